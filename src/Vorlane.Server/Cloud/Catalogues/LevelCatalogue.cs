/*
 * Turns the career table into the ladder of levels and missions, once, while the server's content
 * is loading. The constructor reads the table, has Check hold it against the limits and the game's
 * own maps and cars, and only then lets Unfold expand each row into a level with its missions.
 * That order matters, because Unfold picks targets and prizes by mission number without looking at
 * how many there are. The finished list is kept and not built again.
 */
namespace Vorlane.Server.Cloud;

// The members of these two records are spelt as the game reads them.
sealed record CareerLevel(string id, string level_name, int completed_levels_required, CareerMission[] missions);

sealed record CareerMission(
    int type, string target_map, int time, int min_score, int max_score, int win_amount, int icon_index, string bot_name, string bot_cars);

/// <summary>Unfolds levels.json, a row for each level, into the ladder that the game asks for.</summary>
sealed class LevelCatalogue
{
    public const int LevelCount = 18;

    /// <summary>Alone against the target, then against one rival, then against two.</summary>
    public const int MissionsPerLevel = 3;

    const string File = "levels.json";

    sealed record Table(int Seconds, int TargetSpreadPercent, string[] Rivals, Row[] Levels);

    sealed record Row(string Name, string Map, int Icon, int WinsRequired, int[] Targets, int[] Prizes, string[] RivalCars);

    /// <summary>
    /// Check looks up maps and cars in content.Game, so ServerContent has to set Game before it
    /// constructs this.
    /// </summary>
    public LevelCatalogue(ServerContent content)
    {
        var table = content.Read<Table>(File);
        Check(table, content.Game, content.At(File));
        Levels = [.. table.Levels.Select((row, index) => Unfold(table, row, index))];
    }

    public IReadOnlyList<CareerLevel> Levels { get; }

    static void Check(Table table, GameCatalogue game, TableRules.Place file)
    {
        file.Require(table.Levels.Length == LevelCount, $"has {table.Levels.Length} levels, and the career menu is built for {LevelCount}");
        file["seconds"].RequireBetween(table.Seconds, 1, TableRules.LongestRace);
        file["targetSpreadPercent"].RequireBetween(table.TargetSpreadPercent, 0, 100);
        file["rivals"].Require(table.Rivals.Length > 0, "names nobody");
        foreach (var rival in table.Rivals)
        {
            file["rivals"].RequireName(rival);
            file["rivals"].Require(!rival.Contains(','), $"'{rival}' holds a comma, which the game reads as two names");
        }

        foreach (var (index, level) in table.Levels.Index())
        {
            var row = file[index, level.Name];
            row.RequireName(level.Name);
            row.Require(game.Maps.Contains(level.Map), $"the map '{level.Map}' is not one of the game's maps in {GameCatalogue.MapsFile}");
            // The icon is a position in the game's list of maps, so the highest one allowed is the
            // count less one.
            row["icon"].RequireBetween(level.Icon, 0, game.Maps.Count - 1);
            // A level may ask for no more wins than the levels before it have missions: 0 for the
            // first, 3 for the second, 51 for the eighteenth.
            row["winsRequired"].RequireBetween(level.WinsRequired, 0, index * MissionsPerLevel);
            row.Require(
                level.Targets.Length == MissionsPerLevel && level.Prizes.Length == MissionsPerLevel,
                $"needs {MissionsPerLevel} targets and {MissionsPerLevel} prizes");
            foreach (var target in level.Targets)
                row["targets"].RequireBetween(target, 1, TableRules.LargestTarget);
            foreach (var prize in level.Prizes)
                row["prizes"].RequireAmount(prize);
            row["rivalCars"].Require(level.RivalCars.Length > 0, "names no car");
            foreach (var car in level.RivalCars)
                row["rivalCars"].RequireCar(game, car);
        }
    }

    static CareerLevel Unfold(Table table, Row row, int index)
    {
        // The mission's type, 0 to 2, also picks its target and prize. Whole-number division
        // rounds the top score down: a target of 33 with a spread of 10 gives 33 * 110 / 100 = 36.
        // Each mission carries the full lists of rivals and cars, even the one driven alone.
        var missions = Enumerable.Range(0, MissionsPerLevel).Select(type => new CareerMission(
            type,
            target_map: row.Map,
            time: table.Seconds,
            min_score: row.Targets[type],
            max_score: row.Targets[type] * (100 + table.TargetSpreadPercent) / 100,
            win_amount: row.Prizes[type],
            icon_index: row.Icon,
            bot_name: string.Join(',', table.Rivals),
            bot_cars: string.Join(',', row.RivalCars)));
        // The id is the row's position, "0" to "17", so moving a row in the table changes the ids
        // of the levels it passes.
        return new CareerLevel($"{index}", row.Name, row.WinsRequired, [.. missions]);
    }
}
