namespace Vorlane.Engine;

public sealed class MeshRenderer : Component
{
    Material[] materials = [];
    bool ownsMaterials, ownsMesh;

    public Mesh? Mesh
    {
        get => field ?? DeferredMesh?.Value;
        set => (field, DeferredMesh, ownsMesh) = (value, null, false);
    }

    /// <summary>Gives the mesh when it is first asked for, so that what is never shown is never built.</summary>
    public Lazy<Mesh>? DeferredMesh { private get; set; }

    /// <summary>The materials as they are, perhaps in use elsewhere. Read them; to change a look use <see cref="Materials"/>.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set => (materials, ownsMaterials) = (value, false);
    }

    /// <summary>This renderer's own materials, copied from the shared ones on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
                (materials, ownsMaterials) = (Array.ConvertAll(materials, material => material.Copy()), true);
            return materials;
        }
    }

    public Material Material => Materials[0];

    /// <summary>This renderer's own mesh, copied from the shared one on first use.</summary>
    public Mesh EditableMesh
    {
        get
        {
            if (!ownsMesh)
                (Mesh, ownsMesh) = (Mesh!.Copy(), true);
            return Mesh!;
        }
    }

    public bool CastsShadows { get; set; } = true;

    /// <summary>Not drawn from further away than this: for small details.</summary>
    public float DrawDistance { get; set; } = float.MaxValue;

    /// <summary>Drawn behind everything else and never cut by the far plane: mountains and skylines.</summary>
    public bool IsBackdrop { get; set; }

    public Bounds WorldBounds => Mesh?.Bounds.Transformed(Node.Matrix) ?? Bounds.Empty;

    protected internal override void OnCopied()
    {
        if (ownsMaterials)
            materials = Array.ConvertAll(materials, material => material.Copy());
        if (ownsMesh)
            Mesh = Mesh?.Copy();
    }
}
