/*
 * Adds the "bake" command, which first records a drift for each selectable map and the winter one,
 * then photographs the selectable maps, all through one window.
 */
using System.CommandLine;
using Vorlane.Content;
using Vorlane.Desktop;

namespace Vorlane.Playtest;

/// <summary>Makes those files of content/ that come from playing the game.</summary>
static class Bakery
{
    public static Command Command()
    {
        var folder = new Argument<string>("CONTENT") { Description = "The content folder to write to." };
        var command = new Command("bake", "Records the bots' drifts and takes the maps' menu pictures.") { folder };
        command.SetAction(given => Bake(given.GetRequiredValue(folder)));
        return command;
    }

    static void Bake(string folder)
    {
        foreach (var map in MapCatalogue.Selectable.Prepend(MapCatalogue.WinterDay))
            File.WriteAllText(Announced(folder, map.RecordingFile), DriftRecorder.Record(map).ToJson());
        using var window = new GameWindow();
        foreach (var map in MapCatalogue.Selectable)
            File.WriteAllBytes(Announced(folder, map.PictureFile), MapPhotographer.Take(map, window).EncodeJpeg());
    }

    static string Announced(string folder, string name)
    {
        // Arguments are evaluated in order, so the name is printed before the slow work starts and
        // tells which file a failure belongs to. The folder must exist already.
        Console.WriteLine(name);
        return Path.Combine(folder, name);
    }
}
