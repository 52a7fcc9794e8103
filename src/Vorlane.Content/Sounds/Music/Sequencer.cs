/*
 * Play walks through the song's form and adds each phrase to two buffers: drums and bass to
 * rhythm, chords, arpeggio and melody to tunes. They stay apart so that echo, reverb and the dips
 * under the kicks touch the tunes alone, and are then mixed. Hits reads the pattern strings and
 * Time turns their steps into seconds. An instance is good for one Play, since buffers and kick
 * times are filled in place.
 */
namespace Vorlane.Content.Synthesis;

/// <summary>Plays a song into a buffer. Each distinct note is synthesised once and copied wherever it comes again.</summary>
sealed class Sequencer(Song song)
{
    const int Octave = 12;

    readonly float[] rhythm = Wave.Silence(song.Seconds), tunes = Wave.Silence(song.Seconds);
    readonly float[] kick = Instruments.Kick(), snare = Instruments.Snare(), cymbal = Instruments.Cymbal();
    readonly float[] closedHat = Instruments.Hat(0.014f), openHat = Instruments.Hat(0.06f);
    readonly Dictionary<(Instrument, int Note, int Steps), float[]> notes = [];
    /// <summary>
    /// Start times in seconds, gathered by PlayDrums and complete only when the last phrase is laid
    /// down.
    /// </summary>
    readonly List<float> kicks = [];

    public float[] Play()
    {
        // Each chord lasts one bar, so with four chords and bars of 2 seconds, phrase 2 starts at
        // 16 seconds.
        for (var phrase = 0; phrase < song.Form.Length; phrase++)
            PlayPhrase(song.Form[phrase], phrase * song.Chords.Length * song.Bar);
        tunes.Echo(song.Step * 3, 0.25f).Reverb(0.35f);
        // Comes after echo and reverb so that their tails dip under the kicks too.
        MakeRoomForKicks();
        return rhythm.Add(tunes).Saturate(1.25f).FadeEnds(release: 1.5f);
    }

    void PlayPhrase(Players players, float start)
    {
        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            PlayChord(players, song.Chords[bar], start + bar * song.Bar);
            PlayDrums(players, start + bar * song.Bar, fill: bar == song.Chords.Length - 1);
        }
        if (players.HasFlag(Players.Verse))
            PlayMelody(song.Verse, start);
        if (players.HasFlag(Players.Chorus))
        {
            PlayMelody(song.Chorus, start);
            rhythm.Add(cymbal, 0.13f, start);
        }
    }

    void PlayChord(Players players, int[] chord, float start)
    {
        // A digit picks a chord note, and digits past the chord wrap round an octave up. In a
        // chord of three, '4' gives note 1 plus 12, as 4 / 3 is a whole-number division.
        int Pick(char digit) => chord[(digit - '0') % chord.Length] + (digit - '0') / chord.Length * Octave;

        foreach (var (_, step, steps) in Hits(song.Harmony.Pattern))
            foreach (var note in chord)
                tunes.Add(Note(song.Harmony.Voice, note, steps), 0.3f / chord.Length, start + Time(step));
        if (players.HasFlag(Players.Bass))
            foreach (var (digit, step, steps) in Hits(song.Bass.Pattern))
                rhythm.Add(Note(song.Bass.Voice, Pick(digit) - 2 * Octave, steps), 0.3f, start + Time(step));
        if (players.HasFlag(Players.Arpeggio))
            foreach (var (digit, step, steps) in Hits(song.Arpeggio))
                tunes.Add(Note(Instruments.Pluck, Pick(digit) + Octave, steps), 0.075f, start + Time(step));
    }

    void PlayDrums(Players players, float start, bool fill)
    {
        if (players.HasFlag(Players.Hats))
            foreach (var (hit, step, _) in Hits(song.Drums.Hat))
                rhythm.Add(hit == 'o' ? openHat : closedHat, step % 2 == 0 ? 0.13f : 0.07f, start + Time(step));
        if (!players.HasFlag(Players.Beat))
            return;
        foreach (var (_, step, _) in Hits(song.Drums.Kick))
        {
            rhythm.Add(kick, 0.62f, start + Time(step));
            kicks.Add(start + Time(step));
        }
        foreach (var (_, step, _) in Hits(song.Drums.Snare))
            rhythm.Add(snare, 0.33f, start + Time(step));
        if (fill)
            rhythm.Add(snare, 0.14f, start + Time(14)).Add(snare, 0.22f, start + Time(15));
    }

    void PlayMelody(string melody, float start)
    {
        // Each token is an eighth, two steps long, and bar lines are dropped. Hits sees only first
        // characters, so "64 - . 67" becomes "6-.6": note 64 at step 0 for 4 steps, and 67 at step
        // 6 for 2. A negative number would be read as a hold.
        var eighths = melody.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var (_, at, length) in Hits(string.Concat(eighths.Select(eighth => eighth[0]))))
            tunes.Add(Note(song.Lead, int.Parse(eighths[at]), length * 2), 0.2f, start + Time(at * 2));
    }

    void MakeRoomForKicks()
    {
        // At its deepest the dip halves the tunes.
        var dip = Wave.Of(0.22f, t => 1 - 0.5f * Wave.Hold(t, 0.22f, 0.008f, 0.2f));
        foreach (var start in kicks.Select(Wave.Count))
            for (var i = 0; i < dip.Length; i++)
                tunes[start + i] *= dip[i];
    }

    /// <summary>
    /// Only odd steps swing: at a swing of 0.2, step 3 sounds at 3.2 steps and step 4 stays put.
    /// </summary>
    float Time(int step) => (step + step % 2 * song.Swing) * song.Step;

    /// <summary>
    /// The same buffer is returned for every repeat of a note, so callers may read it but must not
    /// change it.
    /// </summary>
    float[] Note(Instrument voice, int note, int steps)
    {
        if (!notes.TryGetValue((voice, note, steps), out var wave))
            notes[(voice, note, steps)] = wave = voice(Foley.Hertz(note), steps * song.Step);
        return wave;
    }

    /// <summary>
    /// A dot is a rest and a dash lengthens the symbol before it: "x--.o" gives x at step 0 for 3
    /// steps and o at step 4 for 1. A hold ends with its pattern and does not reach into the next
    /// bar.
    /// </summary>
    static IEnumerable<(char Symbol, int Step, int Steps)> Hits(string pattern) => pattern
        .Select((symbol, step) => (symbol, step, 1 + pattern.Skip(step + 1).TakeWhile(next => next == '-').Count()))
        .Where(hit => hit.symbol is not ('.' or '-'));
}
