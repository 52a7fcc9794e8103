/*
 * Runs versus races and tournaments between two clients and follows the money to the end. Both
 * players start with 20,000, and a fee, prize or refund is checked as a sum of cash, often after a
 * restart, so that one paid twice or not stored would show. Tournament tests begin with
 * OpenTournament and then move the clock of Alice, who created the room, to reach the next stage
 * without waiting for it.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Journeys;

public sealed class ContestJourneys : TwoDrivers
{
    [Fact]
    public void The_better_drifter_wins_a_versus_race_and_is_paid_once()
    {
        Alice.GoOnline();
        Alice.StartOnline("versus", "create");
        Alice.WaitToSee("Waiting...");
        Bobby.GoOnline();
        Bobby.Click("versus_list");
        Assert.True(Bobby.Sees("PLAYERS 1/2") && Bobby.Sees("Starting Now..."));
        Bobby.Click("PLAY");
        Alice.WaitToSee("Bobby2");
        Bobby.WaitToSee("Alice1");
        Alice.WaitForRoom();
        Bobby.WaitToSee("02:59");

        Drift(Alice, 8);
        // A pause stops neither her clock nor her part in the decision.
        Alice.Wait(6);
        Alice.Click("pause");
        Alice.WaitUntil(() => Alice.Find<DriftScore>().race_end_menu.Active, "the verdict", seconds: 180);
        Assert.True(Alice.Sees("+ 3,000 $ for Versus"));
        Bobby.WaitToSee($"Opponent Score {Alice.Find<DriftScore>().all_score}", seconds: 1);
        // Read before she returns to the garage, where this amount joins the 3,000 of the versus
        // prize.
        var banked = Alice.Prefs.GetInt(AfterRaceKeys.Prize);

        Alice.WaitForScene(StartScenes.Garage, seconds: 8);
        Alice.Wait(7);
        Alice.SettleInMainMenu();
        Assert.Equal((23_000 + banked, 20_000), (CashAfterRestart(Alice), Cash(Bobby)));
    }

    [Fact]
    public void A_tournament_takes_both_fees_follows_the_masters_clock_and_pays_the_pot_to_the_best()
    {
        OpenTournament();
        Bobby.GoOnline();
        Bobby.Click("tournament_list");
        Assert.True(Bobby.Sees("Bet: 5000 | ") && Bobby.Sees("Win: 10000 | "));
        Bobby.Click("JOIN");
        Assert.True(Bobby.Sees("You will pay 5,000 cash to join this tournament"));
        Bobby.Click("ok");
        Bobby.WaitForRoom();
        Bobby.WaitToSee("$10,000");

        // Only Alice's timer is moved, so Bobby's start shows that he follows her clock.
        SetMastersClock(146);
        Bobby.WaitUntil(() => Bobby.Find<DriftScore>().tournament_started, "the start", seconds: 6);
        Drift(Bobby, 8);
        SetMastersClock(172);
        Alice.Click("pause");

        Bobby.WaitToSee("+ $10,000", seconds: 15);
        Click(Bobby, "you_win/continue");
        Bobby.WaitToSee("#2");
        Click(Bobby, "race_results/continue");
        Click(Alice, "you_lose/continue", "race_results/continue");
        Alice.WaitForScene(StartScenes.Garage);
        // Each paid 5,000: Alice is left with 15,000, and Bobby gets the pot, 15,000 + 10,000 =
        // 25,000.
        Assert.Equal((15_000, 25_000), (CashAfterRestart(Alice), CashAfterRestart(Bobby)));
    }

    [Fact]
    public void A_tournament_that_nobody_joins_is_unlisted_and_refunded()
    {
        OpenTournament();
        Bobby.GoOnline();
        Bobby.Click("tournament_list");
        Bobby.WaitToSee("Bet: 5000");

        SetMastersClock(119);

        Bobby.WaitToSee("No open rooms", seconds: 3);
        // She restarts without pressing this button, so the refund can't depend on it.
        Alice.Reach<Button>("no_players/continue");
        Assert.Equal(20_000, CashAfterRestart(Alice));
    }

    void OpenTournament()
    {
        Alice.GoOnline();
        Click(Alice, "modes/tournament", "map/next", "bet/next", "bet/next", "create");
        Alice.WaitForRoom();
        // Two steps up the bets make the fee 5,000, taken as soon as the room opens.
        Assert.Equal(15_000, Cash(Alice));
    }

    /// <summary>
    /// Later stages lie at higher values: 119 closes an empty room, 146 leads to the start and 172
    /// to the result, each within seconds.
    /// </summary>
    void SetMastersClock(float seconds) => Alice.Find<DriftScore>().tournament_timer = seconds;
}
