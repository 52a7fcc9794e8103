using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using ICU4N;
using ICU4N.Globalization;
using ICU4N.Text;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Reads a name down to skeletons that two names share when they look alike: the letters of other scripts and widths that pass for
/// Latin ones, capitals that pass for small letters (an I for an l), and the same accent written as one letter or as two. Two
/// names that look the same to a player, however either is cased, share a skeleton, whatever letters they were typed with.
/// </summary>
sealed partial class LookAlikes
{
    public const string FileName = "confusables.txt";

    // Raised when the way that skeletons are made changes, so that those kept in the database are made again.
    const int Revision = 3;

    // Each round reads again what the last one left; a round that changes nothing ends it. Folding a prototype can give a letter
    // that has a prototype of its own (an M folds to m, which reads as rn), and no letter takes more rounds than this to settle.
    const int MostRounds = 4;

    readonly Dictionary<int, string> prototypes;

    LookAlikes(string tableVersion, Dictionary<int, string> prototypes)
    {
        this.prototypes = prototypes;
        Version = $"{tableVersion}/{Revision}";
    }

    /// <summary>The table's version and the revision of the rounds: skeletons kept in the database hold only under the same one.</summary>
    public string Version { get; }

    /// <summary>Reads the table in the line format of Unicode's own file, so that a newer one can replace it as it stands.</summary>
    public static LookAlikes Read(TableRules.Place place)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(place.File);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{place.File} cannot be read: {problem.Message}");
        }

        string? version = null;
        var prototypes = new Dictionary<int, string>();
        for (var number = 0; number < lines.Length; number++)
        {
            var line = lines[number].TrimStart('\uFEFF');
            if (line.StartsWith("# Version:", StringComparison.Ordinal))
                version ??= line["# Version:".Length..].Trim();
            var data = line.Split('#')[0];
            if (string.IsNullOrWhiteSpace(data))
                continue;
            var fields = data.Split(';');
            var source = ReadLetters(fields[0]);
            var prototype = fields.Length >= 2 ? ReadLetters(fields[1]) : [];
            var at = place[$"line {number + 1}"];
            at.Require(source.Length == 1 && prototype.Length > 0, "is not a letter, a semicolon and the letters that it is read as");
            at.Require(prototypes.TryAdd(source[0].Value, string.Concat(prototype)), "maps a letter twice");
        }
        place.Require(version is { Length: > 0 }, "does not say its version in a line '# Version: ...'");
        place.Require(prototypes.Count > 0, "maps no letters");
        return new LookAlikes(version!, prototypes);
    }

    /// <summary>
    /// The name's readings: as it is typed, with its capitals made small first (ALICE is alice), and all in capitals (alice is
    /// ALICE, which a Greek ΑLΙCΕ passes for); each also with its letters of other shapes and sizes made plain first, since the
    /// table reads a circled ⓛ as a circled I rather than as the l that it is. A new name that shares one with another player's
    /// name looks like it.
    /// </summary>
    public string[] Skeletons(string name) => new[] { name, Plain(name) }.Distinct()
        .SelectMany(letters => new[] { letters, Folded(letters), Capitals(letters) }).Distinct().Select(Reading).Distinct().ToArray();

    // Unicode's own skeleton of the name, read again with its capitals made small, its letters of other shapes and sizes made plain
    // (circled ones, the ideographic space, small capitals) and the few that the table misses read, until a round changes nothing.
    // Each round reads only what the last one gave, so that two names with the same skeleton always have the same reading.
    string Reading(string text)
    {
        var reading = Tidied(Skeleton(text));
        for (var round = 1; round < MostRounds; round++)
        {
            var next = Tidied(Skeleton(Plain(Folded(reading))));
            if (next == reading)
                break;
            reading = next;
        }
        return reading;
    }

    // Taken apart, without the letters that do not show, each letter replaced by the one that the table reads it as, taken apart
    // again: the prototypes are written decomposed, and a replaced letter can carry the accents of the one before it.
    string Skeleton(string text) => AccentsApart(Mapped(AccentsApart(text)));

    /// <summary>The most combining marks that any one letter of the name carries once its accents are taken apart.</summary>
    public static int MostMarksOnOneLetter(string name)
    {
        var (most, run) = (0, 0);
        foreach (var letter in AccentsApart(name).EnumerateRunes())
        {
            run = Rune.GetUnicodeCategory(letter) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? run + 1 : 0;
            most = Math.Max(most, run);
        }
        return most;
    }

    // Most names are plain ASCII, which no normal form changes and whose capitals fold as the invariant culture's do: those leave the
    // Unicode library and its data unloaded, which the game's own server would otherwise carry from the first guest on.
    static string AccentsApart(string text) => Ascii.IsValid(text) ? text : CanonicallyDecomposed(text);

    static string Folded(string text) => Ascii.IsValid(text) ? text.ToLowerInvariant() : FullyFolded(text);

    static string Capitals(string text) => Ascii.IsValid(text) ? text.ToUpperInvariant() : FullyUpper(text);

    static string Plain(string text) => Ascii.IsValid(text) ? text : ReadMissed(CompatibilityDecomposed(text));

    static string DotsOnDottedLetters(string text) => Ascii.IsValid(text) ? text : DotsDropped(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string CompatibilityDecomposed(string text) => Normalizer2.NFKDInstance.Normalize(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string CanonicallyDecomposed(string text) => Normalizer2.NFDInstance.Normalize(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string FullyFolded(string text) => UChar.FoldCase(text, true);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string FullyUpper(string text) => UChar.ToUpper(CultureInfo.InvariantCulture, text);

    string Mapped(string name)
    {
        var mapped = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes())
        {
            if (NameRules.IsInvisible(letter))
                continue;
            if (prototypes.TryGetValue(letter.Value, out var prototype))
                mapped.Append(prototype);
            else
                mapped.Append(letter.ToString());
        }
        return mapped.ToString();
    }

    // An i or a j has a dot already, and a dot set above it is drawn in its place: i with a combining dot reads as i. Only the
    // first mark above the letter sits where its dot is, and a second dot over it shows; a mark below leaves the dot where it was.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static string DotsDropped(string text)
    {
        var letters = text.EnumerateRunes().ToArray();
        var kept = new StringBuilder(text.Length);
        var bareDot = false;
        for (var at = 0; at < letters.Length; at++)
        {
            var place = UChar.GetCombiningClass(letters[at].Value);
            if (place == NotAMark)
                bareDot = UChar.HasBinaryProperty(letters[at].Value, UProperty.Soft_Dotted);
            else if (place == Above && bareDot)
            {
                bareDot = false;
                if (letters[at].Value == DotAbove && NextAbove(letters, at + 1)?.Value != DotAbove)
                    continue;
            }
            kept.Append(letters[at].ToString());
        }
        return kept.ToString();
    }

    static Rune? NextAbove(Rune[] letters, int from)
    {
        for (var at = from; at < letters.Length && UChar.GetCombiningClass(letters[at].Value) != NotAMark; at++)
        {
            if (UChar.GetCombiningClass(letters[at].Value) == Above)
                return letters[at];
        }
        return null;
    }

    const int NotAMark = 0, Above = 230, DotAbove = 0x0307;

    // A run of spaces reads as one, and a full stop at the end is a speck that a reader passes over. Spaces of other widths become
    // plain ones in the table or in a later round, and the ideographic full stop is the small ring that the table reads it as.
    static string Tidied(string skeleton) =>
        string.Join(' ', DotsOnDottedLetters(skeleton).Split(' ', StringSplitOptions.RemoveEmptyEntries)).TrimEnd(FullStops);

    static readonly char[] FullStops = ['.', '\u02F3', ' '];

    static Rune[] ReadLetters(string codes)
    {
        var words = codes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var letters = new Rune[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            if (!int.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code)
                || !Rune.IsValid(code))
                return [];
            letters[i] = new Rune(code);
        }
        return letters;
    }
}
