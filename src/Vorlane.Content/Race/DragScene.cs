/*
 * Sends the player to the drag strip and sets the race up there. Enter stores the prize and clears
 * the room mode before it starts loading the scene; AddTo then gives Race its car template, two
 * lanes, finish and status text.
 */
namespace Vorlane.Content;

/// <summary>The drag strip, and the way to it from the garage.</summary>
public static class DragScene
{
    public const int Prize = 1000;

    const string Model = "RED Hinode";

    public static void Enter(World world)
    {
        world.Prefs.SetInt(Race.PrizeKey, Prize);
        world.Prefs.SetString(OnlineKeys.RoomMode, "");
        world.Scenes.LoadInBackground(MapCatalogue.DragStrip.Scene);
    }

    internal static void AddTo(RaceScene scene)
    {
        // The race brings its own two cars.
        scene.Spawn.loading = true;
        // Works on a copy, so that DragRaceMode is set on this template and not on the loaded
        // resource.
        var template = World.Current.Resources.Load<Node>($"{Spawn.CarFolder}/{Model}")!.Copy();
        template.Require<Car>().DragRaceMode = true;
        var strip = scene.Root.Add("Race");
        var race = strip.Attach(new Race
        {
            template = template,
            horn_sound = scene.AddSound("Horn", Sounds.DragHorn),
            spawns = [.. new[] { scene.Layout.Spawn,
                scene.Layout.SecondSpawn }.Select(lane => strip.Add(RaceScene.CarPlace(lane, "lane")))],
            finish = strip.Add("finish", scene.Layout.Finish ?? default),
        });
        scene.AddToHud(ScorePanels.Call("status").As(out race.status));
    }
}
