namespace Vorlane.Engine;

/// <summary>
/// Plays a clip. Volume, pitch and "is playing" are game state: they behave the same when stopped, muted or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    public const float OpenCutoff = 22000;
    const float HighestPitch = 3;

    Voice? voice;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;
    public float Pitch { get; set => field = Maths.Clamp(value, -HighestPitch, HighestPitch); } = 1;
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Starts playing whenever its node is shown.</summary>
    public bool PlayOnShow { get; set; }

    /// <summary>Heard from where its node is; otherwise the same everywhere.</summary>
    public bool Spatial { get; set; }

    /// <summary>Full volume up to here, fading beyond.</summary>
    public float MinDistance { get; set; } = 6;

    public float MaxDistance { get; set; } = 150;

    /// <summary>The low-pass filter's cut-off in hertz.</summary>
    public float LowPass { get; set; } = OpenCutoff;

    /// <summary>0 is clean, 1 is harsh.</summary>
    public float Distortion { get; set; }

    public bool IsPlaying => voice is { Finished: false, Paused: false };

    /// <summary>Seconds into the clip.</summary>
    public float Time => voice?.Time ?? 0;

    protected internal override int Order => EngineOrder;

    /// <summary>From the beginning. Does nothing on a hidden node.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsRunning)
            voice = World.Audio.Start(new Voice(this, Clip, 1, isOneShot: false));
    }

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        if (IsRunning)
            World.Audio.Start(new Voice(this, clip, volume, isOneShot: true));
    }

    public void Stop()
    {
        voice?.Finished = true;
        voice = null;
    }

    public void Pause() => voice?.Paused = true;

    public void Resume() => voice?.Paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnShow)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCopied() => voice = null;
}
