using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>Brings the cars that accounts own, and the styles published for them, up to the names that the cars have now.</summary>
static class StoredCars
{
    public static void Rename(Database database, GameCatalogue game) => database.InTransaction(db =>
    {
        foreach (var (old, current) in game.FormerNames)
        {
            db.Execute("UPDATE cars SET model = @current WHERE model = @old", new { old, current });
            db.Execute(
                """
                UPDATE OR IGNORE published_styles SET json = json_set(json, '$.car_name', @current)
                WHERE json_extract(json, '$.car_name') = @old
                """,
                new { old, current });
        }
        return game.FormerNames.Count;
    });
}
