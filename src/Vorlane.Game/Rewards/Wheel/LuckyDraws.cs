using System.Security.Cryptography;

namespace Vorlane.Game;

/// <summary>
/// The latest draws of the wheel whose cars were given, each by the name that it was drawn under. A draw is paid for before its car
/// is given, and a car whose record the cloud did not take is owed and given at a later start; a copy of the profile that was kept
/// meanwhile owes it too, and must not give it again once another copy has. The list goes to the cloud with the other preferences,
/// so that the login brings it to every copy.
/// </summary>
public static class LuckyDraws
{
    /// <summary>The store's and the cloud's key of the list.</summary>
    public const string GivenKey = "LuckyDrawsGiven";

    /// <summary>
    /// So many of the latest are kept: a copy that still owes a car is one that missed only the last few draws of the profile it came
    /// from.
    /// </summary>
    const int Kept = 16;

    const char Separator = ',';

    /// <summary>Longer than any name that <see cref="NewName"/> gives, so that a list spoilt into one long entry is not kept.</summary>
    const int LongestName = 32;

    /// <summary>A name that no other draw has. It begins with a letter, so that the cloud's copy never reads it as a number.</summary>
    public static string NewName() => "d" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));

    public static bool WasGiven(Prefs prefs, string draw) => IsName(draw) && Given(prefs).Contains(draw);

    /// <summary>
    /// Notes the draw's car as given, and answers the entry that tells the cloud. A name that no draw can have is not noted, and the
    /// list keeps the names that it had.
    /// </summary>
    public static string NoteGiven(Prefs prefs, string draw)
    {
        if (!IsName(draw))
            return "";
        var given = Given(prefs).Where(name => name != draw).Append(draw).TakeLast(Kept);
        prefs.SetString(GivenKey, string.Join(Separator, given));
        return PrefDataText.Of(prefs, GivenKey);
    }

    /// <summary>
    /// The names in the list, oldest first and each once, where it came last. The list comes from the store and the cloud, so whatever
    /// else it holds, which no draw was named and which the cloud's text could not carry, is passed over; all the names are read, however
    /// many, and the next note keeps the latest.
    /// </summary>
    static List<string> Given(Prefs prefs)
    {
        var names = prefs.GetString(GivenKey).Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(IsName);
        return [.. names.Reverse().Distinct().Reverse()];
    }

    static bool IsName(string name) =>
        name.Length is > 0 and <= LongestName && char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit);
}
