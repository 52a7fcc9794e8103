namespace Vorlane.Content.Synthesis;

/// <summary>Making and mixing sample buffers. The operations change the buffer in place and return it, so they chain.</summary>
static class Wave
{
    const float Rate = AudioClip.SampleRate;

    public static int Count(float seconds) => (int)Math.Round((double)seconds * Rate);

    public static float[] Silence(float seconds) => new float[Count(seconds)];

    public static float[] Of(float seconds, Func<float, float> atTime) => Silence(seconds).Shape((_, time) => atTime(time));

    /// <summary>White noise; the same seed always gives the same sound.</summary>
    public static float[] Noise(float seconds, int seed)
    {
        var random = new Random(seed);
        return Of(seconds, _ => random.Signed());
    }

    public static float Signed(this Random random) => random.NextSingle() * 2 - 1;

    /// <summary>An envelope that rises over <paramref name="attack"/> and then falls to a third every <paramref name="decay"/>.</summary>
    public static float Strike(float time, float decay, float attack = 0.001f) =>
        MathF.Min(time / attack, 1) * MathF.Exp(-MathF.Min(time / decay, 30));

    /// <summary>An envelope that rises, holds, and is back at zero at <paramref name="length"/>.</summary>
    public static float Hold(float time, float length, float attack, float release) =>
        Math.Clamp(MathF.Min(time / attack, (length - time) / release), 0, 1);

    public static float Sin(float hertz, float time) => (float)Math.Sin(Math.Tau * hertz * time);

    public static float[] Shape(this float[] wave, Func<float, float, float> ofSampleAndTime)
    {
        for (var i = 0; i < wave.Length; i++)
            wave[i] = ofSampleAndTime(wave[i], i / Rate);
        return wave;
    }

    /// <summary>Runs a filter round a loop once to settle it, so that its output joins up as well as its input did.</summary>
    public static float[] ShapeLoop(this float[] wave, Func<float, float, float> filter)
    {
        for (var i = 0; i < wave.Length; i++)
            filter(wave[i], i / Rate);
        return wave.Shape(filter);
    }

    public static float[] Add(this float[] wave, float[] other, float gain = 1, float at = 0)
    {
        var start = Count(at);
        for (var i = Math.Min(other.Length, wave.Length - start) - 1; i >= 0; i--)
            wave[start + i] += other[i] * gain;
        return wave;
    }

    /// <summary>Adds to a loop: what runs off the end comes back at the start.</summary>
    public static float[] AddRound(this float[] loop, float[] other, float gain, int start)
    {
        for (var i = 0; i < other.Length; i++)
            loop[(start + i + loop.Length) % loop.Length] += other[i] * gain;
        return loop;
    }

    public static float[] Normalise(this float[] wave, float peak = 1)
    {
        var loudest = 1e-6f;
        foreach (var sample in wave)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        for (var i = 0; i < wave.Length; i++)
            wave[i] *= peak / loudest;
        return wave;
    }

    public static float[] Saturate(this float[] wave, float drive) => wave.Normalise(drive).Shape((sample, _) => MathF.Tanh(sample));

    public static float[] RemoveOffset(this float[] wave)
    {
        var offset = wave.Average();
        return wave.Shape((sample, _) => sample - offset);
    }

    public static float[] FadeEnds(this float[] wave, float attack = 0.0005f, float release = 0.015f)
    {
        var length = (wave.Length - 1) / Rate;
        return wave.Shape((sample, time) => sample * Hold(time, length, attack, release));
    }

    public static float[] Echo(this float[] wave, float delay, float feedback)
    {
        var gap = Count(delay);
        var dulled = 0f;
        for (var i = gap; i < wave.Length; i++)
        {
            dulled += (wave[i - gap] - dulled) * 0.4f;
            wave[i] += dulled * feedback;
        }
        return wave;
    }

    /// <summary>A hall: echoes of unrelated lengths side by side, then smeared into one tail.</summary>
    public static float[] Reverb(this float[] wave, float amount)
    {
        var tail = new float[wave.Length];
        var line = new float[wave.Length];
        foreach (var delay in (float[])[0.0431f, 0.0533f, 0.0617f, 0.0739f])
        {
            wave.CopyTo(line, 0);
            tail.Add(line.Echo(delay, 0.78f), 0.25f, at: delay / 2);
        }
        return wave.Add(tail.Smear(0.0126f).Smear(0.0077f).Smear(0.0031f), amount);
    }

    static float[] Smear(this float[] wave, float delay)
    {
        var memory = new float[Count(delay)];
        for (var i = 0; i < wave.Length; i++)
        {
            ref var held = ref memory[i % memory.Length];
            var fed = wave[i] + held * 0.6f;
            wave[i] = held - fed * 0.6f;
            held = fed;
        }
        return wave;
    }
}
