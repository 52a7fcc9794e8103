using System.Collections;

namespace Vorlane.Game;

/// <summary>Washes the whole picture with a material's colour, by its alpha.</summary>
public sealed class PostFX : Component
{
    public Material material = null!;

    protected override void OnFrame() => World.MainCamera?.Overlay = material.Color;
}

/// <summary>Desktops keep the effect for the whole run. Phones cannot afford it.</summary>
public sealed class PostFXDontDestroy : Component
{
    public Node PostFX = null!;

    protected override void OnCreate()
    {
        bool keptAlready = World.Find<PostFX>() is { } oldest && oldest.Node != PostFX;
        if (World.Platform.IsPhone || keptAlready)
            PostFX.Destroy();
        else
            World.Keep(PostFX);
    }
}

/// <summary>Starts the game at 60 frames a second and full quality, until the garage applies the player's own level.</summary>
public sealed class QualitySettingsManager : Component
{
    public static QualitySettingsManager? instance => World.Current.Instance<QualitySettingsManager>();

    /// <summary>Changes nothing: after the start, quality is the settings panel's business.</summary>
    public void SetQualityLevel() { }

    protected override void OnCreate()
    {
        World.SetInstance(this);
        (World.Quality.TargetFrameRate, World.Quality.RenderScale, World.Quality.TextureReduction) = (60, 1, 0);
    }
}

/// <summary>Lets a panel stand just long enough for its texts to be translated, then hides it.</summary>
public sealed class LocalizationTranslated : Component
{
    public Node hidethis = null!;
    public float delay_to_hide;

    /// <summary>Nothing needs enabling: a panel starts shown.</summary>
    public void EnablingNeedPanel() { }

    protected override void OnStart() => Run(HideLater());

    IEnumerator HideLater()
    {
        if (delay_to_hide == 0)
            delay_to_hide = 0.5f;
        yield return Wait.Seconds(delay_to_hide);
        hidethis.Active = false;
    }
}

/// <summary>Its widget takes the pointer only while it is in the scene.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component
{
    protected override void OnEnable() => Node.Widget!.TakesPointer = true;

    protected override void OnDisable() => Node.Widget!.TakesPointer = false;
}

/// <summary>The buttons of a save on the device's own cloud. They do nothing, for the account keeps the wallet and the cars.</summary>
public sealed class iCloud_Sync : Component
{
    public Label? info;

    public void SyncNow() { }

    public void LoadCash() { }

    public void SaveCash() { }

    public void SaveCar() { }

    public void LoadCar(int slot) { }
}
