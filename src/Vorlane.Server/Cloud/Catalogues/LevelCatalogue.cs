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

    public LevelCatalogue(ServerContent content)
    {
        var table = content.Read<Table>(File);
        ServerContent.Require(table.Levels.Length == LevelCount, File, $"must have {LevelCount} levels");
        Levels = [.. table.Levels.Select((row, index) => Unfold(table, row, index))];
    }

    public IReadOnlyList<CareerLevel> Levels { get; }

    static CareerLevel Unfold(Table table, Row row, int index)
    {
        ServerContent.Require(
            row.Targets.Length == MissionsPerLevel && row.Prizes.Length == MissionsPerLevel,
            File,
            $"needs {MissionsPerLevel} targets and prizes for {row.Name}");
        ServerContent.Require(row.WinsRequired <= index * MissionsPerLevel, File, $"asks for more wins than come before {row.Name}");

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
        return new CareerLevel($"{index}", row.Name, row.WinsRequired, [.. missions]);
    }
}
