using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content.Synthesis;

/// <summary>The raw noises that the effects are layered from. Each peaks at about 1.</summary>
static class Foley
{
    /// <summary>A body being hit: a sine that drops in pitch as it dies.</summary>
    public static float[] Thump(float fromHertz, float toHertz, float decay)
    {
        var tone = new Oscillator();
        return Of(decay * 7, t => tone.Sine(float.Lerp(toHertz, fromHertz, MathF.Exp(-t * 4 / decay))) * Strike(t, decay));
    }

    public static float[] Burst(float hertz, float decay, int seed = 1, float q = 0.8f, float attack = 0.001f)
    {
        var filter = new Filter(q);
        return Noise(attack + decay * 7, seed).Shape((x, t) => filter.Band(x, hertz) * Strike(t, decay, attack)).Normalise();
    }

    /// <summary>Struck metal, with the unrelated overtones of a free bar.</summary>
    public static float[] Clank(float hertz, float decay) => Of(decay * 7, t =>
        Sin(hertz, t) * Strike(t, decay) * 0.5f
        + Sin(hertz * 1.59f, t) * Strike(t, decay * 0.7f) * 0.25f
        + Sin(hertz * 2.76f, t) * Strike(t, decay * 0.5f) * 0.25f);

    public static float[] Chime(float hertz, float decay) => Of(decay * 7, t =>
        Sin(hertz, t) * Strike(t, decay, 0.003f) * 0.8f + Sin(hertz * 3, t) * Strike(t, decay / 3, 0.003f) * 0.2f);

    /// <summary>Chimes one after another, given as MIDI note numbers.</summary>
    public static float[] Chimes(float gap, float decay, params int[] notes)
    {
        var wave = Silence(gap * notes.Length + decay * 7);
        for (var i = 0; i < notes.Length; i++)
            wave.Add(Chime(Hertz(notes[i]), decay), at: gap * i);
        return wave;
    }

    /// <summary>Air through an opening that changes size.</summary>
    public static float[] Rush(float seconds, float fromHertz, float toHertz, float q, Func<float, float> loudness, int seed = 2)
    {
        var filter = new Filter(q);
        return Noise(seconds, seed)
            .Shape((x, t) => filter.Band(x, fromHertz * MathF.Pow(toHertz / fromHertz, t / seconds)) * loudness(t))
            .Normalise();
    }

    /// <summary>Steady noise around one frequency that joins up end to end.</summary>
    public static float[] NoiseLoop(float seconds, float hertz, float q, int seed)
    {
        Filter first = new(q), second = new(q);
        return Noise(seconds, seed).ShapeLoop((x, _) => second.Band(first.Band(x, hertz), hertz)).Normalise();
    }

    public static float Hertz(int midiNote) => 440 * MathF.Pow(2, (midiNote - 69) / 12f);
}
