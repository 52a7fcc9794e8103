/*
 * Builds map scenery in a bare physics world and probes it with rays and spheres, for solid road,
 * barriers, starting places and the reset trigger. Open spawns one map and strips its loose
 * bodies, while IsBarrier and GroundUnder read the results. The last tests check that two builds
 * of the city share no lit material and that the menu assets follow MapCatalogue. xUnit creates
 * the class anew for each case, so every case has its own world.
 */
using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Tests.Content;

public sealed class MapTests : IDisposable
{
    readonly World world = new(new WorldOptions());

    public static TheoryData<string> Scenes => [.. MapCatalogue.All.Select(map => map.Scene)];

    public void Dispose() => world.Dispose();

    [Theory, MemberData(nameof(Scenes))]
    public void The_road_is_solid_clear_and_walled_in_all_the_way_round(string scene)
    {
        var layout = Open(scene).Layout;
        foreach (var spot in layout.Line.Every(1.7f).Select(layout.Line.At))
        {
            // On a road 10 wide this probes 4 to the left, the middle and 4 to the right, each
            // within 0.1 of the height of the line.
            foreach (float share in (float[])[-0.4f, 0, 0.4f])
                Assert.Equal(spot.Position.Y, GroundUnder(spot.Moved(share * layout.RoadWidth).Position).Point.Y, 0.1f);
            Assert.DoesNotContain(world.Physics.OverlapSphere(spot.Position, layout.RoadWidth * 0.4f), IsBarrier);
            // Looks for a barrier among everything the sweep meets, since other things may stand
            // between the road and its wall.
            foreach (var outward in (Ray[])[new(spot.Position + Vector3.Up, spot.Right), new(spot.Position + Vector3.Up, -spot.Right)])
                Assert.Contains(world.Physics.SweepSphere(outward, 0.05f, 800), hit => IsBarrier(hit.Collider));
        }
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Cars_start_on_level_ground_and_a_fall_ends_in_the_reset_trigger(string scene)
    {
        var layout = Open(scene).Layout;
        foreach (var spawn in (Spot[])[layout.Spawn, layout.SecondSpawn])
        {
            // A normal this upright allows a slope of less than one degree.
            Assert.True(GroundUnder(spawn.Position).Normal.Y > 0.9999f);
            // Untagged colliders such as plain ground may touch the sphere; anything with a tag
            // may not.
            Assert.DoesNotContain(world.Physics.OverlapSphere(spawn.Position + Vector3.Up, 2.6f), found => found.Node.Tag != "");
        }
        Assert.Contains(world.Physics.OverlapSphere(new(900, -20, -900), 1), found => found is { IsTrigger: true, Node.Tag: "Reset" });
    }

    [Fact]
    public void What_the_rules_place_in_the_streets_is_clear_of_the_barriers()
    {
        foreach (var map in MapCatalogue.Selectable)
        {
            var (layout, scenery) = (map.Layout, world.Spawn(map.BuildScenery().Root));
            Vector3[] places =
            [
                .. layout.Pickups, .. layout.Crossroads.SelectMany(crossroad => crossroad.Lanes).SelectMany(lane => lane),
                .. layout.TrafficLoops.SelectMany(loop => loop.Points).Select(point => point.Position),
            ];
            Assert.All(places, place => Assert.DoesNotContain(world.Physics.OverlapSphere(place, 2.5f), IsBarrier));
            if (layout.SmokeShow is { } show)
            {
                Assert.DoesNotContain(world.Physics.OverlapSphere(show.Center, show.Radius + 8), IsBarrier);
                // Measures from the camera to the far edge of the circle: a distance of 10 and a
                // radius of 7 give 17, which just passes.
                Assert.InRange(Vector3.Distance(show.Camera, show.Center) + show.Radius, 0, 17.5f);
            }
            // The maps share one world here, so barriers left behind would stand in the streets of
            // the next map.
            scenery.Destroy();
        }
    }

    [Fact]
    public void Nightfall_in_one_visit_to_the_city_does_not_reach_the_next()
    {
        // Counts each glowing material once, however many renderers share it, and includes those
        // on hidden nodes.
        static int LitMaterials(Node root) => root.GetInTree<MeshRenderer>(includeInactive: true)
            .SelectMany(renderer => renderer.SharedMaterials).Distinct().Count(material => material.Emission != Color.Black);

        var first = MapCatalogue.City.BuildScenery();
        world.Add(first.Root);
        first.StreetLights[0].Active = true;
        first.Signals!.RedAlongX.Emission = Color.Red;

        Assert.Equal(3, LitMaterials(first.Root));
        // A fresh build must be dark although the first is still lit, so the builds cannot share
        // these materials.
        Assert.Equal(0, LitMaterials(MapCatalogue.City.BuildScenery().Root));
    }

    [Fact]
    public void The_menus_offer_every_map_in_order_with_a_picture_and_the_first_one_free()
    {
        MapContent.Register(world.Resources);
        var offered = world.Resources.LoadAll<map_asset>(map_asset.Folder).OrderByDescending(map => map.priority).ToList();

        Assert.Equal(MapCatalogue.Selectable.Select(map => map.Scene), offered.Select(map => map.scene_name));
        Assert.Equal((0, 0), (offered[0].price, offered[0].old_user_price));
        Assert.All(offered, map => Assert.Equal(16 / 9f, map.icon!.Width / (float)map.icon.Height, 0.01f));
        // These separate the fields of the cloud's map list.
        Assert.All(offered, map => Assert.DoesNotMatch("[:|]", map.name));
    }

    static bool IsBarrier(Collider collider) => collider.Node.Tag == "Metallic";

    Map Open(string scene)
    {
        var map = MapCatalogue.All.Single(map => map.Scene == scene);
        var scenery = world.Spawn(map.BuildScenery().Root);
        // Bodies that can move are not part of the road, and the probes could hit them in place of
        // the ground.
        foreach (var loose in scenery.GetInTree<Body>())
            loose.Node.Destroy();
        return map;
    }

    RayHit GroundUnder(Vector3 point)
    {
        // A ray exactly along the edge between two triangles hits neither.
        var ray = new Ray(point + new Vector3(0.013f, 1, 0.007f), -Vector3.Up);
        // The ray starts 1 above the point and is 2 long, so it finds ground from 1 above to 1
        // below.
        Assert.True(world.Physics.Raycast(ray, 2, out var hit), $"There is no ground at {point}.");
        return hit;
    }
}
