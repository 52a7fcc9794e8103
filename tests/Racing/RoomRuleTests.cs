/*
 * Checks who is paid, when and how often in Versus, Tournament and Casual rooms. InRoomMode sets
 * the mode, AddRival puts opponents in the world, and the tests slide for six points a step or
 * move the scorer's timers ahead. Payment is read from race.Earned, often after more steps so that
 * a second payment would show. Only the pause test goes through a ScriptedLine, because there
 * being in a room makes the difference.
 */
using Vorlane.Tests.Online;

namespace Vorlane.Tests.Racing;

public class RoomRuleTests
{
    /// <summary>
    /// The player makes 100 steps at six points, 600 in all: that beats 599, while a tie at 600
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(599, 3000, "+ 3,000 $ for Versus")]
    [InlineData(600, 0, "Opponent Score 600")]
    public void A_versus_race_lasts_three_minutes_and_pays_a_winner_once(int opponentScore, int prize, string verdict)
    {
        using var race = StagedRace.InRoomMode(RoomModes.Versus);
        var (scorer, rival) = (race.Scorer, race.Player.AddRival("Bobby"));
        scorer.Start_Timer(3);
        // Fifty steps make a second, so three minutes are 9,000 steps. After 49 the clock still
        // shows 03:00, after 100 it shows 02:58, after 8,999 it shows 00:01, and ten more end the
        // race.
        race.Slide(49);
        Assert.Equal("03:00", scorer.oponentMenuText.Text);
        race.Slide(51);
        Assert.Equal("02:58", scorer.oponentMenuText.Text);
        race.Cruise(8899);
        Assert.Equal(("00:01", false), (scorer.oponentMenuText.Text, race.Car.race_finished));
        race.Cruise(10);
        Assert.Equal(("00:00", true, false), (scorer.oponentMenuText.Text, race.Car.race_finished, scorer.race_end_menu.Active));

        // The end menu waits for the opponent's score. The rival then leaves and the scorer is
        // destroyed, and neither may pay the prize again.
        scorer.Get_End_Race_Score(opponentScore);
        rival.Node.Destroy();
        race.Cruise(10);
        Assert.True(race.Player.Sees(verdict));
        scorer.Node.Destroy();
        Assert.Equal((prize, 600 / 25), (race.Earned, race.Prefs.GetInt("AfterRacePrize")));
    }

    [Fact]
    public void A_pause_stops_the_clock_only_outside_a_room_and_the_master_closes_the_doors_once()
    {
        var line = new ScriptedLine();
        using var race = StagedRace.InRoomMode(RoomModes.Tournament, world => world.Services.Set<IRoomTransport>(line));
        race.Player.AddRival("Bobby");
        (race.Scorer.paused, race.Scorer.tournament_timer) = (true, 119);
        // Outside a room the pause holds the timer at 119 through two seconds of steps.
        race.Cruise(100);
        Assert.Equal(119, race.Scorer.tournament_timer);

        race.World.Rooms.Connect();
        // Own actor and master are both 1, so the player is the one who may close the room. Still
        // paused, the timer now runs two seconds from 119 to about 121, and passing 120 must ask
        // for "close" once, not at each later step.
        line.Say(new RoomEvent.RoomJoined(new RoomInfo("Alice|1|Tournament:500", 1, 20), 1, 1, [new RoomPlayer(1, "Alice")]));
        race.Cruise(100);
        Assert.InRange(race.Scorer.tournament_timer, 120.9f, 121.1f);
        Assert.Single(line.Asked, "close");
    }

    [Fact]
    public void A_lone_player_gets_the_fee_back_once_and_a_way_out()
    {
        using var race = StagedRace.InRoomMode(RoomModes.Tournament);
        race.Slide(100);
        // Sliding alone scores nothing before the tournament has an opponent.
        Assert.Equal(0, race.Scorer.all_score);
        // Four seconds pass from 119.9, but the timer stops just after 120 and the fee of 500
        // comes back a single time.
        race.Scorer.tournament_timer = 119.9f;
        race.Cruise(200);
        Assert.Equal((500, false, true), (race.Earned, race.Car.Driveble, race.Player.Sees("Nobody came")));
        Assert.InRange(race.Scorer.tournament_timer, 120, 120.1f);
        Assert.True(race.Player.CanClick("continue"));
    }

    /// <summary>
    /// Three fees of 500 make 1,500, the leaver's included. Ten steps give 60 points: a tie at 60
    /// still pays, 61 for the rival doesn't, and a tie at zero has no winner.
    /// </summary>
    [Theory]
    [InlineData(10, 60, 1500)]
    [InlineData(10, 61, 0)]
    [InlineData(0, 0, 0)]
    public void The_pot_keeps_a_leavers_fee_and_goes_to_every_leader_with_a_score(int slideSteps, int rivalScore, int prize)
    {
        using var race = StagedRace.InRoomMode(RoomModes.Tournament);
        var (scorer, rival, leaver) = (race.Scorer, race.Player.AddRival("Bobby"), race.Player.AddRival("A name far too long", score: 7));
        scorer.tournament_timer = 150;
        race.Cruise(3);
        // The list during the race cuts a long name after twelve characters; the final table shows
        // it whole.
        Assert.True(race.Player.Sees("03:00") && race.Player.Sees("A name far t..."));
        leaver.Node.Destroy();
        race.Slide(slideSteps);
        scorer.tournament_timer = 180;
        race.Cruise(50);
        // Time is up, but the rival has not reported an end yet, so the prize must wait for that
        // final score.
        Assert.False(scorer.tournament_prize_got);

        (rival.tournament_score, rival.tournament_end) = (rivalScore, true);
        race.Cruise(150);
        Assert.Equal((prize, prize > 0), (race.Earned, race.Player.Sees("+ $1,500")));
        race.Player.Click("continue");
        Assert.True(race.Player.Sees("#3") && race.Player.Sees("A name far too long"));
        // The leaver's 7 points stay in the final table, sorted with the rest from high to low.
        Assert.Equal(new[] { slideSteps * 6, rivalScore, 7 }.OrderDescending(), scorer.players_info.Select(entry => entry.player_score));
    }

    [Fact]
    public void A_casual_room_lists_the_best_five_and_then_the_players_own_score()
    {
        using var race = StagedRace.InRoomMode(RoomModes.Casual);
        var scorer = race.Scorer;
        // The fifth rival has an empty name and is listed as "player". With 5,000 points it comes
        // first.
        for (int i = 1; i <= 5; i++)
            race.Player.AddRival(i == 5 ? "" : $"Rival{i}", score: i * 1000);
        scorer.updateNames = true;
        scorer.Run(scorer.playerUpdateNames());
        // Fifty steps give 300 points, fewer than any rival has, so the player's own row comes
        // sixth, after the best five.
        race.Slide(50);
        Assert.Equal(["player", "Rival4", "Rival3", "Rival2", "Rival1", "You"], scorer.unmodified_names);
        Assert.True(scorer.gridLB.Children[5].Active);

        race.Player.Wait(6);
        Assert.False(scorer.leaderboard.Active);
        scorer.Lock_Chat_LB();
        race.Player.Wait(4);
        Assert.False(scorer.leaderboard.Active);
    }
}
