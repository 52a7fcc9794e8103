namespace Vorlane.Game;

/// <summary>On the mesh of a lamp: one of its materials can be lit or dark.</summary>
public abstract class GlowingLens : Component
{
    public int materialIndex;

    /// <summary>The light that it gives when lit.</summary>
    public Color Glow { get; set; }

    public Material materialWithEmission => Node.Require<MeshRenderer>().Materials[materialIndex];

    public bool Glows
    {
        get => materialWithEmission.Emission != Color.Black;
        set => materialWithEmission.Emission = value ? Glow : Color.Black;
    }
}

public sealed class BrakeLights : GlowingLens
{
    public Material BrakeEmission => materialWithEmission;
}

public sealed class HeadLights : GlowingLens
{
    public Material HeadEmission => materialWithEmission;
}
