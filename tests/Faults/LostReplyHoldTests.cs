using Microsoft.Data.Sqlite;
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Faults;

/// <summary>
/// A car bought whose answer was lost may stand paid for in the cloud: until an answer or the next login tells, its price is not
/// the player's to spend, and what the device keeps, what the cloud was paid and what the player saw agree.
/// </summary>
public sealed class LostReplyHoldTests
{
    // content/server/styles.json: the looks that the chooser shows one and two steps to the right; the shop's cheapest rim.
    const int StyleFee = 6_000, WorksTeamFee = 9_000, RimPrice = 200, Drift = 5_000;
    const string HeldAlert = "A purchase is still waiting for the server's answer";

    /// <summary>The player who has bought the starter and claimed the first day, with a drift banked: $13,500, as in the failure.</summary>
    static Regular WithCashForACar()
    {
        var regular = Regular.InMainMenu();
        regular.Garage.Add_Cash_HachkMenu(Drift);
        regular.Player.WaitUntilSaved();
        return regular;
    }

    [Fact]
    public void ThePriceOfACarWhoseAnswerWasLostIsNotSpentUntilTheLoginSettlesIt()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        int cash = regular.Cash;
        Assert.True(cash >= GarageVisit.StarterPrice && cash >= StyleFee && cash - GarageVisit.StarterPrice < StyleFee);

        LoseAnswersTo(regular, "car_update_n");
        BuyCarUnanswered(player);
        Assert.Equal((cash, cash - GarageVisit.StarterPrice), (regular.Cash, ServerCash(regular)));

        // The style needs the held price: nothing changes hands, and the player is told why.
        int marks = StyleMarks(regular);
        player.Click("car_styles");
        player.Click("right");
        player.Click("save");
        player.WaitToSee(HeldAlert);
        player.Wait(2);
        Assert.Equal((cash, marks), (regular.Cash, StyleMarks(regular)));
        Assert.True(player.Sees($"$ {cash:#,##0}") && player.Sees($"${StyleFee}") && !player.Sees("INSTALLED"), string.Join(" | ", player.VisibleTexts()));
        player.Click("ok");
        player.Click("back");
        player.SettleInMainMenu();

        // Nor another car: the dealer asks nothing of the cloud, and says why.
        player.Click("dealer");
        player.Click("actions/buy");
        player.Click("yes");
        player.WaitToSee(HeldAlert);
        Assert.Equal((cash, 1, cash - GarageVisit.StarterPrice), (regular.Cash, regular.Prefs.OwnedCarCount, ServerCash(regular)));
        player.Click("ok");
        player.SettleInMainMenu();

        // What the cloud cannot have taken is the player's still.
        BuyRim(player);
        Assert.Equal(cash - RimPrice, regular.Cash);
        player.WaitUntilSaved();
        Assert.Equal(cash - GarageVisit.StarterPrice - RimPrice, ServerCash(regular));

        // A login of this run brings the account's wallet, with the car paid for, and ends the hold.
        player.LogInAs(regular.Prefs.GetString(AccountKeys.PlayerName), regular.Prefs.GetString(AccountKeys.Password));
        player.WaitToSee($"$ {cash - GarageVisit.StarterPrice - RimPrice:#,##0}");
        player.SettleInMainMenu();
        Assert.Equal((cash - GarageVisit.StarterPrice - RimPrice, 2), (regular.Cash, regular.Prefs.OwnedCarCount));
        regular.Garage.Add_Cash_HachkMenu(StyleFee);
        player.WaitUntilSaved();
        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.Equal((cash - GarageVisit.StarterPrice - RimPrice, marks + 1), (regular.Cash, StyleMarks(regular)));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    [Fact]
    public void ACarWhoseAnswerCameHoldsNothing()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        regular.Garage.Add_Cash_HachkMenu(StyleFee);
        player.WaitUntilSaved();
        int cash = regular.Cash;

        player.Click("dealer");
        player.BuyShownCar();
        player.SettleInMainMenu();
        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.False(player.Sees(HeldAlert));
        Assert.Equal((cash - GarageVisit.StarterPrice - StyleFee, 1), (regular.Cash, StyleMarks(regular)));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    /// <summary>
    /// A sale's answer brings the cloud's balance, which the cash then follows: that balance holds whatever the cloud made of the car
    /// whose answer was lost before it, so its price is the cloud's already and no longer held out of what is left.
    /// </summary>
    [Fact]
    public void TheCloudsBalanceInASalesAnswerEndsTheHold()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        regular.Garage.Add_Cash_HachkMenu(GarageVisit.StarterPrice);
        player.WaitUntilSaved();
        player.Click("dealer");
        player.BuyShownCar();
        player.SettleInMainMenu();
        // The cloud takes the price of the car whose answer is lost, and pays half the starter's back for the car sold.
        int cloud = regular.Cash - GarageVisit.StarterPrice + GarageVisit.StarterPrice / 2;
        Assert.True(cloud >= RimPrice && cloud < GarageVisit.StarterPrice);

