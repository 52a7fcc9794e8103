/*
 * Turns the songbook into clips and layers a sting for the intro.
 */
using Vorlane.Content.Synthesis;

namespace Vorlane.Content;

public static partial class Sounds
{
    /// <summary>The radio. Each clip's name is the title that the player sees.</summary>
    public static IReadOnlyList<AudioClip> Music { get; } =
        [Track(Songbook.MidnightApex), Track(Songbook.TougeRunner), Track(Songbook.HarbourLights), Track(Songbook.SmokeSignals)];

    /// <summary>The winter tune.</summary>
    public static AudioClip IntroSong { get; } = Track(Songbook.FirstSnow);

    /// <summary>
    /// A rising rush leads into one chord, struck with a kick and a cymbal.
    /// </summary>
    public static AudioClip IntroSting { get; } = Shot("intro sting", 3, 0.7f, wave =>
    {
        // Both the rush's length and the start of the hit, so the two always meet.
        const float hit = 0.6f;
        wave.Add(Foley.Rush(hit, 400, 5000, 1.5f, t => t * t), 0.3f);
        wave.Add(Instruments.Kick(), 0.9f, hit).Add(Instruments.Cymbal(), 0.15f, hit);
        // Six notes at 0.17 add up to about one full-strength layer.
        foreach (var note in (int[])[45, 57, 64, 69, 71, 76])
            wave.Add(Instruments.ElectricPiano(Foley.Hertz(note), 1.6f), 0.17f, hit);
        return wave.Reverb(0.35f);
    });

    /// <summary>
    /// The title is passed unchanged because players see it.
    /// </summary>
    static AudioClip Track(Song song) => new(song.Title, song.Seconds, () => new Sequencer(song).Play().Normalise(0.85f));
}
