/*
 * Builds an engine node from an EngineSpec: the drawn model, a Game.Engine with the figures and
 * sounds, and the two tuning components. Parts is handed the attached engine and keeps a reference
 * to it, so the engine has to exist first.
 */
namespace Vorlane.Content;

static class EngineTemplate
{
    public static Node Build(EngineSpec spec)
    {
        var engine = Coachwork.EngineModels.Of(spec.Name);
        var power = engine.Attach(new Game.Engine
        {
            hp = spec.Hp, max_rpm = spec.MaxRpm, dyno = spec.PowerCurve, price = spec.Price, turbo = spec.Turbo, boost = spec.Boost,
            sound = Sounds.Engine(spec.Voice), exhaust = Sounds.Exhaust(spec.Voice),
        });
        // After the engine itself, whose factory figures the tables start from.
        return engine.With(Parts(TuningSpec.All.Parts, power), Upgrades(TuningSpec.All.Upgrades));
    }

    static TuneEngineParts Parts(TuningSpec.Table table, Game.Engine engine) => new()
    {
        engine = engine, engine_tuning_parts = table.Names, engine_tuning_parts_percentage = table.Percentages,
        engine_tuning_parts_timer = ByStage(table.Minutes), engine_tuning_parts_ads_count = ByStage(table.Videos),
        engine_tuning_parts_gems_count = [.. table.Gems], partPriceFromCarPrice = table.PriceFactor,
    };

    static EngineUpgrades Upgrades(TuningSpec.Table table) => new()
    {
        engine_upgrades_parts = table.Names, engine_upgrades_parts_percentage = table.Percentages,
        engine_upgrades_parts_timer = ByStage(table.Minutes), engine_upgrades_parts_ads_count = ByStage(table.Videos),
        engine_upgrades_parts_gems_count = [.. table.Gems], partPriceFromCarPrice = table.PriceFactor,
    };

    /// <summary>Stages count from 1.</summary>
    static List<int> ByStage(int[] entries) => [0, .. entries];
}
