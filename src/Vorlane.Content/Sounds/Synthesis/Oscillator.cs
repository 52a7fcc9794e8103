namespace Vorlane.Content.Synthesis;

/// <summary>Each call gives the next sample, so the frequency may glide without a jump in the wave.</summary>
sealed class Oscillator(float startPhase = 0)
{
    double phase = startPhase;

    public float Sine(float hertz) => MathF.Sin(MathF.Tau * Advance(hertz));

    public float Saw(float hertz)
    {
        var at = Advance(hertz);
        return 2 * at - 1 - RoundedEdge(at, hertz);
    }

    public float Square(float hertz)
    {
        var at = Advance(hertz);
        return (at < 0.5f ? 1 : -1) + RoundedEdge(at, hertz) - RoundedEdge((at + 0.5f) % 1, hertz);
    }

    float Advance(float hertz)
    {
        phase += (double)hertz / AudioClip.SampleRate;
        phase -= Math.Floor(phase);
        return (float)phase;
    }

    // A bare step aliases into whistles; two samples of curve around it are enough to stop that.
    static float RoundedEdge(float at, float hertz)
    {
        var width = hertz / AudioClip.SampleRate;
        if (at < width)
            return -MathF.Pow(at / width - 1, 2);
        return at > 1 - width ? MathF.Pow((at - 1) / width + 1, 2) : 0;
    }
}
