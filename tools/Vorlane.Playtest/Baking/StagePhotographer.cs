/*
 * Builds a small stage in a player started without a scene, sets a car and a camera on it and
 * returns a picture of 640 by 360.
 */
using Vorlane.Content;
using Vorlane.Desktop;

namespace Vorlane.Playtest;

/// <summary>Takes the pictures that the server hands out: a car on the start scene's stage.</summary>
static class StagePhotographer
{
    /// <summary>
    /// Pairs each picture's path with the car it shows; Take needs only the model, so saving under
    /// the path is left to the caller.
    /// </summary>
    public static readonly (string File, string Model)[] Subjects =
        [("server/pictures/season_prize.png", "Supra JZA80 Fusion"), ("server/pictures/announcement.png", "RX-7")];

    public static Texture Take(string model, GameWindow window)
    {
        using var player = Player.NewInstall(null, new PlayerOptions { Scene = "none", Display = window.NewDisplay });
        var world = player.World;
        world.Add(GarageBuildings.StartBackdrop());
        world.Add(CarContent.ShowCar(model)).LocalPosition = -CarSpec.Road;
        var camera = world.Add(new Node("camera") { LocalPosition = new Vector3(4.7f, 1.25f, 5.3f) }).Attach(new Camera { FieldOfView = 22 });
        camera.Node.LookAt(new Vector3(0, 0.55f, 0.2f));
        camera.Effects |= ImageEffects.Antialiasing;
        return world.Display.Capture(camera, 640, 360);
    }
}
