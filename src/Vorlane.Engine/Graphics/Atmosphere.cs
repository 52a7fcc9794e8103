namespace Vorlane.Engine;

/// <summary>A scene's sky, fog and ambient light. Glossy surfaces mirror this sky, indoors too.</summary>
public sealed class Atmosphere : Component
{
    public Color Zenith { get; set; } = Color.Hex("#3F7AD1");

    /// <summary>Also the colour of the fog.</summary>
    public Color Horizon { get; set; } = Color.Hex("#C9DCEC");

    /// <summary>What reflections show below the horizon, and the light that bounces up.</summary>
    public Color Ground { get; set; } = Color.Hex("#55524E");

    /// <summary>The light in the shade.</summary>
    public Color Ambient { get; set; } = Color.Hex("#9AAAC4");

    public Color SkyTint { get; set; } = Color.White;

    /// <summary>The brightness of sky and fog.</summary>
    public float Exposure { get; set; } = 1;

    /// <summary>How much of the sky is cloud, 0..1.</summary>
    public float Clouds { get; set; } = 0.4f;

    /// <summary>How bright the stars are, 0..1.</summary>
    public float Stars { get; set; }

    /// <summary>Without it the background is the fog's colour.</summary>
    public bool ShowsSky { get; set; } = true;

    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 400;

    /// <summary>Reflections show rows of ceiling lights, as in a showroom.</summary>
    public bool Studio { get; set; }
}
