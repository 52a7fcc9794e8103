/*
 * Turns one playing of a clip into stereo samples. Update works out the wanted gain, pitch and
 * filter settings from the source and listener, and MixInto glides towards them while it steps
 * through the samples. Two clocks run apart: Time advances in Update, even if nothing is rendered,
 * and decides when the voice finishes, while the cursor advances only as samples are mixed. The
 * mixer calls both under its lock.
 */
namespace Vorlane.Engine;

/// <summary>One playing of a clip. The game's thread keeps its time and settings; the sound thread reads them and makes samples.</summary>
sealed class Voice(AudioSource? source, AudioClip clip, float volume, bool isOneShot)
{
    // Settings glide over a few milliseconds, since a jump would click.
    const float Glide = 0.004f, Inaudible = 1e-4f;

    Vector2 wantedGain, gain;
    float wantedPitch = 1, pitch = -1, smoothing = 1, drive, filtered;
    bool loops;
    double cursor;

    public bool Finished { get; set; }
    public bool Paused { get; set; }
    public float Time { get; private set; }

    /// <summary>Finished, and faded out if anyone was listening.</summary>
    public bool IsSpent(bool heard) => Finished && (!heard || gain.LengthSquared() < Inaudible * Inaudible);

    public void Update(Node? listener, float seconds)
    {
        Finished |= source is { IsRunning: false };
        loops = !isOneShot && source!.Loop;
        wantedPitch = MathF.Abs(source?.Pitch ?? 1);
        if (!Paused)
            Time += seconds * wantedPitch;
        bool ranOut = Time >= clip.Length && !loops;
        if (loops)
            Time %= clip.Length;
        Finished |= ranOut;
        // A finished or paused voice only aims for silence here; MixInto does the fading.
        wantedGain = Finished || Paused ? default : Placement(listener) * volume;
        if (source is null)
            return;
        // A one-pole filter's step: 1 lets the signal through unchanged, while a 1000 Hz cut-off
        // gives about 0.13.
        smoothing = source.LowPass >= AudioSource.OpenCutoff ? 1 : 1 - MathF.Exp(-MathF.Tau * source.LowPass / AudioClip.SampleRate);
        drive = Maths.Clamp01(source.Distortion) * 5;
    }

    public void MixInto(Span<float> stereo)
    {
        if (clip.SamplesIfReady() is not { Length: > 1 } samples || (gain + wantedGain).Length() < Inaudible)
        {
            gain = default;
            return;
        }
        // Negative pitch marks the first mix, as wantedPitch never is. Loops then fade in; others
        // start at full gain.
        if (pitch < 0)
            (pitch, gain) = (wantedPitch, loops ? default : wantedGain);
        for (int i = 0; i < stereo.Length; i += 2)
        {
            // Blending needs a following sample: of 100, a one-shot ends at 99, while a loop
            // blends the last into the first.
            if (cursor >= samples.Length - (loops ? 0 : 1))
            {
                if (!loops)
                {
                    gain = default;
                    return;
                }
                cursor %= samples.Length;
            }
            int index = (int)cursor;
            float sample = float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(cursor - index));
            // At drive 5, 0.1 becomes 0.3 but 1 becomes 0.75.
            sample = sample * (1 + drive * 0.7f) / (1 + drive * MathF.Abs(sample));
            filtered += (sample - filtered) * smoothing;
            gain += (wantedGain - gain) * Glide;
            pitch += (wantedPitch - pitch) * Glide;
            stereo[i] += filtered * gain.X;
            stereo[i + 1] += filtered * gain.Y;
            cursor += pitch;
        }
    }

    Vector2 Placement(Node? listener)
    {
        if (source is null)
            return Vector2.One;
        float level = source.Mute ? 0 : source.Volume;
        if (!source.Spatial || listener is null)
            return new Vector2(level);
        var offset = source.Node.Position - listener.Position;
        float distance = MathF.Max(offset.Length(), source.MinDistance);
        // With distances 6 and 150, the second factor falls from 1 at 105 to 0 at 150.
        level *= source.MinDistance / distance * Maths.InverseLerp(source.MaxDistance, source.MaxDistance * 0.7f, distance);
        float pan = Vector3.Dot(offset, listener.Right) / distance * 0.7f;
        return new Vector2(MathF.Min(1, 1 - pan), MathF.Min(1, 1 + pan)) * level;
    }
}
