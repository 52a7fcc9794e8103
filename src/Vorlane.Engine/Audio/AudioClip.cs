namespace Vorlane.Engine;

/// <summary>A mono sound. Its length is known at once; its samples are made when first heard, and shared by every world.</summary>
public sealed class AudioClip(string name, float length, Func<float[]> synthesise)
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> samples = new(synthesise);
    int preparing;

    public string Name { get; } = name;

    /// <summary>Seconds, at pitch 1.</summary>
    public float Length { get; } = length;

    public float[] Samples => samples.Value;

    /// <summary>The samples, or null while they are still being made in the background.</summary>
    internal float[]? SamplesIfReady()
    {
        if (samples.IsValueCreated)
            return samples.Value;
        if (Interlocked.Exchange(ref preparing, 1) == 0)
            Task.Run(() => samples.Value);
        return null;
    }
}
