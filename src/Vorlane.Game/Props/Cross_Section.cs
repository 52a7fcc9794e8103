namespace Vorlane.Game;

/// <summary>The traffic light of one crossroad. One approach drives on <see cref="green"/>, the crossing one on its opposite.</summary>
public sealed class Cross_Section : Component
{
    const float Glow = 3;

    public float delay = 10, timer;
    public bool green;

    /// <summary>One node for each lane.</summary>
    public Node[] paths = [];

    /// <summary>A map's lamps share their materials, so only its first crossroad is given them.</summary>
    public Material? red_0, red_1, green_0, green_1;

    protected override void OnStart() => green = true;

    protected override void OnStep()
    {
        if (timer < delay)
        {
            timer += World.StepSeconds;
            return;
        }
        (green, timer) = (!green, 0);
        Light(red_0, green);
        Light(green_1, green);
        Light(red_1, !green);
        Light(green_0, !green);
    }

    static void Light(Material? lamp, bool lit) => lamp?.Emission = lit ? lamp.Color * Glow : Color.Black;
}
