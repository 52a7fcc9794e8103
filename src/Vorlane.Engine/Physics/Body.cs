using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlane.Engine;

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

[Flags]
public enum Freeze { None = 0, PositionX = 1, PositionY = 2, PositionZ = 4, Rotation = 8, All = 15 }

/// <summary>A rigid body. To put it somewhere, move its node. Forces and torques are in world space and last one step.</summary>
public sealed class Body : Component
{
    Vector3 velocity, angularVelocity, force, torque;
    (Vector3 Position, Quaternion Rotation) placed;

    public float Mass { get; set { field = value; Changed(); } } = 1;

    /// <summary>About the body's own axes. Left at zero, it is that of a one-metre cube.</summary>
    public Vector3 Inertia { get => field == default ? new Vector3(Mass / 6) : field; set { field = value; Changed(); } }

    /// <summary>From the node's origin, along its axes.</summary>
    public Vector3 CenterOfMass { get; set { field = value; Changed(); } }

    /// <summary>A kinematic body is moved only through its node. Switching this on stops it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            (field, velocity, angularVelocity) = (value, default, default);
            Changed();
        }
    }

    public bool UseGravity { get; set; } = true;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public Freeze Freeze { get; set; }

    /// <summary>Of its colliders against others: low, so that a car scrapes along a wall and does not stick to it.</summary>
    public float Friction { get; set { field = value; Changed(); } } = 0.15f;

    /// <summary>Of the centre of mass, in m/s.</summary>
    public Vector3 Velocity { get => velocity; set => velocity = IsKinematic ? default : value; }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set => angularVelocity = IsKinematic ? default : value; }

    public Vector3 WorldCenterOfMass => Node.Position + Node.TransformDirection(CenterOfMass);

    internal RigidBody? Solid { get; private set; }
    internal List<Collider> Colliders { get; private set; } = [];
    internal bool NeedsRefit { get; set; }

    protected internal override int Order => EngineOrder;

    public Vector3 VelocityAt(Vector3 point) => velocity + Vector3.Cross(angularVelocity, point - WorldCenterOfMass);

    public void AddForce(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            force += mode == ForceMode.Force ? amount : amount * Mass;
        else
            Velocity += mode == ForceMode.Impulse ? amount / Mass : amount;
    }

    public void AddTorque(Vector3 amount, ForceMode mode = ForceMode.Force)
    {
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            torque += mode == ForceMode.Force ? amount : Node.TransformDirection(Node.InverseTransformDirection(amount) * Inertia);
        else
            AngularVelocity += mode == ForceMode.Impulse
                ? Node.TransformDirection(Node.InverseTransformDirection(amount) / Inertia)
                : amount;
    }

    protected internal override void OnCreate() => World.Interpolator.Follow(Node);

    protected internal override void OnEnable()
    {
        Solid = World.Physics.Add(this);
        NeedsRefit = true;
        foreach (var collider in Node.GetInTree<Collider>())
            collider.Changed();
    }

    protected internal override void OnDisable()
    {
        World.Physics.Remove(this);
        Solid = null;
    }

    protected internal override void OnCopied() => (Solid, Colliders) = (null, []);

    /// <summary>Brings the solver's body in line with the node, if the game has moved or changed it.</summary>
    internal void Place()
    {
        var pose = (Node.Position, Node.Rotation);
        if (pose == placed && !NeedsRefit)
            return;
        placed = pose;
        Solid!.Position = WorldCenterOfMass;
        Solid.Orientation = pose.Rotation;
    }

    internal void ApplyMass()
    {
        var inertia = Inertia;
        Solid!.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Solid.SetMassInertia(JSymmetricMatrix.CreateScale(inertia.X, inertia.Y, inertia.Z), Mass);
        (Solid.Friction, Solid.Restitution, Solid.Damping) = (Friction, 0.1f, (0, 0));
    }

    internal void BeginStep()
    {
        if (IsKinematic)
            return;
        if (!float.IsFinite(velocity.LengthSquared() + angularVelocity.LengthSquared() + force.LengthSquared() + torque.LengthSquared()))
            velocity = angularVelocity = force = torque = default;
        Solid!.AffectedByGravity = UseGravity;
        var (linear, angular) = (velocity * Damping(Drag), angularVelocity * Damping(AngularDrag));
        if (Solid.IsActive || linear != default || angular != default)
            (Solid.Velocity, Solid.AngularVelocity) = (linear, angular);
    }

    internal void BeginSubStep()
    {
        if (IsKinematic || force == default && torque == default)
            return;
        Solid!.AddForce(force);
        Solid.Torque += (JVector)torque;
    }

    internal void EndStep()
    {
        force = torque = default;
        if (IsKinematic)
            return;
        if (!Solid!.IsActive)
        {
            velocity = angularVelocity = default;
            return;
        }
        var free = new Vector3(IsFree(Freeze.PositionX), IsFree(Freeze.PositionY), IsFree(Freeze.PositionZ));
        var rotation = (Freeze & Freeze.Rotation) != 0 ? placed.Rotation : (Quaternion)Solid.Orientation;
        var position = (Vector3)Solid.Position - rotation.Rotate(CenterOfMass);
        velocity = (Vector3)Solid.Velocity * free;
        angularVelocity = (Vector3)Solid.AngularVelocity * IsFree(Freeze.Rotation);
        Node.SetPose(Freeze == Freeze.None ? position : Vector3.Lerp(placed.Position, position, free), rotation);

        // A frozen body has strayed in the solver, so its next placing must not be skipped.
        placed = Freeze == Freeze.None ? (Node.Position, Node.Rotation) : default;
    }

    float IsFree(Freeze axis) => (Freeze & axis) == 0 ? 1 : 0;

    static float Damping(float drag) => Maths.Clamp01(1 - drag * World.StepSeconds);

    void Changed() => NeedsRefit = true;
}
