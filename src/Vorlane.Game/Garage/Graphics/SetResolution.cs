namespace Vorlane.Game;

/// <summary>Scales the 3D picture. The window and the screens keep their size.</summary>
public sealed class SetResolution : Component
{
    const int FrameRate = 60, WidestUnscaled = 1100;

    /// <summary>The native size, measured on the first run.</summary>
    public Vector2 default_resolution;

    protected override void OnCreate()
    {
        World.Quality.TargetFrameRate = FrameRate;
        if (Prefs.GetInt(SettingKeys.NativeWidth) == 0)
        {
            Prefs.SetInt(SettingKeys.NativeWidth, (int)World.Display.Size.X);
            Prefs.SetInt(SettingKeys.NativeHeight, (int)World.Display.Size.Y);
        }
        default_resolution = new Vector2(Prefs.GetInt(SettingKeys.NativeWidth), Prefs.GetInt(SettingKeys.NativeHeight));
    }

    public void LowX2() => Reduce(1 / 1.5f);

    public void LowX3() => Reduce(0.5f);

    public void Default() => World.Quality.RenderScale = 1;

    void Reduce(float scale)
    {
        if (default_resolution.X > WidestUnscaled)
            World.Quality.RenderScale = scale;
    }
}
