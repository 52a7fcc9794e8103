/*
 * Plays engine tuning and the exhaust page through the game's own buttons, then compares screen
 * texts, stored keys and car values with known figures. Owner starts a player with an account, a
 * chosen engine and extra cash, whom Return sends away and brings back to the main menu. Offline
 * starts one without an account from prepared prefs. From there a test clicks its way to a part,
 * lets a build end by time, gems or videos, and reads the outcome. The expected power and prices
 * belong to the engine picked at the start, so a change to engine data changes them too.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Garage;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Workshop;

public sealed class TuningTests
{
    /// <summary>
    /// Before any upgrade the tests count on 220, 250 and, for Stock, 185 HP.
    /// </summary>
    const string Turbo220 = "Kestrel T4", Turbo250 = "Badger B4", Stock = "Finch I4";

    static readonly CarKeys FirstCar = CarKeys.OfSlot(0);
    /// <summary>
    /// The longer way to the parts, beside the "Engine Tuning" button; the tests reach RPM and
    /// Boost through it.
    /// </summary>
    static readonly string[] ToEnginePage = ["performance", "adjustments", "engine_page"];

    /// <summary>
    /// The platform matters: on Linux no videos are offered for a build, so tests that watch them
    /// ask for Android.
    /// </summary>
    static Regular Owner(string engine, DevicePlatform platform = DevicePlatform.Linux)
    {
        var owner = Regular.InMainMenu(platform);
        var car = owner.Garage.car!;
        // The stored key and the car already standing in the garage are set separately, and both
        // must name the engine before the car data is saved.
        owner.Prefs.SetString(car.Keys.Engine, engine);
        car.SetEngine(engine);
        owner.Garage.acc_manager!.SaveCarData();
        owner.Garage.Add_Cash_HachkMenu(50_000);
        owner.Player.Wait(1);
        return owner;
    }

    /// <summary>Without an account: the cloud is out of reach, but this is no offline play, where nothing is bought.</summary>
    static Player Offline(string engine, Action<Prefs>? prepare = null)
    {
        var player = GarageVisit.Alone(prefs =>
        {
            prefs.SetInt(FirstCar.NewCar, 1);
            prefs.SetString(FirstCar.Engine, engine);
            // Runs last, so that a test can overwrite the values above as well as add its own.
            prepare?.Invoke(prefs);
        }, offline: false);
        player.Wait(0.5f);
        return player;
    }

    static void Click(Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);

    static void Sees(Player player, params string[] texts) => Array.ForEach(texts, text => player.WaitToSee(text, 1));

    static void Return(Regular owner, int minutesLater = 0)
    {
        owner.ComeBackAfter(TimeSpan.FromMinutes(minutesLater));
        owner.Player.SettleInMainMenu();
    }

    [Fact]
    public void APartIsBuiltWhileTheGameIsClosedOrRushedWithGemsAndKeptByTheCloud()
    {
        using var owner = Owner(Turbo250);
        var player = owner.Player;
        var (cash, gems) = (owner.Cash, owner.Prefs.GetInt(WalletKeys.Gems));
        Click(player, "Engine Tuning", "Intake");
        Sees(player, "Intake 0/5", "+ 7 HP", "$ 360", "250 HP");
        player.Click("UPGRADE");
        Sees(player, "Upgrade time 0:59", "USE 1", "Intake 1/5");
        // While a stage is being built, the same part can't be upgraded again.
        Assert.False(player.Sees("ADS LEFT") || player.CanClick("upgrade_btn"));
        // The key is filled some time after the click, so the game may only be closed once it is
        // there.
        player.WaitUntil(() => owner.Prefs.GetString("_tuning") != "", "the reminder");

        Return(owner, minutesLater: 2);
        // The minute's build has run out during the two minutes away, yet the car keeps its old
        // power until the tuning menu is opened.
        Assert.Equal(250, owner.Garage.car!.SHP);
        Click(player, "Engine Tuning", "Intake");
        Sees(player, "257 HP", "324 Nm", "+ 14 HP", "$ 720");
        Click(player, "UPGRADE", "USE 2");
        Sees(player, "271 HP", "Intake 2/5");

        Return(owner);
        player.Click("Engine Tuning");
        Sees(player, "2/5");
        // Cash falls by 360 + 720 = 1080. Gems fall by 2 only, since the first stage ran its time
        // and just the second was rushed.
        Assert.Equal((271, cash - 1080, gems - 2), (owner.Garage.car!.SHP, owner.Cash, owner.Prefs.GetInt(WalletKeys.Gems)));
    }

    /// <summary>
    /// Intake is reckoned as 1 + 2 + 3 + 4 + 5 = 15 steps of 6 HP, so 220 becomes 310; all of Boost
    /// adds 60, which makes 280.
    /// </summary>
    [Theory]
    [InlineData("Intake", 220 + 15 * 6, "Engine Tuning")]
    [InlineData("Boost", 220 + 60, "performance", "adjustments", "engine_page")]
    public void VideosFinishEveryStageAndLeaveNoCountdownBehind(string item, int fullPower, params string[] way)
    {
        using var owner = Owner(Turbo220, DevicePlatform.Android);
        var player = owner.Player;
        Click(player, [.. way, item]);
        // The videos needed for each of the five stages: one more every time, but no more than
        // four.
        foreach (int videos in new[] { 1, 2, 3, 4, 4 })
        {
            player.Click("UPGRADE");
            for (int left = videos; left > 0; left--)
                owner.Watch($"{left} ADS LEFT");
            if (videos != 1)
                continue;
            // Once, after the first stage, the garage is loaded anew to show that a build ended by
            // video doesn't come back as a running countdown.
            owner.ReloadGarage();
            player.SettleInMainMenu();
            Click(player, [.. way, item]);
            Assert.False(player.Sees("Upgrade time"));
        }
        Sees(player, "MAX", $"{item} 5/5", $"{fullPower} HP");
        Assert.False(player.CanClick("upgrade_btn"));
    }

    [Fact]
    public void AVideoCountedBeforeTheFirstStageStaysCounted()
    {
        using var owner = Owner(Turbo220, DevicePlatform.Android);
        var player = owner.Player;
        var watched = BuildKeys.OfUpgrades(FirstCar, Turbo220).Watched(0);
        Click(player, [.. ToEnginePage, "RPM"]);
        Sees(player, "RPM 0/5");
        // Called directly, because no build has been started and so the page has no video to offer
        // yet.
        owner.Garage.engineGarage!.EnginePartShowAd();
        owner.SitThroughVideo();
        Assert.Equal(1, owner.Prefs.GetInt(watched));

        // Opening the page again reads the stored count, which must neither be reset nor turned
        // into a stage.
        Click(player, "back", "RPM");
        Sees(player, "RPM 0/5");
        Assert.Equal(1, owner.Prefs.GetInt(watched));
    }

    [Fact]
    public void AStageOfRevsRaisesTheLimiterForGood()
    {
        using var owner = Owner(Turbo220);
        var player = owner.Player;
        Click(player, ToEnginePage);
        Sees(player, "220 HP / 277 Nm", "Boost");
        player.Click("RPM");
        Sees(player, "+ 300 RPM", "7000 RPM", "$ 350");
        player.Click("UPGRADE");
        // Moves the clock with the page open, so the finished stage has to appear without a visit
        // to another page.
        player.Clock.Advance(TimeSpan.FromMinutes(2));
        Sees(player, "7300 RPM", "224 HP/282 Nm", "$ 1,050");
        player.Click("back");
        Sees(player, "224 HP / 282 Nm");
        player.Click("back");
        Sees(player, "Front wheels");

        Return(owner);
        Assert.Equal((7300, 224), (owner.Garage.car!.MaxRPM, owner.Garage.car.SHP));
    }

    [Fact]
    public void AShortfallNamesWhatIsMissingAndChangesNothing()
    {
        // The intake costs 360 of the 400, which leaves 40: too little for the head. The build
        // itself is paid for; only the rush with gems fails.
        using var player = Offline(Stock, prefs => prefs.SetInt(WalletKeys.Cash, 400));
        Click(player, "Engine Tuning", "Intake", "UPGRADE", "USE 1");
        Sees(player, "Not enough gems", "Not Enought Gems to Upgrade your Engine's Intake Part.");
        Click(player, "OK", "back", "Head", "UPGRADE");
        Sees(player, "Not Enought Money to Upgrade your Engine's Head Part.", "Head 0/5");

        Click(player, "OK", "back");
        player.Clock.Advance(TimeSpan.FromHours(1));
        player.Wait(0.1f);
        // The hour has ended the intake's build, but its 5 HP arrive when the part is opened: 185
        // first, then 190.
        Assert.Equal((40, 185), (player.Cash, player.Garage.car!.SHP));
        player.Click("Intake");
        Sees(player, "190 HP");
    }

    [Fact]
    public void AnEngineWithoutATurboSellsNoBoostAndStoresNone()
    {
        using var player = Offline(Stock);
        Click(player, "Engine Tuning", "NO TURBO");
        Sees(player, "NOT UPGRADABLE");
        Assert.False(player.CanClick("upgrade_btn"));
        Click(player, ["back", "back", .. ToEnginePage]);
        Assert.False(player.Sees("Boost"));
        // Looking at the locked part must not leave a stage behind in the prefs.
        Assert.Equal(0, player.Prefs.GetFloat(FirstCar.PartStage(Stock, "Turbo")));
    }

    [Fact]
    public void DamagedRecordsAreRepaired()
    {
        using var player = Offline(Turbo220, prefs =>
        {
            var keys = BuildKeys.OfUpgrades(FirstCar, Turbo220);
            // A stage above the full 1 counts as 1: five stages of 300 turn 7000 RPM into 8500.
            prefs.SetFloat(FirstCar.RpmStage(Turbo220), 1.4f);
            prefs.SetBool(keys.InProgress("Boost"), true);
            // A build whose end can't be read as a time counts as finished. The 252 HP are 220,
            // five rev stages of 4 and one boost stage of 12.
            prefs.SetString(keys.EndTime(1), "31.31.2026 soon");
        });
        Click(player, [.. ToEnginePage, "RPM"]);
        Sees(player, "MAX", "8500 RPM");
        Click(player, "back", "Boost");
        Sees(player, "Boost 1/5", "0.9 bar", "252 HP");
    }

    /// <summary>
    /// With an engine stored, the request opens the tuning menu; without one, the player stays in
    /// the main menu.
    /// </summary>
    [Theory]
    [InlineData(Turbo250, "Intake")]
    [InlineData("", "My cars")]
    public void ARaceThatAsksForTuningWaitsForTheCarsOwnEngine(string engine, string shown)
    {
        using var player = Offline(engine, prefs =>
        {
            foreach (string key in new[] { StoryLevelKeys.Mode, AfterRaceKeys.GoTuning, AfterRaceKeys.FinishGame })
                prefs.SetInt(key, 1);
        });
        Assert.True(player.CanClick(shown));
        Assert.False(player.Garage.single_mode);
        if (engine == "")
            return;
        player.Click(shown);
        Sees(player, "250 HP", "+ 7 HP");
    }

    [Fact]
    public void TheAlertAboutTooLittlePowerLeadsToTheTuningMenu()
    {
        using var player = Offline(Stock);
        player.Garage.Go_Single_Menu();
        player.Prefs.SetBool(GarageKeys.NeedsMorePower, true);
        player.Garage.ShowAlert("Upgrade");
        // The two steps back lead from the part to the tuning menu and on to the main menu, not to
        // the single player menu from which the alert came.
        Click(player, "OK", "Intake", "back", "back");
        player.WaitUntil(() => player.CanClick("My cars"), "the main menu");
    }

    [Fact]
    public void WhatTheWorkshopSoldIsSeenHeardAndFeltOnTheRoad()
    {
        using var owner = Owner(Turbo220);
        var player = owner.Player;
        Click(player, "Engine Tuning", "Intake", "UPGRADE", "USE 1");
        Sees(player, "Intake 1/5");
        player.SettleInMainMenu();
        Click(player, "performance", "adjustments", "exhaust_page", "Next");
        player.Slide("agressive", 1);
        player.SettleInMainMenu();
        Click(player, "body", "wrench", "Wheel", "Front left", "WHEEL 3", "WHEEL 3");
        player.SettleInMainMenu();
        // Noted in the garage, before the scene changes, to be compared with the car on the road.
        int power = owner.Garage.car!.SHP;
        Assert.True(power > 220);

        Click(player, "single", "free_drive", "GO");
        // A new scene isn't enough: the car's values count only once it has read its keys.
        player.WaitUntil(() => player.Scene != StartScenes.Garage && player.World.PlayerCar is { HasReadKeys: true }, "the drive");
        player.Wait(1);
        var car = player.World.PlayerCar!;
        var engine = car.Engine.Children[0].Require<Game.Engine>();
        Assert.Equal((Turbo220, power, 1f), (car.CurrentEngine, car.SHP, car.exhaust_agressive));
        Assert.Same(engine.exhaust, car.RevExhaustSound.Clip);
        Assert.Same(car.BOV_Asset!.types[1], car.BOVSound.Clip);
        // Rims are counted from zero, so 2 stands for WHEEL 3; the last child is left out of the
        // search.
        Assert.Equal(2, car.Node["FL"].Require<Wheel>().wheel["WHEEL/Rims"].Children.SkipLast(1).ToList().FindLastIndex(rim => rim.Active));
    }

    [Fact]
    public void TheExhaustPageRevsAStandingCarAndItsSettingsLast()
    {
        using var owner = Owner(Turbo220);
        var player = owner.Player;
        string[] way = ["performance", "adjustments", "exhaust_page"];
        var car = owner.Garage.car!;
        var spot = car.Node.Position;
        Click(player, way);
        player.WaitUntil(() => car.RevExhaustSound is { IsPlaying: true, Pitch: > 0.5f, Volume: > 0.2f }, "a rev");
        player.WaitUntil(() => car.BOVSound.IsPlaying, "the blow-off");
        // Prev on the first sound stays there instead of wrapping round, so Next leads to sound 2,
        // which is types[1].
        Click(player, "Prev", "Next");
        player.Slide("agressive", 1);
        Sees(player, "BOV Sound 2");
        Assert.InRange(car.RevExhaustSound.LowPass, 21_500, 22_000);
        player.Click("back");
        player.Wait(1);
        Assert.Equal((0, 0), (car.RevExhaustSound.Pitch, car.TurboSound.Pitch));
        // Revving on the page must not drive the car from its spot.
        Assert.InRange(Vector3.Distance(spot, car.Node.Position), 0, 0.1f);

        Return(owner);
        car = owner.Garage.car!;
        Assert.Equal(1, car.exhaust_agressive, 0.02f);
        Assert.Same(car.BOV_Asset!.types[1], car.BOVSound.Clip);
        // From the stored sound 2, two clicks reach sound 4 and the third changes nothing, as the
        // list ends there.
        Click(player, [.. way, "Next", "Next", "Next"]);
        Sees(player, "BOV Sound 4");
        Click(player, "exhaust/buttons/restore", "back");
        Assert.Same(car.BOV_Asset.types[0], car.BOVSound.Clip);
        Return(owner);
        // Restoring is stored as well: the first sound and the slider's middle survive another
        // return.
        Assert.Equal((0, 0.5f), (owner.Prefs.GetInt(owner.Garage.car!.Keys.BlowOff), owner.Garage.car.exhaust_agressive));
    }
}
