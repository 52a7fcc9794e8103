using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vorlane.Engine;

/// <summary>The other collider, where the two first touched, and how fast they were moving against each other in m/s.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>A shape that belongs to the nearest <see cref="Body"/> on or above its node, or else to the fixed scenery.</summary>
public abstract class Collider : Component
{
    /// <summary>Stops nothing, and reports the bodies that enter and leave it.</summary>
    public bool IsTrigger { get; set { field = value; Changed(); } }

    /// <summary>Stops nothing and reports nothing: it is only there for queries, such as picking with the mouse.</summary>
    public bool QueryOnly { get; set { field = value; Changed(); } }

    public Body? Body { get; internal set; }

    internal bool IsSolid => !IsTrigger && !QueryOnly;
    internal RigidBody? Scenery { get; set; }
    internal List<RigidBodyShape> Shapes { get; private set; } = [];
    internal bool IsQueued { get; set; }

    protected internal override int Order => EngineOrder;

    /// <summary>The collider's shapes, in a frame given by its world position and rotation.</summary>
    internal abstract IEnumerable<RigidBodyShape> MakeShapes(Vector3 origin, Quaternion orientation);

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    protected internal override void OnCopied() => (Body, Scenery, Shapes, IsQueued) = (null, null, [], false);

    internal void Changed() => Node?.World?.Physics.Refit(this);
}

/// <summary>A box with rounded edges, in world space. A plain box has no radius; a sphere has nothing else.</summary>
readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 Half, float Radius) : Jitter2.Collision.ISupportMappable
{
    public float Reach => Half.Length() + Radius;

    public static Volume Ball(Vector3 center, float radius) => new(center, Quaternion.Identity, default, radius);

    public void SupportMap(in Jitter2.LinearMath.JVector direction, out Jitter2.LinearMath.JVector result) =>
        result = Vector3.CopySign(Half, direction) + ((Vector3)direction).Normalized * Radius;

    public void GetCenter(out Jitter2.LinearMath.JVector point) => point = default;

    public bool Overlaps(in Volume other) => Vector3.Distance(Center, other.Center) <= Reach + other.Reach
        && Jitter2.Collision.NarrowPhase.Overlap(this, other, Rotation, other.Rotation, Center, other.Center);

    /// <summary>Where a ball moving along a ray first touches. A ray that starts inside gives distance 0.</summary>
    public bool Sweep(Ray ray, float radius, float length, out float distance, out Vector3 normal)
    {
        var nearest = ray.At(Maths.Clamp(Vector3.Dot(Center - ray.Origin, ray.Direction), 0, length));
        if (Vector3.Distance(nearest, Center) > Reach + radius)
        {
            (distance, normal) = (0, default);
            return false;
        }
        bool hit = Jitter2.Collision.NarrowPhase.RayCast(
            this with { Radius = Radius + radius }, Rotation, Center, ray.Origin, ray.Direction, out distance, out var surface);
        normal = surface;
        return hit && distance <= length;
    }
}

public abstract class ConvexCollider : Collider
{
    public Vector3 Center { get; set { field = value; Changed(); } }

    internal abstract Volume Volume { get; }

    internal override IEnumerable<RigidBodyShape> MakeShapes(Vector3 origin, Quaternion orientation)
    {
        var volume = Volume;
        var toFrame = Quaternion.Conjugate(orientation);
        RigidBodyShape shape = volume.Radius > 0 ? new SphereShape(volume.Radius) : new BoxShape(volume.Half * 2);
        yield return new TransformedShape(
            shape, toFrame.Rotate(volume.Center - origin), Jitter2.LinearMath.JMatrix.CreateFromQuaternion(toFrame * volume.Rotation));
    }
}

public sealed class BoxCollider : ConvexCollider
{
    public Vector3 Size { get; set { field = value; Changed(); } } = Vector3.One;

    internal override Volume Volume =>
        new(Node.TransformPoint(Center), Node.Rotation, Vector3.Max(Vector3.Abs(Size * Node.WorldScale) / 2, new Vector3(0.001f)), 0);
}

public sealed class SphereCollider : ConvexCollider
{
    public float Radius { get; set { field = value; Changed(); } } = 0.5f;

    internal override Volume Volume => Volume.Ball(Node.TransformPoint(Center), MathF.Max(Radius * MathF.Abs(Node.WorldScale.X), 0.001f));
}

/// <summary>Fixed scenery of any shape, such as a road. Its triangles are solid from the front.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set { field = value; Changed(); } }

    internal override IEnumerable<RigidBodyShape> MakeShapes(Vector3 origin, Quaternion orientation)
    {
        if (Mesh is null)
            return [];
        var toFrame = Quaternion.Conjugate(orientation);
        var corners = Array.ConvertAll(Mesh.Vertices, vertex => toFrame.Rotate(Node.TransformPoint(vertex) - origin));

        // Given as loose triangles, coinciding corners are welded, which lets the edge filter smooth the seams.
        var triangles = Mesh.Groups.SelectMany(group => group.Chunk(3))
            .Select(t => new Jitter2.LinearMath.JTriangle(corners[t[0]], corners[t[1]], corners[t[2]]));
        return TriangleShape.CreateAllShapes(new TriangleMesh(triangles, ignoreDegenerated: true));
    }
}
