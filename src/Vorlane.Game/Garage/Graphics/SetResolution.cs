namespace Vorlane.Game;

/// <summary>
/// Limits the size of the 3D picture to a share of the monitor's. The window and the screens keep their size, and a window that is
/// small enough already is drawn in full.
/// </summary>
public sealed class SetResolution : Component
{
    const int FrameRate = 60, WidestUnscaled = 1100;

    /// <summary>The native size, measured on the first run.</summary>
    public Vector2 default_resolution;

    float widestPicture = float.MaxValue;

    public void LowX2() => Reduce(1.5f);

    public void LowX3() => Reduce(2);

    public void Default() => Limit(float.MaxValue);

    protected override void OnCreate()
    {
        World.Quality.TargetFrameRate = FrameRate;
        if (Prefs.GetInt(SettingKeys.NativeWidth) == 0)
        {
            Prefs.SetInt(SettingKeys.NativeWidth, (int)World.Display.ScreenSize.X);
            Prefs.SetInt(SettingKeys.NativeHeight, (int)World.Display.ScreenSize.Y);
        }
        default_resolution = new Vector2(Prefs.GetInt(SettingKeys.NativeWidth), Prefs.GetInt(SettingKeys.NativeHeight));
    }

    // The window may have been resized.
    protected override void OnFrame() => Limit(widestPicture);

    void Reduce(float divisor)
    {
        if (default_resolution.X > WidestUnscaled)
            Limit(MathF.Truncate(default_resolution.X / divisor));
    }

    void Limit(float width)
    {
        widestPicture = width;
        World.Quality.RenderScale = MathF.Min(1, width / World.Display.Size.X);
    }
}
