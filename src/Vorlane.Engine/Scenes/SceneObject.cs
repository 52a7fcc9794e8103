using System.Runtime.CompilerServices;

namespace Vorlane.Engine;

/// <summary>
/// A node or a component. Once destroyed it equals null, so <c>car != null</c> means "still there". Patterns, <c>?.</c> and
/// <c>??</c> do not see that: put <see cref="SceneObjects.OrNull"/> before them. Its fields stay readable.
/// </summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(SceneObject? a, SceneObject? b) =>
        ReferenceEquals(a, b) || a is null && b!.IsDestroyed || b is null && a!.IsDestroyed;

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public sealed override bool Equals(object? other) => ReferenceEquals(this, other);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

public static class SceneObjects
{
    public static T? OrNull<T>(this T? item) where T : SceneObject => item is { IsDestroyed: false } ? item : null;
}
