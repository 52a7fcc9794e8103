/*
 * Keeps a node's pose relative to its parent and works out the world pose only when asked. Local
 * position, rotation and scale are the stored truth, and world setters convert their value into a
 * local one. A change marks the node and those below it stale; the next read of a world value
 * rebuilds matrix and rotation together, bringing stale parents up to date on the way.
 */
namespace Vorlane.Engine;

public sealed partial class Node
{
    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity, rotation;
    Matrix4x4 matrix;
    bool poseStale = true;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = value; PoseChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; PoseChanged(); } }
    public Vector3 LocalEuler { get => localRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }
    public Vector3 Euler { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    public Vector3 Position
    {
        get => Matrix.Translation;
        // Under an unturned parent at (10, 0, 0) with scale 2, a world position of (14, 0, 0) is
        // stored as (2, 0, 0).
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return rotation;
        }
        // The conjugate undoes a rotation only at unit length, so the result is normalised. Under
        // a parent turned 90 degrees about Y, that same world rotation is stored as identity.
        set => LocalRotation = Quaternion.Normalize(Parent is { } above ? Quaternion.Conjugate(above.Rotation) * value : value);
    }

    /// <summary>The product of the scales down to this node; exact unless a stretched parent holds a turned child.</summary>
    public Vector3 WorldScale => localScale * (parent?.WorldScale ?? Vector3.One);

    /// <summary>From this node's space to the world's.</summary>
    public ref readonly Matrix4x4 Matrix
    {
        get
        {
            RefreshPose();
            return ref matrix;
        }
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Raised when the world pose changes, once until it is next read.</summary>
    internal event Action? Moved;

    public void SetPose(Vector3 worldPosition, Quaternion worldRotation) => (Position, Rotation) = (worldPosition, worldRotation);

    public void ResetLocalPose() => (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, Matrix);

    /// <summary>
    /// A matrix that cannot be inverted, as with a scale of zero on one axis, gives the zero
    /// vector.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(Matrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    /// <summary>Moves along the node's own axes.</summary>
    public void Translate(Vector3 local) => Position += TransformDirection(local);

    /// <summary>Turns about the node's own axes.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(x, y, z));

    public void LookAt(Vector3 target) => Rotation = Quaternion.LookRotation(target - Position);

    void PoseChanged()
    {
        // Stopping here is sound because refreshing a node refreshes its Parent too, so nothing
        // below a stale node is fresh. The scene root is the exception, but its children ignore
        // its pose.
        if (poseStale)
            return;
        poseStale = true;
        Moved?.Invoke();
        foreach (var child in children)
            child.PoseChanged();
    }

    void RefreshPose()
    {
        if (!poseStale)
            return;
        poseStale = false;
        rotation = localRotation;
        matrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        // Set after the product, so the node's own scale and rotation do not affect its offset.
        matrix.Translation = localPosition;
        if (Parent is { } above)
        {
            matrix *= above.Matrix;
            // Reading the parent's matrix just above has also refreshed its rotation field, so the
            // order of these two lines matters.
            rotation = above.rotation * localRotation;
        }
    }
}
