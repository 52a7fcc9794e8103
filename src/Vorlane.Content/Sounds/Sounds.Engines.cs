/*
 * Builds the clips for engines, turbos and gear changes by layering synthesised tones and noise.
 * Engine voices are described by an EngineVoice and looked up by name, each giving one loop for
 * the engine bay and one for the tailpipe. Loop does not fade the ends, so its layers must join up
 * by themselves, while Shot fades them. The clips are set up when the class is initialised, but
 * the work inside the lambdas waits until samples are wanted.
 */
using Vorlane.Content.Synthesis;
using static Vorlane.Content.Synthesis.Foley;
using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content;

// Engines, turbos and gearboxes.
public static partial class Sounds
{
    /// <summary>
    /// The number of firings sets the note: four in a cycle at 7000 rpm is about 233 a second,
    /// eight about 467. Weak firings come late by (1 - strength) * Stagger of a gap, so the boxer's
    /// 0.55 lags by 0.45 * 0.55, about a quarter. Pipe also seeds the random variation, so changing
    /// it alters more than the resonance.
    /// </summary>
    static readonly Dictionary<string, (AudioClip Engine, AudioClip Exhaust)> Voices = new Dictionary<string, EngineVoice>
    {
        ["inline3"] = new([1, 0.78f, 0.9f], Stagger: 0.1f, Pipe: 205, Rasp: 0.3f, Lope: 0.12f),
        ["inline4"] = new([1, 0.8f, 0.93f, 0.74f], Stagger: 0.1f, Pipe: 250, Rasp: 0.42f, Lope: 0.09f),
        ["turbo4"] = new([1, 0.7f, 0.88f, 0.78f], Stagger: 0.2f, Pipe: 165, Rasp: 0.22f, Lope: 0.13f),
        ["boxer4"] = new([1, 0.95f, 0.55f, 0.6f], Stagger: 0.55f, Pipe: 135, Rasp: 0.2f, Lope: 0.16f),
        ["rotary"] = new([1, 0.92f, 1, 0.92f], Stagger: 0, Pipe: 330, Rasp: 0.6f, Lope: 0.22f),
        ["inline6"] = new([1, 0.72f, 0.92f, 0.68f, 0.96f, 0.76f], Stagger: 0.14f, Pipe: 190, Rasp: 0.3f, Lope: 0.07f),
        ["v8"] = new([1, 0.5f, 0.92f, 0.95f, 0.52f, 0.9f, 0.55f, 0.48f], Stagger: 0.6f, Pipe: 120, Rasp: 0.26f, Lope: 0.17f),
        ["v12"] = new([1, 0.7f, 0.94f, 0.66f, 0.9f, 0.72f, 1, 0.68f, 0.92f, 0.7f, 0.96f, 0.64f], 0.12f, Pipe: 305, 0.22f, Lope: 0.05f),
    }.ToDictionary(voice => voice.Key, voice => (
        Loop(voice.Key + " engine", EngineVoice.Seconds, 0.8f, _ => voice.Value.Intake()),
        Loop(voice.Key + " exhaust", EngineVoice.Seconds, 0.9f, _ => voice.Value.Exhaust())));

    /// <summary>
    /// These keys are the exact spellings that Engine and Exhaust accept; case matters.
    /// </summary>
    public static IReadOnlyCollection<string> EngineVoices => Voices.Keys;

    /// <summary>The engine bay of one of the <see cref="EngineVoices"/>: 7000 rpm at pitch 1, idle at pitch 0.1.</summary>
    public static AudioClip Engine(string voice) => Voice(voice).Engine;

    /// <summary>The tailpipe of one of the <see cref="EngineVoices"/>: 7000 rpm at pitch 1, idle at pitch 0.1.</summary>
    public static AudioClip Exhaust(string voice) => Voice(voice).Exhaust;

    /// <summary>
    /// An unknown name throws and lists the valid ones, so a misspelt voice does not pass as
    /// silence.
    /// </summary>
    static (AudioClip Engine, AudioClip Exhaust) Voice(string name) => Voices.TryGetValue(name, out var clips)
        ? clips
        : throw new ArgumentException($"There is no engine voice \"{name}\". The voices are {string.Join(", ", Voices.Keys)}.");

    public static AudioClip TrafficEngine { get; } = Loop("traffic engine", EngineVoice.Seconds, 0.45f, _ =>
    {
        // Made inside the lambda because a filter remembers earlier samples: each rendering must
        // start from rest.
        var silencer = new Filter();
        var saloon = new EngineVoice([1, 0.9f, 0.95f, 0.88f], Stagger: 0.05f, Pipe: 150, Rasp: 0.15f, Lope: 0.06f);
        // ShapeLoop runs the filter round once before keeping its output, so the muffled loop
        // still joins. The noise has the same length as the engine loop, so it wraps at the same
        // point.
        return saloon.Exhaust().ShapeLoop((x, _) => silencer.Low(x, 1400)).Add(NoiseLoop(EngineVoice.Seconds, 900, 0.5f, 3), 0.2f);
    });

