using System.CommandLine;
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>What the key driver scores in a career mission that no score ends early. The level table's targets are set from it.</summary>
public static class MissionPace
{
    /// <summary>Its stock engine is just strong enough for every level.</summary>
    public const string TunedModel = "Ronin Executive";

    /// <summary>As strong, and long enough to hold one drift through the night pass, where the saloon spins out.</summary>
    public const string LongTunedModel = "Nordhavn Shooting Brake";

    const float TopSpeed = 21, LongestGripSeconds = 2, MissionSeconds = 120;

    /// <param name="Seconds">How long the race lasted; less than the full time when a rule ended it.</param>
    public readonly record struct Result(int Score, float Seconds);

    public static Command Command()
    {
        var command = new Command("pace", "Drives a mission of each career part on each map, and prints the scores.");
        command.SetAction(_ => Parallel.ForEach(MapCatalogue.Selectable, map =>
        {
            for (int part = 0; part < CareerParts.Count; part++)
            {
                string[] models = part == 0 ? [CarCatalogue.Cars[0].Name] : [TunedModel, LongTunedModel];
                var (model, (score, seconds)) = models.Select(model => (model, Measure(map, model, part)))
                    .First(run => run.Item2.Seconds >= MissionSeconds - 1 || run.model == models[^1]);
                Console.WriteLine($"{map.Scene,-18} part {part + 1}  {model,-24} {score,7:#,##0} in {seconds:0} s");
            }
        }));
        return command;
    }

    public static Result Measure(Map map, string model, int part)
    {
        Action<World> choose = world => Player.ChooseMission(world, map.Scene, part, mission: 0, int.MaxValue, reward: 0);
        using var drive = new MapDrive(map, model, options => Player.NewInstall(null, options with { Prepare = options.Prepare + choose }));
        var scorer = drive.Player.Find<DriftScore>();
        (drive.Driver.Weaves, drive.Driver.TopSpeed, drive.Driver.LongestGripSeconds) = (true, TopSpeed, LongestGripSeconds);
        drive.Player.Click("start");
        drive.Player.WaitUntil(() => scorer.story_race_started, "the start");
        float start = drive.Player.World.Time;
        drive.DriveUntil(() => scorer.story_level_finished, "the end of the mission");
        return new Result(scorer.all_score, drive.Player.World.Time - start);
    }
}
