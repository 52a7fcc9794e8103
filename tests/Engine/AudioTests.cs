/*
 * Renders a one-second 2000 Hz tone through a World and judges the samples that come out. The
 * constructor places a camera as the ear and a source at the same spot; a test changes the source,
 * then calls Listen, which advances the world before it renders.
 */
namespace Vorlane.Tests.EngineCore;

public sealed class AudioTests : IDisposable
{
    static readonly AudioClip Tone = new("tone", 1, () =>
        [.. Enumerable.Range(0, AudioClip.SampleRate).Select(i => 0.5f * MathF.Sin(i * MathF.Tau * 2000 / AudioClip.SampleRate))]);

    readonly World world = new();
    readonly AudioSource source;

    public AudioTests()
    {
        _ = Tone.Samples;
        world.Add(new Node("ear") { Tag = Camera.MainTag }.With(new Camera()));
        source = world.Add(new Node("speaker")).Attach(new AudioSource { Clip = Tone });
    }

    public void Dispose() => world.Dispose();

    (float Left, float Right, int Hertz) Listen()
    {
        world.Advance(0.02f);
        var stereo = new float[AudioClip.SampleRate / 10 * 2];
        // The peaks and pitch are taken after the second call, a tenth of a second further on.
        world.Audio.Render(stereo);
        world.Audio.Render(stereo);
        float[] left = [.. stereo.Where((_, i) => i % 2 == 0)], right = [.. stereo.Where((_, i) => i % 2 == 1)];
        // Counts rises through zero in a tenth of a second, so 100 of them make 1000 Hz.
        return (left.Max(), right.Max(), right.Zip(right.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }) * 10);
    }

    [Fact]
    public void PlayingFollowsTheClipsTimeWithNoDevice()
    {
        (source.Pitch, source.Volume) = (2, 7);
        source.Play();
        int frames = 0;
        for (; source.IsPlaying; frames++)
            world.Advance(0.02f);

        // At pitch 2 the one-second clip lasts 0.5 s, which is 25 frames of 0.02 s, with one to
        // spare for rounding.
        Assert.InRange(frames, 25, 26);
        // The volume of 7 was held to 1.
        Assert.Equal((2, 1), (source.Pitch, source.Volume));
    }

    [Fact]
    public void PitchFilterPlaceAndMasterVolumeAreHeard()
    {
        (source.Loop, source.Pitch) = (true, 0.5f);
        source.Play();
        var plain = Listen();
        Assert.InRange(plain.Hertz, 980, 1020);

        source.LowPass = 200;
        Assert.InRange(Listen().Left / plain.Left, 0.1f, 0.3f);

        (source.LowPass, source.Spatial, source.Node.Position) = (AudioSource.OpenCutoff, true, new Vector3(24, 0, 0));
        var farRight = Listen();
        Assert.InRange(farRight.Right / plain.Right, 0.2f, 0.3f);
        Assert.True(farRight.Left < farRight.Right / 2);

        world.Audio.MasterVolume = 0;
        Assert.Equal(0, Listen().Right);
    }
}
