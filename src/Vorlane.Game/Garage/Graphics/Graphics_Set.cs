/*
 * Turns the stored quality level into camera effects, view distance, render size, fog and sun
 * shadows. OnCreate secures a SetResolution, OnStart stores Medium once for a new player, and
 * SetGraphics does the work, both then and when the settings panel calls it after a change.
 * SetGraphics reads the shadow switch from the store, so store it before the call.
 */
namespace Vorlane.Game;

/// <summary>Sits on a scene's main camera and applies the player's quality level to it, to the fog and to the sun.</summary>
public sealed class Graphics_Set : Component
{
    public const int VeryLow = 0, Low = 1, Medium = 2, High = 3;

    const ImageEffects antialiasing = ImageEffects.Antialiasing, colors = ImageEffects.ColorCurves, bloom = ImageEffects.Bloom;

    public SetResolution resolution_manager = null!;
    public PostProcessing? post_processing;

    /// <summary>Set it in a scene whose sky is to be shown at every level.</summary>
    public Atmosphere? skybox;

    public bool shadows;
    public Sun? sunObject;

    protected override void OnCreate() => resolution_manager ??= Node.Get<SetResolution>() ?? Node.Attach<SetResolution>();

    protected override void OnStart()
    {
        if (Prefs.GetInt(SettingKeys.GraphicsLevelWasSet) != 1)
        {
            Prefs.SetInt(SettingKeys.GraphicsLevel, Medium);
            Prefs.SetInt(SettingKeys.GraphicsLevelWasSet, 1);
        }
        SetGraphics(Prefs.GetInt(SettingKeys.GraphicsLevel));
    }

    public void SetGraphics(int index)
    {
        var camera = Node.Require<Camera>();
        shadows = Prefs.GetInt(SettingKeys.Shadows) == 1;
        post_processing?.Enabled = false;
        // An index outside 0 to 3 keeps the camera's level effects, distance and render size,
        // while fog and shadows are still set.
        if (index is >= VeryLow and <= High)
            ApplyLevel(camera, index);
        skybox?.ShowsSky = true;
        // Comes after ApplyLevel because the fog ends at the new far clip, 400 on Medium.
        foreach (var atmosphere in World.FindAll<Atmosphere>(includeInactive: true))
            (atmosphere.FogStart, atmosphere.FogEnd) = (0, camera.FarClip);
        sunObject = World.Find<Sun>();
        foreach (var sun in World.FindAll<Sun>(includeInactive: true))
            sun.SetShadows(shadows);
    }

    void ApplyLevel(Camera camera, int level)
    {
        camera.SetEffect(colors, level > VeryLow);
        camera.SetEffect(antialiasing | bloom, level == High);
        camera.FarClip = level switch { High => 500, Medium => 400, _ => 300 };
        // On a native screen 1920 wide, VeryLow draws at most 960 pixels across, Low and Medium
        // 1280.
        if (level == High)
            resolution_manager.Default();
        else if (level == VeryLow)
            resolution_manager.LowX3();
        else
            resolution_manager.LowX2();
    }
}
