/*
 * Screens the solver's shape pairs during a step and turns fresh contacts into OnCollision calls
 * afterwards. Filter collects events in begun while the sub-steps run; Report, called once after
 * them, delivers them through Listeners. A touch is new if its pair is missing from touched, the
 * previous step's set, and is met for the first time in touching, the current one.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlane.Engine;

/// <summary>Decides which shapes may touch, and notes each new touch before the solver has changed any speed.</summary>
sealed class ContactWatcher(Dictionary<IDynamicTreeProxy, Collider> owners, uint[] ignoredLayers) : IBroadPhaseFilter, INarrowPhaseFilter
{
    readonly TriangleEdgeCollisionFilter seams = new();
    readonly List<(Collider Own, Collision Collision)> begun = [];
    HashSet<(Collider, Collider)> touching = [], touched = [];

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        (IsDynamic(a) || IsDynamic(b)) && (ignoredLayers[owners[a].Node.Layer] >> owners[b].Node.Layer & 1) == 0;

    public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector onA, ref JVector onB, ref JVector normal, ref float penetration)
    {
        if (!seams.Filter(a, b, ref onA, ref onB, ref normal, ref penetration))
            return false;
        var (first, second) = (owners[a], owners[b]);
        // Both orders are stored, so a pair is recognised whichever way round the solver presents
        // it.
        touching.Add((second, first));
        if (touching.Add((first, second)) && !touched.Contains((first, second)))
        {
            // The velocity of b as seen from a: if a moves at 10 towards a resting b, this is -10
            // along that direction.
            var closing = VelocityAt(b.RigidBody, onB) - VelocityAt(a.RigidBody, onA);
            begun.Add((first, new Collision(second, onA, -normal, closing)));
            begun.Add((second, new Collision(first, onB, normal, -closing)));
        }
        return true;
    }

    public void Report(World world)
    {
        (touched, touching) = (touching, touched);
        // After the swap this is the older set, emptied for reuse in the next step.
        touching.Clear();
        foreach (var (own, collision) in begun)
            Tell(world, own, collision);
        begun.Clear();
    }

    static void Tell(World world, Collider own, Collision collision) =>
        Listeners.Tell(world, own, listener => listener.OnCollision(collision));

    static bool IsDynamic(IDynamicTreeProxy proxy) => ((RigidBodyShape)proxy).RigidBody.MotionType == MotionType.Dynamic;

    static Vector3 VelocityAt(RigidBody body, JVector point) => body.Velocity + JVector.Cross(body.AngularVelocity, point - body.Position);
}

static class Listeners
{
    /// <summary>Calls the components on a collider's node, and on its body's.</summary>
    public static void Tell(World world, Collider collider, Action<Component> callback)
    {
        var own = collider.Node;
        // A copied array lets callbacks add or remove components without upsetting the loop; a
        // carrier that is the same node is listed once.
        Component[] listeners = collider.Body?.Node is { } carrier && !ReferenceEquals(carrier, own)
            ? [.. own.Components, .. carrier.Components]
            : [.. own.Components];
        foreach (var listener in listeners)
            if (listener is { IsDestroyed: false, Node.IsActiveInScene: true })
                world.Guard(listener, callback);
    }
}
