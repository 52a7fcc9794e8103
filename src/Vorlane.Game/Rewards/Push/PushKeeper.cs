namespace Vorlane.Game;

/// <summary>Keeps the push components of the first garage after a login for the rest of the run, and drops those of every other.</summary>
public sealed class PushKeeper : Component
{
    protected override void OnCreate()
    {
        if (World.Find<Account_Manager>() is null || World.Find<PushKeeper>() != this)
            Node.Destroy();
        else
            World.Keep(Node);
    }
}
