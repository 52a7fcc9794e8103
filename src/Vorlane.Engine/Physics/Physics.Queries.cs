/*
 * Answers ray, overlap and sweep questions about the scene from two sources: the solver's tree,
 * which holds the shapes of solid colliders, and the phantoms list, which holds trigger and
 * query-only boxes and spheres. The public queries call Synchronise first, so pending changes to
 * nodes and colliders count. Tree results are proxies, which owners turns back into colliders. The
 * candidates list and rayFilter are reused between calls, so queries must not overlap in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlane.Engine;

// Queries see the scene as it is at the moment of asking. A mask has one bit for each layer.
public sealed partial class Physics
{
    public const int AllLayers = -1;

    /// <summary>
    /// Created once, so a ray needs no new closure; its mask and ignored body travel through
    /// rayFilter, which RaycastSolids sets beforehand.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre acceptsProxy;
    readonly List<IDynamicTreeProxy> candidates = [];
    (int Mask, Body? Ignored) rayFilter;

    /// <summary>The nearest collider along a ray. Colliders around its origin are not hit, nor triggers unless asked for.</summary>
    public bool Raycast(Ray ray, float length, out RayHit hit, int mask = AllLayers, bool hitTriggers = false, Body? ignore = null)
    {
        Synchronise();
        ray = ray with { Direction = ray.Direction.Normalized };
        bool found = RaycastSolids(ray, length, mask, ignore, out hit);
        foreach (var phantom in phantoms)
        {
            // Without the null check, ignoring nothing would skip phantoms that have no body,
            // since null equals null.
            if (!InMask(phantom, mask) || phantom.IsTrigger && !hitTriggers || ignore is not null && phantom.Body == ignore)
                continue;
            // The best distance so far caps the sweep: with a solid hit at 8, a phantom at 5
            // replaces it and one at 12 does not.
            if (phantom.Volume.Sweep(ray, 0, found ? hit.Distance : length, out float distance, out var normal) && distance > 0)
                (found, hit) = (true, new RayHit(phantom, ray.At(distance), normal, distance));
        }
        return found;
    }

    /// <summary>Every collider that touches a ball, triggers too. Refills the list if one is given.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int mask = AllLayers, List<Collider>? into = null)
    {
        into ??= [];
        into.Clear();
        var ball = Volume.Ball(center, radius);
        foreach (var proxy in ProxiesNear(center, center, radius))
        {
            var (shape, collider) = ((RigidBodyShape)proxy, owners[proxy]);
            // A mesh brings one proxy per triangle, so Contains keeps its collider from being
            // listed twice.
            if (InMask(collider, mask) && !into.Contains(collider)
                && NarrowPhase.Overlap(shape, ball, shape.RigidBody.Orientation, ball.Rotation, shape.RigidBody.Position, center))
                into.Add(collider);
        }
        foreach (var phantom in phantoms)
            if (InMask(phantom, mask) && phantom.Volume.Overlaps(ball))
                into.Add(phantom);
        return into;
    }

    /// <summary>Every box and sphere that a moving ball would touch, nearest first; those it starts in have distance 0.</summary>
    public List<RayHit> SweepSphere(Ray ray, float radius, float length, int mask = AllLayers, List<RayHit>? into = null)
    {
        into ??= [];
        into.Clear();
        ray = ray with { Direction = ray.Direction.Normalized };
        foreach (var proxy in ProxiesNear(ray.Origin, ray.At(length), radius))
            Test(owners[proxy]);
        foreach (var phantom in phantoms)
            Test(phantom);
        into.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return into;

        void Test(Collider collider)
        {
            // At contact the ball's centre is at ray.At(distance), so stepping back by its radius
            // along the normal gives the point touched.
            if (InMask(collider, mask) && collider is ConvexCollider { Volume: var volume }
                && Vector3.Distance(volume.Center, ray.Origin) <= length + radius + volume.Reach
                && volume.Sweep(ray, radius, length, out float distance, out var normal))
                into.Add(new RayHit(collider, ray.At(distance) - normal * radius, normal, distance));
        }
    }

    /// <summary>
    /// Takes the layers that the body's own layer does not ignore. Synchronising is left to the
    /// caller.
    /// </summary>
    internal bool RaycastGround(Ray ray, float length, Body own, out RayHit hit) =>
        RaycastSolids(ray, length, ~(int)ignoredLayers[own.Node.Layer], own, out hit);

    bool RaycastSolids(Ray ray, float length, int mask, Body? ignore, out RayHit hit)
    {
        rayFilter = (mask, ignore);
        bool found = solver.DynamicTree.RayCast(
            ray.Origin, ray.Direction, length, acceptsProxy, static result => result.Lambda > 0, out var proxy,
            out var normal, out float distance);
        hit = found ? new RayHit(owners[proxy!], ray.At(distance), normal, distance) : default;
        return found;
    }

    bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        ((RigidBodyShape)proxy).RigidBody != rayFilter.Ignored?.Solid && InMask(owners[proxy], rayFilter.Mask);

    /// <summary>
    /// Compares bounding boxes only, so callers must test further. The list returned is refilled by
    /// the next call.
    /// </summary>
    List<IDynamicTreeProxy> ProxiesNear(Vector3 from, Vector3 to, float radius)
    {
        Synchronise();
        candidates.Clear();
        solver.DynamicTree.Query(candidates,
            new JBoundingBox(Vector3.Min(from, to) - new Vector3(radius), Vector3.Max(from, to) + new Vector3(radius)));
        return candidates;
    }

    static bool InMask(Collider collider, int mask) => (mask >> collider.Node.Layer & 1) != 0;
}
