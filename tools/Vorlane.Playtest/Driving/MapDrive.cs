using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>A free drive round a map's line in the real race scene, by keys alone.</summary>
public sealed class MapDrive : IDisposable
{
    /// <param name="newPlayer">How to start the game; headless if not given.</param>
    public MapDrive(Map map, string model = Intro.Model, Func<PlayerOptions, Player>? newPlayer = null)
    {
        var options = new PlayerOptions
        {
            Scene = map.Scene,
            Seed = 1,
            Prepare = world =>
            {
                Player.OwnACar(world);
                world.Prefs.SetString(CarKeys.OfSlot(0).Prefix, model);
            },
        };
        Line = map.Layout.Line;
        Player = newPlayer?.Invoke(options) ?? Player.NewInstall(null, options);
        Player.WaitUntil(() => Player.World.PlayerCar != null, "the car");
        Player.Wait(1);
        Car = Player.World.PlayerCar!;
        Driver = new KeyDriver(Car);
    }

    public Player Player { get; }
    public Car Car { get; }
    public KeyDriver Driver { get; }
    public Course Line { get; }

    /// <summary>How far along the line the car is.</summary>
    public float Distance => Line.Nearest(Car.Node.Position);

    /// <summary>The driver sees only the line, and would run into the traffic.</summary>
    public void CloseRoads()
    {
        Player.World.Find<TrafficManager>()?.DisableTraffic = 1;
        Player.World.Find<Traffic_Manager>()?.Enabled = false;
        foreach (var node in Player.World.FindAll<Body>().Select(body => body.Node).Where(node => node.Tag == Tags.Traffic).ToList())
            node.Destroy();
    }

    public void DriveUntil(Func<bool> done, string what, float seconds = 150) => Player.WaitUntil(() =>
    {
        Driver.Follow(Line.Points);
        return done();
    }, what, seconds);

    /// <summary>Drives on until the car is within a few metres after a distance along the line.</summary>
    public void DriveTo(float distance) => DriveUntil(() => Maths.Repeat(Distance - distance, Line.Length) < 3, $"metre {distance}");

    public void Dispose() => Player.Dispose();
}
