using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using ICU4N;
using ICU4N.Text;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Reads a name down to a skeleton that two names share when they look alike: the letters of other scripts and widths that pass for
/// Latin ones, capitals that pass for small letters (an I for an l), and the same accent written as one letter or as two. Two
/// names that look the same to a player get the same skeleton, whatever letters they were typed with.
/// </summary>
sealed class LookAlikes
{
    public const string FileName = "confusables.txt";

    // Raised when the way that skeletons are made changes, so that those kept in the database are made again.
    const int Revision = 1;

    // Each round maps and folds what the last one left; a round that changes nothing ends it. Folding a prototype can give a letter
    // that has a prototype of its own (an M folds to m, which reads as rn), and no chain in the table is longer than this.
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
    /// The name's two readings: letter by letter as it is drawn, where a capital I passes for an l, and with its capitals made small
    /// first, where ALICE is alice. A new name that shares either with another player's looks like it.
    /// </summary>
    public string[] Skeletons(string name)
    {
        var plain = Decomposed(name);
        var asDrawn = Rounds(plain);
        var asSmall = Rounds(Decomposed(Folded(plain)));
        return asDrawn == asSmall ? [asDrawn] : [asDrawn, asSmall];
    }

    // Each round replaces every letter by the one that it is read as, leaves out letters that do not show, takes accents apart and
    // folds capitals, until a round changes nothing.
    string Rounds(string name)
    {
        var skeleton = name;
        for (var round = 0; round < MostRounds; round++)
        {
            var next = Decomposed(Folded(AccentsApart(Mapped(skeleton))));
            if (next == skeleton)
                break;
            skeleton = next;
        }
        return skeleton;
    }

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
    static string Decomposed(string text) => Ascii.IsValid(text) ? text : CompatibilityDecomposed(text);

    static string AccentsApart(string text) => Ascii.IsValid(text) ? text : CanonicallyDecomposed(text);

    static string Folded(string text) => Ascii.IsValid(text) ? text.ToLowerInvariant() : FullyFolded(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string CompatibilityDecomposed(string text) => Normalizer2.NFKDInstance.Normalize(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string CanonicallyDecomposed(string text) => Normalizer2.NFDInstance.Normalize(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string FullyFolded(string text) => UChar.FoldCase(text, true);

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
