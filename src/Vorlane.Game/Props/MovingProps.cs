namespace Vorlane.Game;

/// <summary>A turntable.</summary>
public sealed class Garage_Camera_Moves : Component
{
    /// <summary>Degrees per step.</summary>
    public Vector3 velocity;

    protected override void OnStep() => Node.Euler += velocity;
}

/// <summary>Travels to another node, over and over.</summary>
public sealed class Heat : Component
{
    public Node Pos1 = null!;
    public float duration;
    public TweenLoop type = TweenLoop.Restart;

    protected override void OnStart() =>
        Node.MoveTo(Node.Parent?.InverseTransformPoint(Pos1.Position) ?? Pos1.Position, duration, new TweenOptions(Loop: type));
}

/// <summary>Hold-to-zoom for an object.</summary>
public sealed class ScaleInOut : Component
{
    public Node Object = null!;
    public bool _ZoomIn, _ZoomOut;

    /// <summary>Per frame.</summary>
    public float Scale = 0.1f;

    public void OnPressZoomIn() => _ZoomIn = true;
    public void OnReleaseZoomIn() => _ZoomIn = false;
    public void OnPressZoomOut() => _ZoomOut = true;
    public void OnReleaseZoomOut() => _ZoomOut = false;

    protected override void OnFrame()
    {
        if (_ZoomIn != _ZoomOut)
            Object.LocalScale += new Vector3(_ZoomIn ? Scale : -Scale);
    }
}

/// <summary>A screen that shows one of its pictures at random, and changes it every few seconds.</summary>
public sealed class GIF_Video : Component
{
    public Node[] gif_players = [];
    public float timer;

    public void SetRandomPlayer()
    {
        timer = Dice.Range(1f, 3f);
        int shown = Dice.Range(0, gif_players.Length);
        for (int i = 0; i < gif_players.Length; i++)
            gif_players[i].Active = i == shown;
    }

    protected override void OnStep()
    {
        if (timer > 0)
            timer -= World.StepSeconds;
        else
            SetRandomPlayer();
    }
}
