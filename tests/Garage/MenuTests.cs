/*
 * Drives the garage's menus and camera as a player would, with clicks, keys, drags and fingers,
 * and checks which panel is open or where the camera ends up. The tests start from
 * GarageVisit.Alone, with the starter car and $1,000. Some set a mode or call a garage method
 * directly, to reach a state without the clicks that lead to it. Waits and frames after an action
 * matter, because the garage changes its panels and glides its camera over time.
 */
using Vorlane.Content;
using Vorlane.Playtest;
using Step = (string Button, System.Func<Vorlane.Game.Garage_Camera, Vorlane.Engine.Node> Panel);

namespace Vorlane.Tests.Garage;

public class MenuTests
{
    /// <summary>
    /// Both values lie outside the list of buildings, one above and one below. Comparing the whole
    /// list of active children also catches a second building left showing.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    public void AStoredBuildingThatTheGarageLacksShowsTheFirstOne(int stored)
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetInt(GarageKeys.Building, stored));

        var shown = player.Garage.garages.Children.Where(building => building.Active).ToList();
        Assert.Equal([player.Garage.garages.Children[0]], shown);
    }

    [Theory]
    [InlineData(Key.B)]
    [InlineData(Key.Escape)]
    public void EachStepBackClosesExactlyOneMenu(Key back)
    {
        // A step pairs the button to click with a function that finds the panel it opens. It is a
        // function so that the panel is read from the garage of the moment, not from one that a
        // reload has replaced.
        Step body = ("body", garage => garage.body_mode_menu), handling = ("performance", garage => garage.performance_mode_menu);
        Step adjust = ("adjustments", garage => garage.Adjust_menu);
        // Each trail is a path from the main menu inwards, one menu per step. The panel may be
        // just a part that shows the menu is open, such as the sell button for the parking.
        Step[][] trails =
        [
            [("single", garage => garage.single_menu), ("story", garage => garage.story_ui)],
            [body, ("controls", garage => garage.controls_Main)],
            [("parking", garage => garage.sell_car_button), ("buy_cars", garage => garage.buyCarBtn),
                ("buy", garage => garage.buy_car_dialog)],
            [("settings", garage => garage.settings_menu)],
            [("garages", garage => garage.garage_shop_ui)],
            [("highscores", garage => garage.HighscoreMenu)],
            [("free_rewards", garage => garage.SocialMenu)],
            [("vinyls", garage => garage.vinyls_menu)],
            [("shop", garage => garage.catalog), ("Wheels", garage => garage.parts_list)],
            [body, ("wrench", garage => garage.Parts_Selector_Menu)],
            [body, ("paint_tool", garage => garage.Painting_menu)],
            [body, ("smoke_tool", garage => garage.Paint_Smoke_Menu)],
            [body, ("tint_tool", garage => garage.window_tint_menu)],
            [body, ("picture_tool", garage => garage.livery_options)],
            [handling, ("grip", garage => garage.Grip_menu)],
            [handling, ("engine_swap", garage => garage.Parts_Selector_Menu)],
            [handling, adjust, ("front_wheels", garage => garage.wheel_options)],
            [handling, adjust, ("exhaust_page", garage => garage.Adjust_menu["exhaust"])],
            [handling, adjust, ("engine_page", garage => garage.engine_options)],
            [("Engine Tuning", garage => garage.EnginePartTuning_menu), ("intake", garage => garage.EnginePartTuning_menu["part_upgrade"])],
        ];
        using var player = GarageVisit.Alone();
        // Keep lets the livery manager outlive the reload on the next line, so the garage starts
        // with it present.
        player.World.Keep(player.World.Add(CarContent.LiveryManager()));
        player.ReenterGarage();
        foreach (var trail in trails)
        {
            foreach (var step in trail)
            {
                player.Click(step.Button);
                player.Frame(2);
            }
            // Goes back from the innermost menu. Each pass first requires its own panel to be
            // open, so if one press closed two menus, the next pass would fail: after controls
            // closes, the body menu must still be showing.
            foreach (var step in trail.Reverse())
            {
                Assert.False(player.CanClick("single"), $"the main menu shows through {step.Button}");
                Assert.True(step.Panel(player.Garage).IsActiveInScene, $"{step.Button} is open");
                player.Press(back);
                player.Frame(2);
                Assert.False(step.Panel(player.Garage).IsActiveInScene, $"{step.Button} is closed");
            }
            // The player is reused for the next trail, so this one has to end on the main menu.
            Assert.True(player.CanClick("single") && player.Sees("$ 1,000"));
        }
    }

    [Fact]
    public void BackFromAccountRecoveryStopsAtTheLoginForm()
    {
        using var player = GarageVisit.Alone();
        player.Garage.RecoverMenu.Active = true;

        player.Garage.Go_Back();

        Assert.True(player.Garage.login_menu.Active);
    }

    /// <summary>
    /// Entry counts 1 and 4 bring the smoke offer unless the car has smoke tyres, 9 brings the
    /// engine offer, and 0 and -1 bring none. The count goes up by one in each case, so -1 becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(1, 0, "smoke")]
    [InlineData(4, 0, "smoke")]
    [InlineData(4, 2, "")]
    [InlineData(9, 2, "engine")]
    [InlineData(-1, 0, "")]
    public void APopUpComesBeforeSomeDrivesAndDecliningGoesOn(int entries, int smokeTyres, string popUp)
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetInt(GarageKeys.Entries, entries));
        var garage = player.Garage;
        // The key belongs to the car, so it can be written only once the garage has loaded it; the
        // value is still in time for the click below.
        player.Prefs.SetInt(garage.car!.Keys.CurrentTires, smokeTyres);

        player.Click("single");
        Assert.Equal(popUp == "smoke", garage._popUpManager.smokePopUp.Active);
        Assert.Equal(popUp == "engine", garage._popUpManager.enginePopUp.Active);
        // Declining must carry on into the single player menu, the same place that a drive without
        // an offer reaches directly.
        if (popUp != "")
            garage.DeclinePopUp();

        Assert.True(garage.single_mode);
        Assert.Equal(entries + 1, player.Prefs.GetInt(GarageKeys.Entries));
    }

    [Theory]
    [InlineData("", "Enter your player name.")]
    [InlineData("ab", "too short")]
    public void ARefusedOnlineEntryLowersTheOverlayAndShowsTheStripForFourSeconds(string name, string reason)
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetString(AccountKeys.PlayerName, name));
        // Raised by hand to stand for a connection under way. If the refusal left it up, the main
        // menu below could not be clicked.
        player.Garage.global_loading.Active = true;

        player.Garage.Go_Online();

        player.Wait(3.9f);
        Assert.True(player.Sees(reason) && player.CanClick("single"));
        // 3.9 + 0.2 = 4.1 seconds, just past the strip's four.
        player.Wait(0.2f);
        Assert.False(player.Sees(reason));
    }

    [Fact]
    public void AnAnnouncementLeadsToItsSubjectWithoutOpeningTwoMenus()
    {
        using var player = GarageVisit.Alone();
        var garage = player.Garage;
        // The announcements below follow one another without a reset, so each must close the mode
        // the last one opened: single gives way to the dealer, and the dealer to the maps.
        player.Click("single");
        garage.CloseAnnouncement();
        Assert.False(garage.main_mode);

        Announce("car", "Arashi 7");
        Assert.Equal(("Arashi 7", false, false), (garage.parking_car?.Car_Model, garage.single_mode, garage.main_mode));

        Announce("map", "2");
        Assert.Equal((2, true, false, false), (garage.current_map, garage.maps_mode, garage.parking_mode, garage.main_mode));

        Announce("style", "Another Car:1");
        Assert.True(player.Sees("Not available for your car"));

        // With an invitation waiting, a map announcement must lead back to the main menu instead
        // of opening the maps.
        player.Prefs.SetString(OnlineKeys.RoomPending, "room");
        Announce("map", "1");
        Assert.Equal((false, true), (garage.maps_mode, garage.main_mode));

        void Announce(string type, string content)
        {
            (garage.announcement_type, garage.announcement_content) = (type, content);
            garage.Announcement_Button();
            player.Frame(2);
        }
    }

    [Fact]
    public void DraggingOrbitsWithinThePitchLimitsAndTheWheelZooms()
    {
        using var player = GarageVisit.Alone();
        var (garage, middle) = (player.Garage, new Vector2(640, 360));
        float yaw = garage.Node.Euler.Y;

        // Four pulls of 300 pixels are more than enough to reach either limit, so the pitch must
        // stop near 55 going up and near 0 going down. Each pull also moves 40 pixels sideways,
        // which turns the yaw checked afterwards.
        foreach (var (pull, low, high) in new[] { (-300f, 49f, 55f), (300f, 0f, 6f) })
        {
            for (int i = 0; i < 4; i++)
                player.Drag(middle, middle + new Vector2(40, pull), frames: 3);
            player.Wait(1);
            Assert.InRange(garage.Node.Euler.X, low, high);
        }
        Assert.NotEqual(yaw, garage.Node.Euler.Y, tolerance: 10);

        // Eight notches overshoot both ends: zooming in must stop at exactly 1, zooming out
        // between 0.6 and 0.71.
        foreach (var (notch, low, high) in new[] { (1f, 1f, 1f), (-1f, 0.6f, 0.71f) })
        {
            for (int i = 0; i < 8; i++)
            {
                player.World.Input.Scroll(notch);
                player.Frame();
            }
            Assert.InRange(garage.zoom, low, high);
        }

        var zoomIn = player.Reach<Button>("zoom_in").ScreenCenter;
        // A drag from the button to itself is a press held for 15 frames. It must raise the zoom
        // from the far end without running all the way to 1.
        player.Drag(zoomIn, zoomIn, frames: 15);
        player.Wait(1);
        Assert.InRange(garage.zoom, 0.72f, 0.9f);
    }

    [Fact]
    public void TheWrenchListMovesTheCarAsideAndAnOpenPartBringsItClose()
    {
        using var player = GarageVisit.Alone();
        var cam = player.Garage.cam;
        // The second row goes on from the menu the first one opened. The distance is -3 divided by
        // the zoom, so 0.8 gives -3.75 and 1 gives -3.
        foreach (var (clicks, expected) in new[]
        {
            (new[] { "body", "wrench" }, new Vector3(-0.65f, 0, -3 / 0.8f)),
            // The open part asks for a zoom of 1.2, which the garage holds to its nearest, 1.
            (["Bumper", "Front bumper"], new Vector3(0, -0.1f, -3)),
        })
        {
            Array.ForEach(clicks, player.Click);
            player.Wait(4);
            Assert.True(Vector3.Distance(expected, cam.LocalPosition) < 0.01f, $"Expected {expected}, but it is {cam.LocalPosition}.");
        }
    }

    /// <summary>
    /// The limit lies between 2.9 and 3.1 pixels: a shorter slip still counts as a press on the
    /// wheel, a longer one as a drag.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void OnlyAPressThatStaysPutPicksAPartOfTheCar(float slip, bool picks)
    {
        using var player = GarageVisit.Alone();
        var garage = player.Garage;
        garage.Open_Body_Tuning();
        garage.Set_Wrench_Tool_Mode();
        // The camera has to come to rest first, or the wheel's place on the screen would be out of
        // date by the time of the press.
        player.Wait(2);
        var wheel = player.World.MainCamera!.WorldToScreen(garage.car!.Node["FR"].Position).AsVector2();

        player.Drag(wheel, wheel + new Vector2(slip, 0), frames: 1);

        Assert.Equal(picks, garage.Part_Selected);
    }

    [Fact]
    public void OnAPhoneAPinchZoomsAndOnlyTheRightOfTheScreenOrbits()
    {
        using var player = GarageVisit.Alone(platform: DevicePlatform.Android);
        var (garage, input) = (player.Garage, player.World.Input);
        float yaw = garage.Node.Euler.Y;

        // A drag that starts at 100 pixels from the left must not turn the camera, while the same
        // 300 pixels from 600 must.
        player.Drag(new Vector2(100, 360), new Vector2(400, 360));
        Assert.Equal(yaw, garage.Node.Euler.Y, tolerance: 0.1f);
        player.Drag(new Vector2(600, 360), new Vector2(900, 360));
        Assert.NotEqual(yaw, garage.Node.Euler.Y, tolerance: 5);

        // The fingers close from 200 to 182 pixels apart, one step a frame, and that short pinch
        // must already reach the far limit.
        for (int gap = 100; gap > 90; gap--)
        {
            input.SetFinger(1, new Vector2(640 - gap, 360));
            input.SetFinger(2, new Vector2(640 + gap, 360));
            player.Frame();
        }
        Assert.Equal(Garage_Camera.FarZoom, garage.zoom);
    }

    [Fact]
    public void TheCareerShareCountsWonMissionsOfAllParts()
    {
        using var player = GarageVisit.Alone();
        var label = player.Garage.single_menu.LabelAt("main/story/progress");
        // Marks ten missions, varying the other two arguments by remainder so that the wins are
        // spread over several parts.
        for (int level = 0; level < 10; level++)
            player.Prefs.SetInt(CareerProgressKeys.Completed(level, level % 3, level % 4), 1);

        player.Garage.get_story_progress(18);
        Assert.Equal("5%", label.Text);
        // Zero must give 0% although wins are stored, not a failed division.
        player.Garage.get_story_progress(0);
        Assert.Equal("0%", label.Text);
    }
}
