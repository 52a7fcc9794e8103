/*
 * Runs the rigid-body solver behind the scene's Body, Collider and WheelCollider components.
 * Changes are only marked at first, colliders through Refit and bodies through NeedsRefit;
 * Synchronise applies them before a step or a query. Step then hands speeds and forces to the
 * solver, advances it in sub-steps, copies the results back to the nodes and reports contacts and
 * triggers. Enrol and Withdraw are opposites, and AddShapes and ForgetShapes keep owners matched
 * to the shapes in use.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vorlane.Engine;

/// <summary>Keeps the solver in line with the scene's bodies and colliders, and steps it.</summary>
public sealed partial class Physics : IDisposable
{
    public const float Gravity = 9.81f;

    // At top speed a car moves about 0.3 m in a sub-step, too little to pass through a barrier.
    const int SubSteps = 4;

    readonly World world;
    readonly Jitter2.World solver = new() { Gravity = new(0, -Gravity, 0) };
    readonly List<Body> bodies = [];
    readonly List<WheelCollider> wheels = [];
    readonly List<Collider> changed = [];
    readonly List<ConvexCollider> phantoms = [];
    /// <summary>
    /// Filters and queries index this without a check, so a shape in the solver must have an entry.
    /// </summary>
    readonly Dictionary<IDynamicTreeProxy, Collider> owners = [];
    readonly uint[] ignoredLayers = new uint[32];
    readonly ContactWatcher contacts;
    readonly TriggerWatcher triggers = new();

    internal Physics(World world)
    {
        this.world = world;
        contacts = new ContactWatcher(owners, ignoredLayers);
        (solver.BroadPhaseFilter, solver.NarrowPhaseFilter) = (contacts, contacts);
        // Drops pairs within one body and pairs of two static bodies; contacts refuses further
        // pairs later.
        solver.DynamicTree.Filter = (a, b) => ((RigidBodyShape)a).RigidBody is var first && ((RigidBodyShape)b).RigidBody is var second
            && first != second && (first.MotionType != MotionType.Static || second.MotionType != MotionType.Static);
        acceptsProxy = AcceptsProxy;
    }

    /// <summary>Lets the colliders of two layers pass through each other.</summary>
    public void IgnoreCollisions(int layer, int otherLayer)
    {
        // Both rows are set because a filter reads only one of them. Layers run from 0 to 31.
        ignoredLayers[layer] |= 1u << otherLayer;
        ignoredLayers[otherLayer] |= 1u << layer;
    }

    public void Dispose() => solver.Dispose();

    internal RigidBody Add(Body body)
    {
        bodies.Add(body);
        return solver.CreateRigidBody();
    }

    internal void Remove(Body body)
    {
        bodies.Remove(body);
        // Withdraw takes colliders off the list, hence the copy. Refit queues them to find a new
        // body or become scenery.
        foreach (var collider in body.Colliders.ToArray())
        {
            Withdraw(collider);
            Refit(collider);
        }
        solver.Remove(body.Solid!);
    }

    internal void Add(WheelCollider wheel) => wheels.Add(wheel);

    internal void Remove(WheelCollider wheel) => wheels.Remove(wheel);

    internal void Refit(Collider collider)
    {
        if (!collider.IsQueued)
            changed.Add(collider);
        collider.IsQueued = true;
    }

    internal void Step()
    {
        const float SubStepSeconds = World.StepSeconds / SubSteps;
        Synchronise();
        if (bodies.Count == 0)
            return;
        foreach (var body in bodies)
            body.BeginStep();
        foreach (var wheel in wheels)
            wheel.FindGround(this);
        for (int i = 0; i < SubSteps; i++)
        {
            // Given again in each round, as the solver uses up forces in a single step.
            foreach (var body in bodies)
                body.BeginSubStep();
            foreach (var wheel in wheels)
                wheel.SubStep(SubStepSeconds);
            // ContactWatcher fills its sets and list without locks, so filtering must stay on one
            // thread.
            solver.Step(SubStepSeconds, multiThread: false);
        }
        foreach (var body in bodies)
            body.EndStep();
        // Callbacks may add or remove bodies, so they run after the loops over bodies, with nodes
        // already at their new poses.
        contacts.Report(world);
        triggers.Report(world, phantoms, bodies);
    }

    void Synchronise()
    {
        foreach (var collider in changed)
            Withdraw(collider);
        foreach (var collider in changed)
        {
            collider.IsQueued = false;
            if (collider.IsRunning)
                Enrol(collider);
        }
        changed.Clear();
        foreach (var body in bodies)
        {
            // Place comes first: it takes NeedsRefit as a reason to move the solver's body even if
            // the node stayed put, and Rebuild clears the flag.
            body.Place();
            if (body.NeedsRefit)
                Rebuild(body);
        }
    }

    void Enrol(Collider collider)
    {
        collider.Body = collider.Node.GetInParents<Body>() is { IsRunning: true } body ? body : null;
        collider.Body?.Colliders.Add(collider);
        if (!collider.IsSolid && collider is ConvexCollider phantom)
            phantoms.Add(phantom);
        else if (collider.Body is not null)
            collider.Body.NeedsRefit = true;
        else
        {
            collider.Scenery = solver.CreateRigidBody();
            (collider.Scenery.MotionType, collider.Scenery.Friction) = (MotionType.Static, 0);
            collider.Scenery.Position = collider.Node.Position;
            // The shapes carry the node's rotation themselves, so the static body stays unrotated.
            AddShapes(collider, collider.Scenery, collider.Node.Position, Quaternion.Identity);
            collider.Node.Moved += collider.Changed;
        }
    }

    void Withdraw(Collider collider)
    {
        // IsSolid may have changed since enrolment, so the absence of shapes, not the property,
        // marks a possible phantom.
        if (collider.Shapes.Count == 0 && collider is ConvexCollider phantom)
            phantoms.Remove(phantom);
        if (collider.Scenery is { } scenery)
        {
            solver.Remove(scenery);
            collider.Node.Moved -= collider.Changed;
        }
        else if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
            body.NeedsRefit |= collider.Shapes.Count > 0;
        }
        // Must follow the tests above, which read the shape count.
        ForgetShapes(collider);
        (collider.Scenery, collider.Body) = (null, null);
    }

    // The solver turns a body about its origin, so the shapes are laid out around the centre of mass.
    void Rebuild(Body body)
    {
        body.NeedsRefit = false;
        // Preserve keeps the solver from deriving mass from the shapes; ApplyMass sets it from the
        // Body.
        body.Solid!.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.ApplyMass();
        foreach (var collider in body.Colliders)
        {
            ForgetShapes(collider);
            if (collider.IsSolid)
                AddShapes(collider, body.Solid, body.WorldCenterOfMass, body.Node.Rotation);
        }
    }

    void AddShapes(Collider collider, RigidBody solid, Vector3 origin, Quaternion orientation)
    {
        collider.Shapes.AddRange(collider.MakeShapes(origin, orientation));
        foreach (var shape in collider.Shapes)
            owners[shape] = collider;
        solid.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
    }

    void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            owners.Remove(shape);
        collider.Shapes.Clear();
    }
}
