namespace Vorlane.Game;

/// <summary>Suspension and cabin trim make up a third of a car's draws. On the road they are drawn only for the driver's own eyes.</summary>
public sealed class GarageDetails : Component
{
    const float ArmsLength = 0.9f;

    public MeshRenderer[] details = [];

    protected override void OnStart()
    {
        if (World.Scenes.Current == StartScenes.Garage)
            return;
        foreach (var detail in details)
            detail.DrawDistance = ArmsLength;
    }
}
