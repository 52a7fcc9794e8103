namespace Vorlane.Game;

/// <summary>A sign that shows which way the next corner goes. The corners must be met in their order.</summary>
public sealed class Turn_Info : Component
{
    const float WarningDistance = 40, ShowSeconds = 1.5f;

    public Car? car;
    public Widget icon = null!, turn = null!;

    /// <summary>Its children are the corners; the first child of each is turned the way the road goes.</summary>
    public Node? corners;

    public int c;
    public float timer;
    public bool showed;

    protected override void OnStart() => corners = World.FindTagged(Tags.Corners);

    protected override void OnStep()
    {
        if (car == null && (car = World.PlayerCar) == null || corners is not { Children.Count: > 0 })
            return;
        if (showed)
            showed = (timer -= World.StepSeconds) > 0;
        else if (Vector3.Distance(car.Node.Position, corners.Children[c].Position) < WarningDistance)
        {
            turn.Node.LocalEuler = new Vector3(0, 0, -corners.Children[c].Children[0].LocalEuler.Y);
            (c, timer, showed) = ((c + 1) % corners.Children.Count, ShowSeconds, true);
        }
        icon.Alpha = showed ? 1 : 0;
    }
}
