using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>
/// The skeletons of each account's login and show name, kept in a table of their own and indexed, so that a new name is checked
/// against every player's without reading them all.
/// </summary>
static class NameSkeletons
{
    /// <summary>
    /// Gives the accounts kept before there were skeletons theirs, and makes all of them again when the table of look-alikes or the
    /// way of reading it has changed. Returns how many accounts were given skeletons.
    /// </summary>
    public static int Fill(Database database, LookAlikes lookAlikes) => database.InTransaction(db =>
    {
        db.Execute(
            """
            CREATE TABLE IF NOT EXISTS name_skeletons (skeleton TEXT, account INTEGER, PRIMARY KEY (skeleton, account));
            CREATE INDEX IF NOT EXISTS name_skeletons_by_account ON name_skeletons (account);
            CREATE TABLE IF NOT EXISTS name_skeletons_version (version TEXT NOT NULL);
            """);
        if (db.QuerySingleOrDefault<string>("SELECT version FROM name_skeletons_version") != lookAlikes.Version)
            db.Execute(
                """
                DELETE FROM name_skeletons;
                DELETE FROM name_skeletons_version;
                INSERT INTO name_skeletons_version VALUES (@Version);
                """,
                new { lookAlikes.Version });

        var without = db.Query<Account>("SELECT * FROM accounts WHERE id NOT IN (SELECT account FROM name_skeletons)").AsList();
        foreach (var account in without)
            Write(db, lookAlikes, account.Id, account.Login, account.ShowName);
        return without.Count;
    });

    /// <summary>After a new account or a new show name, in the same transaction.</summary>
    public static void Write(SqliteConnection db, LookAlikes lookAlikes, long account, string login, string showName)
    {
        db.Execute("DELETE FROM name_skeletons WHERE account = @account", new { account });
        foreach (var skeleton in lookAlikes.Skeletons(login).Union(lookAlikes.Skeletons(showName)))
            db.Execute("INSERT INTO name_skeletons VALUES (@skeleton, @account)", new { skeleton, account });
    }

    /// <summary>Whether an account other than <paramref name="claimant"/> has one of <paramref name="skeletons"/>.</summary>
    public static bool AnyOther(SqliteConnection db, string[] skeletons, long? claimant) => db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM name_skeletons WHERE skeleton IN @skeletons AND account IS NOT @claimant)",
        new { skeletons, claimant });
}