        var line = player.World.Web;
        LoseAnswersTo(regular, "car_update_n");
        BuyCarUnanswered(player);
        player.World.Services.Set(line);
        player.Click("parking");
        player.Click("sell");
        player.Click("yes");
        player.WaitToSee($"$ {cloud:#,##0}");
        player.SettleInMainMenu();
        Assert.Equal((cloud, cloud), (regular.Cash, ServerCash(regular)));

        BuyRim(player);
        player.WaitUntilSaved();
        Assert.False(player.Sees(HeldAlert));
        Assert.Equal((cloud - RimPrice, cloud - RimPrice), (regular.Cash, ServerCash(regular)));
    }

    /// <summary>Only the price is held: the cash beside it is the player's to the last dollar.</summary>
    [Fact]
    public void TheCashBesideAHeldPriceIsSpentToTheLastDollar()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        regular.Garage.Add_Cash_HachkMenu(GarageVisit.StarterPrice + StyleFee - regular.Cash);
        player.WaitUntilSaved();
        int cash = regular.Cash;

        LoseAnswersTo(regular, "car_update_n");
        BuyCarUnanswered(player);
        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.Equal((cash - StyleFee, 1), (regular.Cash, StyleMarks(regular)));
        Assert.Equal(0, ServerCash(regular));
    }

    /// <summary>
    /// A later purchase's answer brings the cloud's balance too. Bought again into the slot where the cloud already keeps it, the same
    /// car costs nothing more, and the balance holds what the cloud took for the first: nothing of the rest is held after it.
    /// </summary>
    [Fact]
    public void ThePurchaseAnsweredAfterALostOneEndsItsHold()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        regular.Garage.Add_Cash_HachkMenu(2 * GarageVisit.StarterPrice - regular.Cash);
        player.WaitUntilSaved();
        int cash = regular.Cash;

        var line = player.World.Web;
        LoseAnswersTo(regular, "car_update_n");
        BuyCarUnanswered(player);
        player.World.Services.Set(line);
        player.Click("dealer");
        player.BuyShownCar();
        player.SettleInMainMenu();
        Assert.Equal((cash - GarageVisit.StarterPrice, 2), (regular.Cash, regular.Prefs.OwnedCarCount));

        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.Equal((cash - GarageVisit.StarterPrice - StyleFee, 1), (regular.Cash, StyleMarks(regular)));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    /// <summary>A purchase that the cloud refused took nothing, so nothing of the cash is held after its answer.</summary>
    [Theory]
    [InlineData(402, "Not enought money")]
    [InlineData(CloudRefusals.NoRoom, "The server has no room for it")]
    public void APurchaseThatTheCloudRefusedHoldsNothing(int code, string reason)
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        int cash = regular.Cash;

        var line = player.World.Web;
        regular.Forge("car_update_n", $$"""{"message":"{{reason}}","response_code":{{code}},"responseValue":"{{reason}}"}""");
        player.Click("dealer");
        player.Click("actions/buy");
        player.Click("yes");
        player.WaitUntil(() => !regular.Garage.global_loading.Active, "the answer");
        player.World.Services.Set(line);
        player.SettleInMainMenu();

        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.Equal((cash - StyleFee, 1, 1), (regular.Cash, StyleMarks(regular), regular.Prefs.OwnedCarCount));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    /// <summary>
    /// A gift's loan goes up as the whole cash, which would give back to the cloud the price that it took for the unanswered car: no
    /// draw of the wheel is made until the login has settled that car.
    /// </summary>
    [Fact]
    public void NoCarIsWonWhileAPurchaseWaitsForItsAnswer()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        var (cash, tickets) = (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets));
        LoseAnswersTo(regular, "car_update_n");
        BuyCarUnanswered(player);

        regular.Garage.luckyWheel!.silverCarChance = [100, 100, 100];
        player.Click("lucky_spin");
        player.Click("OK");
        player.Click("silver/spin");
        player.WaitToSee("no car can be won or given");
        player.Wait(2);
        Assert.Equal(tickets, regular.Prefs.GetInt(WalletKeys.SilverTickets));

        Come(regular);
        Assert.Equal((cash - GarageVisit.StarterPrice, tickets, 2), (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets),
            regular.Prefs.OwnedCarCount));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    /// <summary>
    /// A gift's record is paid for with the gift's own loan, which goes back out of the cash when its answer is lost: none of the
    /// player's own cash is held for it.
    /// </summary>
    [Fact]
    public void AGiftWhoseAnswerWasLostHoldsNoneOfThePlayersOwnCash()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        int cash = regular.Cash;

        LoseAnswersTo(regular, "car_update_n");
        regular.Garage.Story_Reward_Car("Arashi 7", 0);
        player.WaitToSee("No connection to the server.", seconds: 120);
        player.SettleInMainMenu();
        Assert.Equal(cash, regular.Cash);

        BuyStyle(player);
        player.WaitUntilSaved();
        Assert.Equal((cash - StyleFee, 1), (regular.Cash, StyleMarks(regular)));
    }

    /// <summary>
    /// A car sold whose answer was lost may stand paid for in the cloud while the cash here lacks the payment: a gift's loan, which goes
    /// up as the whole cash, would take it back, so no car is won until an answer or the login has brought the balance.
    /// </summary>
    [Fact]
    public void NoCarIsWonWhileASaleWaitsForItsAnswer()
    {
        using var regular = WithCashForACar();
        var player = regular.Player;
        player.Click("dealer");
        player.BuyShownCar();
        player.SettleInMainMenu();
        var (cash, tickets) = (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets));

        LoseAnswersTo(regular, "car_remove_n");
        player.Click("parking");
        player.Click("sell");
        player.Click("yes");
        player.WaitToSee("No connection to the server.", seconds: 120);
        player.SettleInMainMenu();
        Assert.Equal(cash + GarageVisit.StarterPrice / 2, ServerCash(regular));

        regular.Garage.luckyWheel!.silverCarChance = [100, 100, 100];
        player.Click("lucky_spin");
        player.Click("OK");
        player.Click("silver/spin");
        player.WaitToSee("A sale is still waiting for the server's answer");
        player.Wait(2);
        Assert.Equal((tickets, cash + GarageVisit.StarterPrice / 2), (regular.Prefs.GetInt(WalletKeys.SilverTickets), ServerCash(regular)));

        Come(regular);
        Assert.Equal((cash + GarageVisit.StarterPrice / 2, tickets, 1),
            (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.Prefs.OwnedCarCount));
        Assert.Equal(regular.Cash, ServerCash(regular));
    }

    /// <summary>While a gift's record is under way, the price lent to the cash for it is the cloud's to take back, not the player's.</summary>
    [Fact]
    public void TheLoanOfAGiftUnderWayIsNotSpent()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        int cash = regular.Cash;
        // The wallet as a gift of the starter leaves it while its record waits for the cloud.
        new GiftUnderWay(regular.Prefs.GetString(AccountKeys.PlayerName), 1, GarageVisit.Starter, GarageVisit.StarterPrice,
            cash + GarageVisit.StarterPrice, "").Lend(regular.Prefs);
        Assert.True(cash < WorksTeamFee && cash + GarageVisit.StarterPrice >= WorksTeamFee);

        player.Click("car_styles");
        player.Click("right");
        player.Click("right");
        player.Click("save");
        player.WaitToSee(HeldAlert);
        Assert.Equal((cash + GarageVisit.StarterPrice, 0), (regular.Cash, StyleMarks(regular)));
    }

    static void BuyCarUnanswered(Player player)
    {
        player.Click("dealer");
        player.Click("actions/buy");
        player.Click("yes");
        player.WaitToSee("No connection to the server.", seconds: 120);
        player.SettleInMainMenu();
    }

    static void BuyStyle(Player player)
    {
        player.Click("car_styles");
        player.Click("right");
        player.Click("save");
        player.Click("back");
        player.SettleInMainMenu();
    }

    static void BuyRim(Player player)
    {
        player.Click("shop");
        player.Click("categories_menu/Wheels");
        player.Click("tile 2/buy");
        player.SettleInMainMenu();
    }

    /// <summary>Starts the game again on a line that answers, which logs in.</summary>
    static void Come(Regular regular)
    {
        regular.ComeBackAfter();
        regular.Player.SettleInMainMenu();
    }

    static int StyleMarks(Regular regular) =>
        regular.Prefs.Keys.Count(key => key.Contains("_car_style_", StringComparison.Ordinal) && regular.Prefs.GetString(key) == "1");

    static void LoseAnswersTo(Regular regular, string path) =>
        regular.Player.World.Services.Set<IWebClient>(new LosingLine(regular.Player.World.Web, regular.Server.Join.Address, path));

    static int ServerCash(Regular regular)
    {
        using var db = new SqliteConnection(
            $"Data Source={Path.Combine(Path.GetDirectoryName(regular.Server.JoinFile)!, "server.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = new SqliteCommand("SELECT cash FROM accounts WHERE login = $login", db);
        query.Parameters.AddWithValue("$login", regular.Prefs.GetString(AccountKeys.PlayerName));
        return Convert.ToInt32(query.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Delivers every request, and loses the answers to one path after the server has acted on them.</summary>
    sealed class LosingLine(IWebClient real, string server, string path) : IWebClient
    {
        public bool IsReachable => true;

        public Task<WebReply> Get(string address) => real.Get(address);

        public async Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            var reply = await real.Post(address, form).ConfigureAwait(false);
            return address == server + path ? WireTap.Lost : reply;
        }
    }
}
