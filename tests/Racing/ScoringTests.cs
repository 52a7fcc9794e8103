/*
 * Drives a staged car through a race scene and checks how DriftScore turns steps of sliding,
 * cruising and smoke into points, combo, cash and saved prefs. Each test opens its own StagedRace,
 * moves the car with Slide, Cruise or Bank, then reads the scorer or the prefs. Time is counted in
 * steps, and the 201st quiet step in a row closes a drift, so many step counts here sit just on
 * one side of a limit.
 */
namespace Vorlane.Tests.Racing;

public class ScoringTests
{
    [Fact]
    public void A_drift_builds_its_combo_every_six_seconds_and_is_banked_after_four_quiet_ones()
    {
        using var race = new StagedRace();
        race.Slide(301);
        Assert.Equal((301 * 6, 1), (race.Scorer.temp_score, race.Scorer.combo));
        race.Slide(1);
        Assert.Equal(2, race.Scorer.combo);

        // 150 quiet steps stay under the limit of 200, so the next slide continues the same drift
        // at combo 2.
        race.Cruise(150);
        race.Slide(10, angle: -45);
        // The step that raises the combo is itself still paid at 1, so 302 steps pay 6 each. At 45
        // degrees a step is worth 3, which combo 2 makes 6 again: 1812 + 60 = 1872 points, and
        // 1872 / 25 gives 74 in cash.
        int points = 302 * 6 + 10 * 6;
        race.Cruise(200);
        Assert.Equal((points, 0), (race.Scorer.temp_score, race.Scorer.cash));
        race.Cruise(1);
        Assert.Equal((0, 1, points / 25), (race.Scorer.temp_score, race.Scorer.combo, race.Scorer.cash));
        Assert.Equal([points, points, points / 25, points, 1],
            new[] { StagedRace.Map, "HighScore", "AfterRacePrize", "AfterRaceScore", "AfterRace" }.Select(key => race.Prefs.GetInt(key)));

        // Ten is the ceiling: 400 steps are more than enough to raise the combo again, yet it
        // stays and each step pays 6 * 10.
        race.Scorer.combo = 10;
        race.Slide(400);
        Assert.Equal((400 * 60, 10), (race.Scorer.temp_score, race.Scorer.combo));
    }

    [Fact]
    public void Banking_rounds_down_and_only_a_better_drift_is_a_record()
    {
        using var race = new StagedRace();
        // The label speaks of one bank, while cash and total run on from row to row: cash grows by
        // 0, 4 and 3, the total by 23, 99 and 74.
        foreach (var (points, label, cash, total) in new[] { (24, "+ 0 $", 0, 23), (100, "+ 4 $", 4, 122), (75, "+ 2 $", 7, 196) })
        {
            race.Bank(points);
            Assert.Equal((label, cash, total), (race.Scorer.cash_earned_text.Text, race.Scorer.all_cash, race.Scorer.total_score));
        }
        // The last bank of 75 is below the record of 100, so neither the prefs nor the one visible
        // row may change.
        Assert.Equal((100, 100), (race.Prefs.GetInt(StagedRace.Map), race.Prefs.GetInt("HighScore")));
        Assert.Equal("100", Assert.Single(race.Scorer.high_scores.Children, row => row.Active).LabelAt("score").Text);
    }

    [Fact]
    public void Speed_only_scores_against_somebody_and_is_paid_once_by_the_garage()
    {
        using var race = new StagedRace();
        race.Cruise(100, speed: 95);
        Assert.Equal(0, race.Scorer.temp_score);

        race.Car.race_started = true;
        race.Cruise(100, speed: 95);
        // At speed 95 a step pays 2 once race_started is set. These points go to temp_score but
        // not to all_score.
        Assert.Equal((200, 0), (race.Scorer.temp_score, race.Scorer.all_score));
        race.Cruise(201);
        race.Scorer.Node.Destroy();
        // 200 / 25 = 8 is only noted in the prefs; the wallet must not change here, or the prize
        // would be paid twice.
        Assert.Equal((0, 8, 1), (race.Earned, race.Prefs.GetInt("AfterRacePrize"), race.Prefs.GetInt("DestroyApp")));
    }

