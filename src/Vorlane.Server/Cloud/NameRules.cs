using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>Login names and show names share one space, since a player may log in with either.</summary>
sealed class NameRules(string styleCreatorName, string? authorLogin)
{
    const int LongestName = 64;

    public bool IsAuthor(Account account) => account.Login.Equals(authorLogin, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A new name as it is kept: without the blanks around it. One that holds letters which do not show, such as zero-width spaces
    /// or direction marks, could pass for another player's name in rooms, scores and searches, so it is refused, saying why.
    /// </summary>
    public static string Tidy(string name)
    {
        var tidy = name.Trim();
        return tidy.Any(IsInvisible) ? throw new Refusal("A name cannot hold invisible or control characters") : tidy;
    }

    public bool IsFree(SqliteConnection db, string name, Account? claimant)
    {
        var reserved = name.Equals(styleCreatorName, StringComparison.OrdinalIgnoreCase) && (claimant is null || !IsAuthor(claimant));
        var holder = db.AccountByEitherName(name);
        return IsWellFormed(name) && !reserved && (holder is null || holder.Id == claimant?.Id);
    }

    // The bar and the colon separate the fields of room names and of the top-score list.
    static bool IsWellFormed(string name) =>
        !string.IsNullOrWhiteSpace(name)
            && name.Length <= LongestName && !name.Any(letter => letter is '|' or ':' || char.IsControl(letter));

    static bool IsInvisible(char letter) => char.GetUnicodeCategory(letter)
        is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
