namespace Vorlane.Game;

/// <summary>A camera's finishing layer: its effects are on for as long as this component is.</summary>
public sealed class PostProcessing : Component
{
    public ImageEffects Effects = ImageEffects.Vignette;

    protected override void OnEnable() => Node.Require<Camera>().SetEffect(Effects, true);

    protected override void OnDisable() => Node.Require<Camera>().SetEffect(Effects, false);
}

/// <summary>Phones go without the finishing layer.</summary>
public sealed class TargetWindowsPostFX : Component
{
    public PostProcessing ProcessLayer = null!;

    protected override void OnCreate() => ProcessLayer.Enabled = World.Platform.IsDesktop;
}

/// <summary>Snow falls at medium and high quality only.</summary>
public sealed class SnowMode : Component
{
    protected override void OnStart() => Node.Active = Prefs.GetInt(SettingKeys.GraphicsLevel, Graphics_Set.Medium) > Graphics_Set.Low;
}

/// <summary>Indoors the shadow map need only cover the room, which makes it much sharper.</summary>
public sealed class GarageShadowDistance : Component
{
    const float IndoorDistance = 20;

    public float? oldShadowDistance;

    protected override void OnStart() => (oldShadowDistance, World.Quality.ShadowDistance) = (World.Quality.ShadowDistance, IndoorDistance);

    protected override void OnDestroy() => World.Quality.ShadowDistance = oldShadowDistance ?? World.Quality.ShadowDistance;
}
