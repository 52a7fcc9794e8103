namespace Vorlane.Game;

/// <summary>The free-roam city: starts every visit where the first one began, and greets the player with a tab that slides away.</summary>
public sealed class City : Component
{
    static readonly Vector2 TabOut = new(0, -20), TabAway = new(0, 20);

    public Node? player;

    /// <summary>Seconds for which the tab stays out.</summary>
    public float info_time;
    public Widget info_tab = null!;

    /// <summary>Its children mark where <see cref="SpawnTrees"/> plants.</summary>
    public Node tree_parent = null!;
    public Node[] trees = [];

    public void SpawnTrees()
    {
        foreach (var anchor in tree_parent.Children.ToArray())
        {
            var tree = Dice.Pick(trees).Copy();
            tree.LocalPosition = anchor.LocalPosition;
            tree.LocalEuler = new Vector3(0, Dice.Range(0, 360), 0);
            tree.LocalScale = new Vector3(Dice.Range(0.8f, 1.2f));
            tree_parent.Add(tree);
        }
    }

    protected override void OnStart()
    {
        SpawnTrees();
        player = World.FindTagged(Tags.Player);
        if (player == null)
            return;
        if (Prefs.GetFloat(Key("PosX")) == 0)
            RememberSpot(player);
        else
            ReturnToSpot(player);
    }

    protected override void OnStep()
    {
        bool greeting = info_time > 0;
        if (greeting)
        {
            info_time -= World.StepSeconds;
            info_tab.Node["loading"].Rotate(0, 0, -20);
        }
        info_tab.Offset = Maths.Lerp(info_tab.Offset, greeting ? TabOut : TabAway, 0.15f);
    }

    string Key(string what) => $"{Prefs.GetString("SaveName")}City{what}";

    void RememberSpot(Node car)
    {
        Prefs.SetFloat(Key("PosX"), car.Position.X);
        Prefs.SetFloat(Key("PosY"), car.Position.Y);
        Prefs.SetFloat(Key("PosZ"), car.Position.Z);
        Prefs.SetFloat(Key("RotY"), car.Euler.Y);
    }

    void ReturnToSpot(Node car)
    {
        car.Position = new Vector3(Prefs.GetFloat(Key("PosX")), Prefs.GetFloat(Key("PosY")), Prefs.GetFloat(Key("PosZ")));
        car.Euler = car.Euler with { Y = Prefs.GetFloat(Key("RotY")) };
    }
}

/// <summary>Leaves a random prop at about one in five of its children.</summary>
public sealed class CityItems : Component
{
    public Node[] items = [];

    protected override void OnStart()
    {
        foreach (var anchor in Node.Children.Where(_ => Dice.OneIn(5)))
            World.Spawn(Dice.Pick(items), anchor.Position, Quaternion.Identity);
    }
}
