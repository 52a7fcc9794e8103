using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>Login names and show names share one space, since a player may log in with either.</summary>
sealed class NameRules(string styleCreatorName, string? authorLogin)
{
    const int LongestName = 64;

    public bool IsAuthor(Account account) => account.Login.Equals(authorLogin, StringComparison.OrdinalIgnoreCase);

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
}
