/*
 * Synthesises the notes and drum hits that Sequencer mixes, each as a new buffer of samples.
 * Pitched voices shape oscillators with filters and envelopes, while the drums are built from
 * Foley's bursts and thumps. Oscillators and filters carry state from sample to sample, so each
 * call makes its own.
 */
using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content.Synthesis;

/// <summary>
/// The buffer may outlast the seconds asked for, so that a note's tail overlaps the next one.
/// </summary>
delegate float[] Instrument(float hertz, float seconds);

static class Instruments
{
    public static float[] SawBass(float hertz, float seconds)
    {
        Oscillator saw = new(), sub = new();
        var filter = new Filter(1.3f);
        return Of(seconds, t =>
            (filter.Low(saw.Saw(hertz), 260 + 1300 * Strike(t, 0.07f)) * 0.6f - sub.Sine(hertz) * 0.5f) * Hold(t, seconds, 0.004f, 0.03f));
    }

    public static float[] DeepBass(float hertz, float seconds)
    {
        var tone = new Oscillator();
        // Tanh keeps the wave within 1, so more drive adds colour rather than loudness: a drive of
        // 1.2 peaks at 0.83, and 3.2 at nearly 1.
        return Of(seconds, t => MathF.Tanh(tone.Sine(hertz) * (1.2f + 2 * Strike(t, 0.25f))) * Hold(t, seconds, 0.006f, 0.05f) * 0.8f);
    }

    public static float[] Pad(float hertz, float seconds)
    {
        // Three saws slightly apart beat against each other: for 440 Hz they run at 437.8, 440 and
        // 442.6.
        Oscillator flat = new(0.3f), centre = new(), sharp = new(0.6f);
        var filter = new Filter();
        var length = seconds + 0.35f;
        return Of(length, t =>
            filter.Low(flat.Saw(hertz * 0.995f) + centre.Saw(hertz) + sharp.Saw(hertz * 1.006f), 1500) * Hold(t, length, 0.25f, 0.45f) / 2);
    }

    public static float[] ElectricPiano(float hertz, float seconds)
    {
        var length = seconds + 0.2f;
        // A sine of the same pitch bends the phase, less and less as Strike dies, so the tone
        // starts bright and turns purer.
        return Of(length, t => MathF.Sin(MathF.Tau * hertz * t + Sin(hertz, t) * 1.6f * Strike(t, 0.3f))
            * Strike(t, 0.9f, 0.004f) * Hold(t, length, 0.001f, 0.2f));
    }

    public static float[] Pluck(float hertz, float seconds)
    {
        var tone = new Oscillator();
        var filter = new Filter(1.4f);
        return Of(seconds + 0.2f, t => filter.Low(tone.Square(hertz), 500 + 3200 * Strike(t, 0.05f)) * Strike(t, 0.1f, 0.003f)).FadeEnds();
    }

    public static float[] SawLead(float hertz, float seconds)
    {
        Oscillator first = new(), second = new(0.4f);
        var filter = new Filter(0.9f);
        var length = seconds + 0.05f;
        return Of(length, t =>
        {
            // Vibrato of 0.5% either way, 2.2 Hz at 440 Hz. It reaches full depth after a third of
            // a second, so short notes stay steady.
            var sung = hertz * (1 + Sin(5.5f, t) * 0.005f * MathF.Min(t * 3, 1));
            var tone = filter.Low(first.Saw(sung * 0.997f) + second.Saw(sung * 1.003f), 2200 + 1800 * Strike(t, 0.2f));
            return tone * Hold(t, length, 0.01f, 0.08f) * 0.7f;
        });
    }

    public static float[] Cowbell(float hertz, float seconds)
    {
        Oscillator low = new(), high = new();
        var shell = new Filter(1.5f);
        return Of(seconds + 0.3f, t =>
            shell.Band(low.Square(hertz) + high.Square(hertz * 1.498f) * 0.45f, hertz * 1.6f) * Strike(t, 0.13f, 0.002f) * 1.6f).FadeEnds();
    }

    /// <summary>
    /// Seconds only lengthens the chime a little: one second gives 0.18 + 0.2 = 0.38.
    /// </summary>
    public static float[] Bell(float hertz, float seconds) => Foley.Chime(hertz, 0.18f + seconds / 5);

    public static float[] Kick() => Foley.Thump(170, 50, 0.085f).Add(Foley.Burst(2800, 0.003f), 0.15f);

    public static float[] Snare() => Foley.Burst(2300, 0.055f, q: 0.6f).Add(Foley.Thump(260, 180, 0.03f), 0.6f);

    public static float[] Hat(float decay) => Foley.Burst(9000, decay, q: 1.5f);

    public static float[] Cymbal() => Foley.Burst(6500, 0.45f, q: 0.7f);
}
