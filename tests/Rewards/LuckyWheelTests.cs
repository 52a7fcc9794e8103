namespace Vorlane.Tests.Rewards;

public class LuckyWheelTests
{
    [Fact]
    public void TicketsAreSpentOnALossAndAWonCarIsKeptForFree()
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, regular.Garage.luckyWheel!);
        regular.Prefs.SetString("TicketTimerGold", "last Tuesday");
        regular.Prefs.SetInt(WalletKeys.GoldTickets, 1);
        (wheel.goldCarChance, wheel.silverCarChance) = ([-1, -1, -1], [100, 100, 100]);
        player.Click("lucky_spin");
        player.WaitToSee("Lucky spin instruction");
        player.Click("OK");
        player.WaitToSee("ENDS IN 11:59:58");

        player.Click("gold/spin");
        player.Click("Try again");
        player.Click("gold/spin");
        player.Click("noTickets/bg/ok");
        player.Click("silver/spin");
        string won = wheel.carNameLabel.Text;
        player.Click("Deliver");
        Assert.Equal((won, true), (regular.Garage.car!.Car_Model, regular.Garage.main_mode));

        regular.ComeBackAfter(TimeSpan.FromHours(1));
        Assert.Equal((won, 8_500), (regular.Prefs.CarModelIn(1), regular.Cash));
        Assert.Equal((9, 0), (regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.Prefs.GetInt(WalletKeys.GoldTickets)));
        player.Click("lucky_spin");
        Assert.False(player.Sees("Lucky spin instruction"));
        player.WaitToSee("ENDS IN 10:59");
    }

    /// <summary>
    /// A copy that still owes a car missed only the last few draws, so the list of given draws keeps the latest sixteen, each once,
    /// and stays small however many cars are won.
    /// </summary>
    [Fact]
    public void TheDrawsGivenAreKeptLatestFirstAndFewOfThem()
    {
        using var world = new World();
        string[] draws = [.. Enumerable.Range(0, 40).Select(_ => LuckyDraws.NewName())];
        Assert.Equal(draws.Length, draws.Distinct().Count());
        foreach (string draw in draws)
            LuckyDraws.NoteGiven(world.Prefs, draw);
        string again = LuckyDraws.NoteGiven(world.Prefs, draws[^16]);

        Assert.All(draws[..^16], draw => Assert.False(LuckyDraws.WasGiven(world.Prefs, draw)));
        Assert.All(draws[^16..], draw => Assert.True(LuckyDraws.WasGiven(world.Prefs, draw)));
        Assert.Equal([.. draws[^15..], draws[^16]], world.Prefs.GetString(LuckyDraws.GivenKey).Split(','));
        Assert.Equal($"{LuckyDraws.GivenKey}:{world.Prefs.GetString(LuckyDraws.GivenKey)}|", again);
    }

    /// <summary>
    /// The list of draws given comes from the store and from the cloud's preferences, as a login restores them. Whatever it holds, each
    /// name of a draw in it still counts as given, once, and nothing else does; the next draw noted keeps the latest sixteen names and
    /// tells the cloud of nothing else.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("LuckyDrawsGiven:|", "", "")]
    [InlineData("LuckyDrawsGiven:5|", "", "")]
    [InlineData("LuckyDrawsGiven:da1,,da2, da3 ,da1,da2|", "da3,da1,da2", "")]
    [InlineData("LuckyDrawsGiven:da1;Cash;99,da2|", "da2", "da1:Cash:99")]
    [InlineData("LuckyDrawsGiven:d-1,d 2,9d,da2|", "da2", "d-1,d 2,9d")]
    [InlineData("LuckyDrawsGiven:dddddddddddddddddddddddddddddddddddddddddddddddddddddddddddddddddddd,da2|", "da2", "")]
    public void AListOfDrawsGivenThatCameSpoiltStillCountsEachDrawInItOnce(string cloud, string names, string notNames)
    {
        using var world = new World();
        PrefDataText.Restore(cloud, world.Prefs);
        string[] given = names == "" ? [] : names.Split(',');
        string[] others = [.. (notNames == "" ? [] : notNames.Split(',')), "", "da4"];

        Assert.All(given, draw => Assert.True(LuckyDraws.WasGiven(world.Prefs, draw), draw));
        Assert.All(others, draw => Assert.False(LuckyDraws.WasGiven(world.Prefs, draw), draw));
        string told = LuckyDraws.NoteGiven(world.Prefs, "da4");
        Assert.Equal($"{LuckyDraws.GivenKey}:{string.Join(',', given.Append("da4"))}|", told);
        Assert.Equal("", LuckyDraws.NoteGiven(world.Prefs, "da|5"));
        Assert.False(LuckyDraws.WasGiven(world.Prefs, "da|5"));
    }

    /// <summary>More names than are kept, as a copy of the profile with a longer list may bring: all count, and the next note keeps sixteen.</summary>
    [Fact]
    public void AListLongerThanIsKeptCountsEveryNameUntilTheNextNote()
    {
        using var world = new World();
        string[] draws = [.. Enumerable.Range(0, 20).Select(n => $"da{n}")];
        world.Prefs.SetString(LuckyDraws.GivenKey, string.Join(',', draws));

        Assert.All(draws, draw => Assert.True(LuckyDraws.WasGiven(world.Prefs, draw)));
        LuckyDraws.NoteGiven(world.Prefs, "db");
        Assert.Equal([.. draws[^15..], "db"], world.Prefs.GetString(LuckyDraws.GivenKey).Split(','));
    }

    /// <summary>A list that the store spoilt, with a bar in it, tells the cloud only its names, and so no entry of another key.</summary>
    [Fact]
    public void AListSpoiltInTheStoreTellsTheCloudOnlyItsNames()
    {
        using var world = new World();
        world.Prefs.SetString(LuckyDraws.GivenKey, "da1|Cash:99999,da2");

        Assert.Equal($"{LuckyDraws.GivenKey}:da2,db|", LuckyDraws.NoteGiven(world.Prefs, "db"));
        Assert.False(LuckyDraws.WasGiven(world.Prefs, "da1"));
    }

    [Fact]
    public void OnAPhoneTheBodyPartCostsAVideo()
    {
        using var regular = Regular.InMainMenu(DevicePlatform.Android);
        regular.Player.Click("lucky_spin");
        regular.Player.Click("OK");
        regular.Player.Click("Free spin");
        Assert.False(regular.Player.Sees("You win"));
        regular.SitThroughVideo();
        regular.Player.WaitToSee("You win");
    }

    [Fact]
    public void TheLastChanceThatHitsChoosesTheCar()
    {
        using var regular = Regular.InMainMenu();
        var (wheel, spawn) = (regular.Garage.luckyWheel!, regular.Garage.spawn);
        (string Ticket, int[] Chances, string[] Prizes)[] draws =
        [
            (WalletKeys.SilverTickets, [100, -1, 100], spawn.Cars[..4]),
            (WalletKeys.GoldTickets, [100, -1, -1], spawn.Cars[17..]),
            (WalletKeys.GoldTickets, [100, 100, 100], spawn.LuckySpinCars),
            (WalletKeys.PremiumTickets, [100, 100, -1], spawn.PcCars[^2..]),
        ];
        foreach (var (ticket, chances, prizes) in draws)
        {
            wheel.TicketsButton(chances, 1, ticket);
            regular.Player.Wait(1);
            Assert.Contains(regular.CurrentModel, prizes);
        }
    }
}
