/*
 * Turns key presses into camera and filming commands on each frame while montajMode is set. With
 * left shift held, ReadCommands handles the switches, the choice of car and the drone; U, I, J and
 * K move the chase camera with or without shift, and O and P zoom only without it. Follow points
 * both the chase camera and the drone at a car.
 */
namespace Vorlane.Game;

/// <summary>Keys for filming the game: pick the car to follow, fly the drone, move and zoom the chase camera.</summary>
public sealed class MontajMode : Component
{
    const string CarKey = "MONTAJ_CAR";
    const int FreeCameraMode = 5;
    const float Nudge = 0.05f;
    const int ZoomStep = 5;

    public bool montajMode;

    protected override void OnStart()
    {
        // Starts the car index afresh, so the first Shift+N goes to index 1 if there are two or
        // more cars.
        Prefs.SetInt(CarKey, 0);
        montajMode = true;
        Prefs.SetBool("MONTAJ_MODE_ACTIVATED", true);
    }

    protected override void OnFrame()
    {
        if (!montajMode)
            return;
        bool shift = Input.Held(Key.LeftShift);
        if (shift)
            ReadCommands();
        // Applied on each frame while held, so 20 frames change the distance by 1.
        MoveChaseCamera(Key.U, distance: Nudge);
        MoveChaseCamera(Key.I, distance: -Nudge);
        MoveChaseCamera(Key.J, height: Nudge);
        MoveChaseCamera(Key.K, height: -Nudge);
        // Shift is tested first because Shift+O is a command of its own, and MoveChaseCamera would
        // already free the camera.
        if (!shift && MoveChaseCamera(Key.O))
            World.Find<CamManager>()?.ChangeViewNowPX(-ZoomStep);
        if (!shift && MoveChaseCamera(Key.P))
            World.Find<CamManager>()?.ChangeViewNowPX(ZoomStep);
    }

    void ReadCommands()
    {
        if (Input.Pressed(Key.O))
            Toggle("MONTAJ_LOAD", "MONTAJE_MODE->ACTIVATE LOAD", "MONTAJE_MODE->DEACTIATE LOAD");
        if (Input.Pressed(Key.M))
            Toggle("MONTAJ_FREEZONE", "MONTAJE_MODE->ACTIVATE FREZONE", "MONTAJE_MODE->DEACTIVATE FREZONE");
        if (Input.Pressed(Key.N))
            FollowNextCar();
        // Leaves the stored index alone, so the next Shift+N goes on from the car last reached
        // that way.
        if (Input.Pressed(Key.V) && World.FindAll<Car>().LastOrDefault(car => car.isMine) is { } own)
            Follow(own);
        if (Input.Pressed(Key.B))
            World.Find<CamManager>()?.ChangeView();
        if (Input.Pressed(Key.Z))
            ToggleDrone();
    }

    void Toggle(string key, string switchedOn, string switchedOff)
    {
        bool on = !Prefs.GetBool(key);
        Prefs.SetBool(key, on);
        Log.Info(on ? switchedOn : switchedOff);
    }

    void FollowNextCar()
    {
        var cars = World.FindAll<Car>();
        // Leaves before the index is stored, so a press without a chase camera or cars skips
        // nobody.
        if (World.Find<CAM>() == null || cars.Count == 0)
            return;
        int next = Prefs.GetInt(CarKey) + 1;
        // Wraps to the first car: with three cars, index 2 leads to 3 and so to 0. An index left
        // too high by departed cars also ends here.
        if (next >= cars.Count)
            next = 0;
        Prefs.SetInt(CarKey, next);
        Follow(cars[next]);
    }

    void Follow(Car car)
    {
        // Without a chase camera the drone keeps its car too.
        if (World.Find<CAM>() is not { } chase)
            return;
        (chase.car, chase.camCarAttached) = (car.Cam, car);
        World.Find<Cam_Drone>()?.car = car;
    }

    void ToggleDrone()
    {
        if (World.Find<Cam_Drone>() is not { } drone)
            return;
        // The drone's own Enabled holds the state; the garage camera is told the new value before
        // the drone switches.
        bool flying = !drone.Enabled;
        World.Find<Garage_Camera>()?.droneMode = flying;
        drone.Enabled = flying;
        if (flying)
            drone.car = World.Find<Car>();
    }

    /// <summary>While the key is held, frees the chase camera from its view and moves it. Returns whether it is held.</summary>
    bool MoveChaseCamera(Key key, float distance = 0, float height = 0)
    {
        if (!Input.Held(key))
            return false;
        if (World.Find<CAM>() is { } chase)
        {
            // Set even when nothing is added, so zooming with O or P frees the camera as well.
            chase.camera_mode = FreeCameraMode;
            chase.distance += distance;
            chase.height += height;
        }
        // Reports the key alone, so the zoom works even if no chase camera was found.
        return true;
    }
}
