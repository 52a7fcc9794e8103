using Dapper;
using Vorlane.Server.Cloud;

namespace Vorlane.Server.Push;

/// <summary>Push ids saved before an id could belong to only one account.</summary>
static class SharedPushIds
{
    /// <summary>
    /// A push to an id that two accounts hold reaches both, and neither may save it again while the other keeps it. Both lose it at
    /// the start, and each game saves its own afresh the next time it goes online.
    /// </summary>
    public static int Clear(Database database) => database.InTransaction(db => db.Execute(
        """
        UPDATE accounts SET pushId = '' WHERE pushId IN (
            SELECT pushId FROM accounts WHERE pushId <> '' GROUP BY pushId HAVING count(*) > 1)
        """));
}
