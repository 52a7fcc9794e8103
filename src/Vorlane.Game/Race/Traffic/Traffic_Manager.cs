/*
 * Tops up open-road traffic on each physics step while fewer cars are about than traffic_intensity
 * - 1. SpawnAlong walks each path and starts a car at every point that is switched on, between 80
 * and 110 from the player, in sight and not taken. The point is then switched off by the
 * ActivateBack coroutine, which keeps it from producing a car on every step. Once started, a
 * Traffic_Car follows the path and removes itself.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>Open-road traffic: starts cars on its paths (its children) in a ring around the player.</summary>
public sealed class Traffic_Manager : Component
{
    const float NearestSpawn = 80, FurthestSpawn = 110;
    const float Clearance = 6;
    const float PointRestSeconds = 3;

    public Car? player;
    public Node[] cars = [];
    public int traffic_intensity = 10;

    readonly List<Node> traffic = [];
    readonly List<RayHit> hits = [];

    /// <summary>Keeps a spawn point switched off for a while.</summary>
    public IEnumerator ActivateBack(Node obj, float time)
    {
        obj.Active = false;
        yield return Wait.Seconds(time);
        obj.Active = true;
    }

    protected override void OnStart() => player = World.PlayerCar;

    protected override void OnStep()
    {
        // The cars are counted once, before the paths are walked, so one step can start several
        // and pass the target. With an intensity of 10, it runs while there are 8 or fewer.
        if (player == null || World.FindAllTagged(Tags.Traffic, traffic).Count >= traffic_intensity - 1)
            return;
        for (int i = 0; i < Node.Children.Count; i++)
            SpawnAlong(Node.Children[i], player.Node.Position);
    }

    void SpawnAlong(Node path, Vector3 playerPosition)
    {
        // The last two points start no car, which leaves road ahead of each new one: a path of 5
        // points uses 0, 1 and 2.
        for (int index = 0; index < path.Children.Count - 2; index++)
        {
            var point = path.Children[index];
            bool inRing = Vector3.Distance(playerPosition, point.Position) is > NearestSpawn and < FurthestSpawn;
            // A car started out of sight would only remove itself in its first step.
            if (!point.Active || !inRing || Traffic_Car.IsOutOfSight(World, point.Position) || IsTaken(point))
                continue;
            // The car is aimed at the point it stands on. Its first step finds that point reached
            // and moves on to the next, taking over that one's speed limit. The point's rotation
            // must face along the road, since the car is pushed off forwards.
            var car = World.Spawn(Dice.Pick(cars), point.Position, point.Rotation).Require<Traffic_Car>();
            (car.path, car.path_point) = (path, index);
            Run(ActivateBack(point, PointRestSeconds));
        }
    }

    bool IsTaken(Node point)
    {
        var sweep = new Ray(point.Position, point.Position.Normalized);
        foreach (var hit in World.Physics.SweepSphere(sweep, Clearance, Clearance, into: hits))
            if (hit.Node.Tag is Tags.Traffic or Tags.Player)
                return true;
        return false;
    }
}
