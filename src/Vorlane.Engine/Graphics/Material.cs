namespace Vorlane.Engine;

public enum Surface
{
    Opaque,

    /// <summary>Opaque where alpha is above one half, and absent elsewhere.</summary>
    Cutout,

    Transparent,

    /// <summary>Adds its light to what is behind: glows and beams.</summary>
    Additive,

    /// <summary>Reflects whatever its alpha. Metallic 0 is clear; more of it is a deeper tint in the material's colour.</summary>
    Glass,
}

/// <summary>How a surface looks. Its colour is colour x texture x vertex colour.</summary>
public sealed class Material(string name)
{
    public static readonly Material Plain = new("Plain");

    public string Name { get; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    public float Metallic { get; set; }

    /// <summary>0 is matt, and the cheapest to draw; 1 mirrors the sky and the sun.</summary>
    public float Gloss { get; set; }

    /// <summary>Light given off; channels may pass 1.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Multiplies the emission: lit windows, dials.</summary>
    public Texture? EmissionTexture { get; set; }

    public Surface Surface { get; set; }
    public bool Unlit { get; set; }
    public bool DoubleSided { get; set; }

    /// <summary>Clear it for a skyline that must show beyond the fog.</summary>
    public bool Fogged { get; set; } = true;

    /// <summary>Among see-through surfaces, lower is drawn first.</summary>
    public int RenderQueue { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