    [Fact]
    public void Leaving_adds_a_hundredth_of_the_open_drift_and_the_background_never_repeats_an_old_prize()
    {
        using var race = new StagedRace(world => world.Prefs.SetInt("AfterRacePrize", 5000));
        race.Slide(1);
        race.World.SetPaused(true);
        // The open drift holds 6 points, and 6 / 100 rounds down to 0. That 0 has to overwrite the
        // 5000 left from before.
        Assert.Equal((0, 1), (race.Prefs.GetInt("AfterRacePrize"), race.Prefs.GetInt("DestroyApp")));

        race.Bank(1000);
        race.Scorer.temp_score = 2999;
        race.Scorer.Node.Destroy();
        // The banked 1000 points give 1000 / 25 = 40, and the open 2999 give 2999 / 100 = 29.
        Assert.Equal((40 + 29, false, 0), (race.Prefs.GetInt("AfterRacePrize"), race.Prefs.GetBool("Launched", true), race.Earned));
    }

    [Fact]
    public void The_double_offer_waits_for_the_end_of_the_slide_and_cannot_overflow()
    {
        using var race = new StagedRace();
        race.Bank(2500);
        // At angle 0 the slide earns nothing, so the prize stays at 2500 / 25 = 100 while time
        // passes and the open drift holds the offer back.
        race.Slide(9000 - 200, angle: 0);
        Assert.False(race.Player.Sees("Double it"));
        race.Cruise(60);
        race.Player.Click("x2");
        Assert.Equal(200, race.Prefs.GetInt("AfterRacePrize"));

        // From 200 the 24th doubling would pass the int range, so both amounts must stop at
        // int.MaxValue, and the next bank must not wrap them round.
        for (int i = 0; i < 40; i++)
            race.Scorer.DoubleX2Realtime();
        race.Bank(2500);
        Assert.Equal((int.MaxValue, int.MaxValue), (race.Prefs.GetInt("AfterRacePrize"), race.Scorer.total_score));

        foreach (var (cash, offered) in new[] { (0, false), (499_999, true), (500_000, false) })
        {
            race.Scorer.all_cash = cash;
            race.Scorer.SetPauseMenuInfo();
            Assert.Equal(offered, race.Scorer.getX2Pause.Active);
        }
    }

    /// <summary>
    /// With a pass the lost combo of 6 comes back as 10 and one pass is spent; without one it comes
    /// back as 6. On the desktop nothing is restored and the passes stay.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, 3, 10, 2)]
    [InlineData(DevicePlatform.Android, 0, 6, 0)]
    [InlineData(DevicePlatform.Linux, 3, 1, 3)]
    public void A_phone_offers_a_lost_combo_back(DevicePlatform platform, int passes, int combo, int passesLeft)
    {
        using var race = new StagedRace(world => world.Prefs.SetInt("RestoreX10", passes), platform);
        race.Scorer.combo = 6;
        race.Bank(500);
        Assert.Equal(platform.IsPhone, race.Player.CanClick("restore_combo"));
        race.Scorer.Restore_Combo();
        race.Player.Press(Key.K);
        race.Cruise(300);
        Assert.Equal((combo, passesLeft), (race.Scorer.combo, race.Prefs.GetInt("RestoreX10")));
    }

    [Fact]
    public void A_smoke_show_borrows_the_camera_and_freezes_the_drift()
    {
        using var race = new StagedRace();
        race.Slide(10);
        race.Scorer.Smoke_Show_CAM = race.World.Add(new Node("spot") { LocalPosition = race.Car.Node.Position + new Vector3(8, 4, 0) });
        race.Scorer.StartSmokeShow();
        race.Car.EnginePitch = 0.8f;
        race.Slide(310, angle: 20, speed: 10);
        // The drift keeps its 10 * 6 points during the show. Smoke pays 20 a step times its own
        // combo, which rises after 302 steps, so the last 8 of the 310 pay 40.
        Assert.Equal((60, 2, 302 * 20 + 8 * 40), (race.Scorer.temp_score, race.Scorer.smoke_combo, race.Scorer.smoke_score));
        Assert.True(Vector3.Distance(race.World.MainCamera!.Node.Position, race.Scorer.Smoke_Show_CAM.Position) < 0.1f);

        race.Car.Node.Translate(new Vector3(0, 0, 30));
        race.Slide(2);
        // Moving the car 30 away ends the show and gives the camera back. Only one of the two
        // steps adds to the drift: 60 + 6.
        Assert.Equal((false, true, 66), (race.Scorer.SmokeShow, race.Player.Find<CAM>().Enabled, race.Scorer.temp_score));
    }
}
