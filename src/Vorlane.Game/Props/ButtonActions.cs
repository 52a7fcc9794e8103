namespace Vorlane.Game;

/// <summary>Lets a button hide another node.</summary>
public sealed class Activate : Component
{
    public Node thissdas = null!;

    public void assss() => thissdas.Active = false;
}

/// <summary>Lets a button hide this node.</summary>
public sealed class Deact : Component
{
    public void Deactivate() => Node.Active = false;
}

/// <summary>Lets a button load a scene.</summary>
public sealed class SimpleLoadScene : Component
{
    public void LoadThisScene(string sceneName) => World.Scenes.Load(sceneName);
}
