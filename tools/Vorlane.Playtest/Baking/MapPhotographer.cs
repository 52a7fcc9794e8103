/*
 * Drives a car round a map to a chosen corner, freezes on that moment and captures it from behind
 * as a small, smoothed picture. ShotOf picks corner, view and model by scene, and Take does the
 * rest.
 */
using SkiaSharp;
using Vorlane.Content;
using Vorlane.Desktop;

namespace Vorlane.Playtest;

/// <summary>Takes the menus' picture of a map: a car in mid-drift, with the best of the scenery behind it.</summary>
static class MapPhotographer
{
    /// <summary>
    /// The capture is 1600 by 900 and is scaled down to 800 by 450, which smooths its edges.
    /// </summary>
    const int Width = 800, Height = 450, Oversampling = 2;

    /// <param name="Corner">The corner in which the car is caught.</param>
    /// <param name="Heading">The way the camera looks.</param>
    sealed record Shot(int Corner, float Heading, string Model);

    /// <summary>
    /// Corner is an index into the corners of the map's line, so it must stay below their number. A
    /// scene without its own entry gets the last shot.
    /// </summary>
    static Shot ShotOf(Map map) => map.Scene switch
    {
        "Parking_Lot" => new(3, 50, "RED Hinode"),
        "DriftTrack1" => new(0, 250, "Arashi 7"),
        "Port1" => new(0, 300, "D15 Ivudi Zodedez"),
        "Street_Drift_1" => new(2, 110, "Arashi 7"),
        "DriftHighway1" => new(0, 270, "D15 Ivudi Zodedez"),
        _ => new(1, 150, "RED Hinode"),
    };

    public static Texture Take(Map map, GameWindow window)
    {
        var shot = ShotOf(map);
        using var drive = new MapDrive(map, shot.Model, options => Player.NewInstall(null, options with { Display = window.NewDisplay }));
        drive.CloseRoads();
        // Stops 22 past the point of the line nearest to the corner, where the car is still
        // sliding.
        drive.DriveTo(drive.Line.Nearest(drive.Line.Corners[shot.Corner].Position) + 22);

        var world = drive.Player.World;
        var camera = world.MainCamera!;
        var subject = new Spot(drive.Car.Node.Position, shot.Heading);
        camera.Node.Position = subject.Moved(0, -7.5f, 0.9f).Position;
        camera.Node.LookAt(subject.Moved(0, 0, 1.15f).Position);
        (camera.FieldOfView, camera.Effects) = (42, ImageEffects.ColorCurves | ImageEffects.Bloom);
        var large = world.Display.Capture(camera, Width * Oversampling, Height * Oversampling);
        return Texture.Paint(map.Scene, Width, Height, canvas =>
        {
            using var image = large.ToImage();
            canvas.DrawImage(image, SKRect.Create(Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
        });
    }
}
