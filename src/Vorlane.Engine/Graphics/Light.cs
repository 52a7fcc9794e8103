namespace Vorlane.Engine;

public enum LightKind { Sun, Point, Spot }

/// <summary>A sun or spot shines along its node's z axis. Only the sun casts shadows, and only the few nearest lamps are lit.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
    public float Range { get; set; } = 20;

    /// <summary>The whole width of a spot's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 70;

    public bool CastsShadows { get; set; }
    public float ShadowBias { get; set; } = 0.1f;
}
