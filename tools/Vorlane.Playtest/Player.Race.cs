using Vorlane.Content;

namespace Vorlane.Playtest;

// Getting through a race scene.
public sealed partial class Player
{
    /// <summary>From a new install: watches the intro without touching a key, up to the garage's starter dealer.</summary>
    public void SitThroughIntro()
    {
        WaitForScene(StartScenes.Intro);
        WaitForScene(StartScenes.Garage, seconds: 90);
    }

    /// <summary>Drives round the map by the keys, sliding where it can, and lets go of them.</summary>
    public void Drift(float seconds)
    {
        var (driver, line) = (new KeyDriver(World.PlayerCar!), MapCatalogue.All.Single(map => map.Scene == Scene).Layout.Line.Points);
        for (float driven = 0; driven < seconds; driven += World.StepSeconds)
        {
            driver.Follow(line);
            Frame();
        }
        driver.LetGo();
    }

    /// <summary>For <see cref="PlayerOptions.Prepare"/>, without a server: somebody who has seen the intro and owns its car.</summary>
    public static void OwnACar(World world)
    {
        SkipIntro(world);
        world.Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
        world.Prefs.SetString(AccountKeys.ShowName, "Alice");
        world.Prefs.SetString(CarKeys.OfSlot(0).Prefix, Intro.Model);
    }

    /// <summary>For <see cref="PlayerOptions.Prepare"/>: the next race is a mission of a little career of two levels on one map.</summary>
    public static void ChooseMission(World world, string map, int part, int mission, int target, int reward)
    {
        Mission OfType(int type) => new()
        {
            type = type, target_map = map, target_score = target, win_amount = reward, time = 120, bot_cars = Intro.Model,
            bot_name = "Kai,Mira",
        };
        Level NewLevel() => new() { missions = [OfType(0), OfType(1), OfType(2)] };
        var levels = Levels_Data.Of(world).levels = [NewLevel(), NewLevel()];
        StoryLevelKeys.Describe(world, 0, levels[0], mission);
        world.Prefs.SetInt(StoryLevelKeys.NewIndex, CareerParts.LevelNumber(part, 0));
        StoryLevelKeys.Commit(world.Prefs, part);
    }

    /// <summary>Stands another player's car on the grid, as the rules of a room see it.</summary>
    public Car AddRival(string name, int score = 0)
    {
        var rival = Find<Spawn>().SpawnAiCarHelper(Intro.Model, 15 * World.FindAll<Car>().Count, noob: false)!;
        (rival.Enabled, rival.Node.Tag, rival.player_name, rival.tournament_score) = (false, Tags.NetPlayer, name, score);
        return rival;
    }
}
