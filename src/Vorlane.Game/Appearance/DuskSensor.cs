namespace Vorlane.Game;

/// <summary>Lets a player's headlamps light the road only under a dark sky: by day they would show little and cost every pixel.</summary>
public sealed class DuskSensor : Component
{
    const float DarkerThan = 0.5f, Interval = 0.5f;

    protected override void OnStart() => Every(0, Interval, Check);

    void Check()
    {
        var car = Node.GetInParents<Car>()!;
        bool dark = World.Find<Atmosphere>() is { Studio: false } air
            && (air.Horizon * air.SkyTint * air.Exposure).ToHsv().Value < DarkerThan;
        car.frontLightLeft.Enabled = car.frontLightRight.Enabled = dark && car is { isMine: true, AI: false, inGarage: false };
    }
}
