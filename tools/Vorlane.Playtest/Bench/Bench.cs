/*
 * Adds the "bench" command, which runs the chosen sections, or the whole list in its order. Run
 * opens one window and one server and lends them to the sections that need them, while the
 * measuring classes print their figures through Report.
 */
using System.CommandLine;
using Vorlane.Desktop;
using Vorlane.Server;

namespace Vorlane.Playtest;

/// <summary>Measures the game's speed and prints one "name value" line for each figure. Details go to the error stream.</summary>
static class Bench
{
    static readonly string[] Sections = ["start", "trips", "frames", "steps", "relay", "cloud", "waiting", "floods"];

    public static Command Command()
    {
        var only = new Argument<string[]>("SECTION") { Description = "Measure only these." }.AcceptOnlyFromAmong(Sections);
        var command = new Command("bench", "Measures the game's speed.") { only };
        command.SetAction(given => Run(given.GetValue(only) is { Length: > 0 } chosen ? chosen : Sections));
        return command;
    }

    public static void Report(string name, double value) => Console.WriteLine($"{name} {value:0.##}");

    /// <summary>
    /// Takes a sample that was really measured, rounding the position down: of ten samples, a share
    /// of 0.5 gives (int)4.5 = 4, the fifth smallest. There must be at least one sample.
    /// </summary>
    public static double Percentile(this IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)((sorted.Length - 1) * share)];
    }

    static void Run(string[] sections)
    {
        using var data = new TempFolder();
        using var server = GameServer.Start(ServerOptions.ForTests(data.Path));
        using var window = new GameWindow();
        var game = new GameBench(window, server);
        foreach (string section in sections)
        {
            // "cloud" has no arm of its own and falls to the last one, as would a section added to
            // the list but not here.
            Action measure = section switch
            {
                "start" => GameBench.MeasureStart,
                "trips" => game.MeasureRoundTrips,
                "frames" => game.MeasureFrames,
                "steps" => GameBench.MeasureSteps,
                "relay" => ServerBench.MeasureRelay,
                "waiting" => () => WaitingBench.MeasureLogin(server),
                "floods" => FloodBench.Measure,
                _ => () => ServerBench.MeasureCloud(server),
            };
            measure();
        }
    }
}
