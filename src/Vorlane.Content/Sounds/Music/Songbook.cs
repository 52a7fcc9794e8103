/*
 * Five tunes written as data, which Sounds hands to a sequencer: four become the radio's tracks
 * and FirstSnow the intro song. In these tunes every bar pattern has sixteen characters, and each
 * melody has four groups of eight entries, one group for each chord. Adding or dropping a chord
 * therefore means rewriting both melodies to match. None of the tunes sets Form, so they share the
 * default order of ten phrases.
 */
using static Vorlane.Content.Synthesis.Instruments;

namespace Vorlane.Content.Synthesis;

static class Songbook
{
    /// <summary>
    /// One strike and fifteen holds, so the chord lasts until the next bar strikes its own.
    /// </summary>
    const string WholeBar = "x---------------";

    /// <summary>
    /// A step is 15 / 112 = 0.134 s and a bar 2.14 s, so forty bars and the ring-out come to about
    /// 88 s.
    /// </summary>
    public static readonly Song MidnightApex = new("Midnight Apex", Tempo: 112)
    {
        Chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]],
        Harmony = (Pad, WholeBar),
        Bass = (SawBass, "0-0-0-030-0-0-03"),
        Arpeggio = "0123210201232132",
        Lead = SawLead,
        Verse = "69 - - 72 - - 71 69 | 69 - - - . . 65 67 | 67 - - 64 - - 67 72 | 71 - - - 67 - . .",
        Chorus = "76 - - 74 76 - 81 - | 77 - - 76 72 - 69 72 | 76 - - 74 76 - 79 - | 74 - - - 71 - 74 -",
        Drums = ("x...x...x...x...", "....x.......x...", "x.x.x.xxx.x.x.o."),
    };

    /// <summary>
    /// These chords have three notes, so digit 3 is the root an octave up: 58 becomes 70 in the
    /// first bar.
    /// </summary>
    public static readonly Song TougeRunner = new("Touge Runner", Tempo: 152)
    {
        Chords = [[58, 62, 65], [60, 64, 67], [57, 60, 64], [62, 65, 69]],
        Harmony = (SawLead, "x-.x-.x-..x-.x-."),
        Bass = (SawBass, "0-3-0-3-0-3-0-3-"),
        Arpeggio = "0.120.120.123210",
        Lead = SawLead,
        Verse = "65 - 65 67 69 - 65 - | 67 - 67 69 72 - 67 - | 69 - 64 - 69 72 - 69 | 69 - - 65 62 - . .",
        Chorus = "74 - 77 74 - 77 81 - | 79 - - 76 - 72 74 76 | 76 - 72 76 - 79 76 - | 77 - 76 - 74 - - -",
        Drums = ("x...x...x...x...", "....x.......x...", "xxo.xxo.xxo.xxo."),
    };

    /// <summary>
    /// With four notes to a chord, it is 4 that reaches the root's octave here, 56 to 68. Swing
    /// delays every second step by 0.2 * 0.125 = 0.025 s.
    /// </summary>
    public static readonly Song HarbourLights = new("Harbour Lights", Tempo: 120)
    {
        Chords = [[56, 60, 63, 67], [55, 58, 62, 65], [53, 56, 60, 63], [60, 63, 67, 70]],
        Harmony = (ElectricPiano, "x--x--x---x-x---"),
        Bass = (DeepBass, "0--...0-..4.0-2-"),
        Arpeggio = "..2..3..4..3..1.",
        Lead = Bell,
        Verse = ". 75 - 72 75 - 79 - | 77 - - 74 70 - . . | . 72 - 68 72 - 75 - | 74 - 75 - 67 - . .",
        Chorus = "84 - 82 79 - 75 79 - | 82 - 79 77 - 74 77 - | 80 - 79 75 - 72 75 77 | 79 - - 75 72 - - .",
        Drums = ("x...x...x...x...", "....x.......x...", ".xo..xo..xo.xxox"),
        Swing = 0.2f,
    };

    /// <summary>
    /// The first chord is written twice because a chord lasts one bar and the melodies need four.
    /// </summary>
    public static readonly Song SmokeSignals = new("Smoke Signals", Tempo: 134)
    {
        Chords = [[59, 62, 66], [59, 62, 66], [55, 59, 62], [54, 57, 61]],
        Harmony = (Pad, WholeBar),
        Bass = (DeepBass, "0-----0---0--3--"),
        Arpeggio = "0..2..1.0..2..3.",
        Lead = Cowbell,
        Verse = "71 . 71 74 . 71 78 . | 76 . 74 71 . 69 71 . | 71 . 71 74 . 71 79 . | 78 . 76 73 . 69 73 .",
        Chorus = "83 78 . 83 81 78 . 74 | 78 74 . 78 76 74 71 . | 79 74 . 79 78 74 . 71 | 78 73 . 78 76 73 69 73",
        Drums = ("x.....x...x..x..", "....x.......x...", "x.xxx.x.x.xxx.o."),
    };

    /// <summary>
    /// The bass enters two steps after each kick, on steps 2, 6, 10 and 14 counted from 0.
    /// </summary>
    public static readonly Song FirstSnow = new("First Snow", Tempo: 126)
    {
        Chords = [[55, 59, 62], [62, 66, 69], [57, 61, 64], [59, 62, 66]],
        Harmony = (Pad, WholeBar),
        Bass = (SawBass, "..0-..0-..0-..03"),
        Arpeggio = "0213021302130243",
        Lead = Bell,
        Verse = "79 - - 78 74 - 71 - | 78 - - 76 74 - 69 - | 76 - - 74 73 - 76 - | 74 - - - 71 - . .",
        Chorus = "83 - 81 83 - 86 83 - | 81 - 78 81 - 86 81 - | 81 - 76 81 - 85 88 - | 86 - 85 - 83 - - -",
        Drums = ("x...x...x...x...", "....x.......x...", "x.o.x.o.x.o.xxo."),
    };
}
