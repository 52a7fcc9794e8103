namespace Vorlane.Game;

/// <summary>The buttons that open and close the own car's hood and trunk while the room watches.</summary>
public sealed class OnlineCustomization : Component
{
    const string Hood = "Hood", Trunk = "Trunk";

    public Car? car;

    public void Hood_Adjust_Open() => car.OrNull()?.ShowOpened(Hood, open: true);

    public void Hood_Adjust_Close() => car.OrNull()?.ShowOpened(Hood, open: false);

    public void Trunk_Adjust_Open() => car.OrNull()?.ShowOpened(Trunk, open: true);

    public void Trunk_Adjust_Close() => car.OrNull()?.ShowOpened(Trunk, open: false);

    protected override void OnStart() => car = World.FindTagged(Tags.Player)?.Get<Car>();
}
