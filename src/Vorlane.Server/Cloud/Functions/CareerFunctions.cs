/*
 * Serves the career levels by laying the author's published rows over the built-in catalogue,
 * afresh on each request, so a published change shows in the next reply. The two publishing
 * functions check a level or mission and replace its row. The positions they let through are used
 * as array indexes when the levels are read, so their upper bounds must match the catalogue's
 * shape.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>The career ladder. The author can rewrite its levels and missions in place; the menu is built for its fixed shape.</summary>
sealed class CareerFunctions(LevelCatalogue catalogue)
{
    public CloudFunction[] All =>
    [
        Plain("levels_n", Levels),
        Plain("levels", Levels, Access.Anyone),
        Plain("add_level", PublishLevel, Access.Author),
        Plain("add_sub_level", PublishMission, Access.Author),
    ];

    JsonObject Levels(CloudCall call)
    {
        // Copying a level with "with" still shares its missions array, so that is copied too.
        // Otherwise the published missions below would be written into the catalogue that all
        // requests share.
        var levels = catalogue.Levels.Select(level => level with { missions = [.. level.missions] }).ToArray();
        foreach (var (index, name, wins) in call.Db.Query<(int, string, int)>("SELECT level, name, winsRequired FROM published_levels"))
            levels[index] = levels[index] with { level_name = name, completed_levels_required = wins };
        // A row with level 2 and type 1 replaces levels[2].missions[1] whole. The stored JSON uses
        // CareerMission's property names, so renaming one would leave older rows unread in that
        // field.
        foreach (var (index, type, json) in call.Db.Query<(int, int, string)>("SELECT level, type, json FROM published_missions"))
            levels[index].missions[type] = JsonSerializer.Deserialize<CareerMission>(json)!;
        return new JsonObject { ["levels"] = JsonSerializer.SerializeToNode(levels), ["response_code"] = Reply.Done };
    }

    static JsonObject PublishLevel(CloudCall call)
    {
        var index = call.Integer("order_id", most: LevelCatalogue.LevelCount - 1);
        // A level can ask for no more wins than the levels before it have missions: level 0 allows
        // 0, and level 3 allows three times MissionsPerLevel.
        var wins = call.Integer("completed_levels_required", most: index * LevelCatalogue.MissionsPerLevel);
        call.Db.Execute(
            "INSERT OR REPLACE INTO published_levels VALUES (@index, @name, @wins)",
            new { index, name = call.NonEmptyText("level_name"), wins });
        return Reply.Saved();
    }

    static JsonObject PublishMission(CloudCall call)
    {
        var index = call.Integer("level_id", most: LevelCatalogue.LevelCount - 1);
        // Read first because it is the floor for max_score: with a min_score of 500, a max_score
        // of 499 is refused and 500 is accepted.
        var leastScore = call.Integer("min_score");
        var mission = new CareerMission(
            type: call.Integer("type", most: LevelCatalogue.MissionsPerLevel - 1),
            target_map: call.NonEmptyText("target_map"),
            time: call.Integer("time", least: 1),
            min_score: leastScore,
            max_score: call.Integer("max_score", least: leastScore),
            win_amount: call.Integer("win_amount"),
            icon_index: call.Integer("icon_index"),
            bot_name: call.NonEmptyText("bot_name"),
            bot_cars: call.NonEmptyText("bot_cars"));
        call.Db.Execute(
            "INSERT OR REPLACE INTO published_missions VALUES (@index, @type, @json)",
            new { index, mission.type, json = JsonSerializer.Serialize(mission) });
        return Reply.Saved();
    }
}
