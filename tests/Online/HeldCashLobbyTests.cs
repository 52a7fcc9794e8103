namespace Vorlane.Tests.Online;

/// <summary>
/// The price of a car whose answer was lost may be the cloud's already: no bet or entry fee is paid out of it, none is offered or
/// picked for the player, and the lobby says why, while the cash beside it bets and pays to the last dollar.
/// </summary>
public sealed class HeldCashLobbyTests : LobbyFixture
{
    // Of the fixture's $20,000, a held price that leaves exactly the bet picker's second step, $5,000, and not its third, $10,000.
    const int HeldPrice = 15_000, FreeCash = 5_000, NextBet = 10_000;
    const string HeldAlert = "Until it comes, its price cannot be spent.", Announced = "You will pay";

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
    public void AListedTournamentIsOfferedAndJoinedOnlyWhenTheCashBesideTheHeldPricePaysItsFee(int fee, bool joins)
    {
        string room = $"b|1|Tournament:{fee}";
        List(new RoomInfo(room, 6, 20));
        Click("tournament_list", "cell0/play");
        Assert.Equal(joins, player.Sees(Announced));
        Assert.Equal(!joins, player.Sees(HeldAlert));
        Click("ok");
        Assert.Equal(joins ? [$"join {room}"] : [], line.Asked);
        Assert.Equal(FreeCash + HeldPrice, Cash);
    }

    [Fact]
    public void AnInvitationToATournamentThatOnlyHeldCashPaysIsRefusedBeforeTheRoomIsAsked()
    {
        player.Prefs.SetString(OnlineKeys.HasInvitation, "true");
        player.Prefs.SetString(OnlineKeys.Inviter, "Rival");
        player.Prefs.SetString(OnlineKeys.InvitedRoom, $"a|0|Tournament:{NextBet}");
        Click("invitation_button", "join");
        player.WaitToSee(HeldAlert);
        Assert.Empty(line.Asked);
    }

    [Fact]
    public void APrivateTournamentForAnyBetStakesTheCashBesideTheHeldPrice()
    {
        Click("friends", "rooms/create", "gamemode/tournament", "map/next", "play");
        Garage.short_link = "abcd";
        Garage.ShortLinkGot();
        Assert.Equal([$"create Me|0|Tournament:{FreeCash} for 20"], line.Asked);
    }
}
