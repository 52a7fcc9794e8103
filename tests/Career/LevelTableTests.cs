/*
 * Checks the shipped levels.json in three ways: its maps and rival cars must exist in the
 * catalogues, its prizes must pay for stronger engines in time, and its targets must be within
 * reach of a measured drive. The table is read once and shared by the tests.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Career;

/// <summary>The shipped level table, against the content that it names and against real driving.</summary>
public sealed class LevelTableTests
{
    sealed record Row(string Map, int Icon, int[] Targets, int[] Prizes, string[] RivalCars);

    sealed record Table(int Seconds, int TargetSpreadPercent, Row[] Levels);

    static readonly Table Shipped = ContentFiles.ReadJson<Table>("server/levels.json");

    [Fact]
    public void EveryLevelShowsItsOwnMapAndRacesRealCars() => Assert.All(Shipped.Levels, level =>
    {
        Assert.Equal(level.Map, MapCatalogue.Selectable[level.Icon].Scene);
        Assert.Empty(level.RivalCars.Except(CarCatalogue.Cars.Select(car => car.Name)));
    });

    [Fact]
    public void TheRewardsBuyAStrongerEngineBeforeItIsNeeded()
    {
        var engine = CarCatalogue.Engines.Single(stock => stock.Name == CarCatalogue.Cars[0].Engine);
        int savings = 0;
        for (int part = 0; part < CareerParts.Count; part++)
            foreach (var (index, level) in Shipped.Levels.Index())
            {
                int needed = CareerParts.MinimumPower(part, index);
                // Buys the cheapest engine that is strong enough, at its full price. Savings start
                // at 0 and a level's prizes are added only after the check, so each purchase must
                // be covered by levels already won.
                if (engine.Hp < needed)
                    savings -= (engine = CarCatalogue.Engines.Where(other => other.Hp >= needed).MinBy(other => other.Price)!).Price;
                Assert.True(savings >= 0, $"Level {CareerParts.LevelNumber(part, index)} cannot be afforded.");
                savings += level.Prizes.Sum();
            }
    }

    [Theory]
    [InlineData(0, "Kaze Sprint", 0, 3)]
    [InlineData(17, MissionPace.TunedModel, CareerParts.NoHits, 1)]
    [InlineData(17, MissionPace.TunedModel, CareerParts.OneDrift, 1)]
    [InlineData(15, MissionPace.LongTunedModel, CareerParts.OneDrift, 1)]
    public void KeysAloneBeatTheHighestTarget(int index, string model, int part, int timesOver)
    {
        var level = Shipped.Levels[index];
        var (score, seconds) = MissionPace.Measure(MapCatalogue.Selectable[level.Icon], model, part);
        Assert.InRange(seconds, Shipped.Seconds - 1, Shipped.Seconds + 1);
        // With a highest target of 1000, a spread of 10 and timesOver 3, the score must reach 3 *
        // 1000 * 110 / 100 = 3300.
        Assert.InRange(score, timesOver * level.Targets.Max() * (100 + Shipped.TargetSpreadPercent) / 100, int.MaxValue);
    }
}
