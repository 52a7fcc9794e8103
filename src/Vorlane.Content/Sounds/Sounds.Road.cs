/*
 * Builds the clips for tyres, collisions, nitro, horns and passing objects. Looping sounds use
 * noise that already joins up and tones that fit the loop a whole number of times; the others go
 * through Shot, which fades their ends. Random detail comes from fixed seeds, so a clip renders
 * the same each time. The private helpers either return a buffer to be mixed in or, like Crash and
 * Whoosh, a finished clip.
 */
using Vorlane.Content.Synthesis;
using static Vorlane.Content.Synthesis.Foley;
using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content;

// Tyres, air, crashes, nitro and the rest of the street.
public static partial class Sounds
{
    /// <summary>
    /// StickSlip uses its seed and the next one, so 12 and 14 take 12 to 15 and the noise layers
    /// carry on at 16.
    /// </summary>
    public static AudioClip TyreSqueal { get; } = Loop("tyre squeal", 3, 0.6f, wave => wave
        .Add(StickSlip(3, 860, seed: 12))
        .Add(StickSlip(3, 1010, seed: 14), 0.65f)
        .Add(NoiseLoop(3, 930, 7, 16), 1.1f)
        .Add(NoiseLoop(3, 1500, 0.5f, 17), 0.7f));

    public static AudioClip SnowHiss { get; } = Loop("snow hiss", 3, 0.5f, wave =>
    {
        // Made once, outside Shape, and then read as a slow loudness curve.
        var crunch = NoiseLoop(3, 45, 0.5f, 18);
        // Only the high hiss is broken up by the crunch; the 220 Hz layer is added afterwards and
        // stays steady.
        return wave.Add(NoiseLoop(3, 1900, 0.5f, 19))
            .Shape((x, t) => x * (0.6f + At(crunch, t)))
            .Add(NoiseLoop(3, 220, 0.6f, 20), 0.5f);
    });

    /// <summary>
    /// Both tones fit the one-second loop, and the 24 Hz beat swings the loudness between 0.2 and
    /// 1.
    /// </summary>
    public static AudioClip Rumble { get; } = Loop("rumble", 1, 0.6f, wave => wave
        .Add(NoiseLoop(1, 150, 0.7f, 21))
        .Shape((x, t) => (x + Sin(72, t) * 0.5f) * (0.6f + 0.4f * Sin(24, t))));

    public static IReadOnlyList<AudioClip> Crashes { get; } =
        [Crash("crash knock", 24, debris: 5), Crash("crash crunch", 25, debris: 14), Crash("crash smash", 26, debris: 30)];

    /// <summary>
    /// The sweep rises here and falls in NitroEnd.
    /// </summary>
    public static AudioClip NitroStart { get; } = Shot("nitro start", 0.7f, 0.6f, wave => wave
        .Add(Rush(0.7f, 900, 4500, 1, t => Strike(t, 0.2f, 0.03f)))
        .Add(Thump(130, 50, 0.08f), 0.7f));

    public static AudioClip NitroLoop { get; } = Loop("nitro", 2, 0.5f, wave => wave
        .Add(NoiseLoop(2, 260, 0.6f, 27))
        .Add(NoiseLoop(2, 1500, 0.7f, 28), 0.5f)
        .Add(NoiseLoop(2, 1100, 18, 29), 0.25f));

    public static AudioClip NitroEnd { get; } =
        Shot("nitro end", 0.6f, 0.4f, wave => wave.Add(Rush(0.6f, 4200, 900, 1.3f, t => Strike(t, 0.14f, 0.01f))));

    /// <summary>
    /// In the double horn the second honk starts at 0.24 s and lasts 0.36 s, which fills the clip
    /// exactly.
    /// </summary>
    public static IReadOnlyList<AudioClip> Horns { get; } =
    [
        Shot("horn", 0.6f, 0.5f, wave => wave.Add(Honk(0.6f, 410, 515))),
        Shot("horn twice", 0.6f, 0.5f, wave => wave.Add(Honk(0.16f, 480, 590)).Add(Honk(0.36f, 480, 590), at: 0.24f)),
        Shot("horn deep", 0.8f, 0.55f, wave => wave.Add(Honk(0.8f, 290, 348))),
    ];

