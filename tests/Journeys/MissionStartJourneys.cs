/*
 * Holds the driving keys down through a mission's briefing and past its start, to check that they
 * neither move the car nor score too early.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Journeys;

public sealed class MissionStartJourneys : CloudTest
{
    [Fact]
    public void TheKeysMoveNothingAndScoreNothingUntilTheMissionIsUnderWay()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        player.OpenCareer();
        player.TapLevel(0);
        player.Click("mission_0/play");
        player.WaitUntil(() => player.CanClick("start"), "the briefing");
        player.Hold(Key.W, Key.D, Key.Space);
        player.Wait(3);
        var (car, scorer) = (player.OwnCar, player.Find<DriftScore>());
        Assert.Equal((true, 0), (car.Speed < 1, (int)scorer.all_score));

        player.Click("start");
        player.Wait(1);
        Assert.Equal((true, 0), (car.Speed < 1, (int)scorer.all_score));
        // W stays down, so the car must pull away on a key pressed long before the start, without
        // a fresh press.
        player.Release(Key.Space, Key.D);
        player.WaitUntil(() => car.Speed > 10, "the start", seconds: 15);
    }
}
