namespace Vorlane.Game;

/// <summary>Finer quality controls under keys of their own. Keep it out of players' scenes: unset keys give a very poor picture.</summary>
public sealed class GraphicSettings : Component
{
    const ImageEffects antialiasing = ImageEffects.Antialiasing, bloom = ImageEffects.Bloom;
    const ImageEffects ssao = ImageEffects.AmbientOcclusion, sharpen = ImageEffects.Sharpen;

    protected override void OnStart() => SetGraphics();

    public void SetGraphics()
    {
        var camera = Node.Require<Camera>();
        if (Prefs.GetInt("Effects_Settings") is var effects and >= 0 and <= 3)
        {
            camera.SetEffect(sharpen | bloom, effects >= 1);
            camera.SetEffect(antialiasing, effects >= 2);
            camera.SetEffect(ssao, effects >= 3);
        }
        World.Quality.TextureReduction = 2 - Prefs.GetInt("Textures_Settings");
        camera.FarClip = Maths.Clamp(Prefs.GetFloat("View_Settings"), 100, 1000);
        if (World.Find<Atmosphere>() is { } atmosphere)
            (atmosphere.FogStart, atmosphere.FogEnd) = (20, camera.FarClip);
    }
}
