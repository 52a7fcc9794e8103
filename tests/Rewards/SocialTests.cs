/*
 * Plays through page visits, rating, sharing, announcements and deals as a player would meet them
 * in the garage. Each test builds its own Regular in the main menu, clicks buttons by text or
 * path, then checks cash, prefs, opened links or windows.
 */
namespace Vorlane.Tests.Rewards;

public class SocialTests
{
    [Fact]
    public void APagePaysForTheFirstVisitOnly()
    {
        using var regular = Regular.InMainMenu();
        regular.Player.Click("free_rewards");
        regular.Player.Click("Facebook/action/visit");
        // Asks for the same 200 again, directly. Cash of 8,700 is the 8,500 held on reaching the
        // menu plus one payment, and one link was opened.
        regular.Player.Find<Social>().FacebookOpenURL(200);
        Assert.Equal((8_700, 1), (regular.Cash, regular.LinksOpened.Count()));
        regular.Player.Click("Support");
        Assert.Matches(@"^mailto:\S+\?subject=Quendrala%20Vorlane%20Support[^+ ]+&body=Describe%20your", regular.LinksOpened.Last());
        regular.Player.WaitToSee("You got $200", seconds: 6);
    }

    [Fact]
    public void OnTheSecondLaunchTheRatingComesBeforeTheRacePrize()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        int before = regular.Cash;
        regular.ComeBackAfter();
        // The result is written after the relaunch, and the garage reads it on the reload that
        // follows.
        AfterRaceKeys.LeaveResult(regular.Prefs, prize: 1_000, score: 20_000);
        regular.ReloadGarage();
        Assert.Equal((true, false), (regular.Garage.rate_us.Active, regular.Garage.race_over.Active));

        player.Click("Not now");
        player.WaitToSee("+ $1,000", seconds: 10);
        player.Click("continue_pc");
        Assert.Equal((before + 1_000, 0), (regular.Cash, regular.Prefs.GetInt(GarageKeys.HasRated)));
        // One more launch shows that the collected prize is not paid again.
        regular.ComeBackAfter();
        Assert.Equal(before + 1_000, regular.Cash);
    }

    /// <summary>
    /// Three stars lead to a mail and four to a web page, and both count as rated. "Not now" opens
    /// nothing and leaves the flag at 0.
    /// </summary>
    [Theory]
    [InlineData("star 3", "mailto:", 1)]
    [InlineData("star 4", "http:", 1)]
    [InlineData("Not now", null, 0)]
    public void OnlyHappyPlayersAreSentToTheStore(string answer, string? opens, int rated)
    {
        using var regular = Regular.InMainMenu(DevicePlatform.Android);
        regular.Garage.ShowRateUs();
        regular.Player.Click(answer);
        regular.Player.Wait(0.6f);
        // Cuts each link after its first colon, so a mail link becomes "mailto:". SingleOrDefault
        // gives null for no link and throws if there were two.
        Assert.Equal(opens, regular.LinksOpened.Select(link => link[..(link.IndexOf(':') + 1)]).SingleOrDefault());
        Assert.Equal((rated, false), (regular.Prefs.GetInt(GarageKeys.HasRated), regular.Garage.rate_us.Active));
    }

    [Fact]
    public void SharingSavesAPictureWithoutMenusAndCopiesTheInvitation()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        player.Click("share");
        // While the picture is taken, the title is the only text on screen.
        Assert.Equal(["QUENDRALA VORLANE"], player.VisibleTexts());
        player.WaitToSee("Ready to share");
        Assert.StartsWith("Play Quendrala Vorlane Now! http", player.World.Display.Clipboard);
        Assert.Single(Directory.GetFiles(player.ProfileFolder, "*.png"));
        Assert.True(player.CanClick("share"));
    }

    [Theory]
    [InlineData("{server}pictures/announcement.png", true)]
    [InlineData("{server}pictures/gone.png", false)]
    [InlineData("file:///etc/hostname", false)]
    public void AnAnnouncementLeadsToItsCarWithOrWithoutItsPicture(string picture, bool shown)
    {
        using var regular = Regular.InMainMenu();
        // The server's address is known only once it runs, so the test data carries a placeholder.
        picture = picture.Replace("{server}", regular.Server.Join.Address);
        regular.Forge("GetAnnouncement", $$"""{"response":"News|Come and see|Show me|$5|{{picture}}|car|Arashi 7|1"}""");
        regular.Garage.showPromoFunction();
        regular.Player.WaitToSee("Come and see");
        // A missing picture or a file address hides the image only; the button must still lead to
        // the car.
        Assert.Equal(shown, regular.Garage.announcement_window["Image"].Active);
        regular.Player.Click("Show me");
        Assert.Equal("Arashi 7", regular.Garage.parking_car!.Car_Model);
    }

    [Fact]
    public void ADealOpensTheDealerOnItsOwnCarAtItsPrice()
    {
        using var regular = Regular.InMainMenu();
        regular.Player.Click("free_rewards");
        regular.Player.Click("Deals");
        var deals = regular.Player.Find<DiscountPopUp>();
        regular.Player.Click("offer 1/go");
        var car = regular.Garage.parking_car!;
        // The price is formatted with grouped thousands because the deal shows it as text.
        Assert.Equal((deals.carNames[1].Text, deals.carPrices[1].Text), (car.Car_Model, $"{car.Price:#,##0}"));
        Assert.False(regular.Garage.SocialMenu.Active);
    }
}
