/*
 * Pictures driving in all its forms, one method for each subject: views and drift, smoke, phone
 * controls, a crash, dashboards, the turn sign, the count-down and the skin shop. Each method
 * opens a player of its own and disposes of it, so preferences and car state do not carry over and
 * the methods can run in any order. Within a method the order matters, since keys stay held and
 * cameras stay moved until something changes them.
 */
using SkiaSharp;
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>A drift from every view, the HUD's panels, the touch controls and the dashboards.</summary>
sealed class DrivingStop : ITourStop
{
    public void Play(Tour tour)
    {
        AtTheDesk(tour);
        InCircles(tour);
        foreach (int mode in (int[])[ControlModes.Arrows, ControlModes.Tilt, ControlModes.Wheel])
            OnAPhone(tour, mode);
        Crash(tour);
        Dashboards(tour);
        TurnSign(tour);
        CountDown(tour);
        SkinShop(tour);
    }

    static void AtTheDesk(Tour tour)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.Circuit));
        player.Wait(1);
        tour.Picture(player, "drive-start");
        var (car, driver) = (player.OwnCar, new KeyDriver(player.OwnCar));
        // Handed to Drive as the steering action, so that the car keeps following the circuit's
        // line while time passes.
        void Lap() => driver.Follow(MapCatalogue.Circuit.Layout.Line.Points);
        var views = new List<(string, Texture)>();
        for (int view = 0; view < 5; view++)
        {
            // The car must be brought back into a drift for each view, as it may have straightened
            // since the last one.
            DriveIntoADrift(player, Lap);
            if (view == 0)
                tour.Picture(player, "drive-drift");
            views.Add(($"view {view}", player.World.Display.Capture(player.World.MainCamera!, 640, 360)));
            player.Find<TouchControl>().ChangeView();
        }
        car.ShotBackFire();
        // A very short drive, to let the backfire appear and still catch it.
        player.Drive(0.04f, Lap);
        views.Add(("backfire", player.World.Display.Capture(player.World.MainCamera!, 640, 360)));
        tour.ContactSheet("drive-views", 2, views);
        // The driver's keys are released before the pause menu and the drone are used.
        driver.LetGo();

        player.Press(Key.Escape);
        tour.Picture(player, "drive-pause-keys");
        player.Click("Resume");
        player.Click("buttons/drone");
        player.Wait(1);
        tour.Picture(player, "drive-drone");
        player.Click("drone_UI/exit");
        // Called directly, so the alert can be pictured without entering a level that asks for a
        // better car.
        player.Find<TouchControl>().ShowAlert("Upgrade", "For this level you need more powerful car, please upgrade your car.");
        tour.Picture(player, "drive-alert");
    }

    /// <summary>A long slow drift, from the chase view and then from ahead, to show how the smoke hangs.</summary>
    static void InCircles(Tour tour)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.ParkingLot));
        player.Wait(1);
        player.Hold(Key.W);
        player.Wait(1.5f);
        player.Hold(Key.D);
        player.Wait(7);
        tour.Picture(player, "drive-circles");
        var camera = player.World.MainCamera!.Node;
        // Both points are in the car's own space: the camera stands ten units ahead of it and four
        // up, looking at the ground six units behind. The capture follows with no wait, which
        // would let the game move the camera again.
        camera.Position = player.OwnCar.Node.TransformPoint(new Vector3(-4, 4, 10));
        camera.LookAt(player.OwnCar.Node.TransformPoint(new Vector3(3, 0, -6)));
        tour.ContactSheet("drive-smoke-trail", 1, [("trail", player.World.Display.Capture(player.World.MainCamera!, 960, 540))]);
    }

    /// <summary>
    /// Drives until the car has drifted for 60 steps in a row. One step without a drift sets the
    /// count back to zero, so 59 and a slip start over. After 2000 steps it gives up without an
    /// error, and the caller takes its picture all the same.
    /// </summary>
    static void DriveIntoADrift(Player player, Action lap)
    {
        for (int drifted = 0, steps = 0; drifted < 60 && steps < 2000; steps++)
        {
            player.Drive(World.StepSeconds, lap);
            drifted = player.OwnCar.IsDrifting ? drifted + 1 : 0;
        }
    }

    static void Crash(Tour tour)
    {
        string model = CarCatalogue.Cars.First(spec => spec.Family == BodyFamily.Super).Name;
        // Damage is switched on while the world is prepared, so that the crash leaves dents to
        // show.
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.Circuit, model, world => world.Prefs.SetInt(SettingKeys.Damage, 1)));
        var camera = player.World.MainCamera!;
        var stages = new List<(string, Texture)>();
        void Shoot(string caption) => stages.Add((caption, player.World.Display.Capture(camera, 640, 360)));
        player.Wait(1);
        player.Press(Key.C);
        player.Hold(Key.W);
        player.Wait(2);
        Shoot("digital speed");
        // With the press above these make five, as many as the views AtTheDesk steps through.
        for (int view = 1; view < 5; view++)
            player.Press(Key.C);
        player.Hold(Key.X);
        player.Wait(0.2f);
        Shoot("nitrous");
        // The crash effect's appearance in the world marks the hit, so no fixed time to the
        // barrier is needed; the keys are let go only then.
        player.WaitUntil(() => player.World.Find<CrashFX>() != null, "the barrier");
        player.Release(Key.W, Key.X);
        player.Wait(0.2f);
        Shoot("impact");
        // The dents are pictured after the crash state has ended and the car has had a second to
        // come to rest.
        player.WaitUntil(() => !player.OwnCar.Crashed_State, "the car to land");
        player.Press(Key.Backspace);
        player.Wait(1);
        // Placed after the last wait, for a close view from ahead and to one side.
        camera.Node.Position = player.OwnCar.Node.TransformPoint(new Vector3(2, 1, 5.5f));
        camera.Node.LookAt(player.OwnCar.Node.Position);
        Shoot("dents");
        tour.ContactSheet("drive-crash", 2, stages);
    }

    /// <summary>
    /// Opens the game as on a phone, with the given control mode. The mode's number also chooses
    /// the gearbox and the skins, so one run for each mode shows several sets.
    /// </summary>
    static void OnAPhone(Tour tour, int mode)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.ParkingLot, prepare: world =>
        {
            world.Prefs.SetInt(ControlModes.Key, mode);
            // An odd mode number gives the manual gearbox, an even one the automatic.
            world.Prefs.SetInt(SettingKeys.ManualGearbox, mode % 2);
            foreach (var set in (SkinKeys[])[SkinKeys.Pedals, SkinKeys.Arrows, SkinKeys.SteeringWheel])
                world.Prefs.SetInt(set.Installed, mode);
            world.Prefs.SetInt(SkinKeys.Speedometer.Installed, mode == ControlModes.Arrows ? 1 : mode + 2);
        }) with { Platform = DevicePlatform.Android });
        player.Wait(1);
        // The finger stays down on the pedal, so the car is under throttle when the picture is
        // taken.
        player.World.Input.SetFinger(1, player.Reach<Button>("gas").ScreenCenter);
        player.Wait(1.5f);
        tour.Picture(player, $"drive-touch-{mode}");
        // The pause menu and the layout editor are pictured for one mode only.
        if (mode != ControlModes.Arrows)
            return;
        player.Click("buttons/pause");
        tour.Picture(player, "drive-pause-phone");
        player.Click("Move controls");
        tour.Picture(player, "drive-layout-editor");
    }

    /// <summary>Every speedometer skin at full throttle, cut from the corner of the race screen.</summary>
    static void Dashboards(Tour tour)
    {
        // The cut ends at 960 + 320 = 1280 across and 470 + 250 = 720 down, the bottom right
        // corner of a 1280 by 720 screen. Another screen size would need other numbers.
        var corner = SKRectI.Create(960, 470, 320, 250);
        var dials = new List<(string, Texture)>();
        for (int skin = 0; skin < 5; skin++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures this copy,
            // which keeps its value.
            int installed = skin;
            using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.ParkingLot,
                prepare: world => world.Prefs.SetInt(SkinKeys.Speedometer.Installed, installed)));
            player.Wait(1);
            player.Hold(Key.W);
            player.Wait(1.2f);
            var screen = player.World.Display.Capture();
            // Draws the corner of the full screen at its own size into a small texture, so the
            // sheet holds dials and not whole screens.
            dials.Add(($"skin {skin + 1}", Texture.Paint($"dial {skin}", corner.Width, corner.Height, canvas =>
            {
                using var image = screen.ToImage();
                canvas.DrawImage(image, corner, SKRect.Create(corner.Width, corner.Height), SKSamplingOptions.Default);
            })));
        }
        tour.ContactSheet("drive-dashboards", 5, dials);
    }

    /// <summary>The sign that warns of the first corner, on the way from the start to it.</summary>
    static void TurnSign(Tour tour)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.Circuit));
        player.Wait(1);
        player.Hold(Key.W);
        // Waits for the sign's own flag instead of a fixed time, then a little longer so that it
        // is fully in view.
        player.WaitUntil(() => player.Find<Turn_Info>().showed, "the sign");
        player.Wait(0.2f);
        tour.Picture(player, "drive-turn-sign");
    }

    /// <summary>The back lot starts on a count-down; its first word and then its last second.</summary>
    static void CountDown(Tour tour)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.ParkingLot) with { Scene = "Back_Lot" });
        player.WaitToSee("Get ready");
        // Kept so that the wait below can read the timer's text as it changes.
        var timer = player.Find<TouchControl>().StartTimer;
        player.Wait(0.3f);
        tour.Picture(player, "drive-count-down");
        // Limited to ten seconds.
        player.WaitUntil(() => timer.Text == "1", "the last second", seconds: 10);
        player.Wait(0.2f);
        tour.Picture(player, "drive-count-down-1");
    }

    /// <summary>
    /// Uses a map's options with the garage as the scene, then clicks down to the speedometer skins
    /// and steps to the previous one.
    /// </summary>
    static void SkinShop(Tour tour)
    {
        using var player = tour.NewPlayer(Player.OnMap(MapCatalogue.ParkingLot) with { Scene = StartScenes.Garage });
        player.Wait(1);
        player.Click("Body");
        player.Click("Dials");
        player.Click("Speedometer");
        player.Click("browser/previous");
        tour.Picture(player, "control-skins");
    }
}
