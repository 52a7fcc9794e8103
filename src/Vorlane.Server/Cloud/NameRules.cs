using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>Login names and show names share one space, since a player may log in with either.</summary>
sealed class NameRules(string styleCreatorName, string? authorLogin, LookAlikes lookAlikes)
{
    const int LongestName = 64;

    /// <summary>
    /// Vietnamese sets two accents on one letter, and some scripts stack a few vowel and tone marks; past this a pile of marks only
    /// hides the letters under it.
    /// </summary>
    public const int MostMarksOnALetter = 4;

    public bool IsAuthor(Account account) => account.Login.Equals(authorLogin, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A new name as it is kept: without the blanks around it. One that holds letters which do not show, such as zero-width spaces,
    /// direction marks or the blank fillers of some scripts, could pass for another player's name in rooms, scores and searches, so
    /// it is refused, saying why, and so is one with more marks on a letter than <see cref="MostMarksOnALetter"/>. Letters are read
    /// whole, so that one beyond the first plane is judged as itself and not by its halves.
    /// </summary>
    public static string Tidy(string name)
    {
        var tidy = name.Trim();
        if (HasInvisible(tidy))
            throw new Refusal("A name cannot hold invisible or control characters");
        if (LookAlikes.MostMarksOnOneLetter(tidy) > MostMarksOnALetter)
            throw new Refusal($"A letter of a name can carry at most {MostMarksOnALetter} accents or marks");
        return tidy;
    }

    /// <summary>Free when no other player holds the name, nor one that looks like it.</summary>
    public bool IsFree(SqliteConnection db, string name, Account? claimant)
    {
        var reserved = name.Equals(styleCreatorName, StringComparison.OrdinalIgnoreCase) && (claimant is null || !IsAuthor(claimant));
        var holder = db.AccountByEitherName(name);
        return IsWellFormed(name) && !reserved && (holder is null || holder.Id == claimant?.Id) && !LooksTaken(db, name, claimant);
    }

    /// <summary>Keeps the skeletons of an account's names, after it is made or renamed, for the names that come after.</summary>
    public void Remember(SqliteConnection db, long account, string login, string showName) =>
        NameSkeletons.Write(db, lookAlikes, account, login, showName);

    // A player keeps a name that she holds already, even beside another player's that looks the same: such pairs were made before
    // look-alikes were refused, and each goes on as it was.
    bool LooksTaken(SqliteConnection db, string name, Account? claimant) =>
        !(claimant is not null && (name == claimant.Login || name == claimant.ShowName))
            && NameSkeletons.AnyOther(db, lookAlikes.Skeletons(name), claimant?.Id);

    // The bar and the colon separate the fields of room names and of the top-score list.
    static bool IsWellFormed(string name) =>
        !string.IsNullOrWhiteSpace(name)
            && name.Length <= LongestName && !name.Any(letter => letter is '|' or ':' || char.IsControl(letter));

    // A half of a pair with no other half reads as the replacement letter, which is refused too.
    static bool HasInvisible(string name) =>
        name.EnumerateRunes().Any(letter => letter == Rune.ReplacementChar || IsInvisible(letter));

    public static bool IsInvisible(Rune letter) => IsIgnorable(letter.Value) || Rune.GetUnicodeCategory(letter)
        is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    // The letters that are drawn as nothing even where their category says otherwise (fillers, joiners, variation selectors, tags),
    // and the blank braille cell, which looks like a space.
    static bool IsIgnorable(int code) => code
        is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or (>= 0x17B4 and <= 0x17B5) or (>= 0x180B and <= 0x180F)
        or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0x2800 or 0x3164
        or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0 or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3)
        or 0x16FE4 or (>= 0x1D173 and <= 0x1D17A) or (>= 0xE0000 and <= 0xE0FFF);
}
