using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

sealed class Account
{
    public long Id { get; init; }

    /// <summary>Fixed for good. It is also the player's id in rooms and friend lists.</summary>
    public string Login { get; init; } = "";

    public string ShowName { get; init; } = "";
    public string? Email { get; init; }

    /// <summary>No longer a guest: the player has chosen a name or linked a social identity.</summary>
    public bool Named { get; init; }

    public string PushId { get; init; } = "";
    public int Cash { get; init; }
    public int Gems { get; init; }
    public int SilverTickets { get; init; }
    public int GoldTickets { get; init; }
    public int PremiumTickets { get; init; }
}

static class AccountQueries
{
    extension(SqliteConnection db)
    {
        public Account AccountById(long id) => db.QuerySingle<Account>("SELECT * FROM accounts WHERE id = @id", new { id });

        public Account? AccountByShowName(string name) =>
            db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE showName = @name", new { name });

        public Account? AccountByEitherName(string name) =>
            db.QueryFirstOrDefault<Account>("SELECT * FROM accounts WHERE login = @name OR showName = @name", new { name });

        public Account? AccountByEmail(string email) =>
            db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE email = @email", new { email });
    }
}
