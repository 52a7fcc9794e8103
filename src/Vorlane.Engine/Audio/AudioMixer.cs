namespace Vorlane.Engine;

/// <summary>Mixes everything that plays, as heard from the main camera.</summary>
public sealed class AudioMixer
{
    readonly List<Voice> voices = [];
    readonly Lock gate = new();
    bool heard;

    public float MasterVolume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Plays a clip once, from nowhere in particular, whatever becomes of the scene.</summary>
    public void Play(AudioClip clip, float volume = 1) => Start(new Voice(null, clip, volume, isOneShot: true));

    /// <summary>Fills a buffer with interleaved left and right samples. May be called from the sound device's thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            heard = true;
            foreach (var voice in voices)
                voice.MixInto(stereo);
        }
        foreach (ref float sample in stereo)
            sample = MathF.Tanh(sample * MasterVolume);
    }

    internal Voice Start(Voice voice)
    {
        lock (gate)
            voices.Add(voice);
        return voice;
    }

    internal void Update(Node? listener, float seconds)
    {
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                voices[i].Update(listener, seconds);
                if (voices[i].IsSpent(heard))
                    voices.RemoveAt(i);
            }
        }
    }
}
