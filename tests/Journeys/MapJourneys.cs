/*
 * Checks the maps' roads by driving them with keys and by measuring the bots' recorded laps as
 * plain data. Scenes feeds both theories, which look their map up by scene name. A separate test
 * drops a car off the highway and waits for the reset.
 */
using Vorlane.Content;
using Vorlane.Game;
using Vorlane.Playtest;

namespace Vorlane.Tests.Journeys;

public sealed class MapJourneys
{
    public static TheoryData<string> Scenes => [.. MapCatalogue.Selectable.Prepend(MapCatalogue.WinterDay).Select(map => map.Scene)];

    [Theory, MemberData(nameof(Scenes))]
    public void A_driver_with_only_keys_gets_round_and_banks_a_drift(string scene)
    {
        var map = MapCatalogue.All.Single(map => map.Scene == scene);
        using var drive = new MapDrive(map);
        drive.CloseRoads();

        // The limits are checked at each poll, so a car that cuts across the grass or sinks into
        // the road fails on the spot, even if it would have finished the lap.
        drive.DriveUntil(() =>
        {
            Assert.InRange(drive.Driver.Stray, 0, map.Layout.RoadWidth / 2);
            Assert.InRange(drive.Car.Node.Position.Y - drive.Line.PositionAt(drive.Distance).Y, 0.2f, 0.9f);
            return drive.Driver.Laps >= 1;
        }, "a whole lap");
        drive.Driver.LetGo();

        drive.Player.WaitUntil(() => drive.Player.Find<DriftScore>().all_score > 0, "a banked drift");
    }

    [Fact]
    public void A_car_that_leaves_the_elevated_highway_comes_back_to_the_start()
    {
        var layout = MapCatalogue.Highway.Layout;
        using var drive = new MapDrive(MapCatalogue.Highway);
        var car = drive.Car.Node;

        // A full road width from the centre line is half a width past the edge: on a road 12 wide,
        // 6 beyond it.
        car.Position = layout.Line.At(100).Moved(layout.RoadWidth, up: 1).Position;

        drive.Player.WaitUntil(() => Vector3.Distance(car.Position, layout.Spawn.Position) < 2, "the reset", seconds: 5);
    }

    [Theory, MemberData(nameof(Scenes))]
    public void The_bots_lap_is_a_closed_loop_on_the_road_that_slides_through_the_corners(string scene)
    {
        const float LongestStride = 3.2f, Sideways = 15;
        var map = MapCatalogue.All.Single(map => map.Scene == scene);
        var (layout, lap) = (map.Layout, map.Recording!);
        // Pairs each position with the next and the last with the first, so positions A, B, C give
        // A to B, B to C and C to A. The gap that closes the loop is thus measured like any other
        // stride.
        var strides = lap.Positions.Zip([.. lap.Positions[1..], lap.Positions[0]], lap.Rotations)
            .Select(sample => (Place: sample.First, Move: sample.Second - sample.First, Turn: sample.Third)).ToList();

        Assert.InRange(Vector3.Distance(lap.Positions[0], layout.SecondSpawn.Position), 0, 8);
        Assert.InRange(strides.Sum(stride => stride.Move.Length()) / layout.Line.Length, 0.9f, 1.1f);
        Assert.All(strides, stride => Assert.InRange(stride.Move.Length(), 0.3f, LongestStride));
        Assert.All(strides, stride => Assert.InRange(layout.Line.DistanceTo(stride.Place), 0, layout.RoadWidth / 2 - 1));
        // A curvature above 0.01 means a bend with a radius under 100. The angle lies between the
        // direction of travel and the car's nose.
        var slides = strides.Where(stride => MathF.Abs(layout.Line.CurvatureAt(layout.Line.Nearest(stride.Place))) > 0.01f)
            .Select(stride => Maths.Angle(stride.Move, stride.Turn.Rotate(Vector3.Forward))).ToList();
        Assert.InRange(slides.Count(slide => slide > Sideways), slides.Count / 2, slides.Count);
    }
}
