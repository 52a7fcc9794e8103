/*
 * Photographs each map along its driving line and once from above, then each garage building, the
 * showroom and the start backdrop from three sides. One empty world and one camera serve
 * throughout, so each piece of scenery is destroyed before the next is spawned. Maps get a contact
 * sheet each, while the rooms share one.
 */
using System.Diagnostics;
using Vorlane.Content;
namespace Vorlane.Playtest;

/// <summary>Every map and room on its own, from several places.</summary>
sealed class SceneryStop : ITourStop
{
    const int Width = 640, Height = 360;

    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Scene = "none" });
        var camera = player.World.Spawn(new Node("Camera") { Tag = Camera.MainTag }.With(new Camera())).Require<Camera>();
        Texture View(Vector3 from, Vector3 to)
        {
            camera.Node.SetPose(from, Quaternion.LookRotation(to - from));
            return player.World.Display.Capture(camera, Width, Height);
        }

        foreach (var map in MapCatalogue.All)
        {
            var watch = Stopwatch.StartNew();
            var scenery = player.World.Spawn(map.BuildScenery().Root);
            // The time is read before the counts are worked out, so it covers building and
            // spawning but not the counting.
            Console.WriteLine($"{watch.ElapsedMilliseconds} ms, {scenery.GetInTree<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount)} tris, {scenery.GetInTree<MeshRenderer>().Sum(r => r.Mesh!.Groups.Length)} draws, {scenery.GetInTree<Collider>().Count} colliders");
            var line = map.Layout.Line;
            // The list is filled here, so the views are taken while the scenery still stands. The
            // last cell is the view from above, and it alone carries a caption.
            tour.ContactSheet($"scenery-{map.Scene}", 3, [
                .. line.Every(line.Length / 8).Select(distance => line.At(distance - 18))
                    .Select(spot => ("", View(spot.Moved(0, 0, 2.2f).Position, spot.Moved(0, 30, 1).Position))),
                (map.Scene, View(new(-60, 110, -210), default))]);
            scenery.Destroy();
        }

        var cells = new List<(string, Texture)>();
        foreach (var build in GarageBuildings.All.Select(building => building.Build).Append(GarageBuildings.Showroom).Append(GarageBuildings.StartBackdrop))
        {
            var room = player.World.Spawn(build());
            // Bearings of 30, 150 and 270 degrees, looking at the middle. AddRange runs the
            // captures at once, before the room is destroyed.
            cells.AddRange(Enumerable.Range(0, 3).Select(third => (room.Name, View(new Spot(default, 30 + third * 120).Moved(0, 4.8f, 1.3f).Position, new(0, 0.6f, 0)))));
            room.Destroy();
        }
        tour.ContactSheet("scenery-rooms", 3, cells);
    }
}
