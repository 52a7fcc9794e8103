namespace Vorlane.Game;

/// <summary>Carries the fetched levels from the garage into the race, so that one mission can lead straight to the next.</summary>
public sealed partial class Levels_Data : Component
{
    public List<Level> levels = [];

    /// <summary>The world's one carrier, made on first use and kept across scenes.</summary>
    public static Levels_Data Of(World world) =>
        world.Find<Levels_Data>() ?? world.Keep(world.Add(new Node(nameof(Levels_Data)))).Attach<Levels_Data>();

    /// <summary>Goes on to the mission after the one just won, or back to the garage when there is none to be had.</summary>
    public void Next_Mission()
    {
        int part = Prefs.GetInt(StoryLevelKeys.Part), level = Prefs.GetInt(StoryLevelKeys.Index);
        int mission = Prefs.GetInt(StoryLevelKeys.Mission) + 1;
        if (level < levels.Count && mission >= levels[level].missions.Length)
            (level, mission) = (level + 1, 0);

        // The wins are those counted when the player last left the career menu. A locked level only leads back to the garage, whose
        // menu looks for the map itself, so only a mission that is about to be loaded needs its map here.
        bool locked = mission == 0 && Prefs.GetInt(StoryLevelKeys.TotalWins) < Prefs.GetInt(StoryLevelKeys.WinsRequired);
        if (level < levels.Count && !locked && !CanLoad(levels[level].missions[mission]))
            return;
        StoryLevelKeys.SetAdPlacements(Prefs);
        if (level >= levels.Count)
        {
            TouchControl.instance?.BackToMenu();
            return;
        }

        int minimum = CareerParts.MinimumPower(part, level);

        // A weak car stays on the result screen with the keys of the mission it won, so that a retry is still that mission.
        if (!locked && World.PlayerCar is { } car && car.SHP < minimum)
        {
            TouchControl.instance?.ShowAlert("Upgrade",
                $"{CareerPhrases.NeedsPower}You have {car.SHP}HP but required minimum is {minimum}HP");
            return;
        }
        Describe(part, level, mission);
        if (locked)
            TouchControl.instance?.BackToMenu();
        else
            Enter(part, level, mission);
    }

    public void Restart_Part(int part)
    {
        if (levels is [{ missions: [var first, ..] }, ..] && !CanLoad(first))
            return;
        StoryLevelKeys.SetAdPlacements(Prefs);
        if (levels.Count == 0)
        {
            TouchControl.instance?.BackToMenu();
            return;
        }
        Describe(part, level: 0, mission: 0);
        Enter(part, level: 0, mission: 0);
    }

    // The cloud may name a map that this version of the game does not have. The player stays on the result screen, and nothing of
    // that mission is stored, so that the way back leads to the garage as from any other race.
    bool CanLoad(Mission next)
    {
        if (World.Scenes.Has(next.target_map))
            return true;
        Log.Warning($"The career names a map that is not in the game: {next.target_map}");
        TouchControl.instance?.ShowAlert(World.Texts["Warning!"], new CareerPhrases(World.Texts).unknown_map, offersTuning: false);
        return false;
    }

    void Describe(int part, int level, int mission)
    {
        StoryLevelKeys.Describe(World, level, levels[level], mission);
        StoryLevelKeys.Commit(Prefs, part);
    }

    void Enter(int part, int level, int mission)
    {
        Prefs.SetInt(StoryLevelKeys.NewIndex, CareerParts.LevelNumber(part, level));
        World.Scenes.Load(levels[level].missions[mission].target_map);
    }
}
