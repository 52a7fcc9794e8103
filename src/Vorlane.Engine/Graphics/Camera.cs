namespace Vorlane.Engine;

/// <summary>Looks along its node's z axis. Screen points are window pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set => field = Maths.Clamp(value, 1, 170); } = 50;

    public float NearClip { get; set; } = 0.15f;
    public float FarClip { get; set; } = 400;
    public ImageEffects Effects { get; set; } = ImageEffects.ColorCurves;

    /// <summary>With <see cref="ImageEffects.DepthOfField"/>, how far away things are sharp.</summary>
    public float FocusDistance { get; set; } = 8;

    /// <summary>Laid over the finished picture by its alpha.</summary>
    public Color Overlay { get; set; } = Color.Clear;

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    float HalfHeight => MathF.Tan(FieldOfView * Maths.ToRadians / 2);

    public void SetEffect(ImageEffects effect, bool on) => Effects = on ? Effects | effect : Effects & ~effect;

    /// <summary>Z is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var size = World.Display.Size;
        return new Vector3(size / 2 + new Vector2(seen.X, seen.Y) * (size.Y / 2 / (seen.Z * HalfHeight)), seen.Z);
    }

    public Ray ScreenToRay(Vector2 point)
    {
        var size = World.Display.Size;
        var ahead = new Vector3((point - size / 2) / (size.Y / 2) * HalfHeight, 1);
        return new Ray(Node.Position, Node.TransformDirection(ahead.Normalized));
    }

    protected internal override void OnCreate() => World.Interpolator.Follow(Node);
}

[Flags]
public enum ImageEffects
{
    None = 0,
    Antialiasing = 1,
    ColorCurves = 2,
    Bloom = 4,
    AmbientOcclusion = 8,
    Sharpen = 16,
    Vignette = 32,
    DepthOfField = 64,
}
