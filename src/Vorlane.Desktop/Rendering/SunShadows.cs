namespace Vorlane.Desktop;

/// <summary>The sun's depth picture of the ground just ahead of the camera.</summary>
sealed class SunShadows(Gpu gpu)
{
    public const int Side = 1024;
    const float Depth = 160;

    /// <summary>Smaller things cast no shadow that the picture could hold.</summary>
    const float SmallestCasterInTexels = 8;

    Target? map;

    public Matrix4x4 ToShadow { get; private set; }
    public uint DepthId => map!.DepthId;

    /// <summary>How far a surface is moved outward before it is tested, so that it does not shade itself.</summary>
    public float Offset { get; private set; }

    public void Draw(Stage stage, Light sun, Viewpoint view, float distance)
    {
        float texel = distance / Side;
        var toSunSpace = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Node.Rotation));
        var middle = Vector3.Transform(view.Eye + view.Rotation.Rotate(Vector3.Forward).Flat * distance * 0.38f, toSunSpace);

        // Moving in whole texels keeps the edges of shadows from crawling.
        middle = Vector3.Round(middle / texel) * texel;
        ToShadow = toSunSpace * Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(2 / distance, 2 / distance, 2 / Depth);
        Offset = texel * (1 + sun.ShadowBias * 6);

        (map ??= new Target(Side, Side, hasColor: false)).Begin(clearTo: Color.Clear);
        Gl.DisableBackfaceCulling();
        var shader = gpu.Shaders.Use("depth");
        var frustum = new Frustum(ToShadow);
        foreach (var renderer in stage.Renderers)
        {
            if (!renderer.CastsShadows || renderer.IsBackdrop)
                continue;
            var bounds = renderer.WorldBounds;
            if (!frustum.Touches(bounds) || bounds.Size.Length() < texel * SmallestCasterInTexels
                || bounds.DistanceTo(view.Eye) > renderer.DrawDistance)
                continue;
            shader.Set("_Model", renderer.Node.Matrix * ToShadow);
            DrawSolidGroups(renderer);
        }
    }

    void DrawSolidGroups(MeshRenderer renderer)
    {
        var mesh = gpu.Get(renderer.Mesh!);
        if (Array.TrueForAll(renderer.SharedMaterials, IsSolid))
        {
            mesh.DrawAll();
            return;
        }
        for (int group = 0; group < Math.Min(renderer.Mesh!.Groups.Length, renderer.SharedMaterials.Length); group++)
            if (IsSolid(renderer.SharedMaterials[group]))
                mesh.Draw(group);
    }

    static bool IsSolid(Material material) => material.Surface is Surface.Opaque or Surface.Glass;
}
