/*
 * Loads a race scene in a Player, switches off the car's own behaviour and lets tests set its
 * speed, angle and drifting state by hand. The constructor prepares the prefs, waits for the scene
 * and calls TakeTheStrings; after that Slide, Cruise and Bank go through Drive, which writes the
 * values and runs the frames. Dispose closes the Player, so a test holds the race in a using.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Racing;

/// <summary>A real race scene whose car is a puppet: the test says how fast it goes and how far it slides.</summary>
sealed class StagedRace : IDisposable
{
    public const string Map = "DriftTrack1";
    public const int StartingCash = 1000;

    public StagedRace(Action<World>? prepare = null, DevicePlatform platform = DevicePlatform.Linux, string scene = Map)
    {
        Player = Player.NewInstall(null, new PlayerOptions
        {
            Scene = scene, Platform = platform, Seed = 1,
            Prepare = world =>
            {
                // Here Player means the type, since the property is set only when NewInstall
                // returns. The caller's prepare runs last and can override the car and the cash.
                Player.OwnACar(world);
                world.Prefs.SetInt(WalletKeys.Cash, StartingCash);
                prepare?.Invoke(world);
            },
        });
        Player.WaitForScene(scene);
        // Car must exist before TakeTheStrings touches it.
        Player.Wait(0.2f);
        TakeTheStrings();
    }

    public Player Player { get; }
    public World World => Player.World;
    public Prefs Prefs => Player.Prefs;
    public DriftScore Scorer => Player.Find<DriftScore>();
    public Car Car => World.PlayerCar!;
    public int Earned => Prefs.GetInt(WalletKeys.Cash) - StartingCash;

    public static StagedRace InRoomMode(string mode, Action<World>? prepare = null) => new(world =>
    {
        world.Prefs.SetString("RoomMode", mode);
        world.Prefs.SetInt("TournamentPrize", 500);
        prepare?.Invoke(world);
    });

    /// <summary>
    /// Acts on the present PlayerCar only. With the component off and the body kinematic, the
    /// values that Drive writes stay as written.
    /// </summary>
    public void TakeTheStrings()
    {
        Car.Enabled = false;
        Car.carRigidBody.IsKinematic = true;
    }

    /// <summary>At 90 degrees a step is worth six points times the combo.</summary>
    public void Slide(int steps, float angle = 90, float speed = 40) => Drive(steps, speed, angle, drifting: true);

    public void Cruise(int steps, float speed = 40) => Drive(steps, speed, angle: 0, drifting: false);

    /// <summary>Ends a drift of exactly so many points.</summary>
    public void Bank(int points)
    {
        // A step at angle 0 opens a drift without earning points; the score is then written by
        // hand, replacing what was open.
        Slide(1, angle: 0);
        Scorer.temp_score = points;
        Scorer.all_score += points;
        // 200 quiet steps keep the drift open, and the 201st banks it.
        Cruise(201);
    }

    public void Dispose() => Player.Dispose();

    void Drive(int steps, float speed, float angle, bool drifting)
    {
        (Car.Speed, Car.drift_angle, Scorer.drifting) = (speed, angle, drifting);
        Player.Frame(steps);
    }
}
