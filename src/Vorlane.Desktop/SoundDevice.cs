using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlane.Desktop;

/// <summary>Plays a mixer on the machine's speakers. Where there are none, the game simply stays silent.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    const int Channels = 2;

    // The device's callback carries no context, and a process has only one device.
    static AudioMixer? playing;

    readonly Raylib_cs.AudioStream? stream;

    public SoundDevice(AudioMixer mixer)
    {
        HushSoundSystem();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;
        playing = mixer;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, sizeof(float) * 8, Channels);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
    }

    public void Dispose()
    {
        if (stream is null)
            return;
        Raylib.UnloadAudioStream(stream.Value);
        Raylib.CloseAudioDevice();
    }

    // On a Linux machine without a sound card, looking for one would fill the terminal with complaints.
    static void HushSoundSystem()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* samples, uint frames) => playing!.Render(new Span<float>(samples, (int)frames * Channels));
}
