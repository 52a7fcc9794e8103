namespace Vorlane.Tests.Online;

/// <summary>
/// The price of a car whose answer was lost may be the cloud's already: no bet or entry fee is paid out of it, and the lobby says why,
/// while the cash beside it bets and pays to the last dollar.
/// </summary>
public sealed class HeldCashLobbyTests : LobbyFixture
{
    // Of the fixture's $20,000, a held price that leaves exactly the bet picker's second step, $5,000, and not its third, $10,000.
    const int HeldPrice = 15_000, FreeCash = 5_000, NextBet = 10_000;
    const string HeldAlert = "Until it comes, its price cannot be spent.";

    public HeldCashLobbyTests() => CashOnHold.Of(player.World).Take(HeldPrice).Unanswered = true;

    [Fact]
    public void TheBetPickerStopsAtTheCashBesideTheHeldPrice()
    {
        Click("modes/tournament", "bet/next", "bet/next");
        Assert.Equal(FreeCash, Garage.tournament_bet);
        Assert.False(player.Sees(HeldAlert));

        Click("bet/next");
        player.WaitToSee(HeldAlert);
        Assert.Equal(FreeCash, Garage.tournament_bet);
    }

    [Theory]
    [InlineData(FreeCash, true)]
    [InlineData(NextBet, false)]
    public void ATournamentIsJoinedOnlyWhenTheCashBesideTheHeldPricePaysItsFee(int fee, bool joins)
    {
        string room = $"b|1|Tournament:{fee}";
        List(new RoomInfo(room, 6, 20));
        Click("tournament_list", "cell0/play", "ok");
        if (joins)
            Assert.Equal([$"join {room}"], line.Asked);
        else
        {
            player.WaitToSee(HeldAlert);
            Assert.Empty(line.Asked);
        }
        Assert.Equal(FreeCash + HeldPrice, Cash);
    }
}
