namespace Vorlane.Content;

/// <summary>Smoke, flames and sparks.</summary>
public static class CarEffects
{
    /// <summary>A lumpy cloud, lighter on its crests, so that overlapping sprites read as billows.</summary>
    static readonly Texture Puff = Texture.FromFunction("puff", 96, 96, (u, v) =>
    {
        var place = new Vector2(u, v) - new Vector2(0.5f);
        float thickness = Lump(place, default, 0.4f) * 0.8f, crest = 0;
        for (int i = 0; i < 13; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            float lump = Lump(place, new Vector2(cos, sin) * (0.09f + 0.021f * i), 0.24f - 0.008f * i);
            (thickness, crest) = (thickness + lump * 0.6f, MathF.Max(crest, lump));
        }
        return new Color(new Vector3(0.87f + 0.13f * crest), 1 - MathF.Exp(-2.6f * thickness));
    });

    /// <summary>
    /// The car asks for six faint puffs a step, the fainter the slower it goes. Few and dense is cheaper to draw, and the cap on the
    /// alpha lets a slow drift smoke well without a fast one hiding the car.
    /// </summary>
    public static Node TyreSmoke() => new Node("smoke").With(new ParticleEmitter
    {
        Texture = Puff, StartColor = Color.White.WithAlpha(0.08f), MaxStartAlpha = 0.045f, Shade = 0.22f,
        EmitShare = 0.07f, MaxParticles = 88,
        Lifetime = 4, StartSize = 1, Spread = 1.5f, Area = new Vector3(0.2f, 0.1f, 0.5f),
        Acceleration = new Vector3(0, 0.8f, 0), Drag = 1.5f,
        SizeOverLife = new Curve((0, 0.55f), (0.04f, 1.05f), (0.12f, 1.55f), (0.35f, 2.8f), (1, 4.2f)),
        AlphaOverLife = new Curve((0, 4), (0.05f, 15), (0.2f, 14), (0.6f, 7), (1, 0)),
    });

    /// <summary>The breath of an idling engine.</summary>
    public static Node ExhaustHaze(Vector3 tailpipe)
    {
        var haze = new Node("body_smoke");
        haze.Add("tailpipe", tailpipe).With(new ParticleEmitter
        {
            Texture = Puff, StartColor = new Color(0.85f, 0.87f, 0.9f, 0.09f), Rate = 5, MaxParticles = 6,
            Lifetime = 0.9f, StartSize = 0.2f, Speed = -0.6f, Spread = 0.1f, Acceleration = new Vector3(0, 0.5f, 0), Drag = 1,
            SizeOverLife = new Curve((0, 0.5f), (1, 2.6f)),
        });
        return haze;
    }

    /// <summary>
    /// A tongue of fire along its z axis, with a glow as its first child. The car tints both: white, or blue for nitrous.
    /// </summary>
    public static Node Flames()
    {
        var flames = new Node("Backfire").With(Flame(size: 0.26f, speed: 7, share: 6, brightness: 3));
        flames.Add("glow", new Vector3(0, 0, 0.12f)).With(Flame(size: 0.6f, speed: 1, share: 1, brightness: 1.4f));
        return flames;
    }

    public static Node Crash()
    {
        var crash = new Node("crash_fx")
            .With(new AudioSource { Spatial = true, MinDistance = 10 }, new CrashFX { sounds = [.. Sounds.Crashes] });
        crash.Add("sparks").With(new ParticleEmitter
        {
            Additive = true, StartColor = Color.Hex("#FFC46B"), Burst = 50, Lifetime = 0.6f, StartSize = 0.11f, Spread = 5.5f, Drag = 1,
            StartVelocity = new Vector3(0, 3, 0), Acceleration = new Vector3(0, -Physics.Gravity, 0),
            AlphaOverLife = new Curve((0.6f, 1), (1, 0)),
        });
        crash.Add("dust").With(new ParticleEmitter
        {
            Texture = Puff, StartColor = new Color(0.7f, 0.68f, 0.65f, 0.4f), Burst = 4, Lifetime = 1.1f,
            StartSize = 0.8f, Spread = 1.2f, Drag = 2,
            SizeOverLife = new Curve((0, 0.6f), (1, 2.4f)),
        });
        return crash;
    }

    static readonly Texture Fire = Texture.FromFunction("fire", 48, 48, (u, v) =>
    {
        float heat = Lump(new Vector2(u, v), new Vector2(0.5f), 0.5f);
        return new Color(1, 0.3f + 0.4f * heat, 0.14f + 0.4f * heat * heat, heat);
    });

    static ParticleEmitter Flame(float size, float speed, float share, float brightness) => new()
    {
        Texture = Fire, Additive = true, FollowsNode = true, EmitShare = share, MaxParticles = 30,
        Lifetime = 0.1f, StartSize = size, Speed = speed, Spread = speed * 0.06f, Area = new Vector3(0, 0, 0.25f),
        SizeOverLife = new Curve((0, 0.7f), (0.4f, 1.3f), (1, 0.6f)), AlphaOverLife = new Curve((0, brightness), (1, 0)),
    };

    static float Lump(Vector2 place, Vector2 middle, float radius) => 1 - Maths.SmoothStep(0, radius, Vector2.Distance(place, middle));
}
