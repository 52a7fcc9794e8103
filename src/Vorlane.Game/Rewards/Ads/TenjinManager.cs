namespace Vorlane.Game;

/// <summary>Connects to the install-attribution service when its scene starts, and whenever the app comes back.</summary>
public sealed partial class TenjinManager : Component
{
    protected override void OnStart() => Connect();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            Connect();
    }

    void Connect()
    {
        var attribution = World.Services.Get<IAttribution>();
        attribution.OptIn();
        attribution.Connect(World.Partners.AttributionKey);
    }
}
