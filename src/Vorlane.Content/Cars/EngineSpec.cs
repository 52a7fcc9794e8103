namespace Vorlane.Content;

public enum EngineLayout { Inline, Flat, Vee, Rotary }

/// <summary>A row of engines.json.</summary>
public sealed record EngineSpec
{
    public required string Name { get; init; }

    /// <summary>One of <see cref="Sounds.EngineVoices"/>.</summary>
    public required string Voice { get; init; }

    public required EngineLayout Layout { get; init; }
    public required int Cylinders { get; init; }

    /// <summary>Of the cam covers.</summary>
    public required Color Color { get; init; }

    public required int Hp { get; init; }
    public required int MaxRpm { get; init; }

    /// <summary>In bar; 0 without a turbo.</summary>
    public float Boost { get; init; }

    public required int Price { get; init; }

    /// <summary>Pairs of engine speed (1 is 7000 rpm) and share of the full power.</summary>
    public required float[][] Dyno { get; init; }

    public bool Turbo => Boost > 0;

    public Curve PowerCurve => new([.. Dyno.Select(key => (key[0], key[1]))]);
}
