namespace Vorlane.Content;

static class EngineTemplate
{
    public static Node Build(EngineSpec spec)
    {
        var engine = Coachwork.EngineModels.Of(spec.Name);
        engine.Attach(new Game.Engine
        {
            hp = spec.Hp, max_rpm = spec.MaxRpm, dyno = spec.PowerCurve, price = spec.Price, turbo = spec.Turbo, boost = spec.Boost,
            sound = Sounds.Engine(spec.Voice), exhaust = Sounds.Exhaust(spec.Voice),
        });
        return engine;
    }
}
