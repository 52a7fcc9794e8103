/*
 * Builds the crossroads at start and then keeps the number of cars up to traffic_density.
 * BuildNetwork has to run first, because spawning searches for the colliders it puts on the lane
 * points. FillStreets and OnStep both go through TrySpawn, which takes the first point that passes
 * CanSeed, the distance test and IsBlocked, and hands it to SpawnAt. From there the car's own
 * Car_AI drives, and the TriggerSection on each lane gives it a new lane at the crossing.
 */
namespace Vorlane.Game;

/// <summary>
/// City traffic. Turns its "CrossSection" children into traffic lights with a stop trigger on every lane, and keeps the streets around
/// the camera filled with cars, which then steer themselves.
/// </summary>
public sealed class TrafficManager : Component
{
    public const string CrossroadName = "CrossSection", TriggersName = "Triggers";

    const string TriggerName = "Section_Trigger";
    const float LampGlow = 3;
    const float SeedClearance = 7;
    /// <summary>
    /// In the trigger's own axes: 45 across the lane, 5 high and 5 along it, since the trigger is
    /// turned to look down the lane.
    /// </summary>
    static readonly Vector3 TriggerSize = new(45, 5, 5);

    public Node[] cars = [];
    public int traffic_density;
    public Node? player;
    public bool traffic_ready;

    /// <summary>Shared by every lamp of the map: pair 1 faces the lanes along z, pair 2 those along x.</summary>
    public Material? red_1, red_2, green_1, green_2;
    /// <summary>
    /// Zero lets cars appear. Another value stops new ones but removes none that are already
    /// driving.
    /// </summary>
    public int DisableTraffic;
    public List<Node> traffic = [];

    /// <summary>
    /// Two buffers are needed, because IsBlocked runs its own query while TrySpawn is still walking
    /// through the results in nearby.
    /// </summary>
    readonly List<Collider> nearby = [], blockers = [];

    protected override void OnStart()
    {
        player = World.FindTagged(Tags.Player);
        BuildNetwork();
        FillStreets();
        LightLamps();
        DisableTraffic = Prefs.GetInt(Prefs.GetString("SaveName") + "DisabledTraffic");
    }

    /// <summary>
    /// Starts at most one car a step. Straight ahead, the search sphere covers 40 to 140 from the
    /// camera, and keepFrom rules out what is nearer than 10 + 90 = 100, so cars start 100 to 140
    /// away.
    /// </summary>
    protected override void OnStep()
    {
        if (DisableTraffic != 0 || !traffic_ready || World.FindAllTagged(Tags.Traffic, traffic).Count >= traffic_density)
            return;
        // New cars appear far ahead, where nobody sees them do it.
        if (World.MainCamera?.Node is { } view)
            TrySpawn(centre: view.Position + view.Forward * 90, radius: 50, keepFrom: view.Position + view.Forward * 10, distance: 90);
    }

    void BuildNetwork()
    {
        bool first = true;
        foreach (var crossroad in Node.Children.Where(child => child is { Name: CrossroadName, Children.Count: >= 2 }))
        {
            var section = crossroad.Attach(new Cross_Section { paths = [.. crossroad.Children] });
            // The map's lamps share these four materials, so one section holding them is enough to
            // reach every lamp.
            if (first)
                (section.red_0, section.red_1, section.green_0, section.green_1) = (red_1, red_2, green_1, green_2);
            first = false;
            foreach (var lane in crossroad.Children)
            {
                foreach (var point in lane.Children)
                    point.Attach(new SphereCollider { IsTrigger = true, QueryOnly = true });
                AddStopTrigger(section, lane);
            }
        }
        traffic_ready = true;
    }

    /// <summary>
    /// Sets the stop line a fifth of the way from the lane's second point to its third, facing the
    /// way the cars go. A lane therefore needs at least three points.
    /// </summary>
    void AddStopTrigger(Cross_Section section, Node lane)
    {
        Vector3 near = lane.Children[1].Position, far = lane.Children[2].Position;
        var trigger = Node[TriggersName].Add(TriggerName);
        trigger.SetPose(Maths.Lerp(near, far, 0.2f), Quaternion.LookRotation(far - near));
        // For a level lane, Rotation.Y is the sine of half its yaw. A lane along x has a yaw of 90
        // or -90 degrees, which gives 0.71 and passes; one along z has 0 or 180, which gives 0 or
        // 1 and fails.
        bool runsAlongX = MathF.Abs(trigger.Rotation.Y) is > 0.23f and < 0.73f;
        trigger.With(new BoxCollider { IsTrigger = true, Size = TriggerSize },
            new TriggerSection { section = section, inverse = !runsAlongX });
    }

    /// <summary>Crossroads start green, which lets the lanes along x go.</summary>
    void LightLamps()
    {
        red_1?.Emission = red_1.Color * LampGlow;
        green_2?.Emission = green_2.Color * LampGlow;
        red_2?.Emission = Color.Black;
        green_1?.Emission = Color.Black;
    }

    void FillStreets()
    {
        if (DisableTraffic != 0 || World.MainCamera?.Node is not { } view)
            return;
        // An attempt may find no free point, hence two for each car wanted. With a density of 20,
        // up to 40 cars can start, and OnStep then adds none until fewer than 20 are left.
        for (int attempt = 0; attempt < traffic_density * 2; attempt++)
            TrySpawn(centre: view.Position, radius: 90, keepFrom: view.Position, distance: 5);
    }

    void TrySpawn(Vector3 centre, float radius, Vector3 keepFrom, float distance)
    {
        foreach (var candidate in World.Physics.OverlapSphere(centre, radius, Layers.PathPointMask, nearby))
            if (CanSeed(candidate.Node) && Vector3.Distance(candidate.Node.Position, keepFrom) > distance && !IsBlocked(candidate.Node))
            {
                SpawnAt(candidate.Node);
                return;
            }
    }

    /// <summary>The first two points of a lane lie in the crossing, and the last has nowhere to go.</summary>
    static bool CanSeed(Node point) =>
        point is { Name: not TriggerName, Parent: { } path, SiblingIndex: >= 2 and var index } && index < path.Children.Count - 1;

    bool IsBlocked(Node seed)
    {
        foreach (var other in World.Physics.OverlapSphere(seed.Position, SeedClearance, Layers.CarMask, blockers))
            if (other.Node.Tag is Tags.Traffic or Tags.Player or Tags.NetPlayer)
                return true;
        return false;
    }

    void SpawnAt(Node seed)
    {
        // CanSeed has refused the last point of a lane, so there is a next one to head for. The
        // car is placed 5 ahead of the seed, which is inside SeedClearance, so it blocks that seed
        // until it has moved on.
        int nextIndex = seed.SiblingIndex + 1;
        var next = seed.Parent!.Children[nextIndex];
        var place = seed.Position + Vector3.Up * 0.5f;
        var heading = Quaternion.LookRotation(next.Position - place, Node.Up);
        var driver = World.Spawn(Dice.Pick(cars), place + heading.Rotate(Vector3.Forward) * 5, heading).Require<Car_AI>();
        (driver.path, driver.path_index, driver.destination) = (seed.Parent, nextIndex, next);
    }
}
