/*
 * Entry point of the command line tool: Main gathers the subcommands under one root, parses the
 * arguments and returns the chosen command's exit code. TourCommand builds the one declared here,
 * and the others come from their own classes.
 */
using System.CommandLine;
using Vorlane.Desktop;

namespace Vorlane.Playtest;

static class Program
{
    static int Main(string[] arguments)
    {
        var tools = new RootCommand("Plays Quendrala Vorlane by script.")
        {
            TourCommand(),
            Bakery.Command(),
            Bench.Command(),
            MissionPace.Command(),
        };
        try
        {
            // The library's own handler is off so that a StartException reaches the catch below,
            // which prints just its message and returns 1. Other exceptions go on unhandled.
            return tools.Parse(arguments).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    static Command TourCommand()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go." };
        var stops = new Argument<string[]>("STOP") { Description = "Play only these stops." };
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
        var command = new Command("tour", "Saves a picture of every screen and map.") { folder, stops, width, height };
        // The options are read only when the command runs.
        command.SetAction(given =>
            Tour.Run(given.GetRequiredValue(folder), new Vector2(given.GetValue(width), given.GetValue(height)),
                given.GetValue(stops) ?? []));
        return command;
    }
}
