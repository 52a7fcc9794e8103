namespace Vorlane.Content;

static class EngineTemplate
{
    public static Node Build(EngineSpec spec)
    {
        var engine = new MeshBuilder().Box(default, new(0.4f)).Build().ToNode(spec.Name); // PENDING(cars)
        engine.Attach(new Game.Engine
        {
            hp = spec.Hp, max_rpm = spec.MaxRpm, dyno = spec.PowerCurve, price = spec.Price, turbo = spec.Turbo, boost = spec.Boost,
            sound = Sounds.Engine(spec.Voice), exhaust = Sounds.Exhaust(spec.Voice),
        });
        return engine;
    }
}