    /// <summary>
    /// Shape ignores the sample it is given, so it must come before the noise layers or it would
    /// wipe them out. In 2 s the tones at 3600, 5400 and 6 Hz make 7200, 10800 and 12 whole turns,
    /// which closes the loop. The 6 Hz wobble bends the main tone by about 5 Hz either way.
    /// </summary>
    public static AudioClip TurboWhistle { get; } = Loop("turbo whistle", 2, 0.2f, wave => wave
        .Shape((_, t) => Sin(3600, t + Sin(6, t) * 0.00004f) * 0.5f + Sin(5400, t) * 0.08f)
        .Add(NoiseLoop(2, 3600, 14, 4), 0.6f)
        .Add(NoiseLoop(2, 5000, 0.8f, 5), 0.35f));

    /// <summary>
    /// Different seeds keep the hiss and the narrow whistle from being the same noise filtered
    /// twice.
    /// </summary>
    public static AudioClip FullBoost { get; } = Loop("full boost", 2, 0.35f, wave => wave
        .Add(NoiseLoop(2, 2400, 0.7f, 6))
        .Add(NoiseLoop(2, 4700, 9, 7), 0.5f));

    /// <summary>A clean vent, a compressor flutter, a whistling valve and a deep sneeze.</summary>
    public static IReadOnlyList<AudioClip> BlowOffs { get; } =
    [
        Shot("blow-off vent", 0.6f, 0.5f, wave => wave.Add(Rush(0.6f, 5200, 2400, 1.2f, t => Strike(t, 0.13f, 0.012f)))),
        Shot("blow-off flutter", 0.85f, 0.55f, wave => wave.Add(Rush(0.85f, 2500, 1200, 5, t => Strike(t, 0.24f, 0.005f) * Chop(t)))),
        Shot("blow-off whistle", 0.55f, 0.45f, wave => wave
            .Add(Rush(0.55f, 4600, 2900, 40, t => Strike(t, 0.12f, 0.01f)))
            .Add(Burst(6000, 0.07f), 0.45f)),
        Shot("blow-off sneeze", 0.5f, 0.6f, wave => wave
            .Add(Burst(4200, 0.02f), 0.7f)
            .Add(Rush(0.45f, 2000, 700, 1.8f, t => Strike(t, 0.1f, 0.02f)), at: 0.04f)),
    ];

    /// <summary>
    /// Chop's rate is 19 - 10t gulps a second, so it slows from 19 to 9 over this clip, fourteen
    /// gulps in all. The formula would speed up again after 1.9 s, so longer clips need other
    /// numbers.
    /// </summary>
    public static AudioClip FullBoostBlowOff { get; } = Shot("full boost blow-off", 1, 0.4f, wave => wave
        .Add(Rush(1, 1700, 800, 4, t => Strike(t, 0.26f, 0.01f) * Chop(t), seed: 8))
        .Add(Burst(3800, 0.12f, attack: 0.01f), 0.4f));

    // Played at up to 2.3 times its pitch, so it is made deep and long.
    public static AudioClip Backfire { get; } = Shot("backfire", 0.6f, 0.8f, wave => wave
        .Add(Thump(170, 48, 0.06f))
        .Add(Burst(600, 0.035f, 9), 0.9f)
        .Add(Burst(1900, 0.01f, 10), 0.6f)
        .Add(Burst(420, 0.03f, 11), 0.35f, at: 0.12f)
        .Saturate(2.2f)
        .Reverb(0.2f));

    /// <summary>
    /// The click lasts 0.036 s and is over before the thump and clank land together at 0.045 s.
    /// </summary>
    public static AudioClip ShiftUp { get; } = Shot("shift up", 0.25f, 0.4f, wave => wave
        .Add(Burst(2200, 0.005f), 0.5f)
        .Add(Thump(190, 85, 0.025f), at: 0.045f)
        .Add(Clank(820, 0.014f), 0.6f, at: 0.045f));

    /// <summary>
    /// Lower and slower than shifting up: the thump starts at 0.06 s and lasts 0.21 s, just inside
    /// the 0.28 s clip.
    /// </summary>
    public static AudioClip ShiftDown { get; } = Shot("shift down", 0.28f, 0.4f, wave => wave
        .Add(Burst(1700, 0.006f), 0.5f)
        .Add(Thump(150, 68, 0.03f), at: 0.06f)
        .Add(Clank(610, 0.017f), 0.6f, at: 0.06f));

    /// <summary>Air stalling against the compressor, in gulps that slow as the pressure goes.</summary>
    static float Chop(float time) => MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * (19 * time - 5 * time * time)), 3);
}