    /// <summary>
    /// The honk stops at 0.4 s, leaving 0.3 s for the reverb to be heard.
    /// </summary>
    public static AudioClip DragHorn { get; } = Shot("drag horn", 0.7f, 0.6f, wave => wave.Add(Honk(0.4f, 440, 660)).Reverb(0.3f));

    public static IReadOnlyList<AudioClip> Whooshes { get; } =
        [Whoosh("whoosh short", 0.6f, 1700), Whoosh("whoosh", 0.85f, 1200), Whoosh("whoosh heavy", 1.1f, 800)];

    /// <summary>
    /// The last chime is cut at 0.9 s, when it is almost silent.
    /// </summary>
    public static AudioClip Pickup { get; } = Shot("pickup", 0.9f, 0.5f, wave => wave.Add(Chimes(0.06f, 0.11f, 83, 88, 92, 95)));

    /// <summary>Rubber gripping and letting go: a tone that never holds its pitch or its loudness.</summary>
    static float[] StickSlip(float seconds, float hertz, int seed)
    {
        // Both loops are as long as the sound itself, so the wobble returns to its start when the
        // clip does.
        var waver = NoiseLoop(seconds, 7, 0.5f, seed);
        var chatter = NoiseLoop(seconds, 38, 0.5f, seed + 1);
        return Of(seconds, t =>
        {
            // Shifting the time rather than the frequency stops pitch errors piling up, which
            // would break the join. A full swing of waver moves an 860 Hz tone by 0.0014 * 860 =
            // 1.2 turns.
            var bent = t + At(waver, t) * 0.0014f + At(chatter, t) * 0.0003f;
            return (Sin(hertz, bent) * 0.55f + Sin(hertz * 2, bent) * 0.22f + Sin(hertz * 3, bent) * 0.07f) * (0.7f + At(chatter, t) / 2);
        });
    }

    /// <summary>
    /// The remainder wraps a time at or past the end back to the start.
    /// </summary>
    static float At(float[] loop, float time) => loop[Count(time) % loop.Length];

    static AudioClip Crash(string name, int seed, int debris) => Shot(name, 1.2f, 0.85f, wave =>
    {
        // The draws below share this generator, so reordering them changes every crash.
        var random = new Random(seed);
        wave.Add(Thump(140, 45, 0.08f)).Add(Burst(500, 0.06f, seed), 0.9f).Add(Burst(2100, 0.025f + debris * 0.003f, seed), 0.5f);
        for (var panel = 0; panel < 5; panel++)
            wave.Add(Clank(random.Next(160, 720), 0.045f), 0.4f, at: random.NextSingle() * 0.09f);
        // Squaring crowds the debris towards the start: a draw of 0.5 lands at 0.25 s and the
        // latest at 0.85 s. Later pieces are quieter.
        for (var piece = 0; piece < debris; piece++)
        {
            var lands = random.NextSingle();
            wave.Add(Clank(random.Next(1700, 5200), 0.018f), 0.16f * (1.1f - lands), at: 0.05f + lands * lands * 0.8f);
        }
        // Saturating before the reverb keeps the distortion out of the tail.
        return wave.Saturate(2).Reverb(0.15f);
    });

    static float[] Honk(float seconds, float lowHertz, float highHertz)
    {
        // Two oscillators because each keeps its own phase.
        Oscillator low = new(), high = new();
        var bell = new Filter(2);
        return Of(seconds, t => bell.Low(low.Saw(lowHertz) + high.Saw(highHertz), 2300) * Hold(t, seconds, 0.012f, 0.04f));
    }

    /// <summary>
    /// Attack and release add up to the whole length, so the loudness peaks at 30% and never holds.
    /// The pitch falls to a fifth, and hertz also serves as the seed.
    /// </summary>
    static AudioClip Whoosh(string name, float seconds, float hertz) => Shot(name, seconds, 0.6f, wave =>
        wave.Add(Rush(seconds, hertz, hertz / 5, 1.1f, t => MathF.Pow(Hold(t, seconds, seconds * 0.3f, seconds * 0.7f), 2), (int)hertz)));
}
