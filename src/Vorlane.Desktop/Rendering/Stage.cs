namespace Vorlane.Desktop;

/// <summary>Everything that one 3D picture shows, gathered from a tree.</summary>
sealed class Stage
{
    static readonly Atmosphere StudioAir = new()
    {
        Zenith = Color.Hex("#6D7A92"), Horizon = Color.Hex("#B4BFD2"), Ground = Color.Hex("#4A4D57"), Ambient = Color.Hex("#A9B0C0"),
        ShowsSky = false, Studio = true, FogStart = 1e5f, FogEnd = 2e5f,
    };

    Atmosphere? air;

    public List<MeshRenderer> Renderers { get; } = [];
    public List<Light> Lamps { get; } = [];
    public List<ParticleEmitter> Emitters { get; } = [];
    public Light? Sun { get; private set; }
    public Atmosphere Air => air ?? StudioAir;

    /// <summary>Without an atmosphere of its own, a stage has studio light and a clear background.</summary>
    public bool IsBare => air is null;

    public TyreMarks? Marks { get; set; }

    public Stage Gather(Node root)
    {
        Renderers.Clear();
        Lamps.Clear();
        Emitters.Clear();
        (Sun, air, Marks) = (null, null, null);
        Visit(root);
        return this;
    }

    void Visit(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i].Enabled)
                Take(node.Components[i]);
        for (int i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true, Widget: null } child)
                Visit(child);
    }

    void Take(Component component)
    {
        switch (component)
        {
            case MeshRenderer { Mesh.Groups.Length: > 0 } renderer: Renderers.Add(renderer); break;
            case Light { Kind: LightKind.Sun } sun: Sun ??= sun; break;
            case Light { Intensity: > 0 } lamp: Lamps.Add(lamp); break;
            case ParticleEmitter { Particles.IsEmpty: false } emitter: Emitters.Add(emitter); break;
            case Atmosphere atmosphere: air ??= atmosphere; break;
        }
    }
}

/// <summary>Where a picture is taken from. Our z runs into the screen, so its projection is where handedness is flipped.</summary>
readonly record struct Viewpoint(Vector3 Eye, Quaternion Rotation, float FieldOfView, float Aspect, float Near, float Far,
    bool Filmic = true)
{
    /// <summary>The real far plane, which leaves room for backdrops. Everything else is culled at <see cref="Far"/>.</summary>
    public const float Horizon = 8000;

    public float HalfHeight => MathF.Tan(FieldOfView * Maths.ToRadians / 2);

    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation)) * new Matrix4x4(
        1 / (HalfHeight * Aspect), 0, 0, 0,
        0, 1 / HalfHeight, 0, 0,
        0, 0, (Horizon + Near) / (Horizon - Near), 1,
        0, 0, -2 * Horizon * Near / (Horizon - Near), 0);

    public static Viewpoint Of(Camera camera, Vector2 size) => new(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView,
        size.X / size.Y, camera.NearClip, camera.FarClip, (camera.Effects & ImageEffects.ColorCurves) != 0);
}

/// <summary>The four side planes of a view.</summary>
readonly struct Frustum(in Matrix4x4 viewProjection)
{
    readonly Matrix4x4 rows = Matrix4x4.Transpose(viewProjection);

    public bool Touches(Bounds box) =>
        Reaches(rows.W + rows.X, box) && Reaches(rows.W - rows.X, box) && Reaches(rows.W + rows.Y, box) && Reaches(rows.W - rows.Y, box);

    static bool Reaches(Vector4 plane, Bounds box) =>
        Vector3.Dot(plane.AsVector3(), box.Center) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Size / 2) + plane.W >= 0;
}
