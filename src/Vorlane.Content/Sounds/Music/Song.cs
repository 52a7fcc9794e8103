namespace Vorlane.Content.Synthesis;

/// <summary>
/// A track as it is written down. A bar has sixteen steps, and a pattern one character for each: "." rests and "-" holds the note before.
/// In <see cref="Bass"/> and <see cref="Arpeggio"/> a digit picks a note of the bar's chord, counting on into the next octave.
/// </summary>
sealed record Song(string Title, float Tempo)
{
    public const int StepsPerBar = 16;
    const float RingOut = 2.5f;

    /// <summary>One chord for each bar of a phrase, root first, as MIDI note numbers.</summary>
    public required int[][] Chords { get; init; }

    public required (Instrument Voice, string Pattern) Harmony { get; init; }
    public required (Instrument Voice, string Pattern) Bass { get; init; }
    public required string Arpeggio { get; init; }
    public required Instrument Lead { get; init; }

    /// <summary>Melodies are a phrase long and written in eighth notes: MIDI note numbers, "." and "-", with "|" between bars.</summary>
    public required string Verse { get; init; }

    public required string Chorus { get; init; }

    /// <summary>"x" is a hit; for the hat, "o" is an open one.</summary>
    public required (string Kick, string Snare, string Hat) Drums { get; init; }

    /// <summary>How late every second step falls, as a share of a step.</summary>
    public float Swing { get; init; }

    /// <summary>Who plays in each phrase.</summary>
    public Players[] Form { get; init; } =
    [
        Players.Arpeggio | Players.Hats,
        Players.Rhythm | Players.Arpeggio,
        Players.Rhythm | Players.Verse,
        Players.Rhythm | Players.Verse | Players.Arpeggio,
        Players.Rhythm | Players.Chorus | Players.Arpeggio,
        Players.Rhythm | Players.Chorus | Players.Arpeggio,
        Players.Verse | Players.Hats,
        Players.Rhythm | Players.Chorus,
        Players.Rhythm | Players.Chorus | Players.Arpeggio,
        Players.Arpeggio,
    ];

    public float Step => 15 / Tempo;
    public float Bar => Step * StepsPerBar;
    public float Seconds => Form.Length * Chords.Length * Bar + RingOut;
}

[Flags]
enum Players
{
    Hats = 1,
    Beat = 2,
    Bass = 4,
    Arpeggio = 8,
    Verse = 16,
    Chorus = 32,
    Rhythm = Hats | Beat | Bass,
}
