/*
 * Builds the short clips for menus, money, results and garage work. Each recipe is given to Shot,
 * which passes it a silent buffer, then fades the ends and sets the peak. Add drops what runs past
 * the end of that buffer, so a layer's start plus its length, about seven decays for a struck
 * sound, decides whether its tail is cut. Buzz and Rattle make buffers of their own to be mixed in
 * the same way.
 */
using Vorlane.Content.Synthesis;
using static Vorlane.Content.Synthesis.Foley;
using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content;

// Menus and the garage's tools.
public static partial class Sounds
{
    /// <summary>
    /// The thump lasts 7 * 0.008 = 0.056 s, so it dies away within the clip.
    /// </summary>
    public static AudioClip Click { get; } =
        Shot("click", 0.07f, 0.3f, wave => wave.Add(Thump(1500, 900, 0.008f)).Add(Burst(4200, 0.002f), 0.3f));

    /// <summary>
    /// Falls a fifth, from 659 to 440 Hz, where Selection rises by one. The second chime ends at
    /// 0.055 + 0.182 = 0.237 s, so the clip cuts only silence.
    /// </summary>
    public static AudioClip Back { get; } = Shot("back", 0.24f, 0.28f, wave => wave.Add(Chimes(0.055f, 0.026f, 76, 69)));

    /// <summary>
    /// The second chime ends at 0.295 s, just before the clip does.
    /// </summary>
    public static AudioClip Selection { get; } = Shot("selection", 0.3f, 0.28f, wave => wave.Add(Chimes(0.05f, 0.035f, 76, 83)));

    /// <summary>
    /// The first buzz stops at 0.1 s, leaving 0.03 s of silence before the lower one.
    /// </summary>
    public static AudioClip Error { get; } = Shot("error", 0.32f, 0.3f, wave => wave.Add(Buzz(0.1f, 196)).Add(Buzz(0.18f, 156), at: 0.13f));

    /// <summary>A chat line or a toast arriving.</summary>
    public static AudioClip Message { get; } = Shot("message", 0.6f, 0.35f, wave => wave.Add(Chimes(0.09f, 0.075f, 81, 88)));

    /// <summary>
    /// The second clank would ring until 0.89 s. By the cut at 0.8 s it has faded to about a
    /// five-hundredth.
    /// </summary>
    public static AudioClip Cash { get; } = Shot("cash", 0.8f, 0.4f, wave => wave
        .Add(Burst(3000, 0.012f), 0.5f)
        .Add(Clank(2093, 0.07f), 0.7f, at: 0.04f)
        .Add(Clank(2794, 0.11f), at: 0.12f));

    /// <summary>
    /// Reverb comes last so that it covers all six notes; it adds no length, so its tail must fit
    /// in the 1.8 s.
    /// </summary>
    public static AudioClip Win { get; } =
        Shot("win", 1.8f, 0.5f, wave => wave.Add(Chimes(0.085f, 0.2f, 72, 76, 79, 84, 88, 91)).Reverb(0.3f));

    /// <summary>
    /// A minor chord falling, its last note starting at 0.34 s.
    /// </summary>
    public static AudioClip Lose { get; } = Shot("lose", 1.2f, 0.4f, wave => wave.Add(Chimes(0.17f, 0.14f, 67, 63, 60)).Reverb(0.2f));

    /// <summary>
    /// Two separate clacks: the first is over by 0.043 s and the second starts at 0.075 s.
    /// </summary>
    public static AudioClip Shutter { get; } = Shot("shutter", 0.18f, 0.4f, wave => wave
        .Add(Burst(3200, 0.006f))
        .Add(Burst(1900, 0.011f, 30), 0.8f, at: 0.075f));

    /// <summary>A spray can.</summary>
    public static AudioClip Paint { get; } = Shot("paint", 0.65f, 0.3f, wave => wave
        .Add(Clank(2300, 0.008f), 0.7f)
        .Add(Rush(0.6f, 5200, 6400, 1.4f, t => Hold(t, 0.6f, 0.03f, 0.22f)), at: 0.04f));

    /// <summary>An air wrench running a bolt home.</summary>
    public static AudioClip Install { get; } = Shot("install", 0.7f, 0.5f, wave => wave
        .Add(Rattle(hits: 13, gap: 0.027f, 1150))
        .Add(Rush(0.55f, 1500, 3200, 12, t => Hold(t, 0.55f, 0.05f, 0.22f)), 0.35f)
        .Add(Thump(170, 80, 0.03f), 0.9f, at: 0.38f));

    /// <summary>A ratchet, then the part set down.</summary>
    public static AudioClip RemovePart { get; } = Shot("remove part", 0.8f, 0.45f, wave => wave
        .Add(Rattle(hits: 6, gap: 0.05f, 2100), 0.7f)
        .Add(Clank(430, 0.06f), at: 0.38f)
        .Add(Thump(140, 70, 0.03f), 0.6f, at: 0.38f));

    /// <summary>The latch, and the struts lifting the panel.</summary>
    public static AudioClip Hood { get; } = Shot("hood", 0.8f, 0.5f, wave => wave
        .Add(Thump(160, 70, 0.045f))
        .Add(Clank(340, 0.05f), 0.6f)
        .Add(Burst(1800, 0.008f), 0.5f)
        .Add(Rush(0.6f, 1400, 3000, 2, t => Hold(t, 0.6f, 0.2f, 0.35f)), 0.16f, at: 0.12f));

    /// <summary>A part snapping onto the show car; short, since they come five a second.</summary>
    public static AudioClip Assemble { get; } = Shot("assemble", 0.19f, 0.4f, wave => wave
        .Add(Rattle(hits: 3, gap: 0.018f, 1500), 0.5f)
        .Add(Thump(200, 85, 0.025f), at: 0.05f));

    /// <summary>
    /// The envelope needs 0.005 + 0.03 s to rise and fall, so a shorter buzz would never reach full
    /// loudness.
    /// </summary>
    static float[] Buzz(float seconds, float hertz)
    {
        // The oscillator and the filter carry state from sample to sample, so every buzz gets new
        // ones.
        var reed = new Oscillator();
        var mute = new Filter();
        return Of(seconds, t => mute.Low(reed.Square(hertz), 1100) * Hold(t, seconds, 0.005f, 0.03f));
    }

    static float[] Rattle(int hits, float gap, float hertz)
    {
        // A clank lasts 0.049 s, so the extra 0.05 s leaves room for the last hit to ring out.
        var wave = Silence(hits * gap + 0.05f);
        // Each hit is 14 Hz higher, so thirteen from 1150 Hz end at 1318 Hz, and seeding by hit
        // makes the clicks differ.
        for (var hit = 0; hit < hits; hit++)
            wave.Add(Clank(hertz + hit * 14, 0.007f), at: hit * gap).Add(Burst(hertz * 2, 0.003f, hit), 0.5f, at: hit * gap);
        // Close hits overlap and add up, and the sum is not normalised here.
        return wave;
    }
}
