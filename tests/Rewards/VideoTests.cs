/*
 * Checks what rewarded videos and race prizes pay, and that none of them pays twice. Most tests
 * drive a Regular through the garage and compare cash or prefs before and after a reload or
 * relaunch. Those about races use a StagedRace instead, and the last one attaches Ads to an
 * otherwise empty world.
 */
namespace Vorlane.Tests.Rewards;

public class VideoTests
{
    [Fact]
    public void AWatchedVideoEarnsAPassThatLastsAndGivesThePlayersVolumeBack()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        // A volume other than full or silent shows that the player's own setting comes back, not
        // some default.
        regular.Prefs.SetFloat("Global_Volume", 0.4f);
        player.Click("free_rewards");
        player.Click("respawn/watch");
        Assert.Equal(0, player.World.Audio.MasterVolume);
        // Skipping restores the volume but earns no pass; only the video watched to its end below
        // does.
        player.Click("Skip");
        Assert.Equal((0, 0.4f), (regular.Prefs.GetInt(AdPass.NoAdsRespawn), player.World.Audio.MasterVolume));

        regular.Watch("respawn/watch");
        Assert.True(player.Sees("Succes!") && player.Sees("AVAILABLE: 1"));
        regular.ComeBackAfter();
        Assert.Equal(1, regular.Prefs.GetInt(AdPass.NoAdsRespawn));
    }

    [Fact]
    public void EarlierScenesDoNotPayAgain()
    {
        using var regular = Regular.InMainMenu(DevicePlatform.Android);
        // The first click finds no video. The reload then leaves that scene behind, so the video
        // watched later must pay 500 once, not once more for the earlier click.
        regular.HasVideos = false;
        regular.Player.Click("free_cash");
        regular.HasVideos = true;
        int before = regular.Cash;
        regular.ReloadGarage();
        regular.Watch("free_cash");
        regular.Player.Click("OK");
        Assert.Equal(before + 500, regular.Cash);

        regular.Player.Click("free_rewards");
        regular.Player.Click("Offers");
        regular.Player.Click("Start");
        regular.Player.Wait(5.5f);
        regular.Player.Click("offerwall/bg/close");
        regular.Player.WaitToSee("You got successfully $100");
        regular.ReloadGarage();
        // 600 is 500 from the video plus 100 from the offerwall; the reload in between adds
        // nothing.
        Assert.Equal(before + 600, regular.Cash);
    }

    [Fact]
    public void OfferwallCreditsWaitOutARaceForTheGarage()
    {
        using var race = new Racing.StagedRace(platform: DevicePlatform.Android);
        race.Player.Prefs.SetInt("Offerwall_Unreported", 150);
        // Ads is attached inside a race, where it must leave the 150 unreported so that the garage
        // can credit it later.
        race.World.Add(new Node("more ads")).Attach<Ads>();
        race.Player.Wait(1.2f);
        Assert.Equal(150, race.Player.Prefs.GetInt("Offerwall_Unreported"));
    }

    [Fact]
    public void TheDealersStripMarksTheVideoCarAsAGiftAndNoOther()
    {
        using var regular = Regular.InMainMenu();
        regular.Garage.Go_Dealer_Model(Garage_Camera.AdCarModel);
        regular.Player.WaitToSee("ADS TO UNLOCK: 3/3");

        var strip = regular.Garage.parking_slot_list.Children;
        Assert.Equal(["RED HINODE"], strip.Where(button => button["gift"].Active).Select(button => button.LabelAt("top/text").Text));
        // With ten buttons, nine would show "ico": the gift car is the one without it.
        Assert.Equal(strip.Count - 1, strip.Count(button => button["ico"].Active));
    }

    [Fact]
    public void ThreeDealerVideosUnlockOneCarAndNoKeyReachesTheMenuBeneath()
    {
        using var regular = Regular.InMainMenu();
        regular.Garage.Go_Dealer_Model("RED Hinode");
        foreach (int left in (int[])[3, 2, 1])
        {
            regular.Player.WaitToSee($"ADS TO UNLOCK: {left}/3");
            regular.Player.Click("Watch video");
            // Pressed before the video is waited out. The next countdown text and the final counts
            // hold only if the key changed nothing underneath.
            regular.Player.Press(Key.B);
            regular.SitThroughVideo();
        }
        regular.Player.Wait(1);
        // Asks for the unlock once more after the third video, which must not add another car.
        regular.Player.Find<Ads>().CarUnlockAd();
        regular.ComeBackAfter();
        // Two cars are the starter car and the unlocked one, and the cash is what the player had
        // on reaching the menu.
        Assert.Equal(("RED Hinode", 2, 8_500), (regular.Prefs.CarModelIn(1), regular.Prefs.OwnedCarCount, regular.Cash));
    }

    [Theory]
    [InlineData(false, 1_000)]
    [InlineData(true, 2_000)]
    public void TheRacePrizeIsPaidOnce(bool doubled, int paid)
    {
        using var regular = Regular.InMainMenu(DevicePlatform.Android);
        int before = regular.Cash;
        AfterRaceKeys.LeaveResult(regular.Prefs, prize: 1_000, score: 50_000);
        regular.Prefs.SetString(Placements.DoubleWin, "SINGLE_DOUBLE_WIN");
        regular.ReloadGarage();
        if (doubled)
            regular.Watch("race_over/x2");
        regular.Player.Click("race_over/continue");
        // The prize has been collected by now, so this second load must not pay it again.
        regular.ReloadGarage();
        Assert.Equal(before + paid, regular.Cash);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 1)]
    public void TheRaceWaitsForAComboVideoAndOnlyAWatchedOneRestores(bool watched, int combo)
    {
        using var race = new Racing.StagedRace(platform: DevicePlatform.Android);
        race.Scorer.lost_combo = 7;
        race.Scorer.Restore_Combo();
        // Player time runs on for four seconds while the world's step count stands still, which is
        // how the pause is measured.
        long steps = race.World.StepCount;
        race.Player.Wait(4);
        Assert.Equal(steps, race.World.StepCount);
        if (!watched)
            race.Player.Click("Skip");
        race.Player.WaitUntil(() => race.World.StepCount > steps, "the race to go on");
        // Watching brings back the lost 7; skipping leaves the combo at 1.
        Assert.Equal(combo, race.Scorer.combo);
    }

    /// <summary>
    /// Noting a placement and playing a video are separate: on Windows the free cash placement is
    /// written to prefs, yet no video appears.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Linux, "SINGLE_JOIN", false, "")]
    [InlineData(DevicePlatform.Windows, Placements.FreeCash, false, Placements.FreeCash)]
    [InlineData(DevicePlatform.IPhone, "LEVEL_DOUBLE_WIN", true, "LEVEL_DOUBLE_WIN")]
    public void OnlyRewardedPlacementsPlayWhereThereAreVideos(DevicePlatform platform, string placement, bool plays, string noted)
    {
        using var player = Playtest.Player.NewInstall(null, new() { Platform = platform, Scene = "none" });
        player.World.Add(new Node("ads")).Attach<Ads>().RewardAd(false, placement);
        Assert.Equal((plays, noted), (player.Sees("Reward in"), player.Prefs.GetString("ADprefPlace")));
    }
}
