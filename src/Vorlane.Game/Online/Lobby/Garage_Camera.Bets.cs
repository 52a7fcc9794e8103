namespace Vorlane.Game;

/// <summary>The bet picker, and whether the player can pay a tournament's entry.</summary>
public sealed partial class Garage_Camera
{
    const int AnyBet = 0, LowestBet = 1000, BetStep = 5000, HighestBet = 100_000;
    const float BetFontSize = 54, AnyBetFontSize = 34;

    public int tournament_bet;

    public void NextTournamentBet()
    {
        var next = tournament_bet switch
        {
            AnyBet => LowestBet,
            < BetStep => BetStep,
            _ => Math.Min(tournament_bet + BetStep, HighestBet),
        };
        if (AffordsBet(next))
            tournament_bet = next;
        ResetTournamentBet();
    }

    public void PrevTournamentBet()
    {
        tournament_bet = tournament_bet switch
        {
            <= LowestBet => AnyBet,
            <= BetStep => LowestBet,
            _ => tournament_bet - BetStep,
        };
        ResetTournamentBet();
    }

    public void ResetTournamentBet()
    {
        foreach (var page in (ReadOnlySpan<Node>)[Online_Tournament_Menu, online_friends_create_ui["tournaments"]])
        {
            var label = page.LabelAt("bet/bet/text");
            (label.Text, label.FontSize) = tournament_bet == AnyBet ? (any_bet, AnyBetFontSize) : ($"${tournament_bet:#,##0}", BetFontSize);
            page.ButtonAt("bet/next").Interactable = tournament_bet != HighestBet;
            page.ButtonAt("bet/prev").Interactable = tournament_bet != AnyBet;
        }
    }

    void DrawBetIfAny()
    {
        if (tournament_bet != AnyBet)
            return;
        var drawn = BetStep * Dice.Range(0, HighestBet / BetStep);
        tournament_bet = drawn > 0 && FreeCash >= drawn ? drawn : LowestBet;
    }

    /// <summary>What a bet that the game picks for the player may stake: none of the cash held for a purchase under way.</summary>
    int FreeCash => Holds.Spendable(Prefs);

    /// <summary>False, with the not-enough alert, when the cash does not cover it.</summary>
    bool AffordsBet(int bet)
    {
        if (Cash >= bet)
            return !NeedsHeldCash(bet);
        Go_IAP();
        return false;
    }

    /// <summary>False, with a warning over the online main menu, for a tournament whose fee the cash does not cover.</summary>
    bool AffordsEntry(RoomSpecText room)
    {
        if (!room.IsTournament || Cash >= room.Bet && !Holds.Needs(Prefs, room.Bet))
            return true;
        ForgetPendingRoom();
        ShowOnlineMainMenu();
        if (Cash >= room.Bet)
            SayCashHeld();
        else
            ShowAlert("Warning!", $"You have not enought money for this tournament. You need {room.Bet} to join");
        return false;
    }
}
