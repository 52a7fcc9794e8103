/*
 * Fetches the career levels and replaces the current list only when the whole reply is usable.
 * Generate_Levels runs as a coroutine and hands the request two callbacks: TakeLevels stores fresh
 * copies, passes them to Levels_Data and redraws, while KeepLevels redraws what was there. Without
 * a live server it goes straight to KeepLevels.
 */
using System.Collections;

namespace Vorlane.Game;

public sealed class LevelRequestResponse
{
    public Level[]? levels { get; set; }
    public int response_code { get; set; }
    public long iat { get; set; }
}

/// <summary>The cloud serves one list of levels for all four parts. Every fetch draws the targets anew.</summary>
public sealed partial class StoryManager
{
    public IEnumerator Generate_Levels()
    {
        if (World.Deployment.LiveServer == "")
        {
            KeepLevels();
            yield break;
        }
        garage.global_loading.Active = true;
        yield return Server_Manager.Send(
            this, Server_Manager.PlainRequest, Server_Manager.getLevels, new() { ["new_levels"] = "1" }, TakeLevels, KeepLevels);
    }

    public void SetUpLevelData() => Levels_Data.Of(World).levels = levels;

    void TakeLevels(CloudJson reply)
    {
        // A resend outlives the garage.
        if (IsDestroyed)
            return;
        // One level without missions, or with a null among them, rejects the whole reply and
        // leaves levels untouched. An empty array passes, since All holds for no items.
        if (reply.As<LevelRequestResponse>()?.levels is not { } served || !served.All(IsPlayable))
        {
            KeepLevels();
            return;
        }
        Log.Debug($"<color=orange>{reply}</color>");
        levels = [.. served.Select(OwnCopy)];
        // Has to follow the assignment: levels is now a new list, and Levels_Data would otherwise
        // keep the one before.
        SetUpLevelData();
        ShowLevels();
    }

    // The part may have changed, so the old list is drawn again.
    void KeepLevels()
    {
        Log.Info("<color=red>No callback on GEtlevels!</color>");
        ShowLevels();
    }

    static bool IsPlayable(Level? level) => level?.missions is [_, ..] missions && missions.All(mission => mission is not null);

    Level OwnCopy(Level served)
    {
        Log.Debug(served.level_name);
        return new Level
        {
            level_name = served.level_name,
            completed_levels_required = served.completed_levels_required,
            missions = [.. served.missions.Select(WithDrawnTarget)],
        };
    }

    /// <summary>
    /// The target score comes from the draw between the served bounds, not from the served mission;
    /// StoryLevelKeys.Describe later passes it to the race.
    /// </summary>
    Mission WithDrawnTarget(Mission served, int index)
    {
        Log.Debug($"MISSION {index} Loaded!");
        return new Mission
        {
            target_map = served.target_map,
            type = served.type,
            bot_cars = served.bot_cars,
            bot_name = served.bot_name,
            max_score = served.max_score,
            min_score = served.min_score,
            win_amount = served.win_amount,
            icon_index = served.icon_index,
            time = served.time,
            target_score = Dice.Range(served.min_score, served.max_score),
        };
    }
}
