/*
 * Records each followed node's local pose before and after a step, and shows a blend of the two
 * between steps. Apply writes the blend into the nodes themselves, and disposing the returned
 * Scope puts the stepped poses back. That must happen before the next BeforeStep, which would
 * otherwise record a blended pose as the real one.
 */
namespace Vorlane.Engine;

/// <summary>Smooths nodes that move at the step's 50 Hz for a display of any rate.</summary>
public sealed class Interpolator
{
    /// <summary>A longer move in one step is a jump, and is shown as one.</summary>
    const float LongestGlide = 10f;

    /// <summary>
    /// The parent is included because local poses under different parents cannot be blended.
    /// </summary>
    readonly record struct Pose(Node? Parent, Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(Node node) => new(node.Parent, node.LocalPosition, node.LocalRotation);
    }

    sealed class Track(Node node)
    {
        public readonly Node Node = node;
        public Pose Before, After;
        public bool Displaced;
    }

    public readonly struct Scope(Interpolator owner) : IDisposable
    {
        public void Dispose() => owner.Restore();
    }

    readonly List<Track> tracks = [];

    internal void Follow(Node node)
    {
        if (!tracks.Exists(track => track.Node == node))
            tracks.Add(new Track(node) { Before = Pose.Of(node), After = Pose.Of(node) });
    }

    internal void BeforeStep()
    {
        tracks.RemoveAll(track => track.Node.IsDestroyed);
        foreach (var track in tracks)
            track.Before = Pose.Of(track.Node);
    }

    internal void AfterStep()
    {
        foreach (var track in tracks)
            track.After = Pose.Of(track.Node);
    }

    internal Scope Apply(float share)
    {
        foreach (var track in tracks)
        {
            var (before, after) = (track.Before, track.After);
            // If the node's pose no longer equals After, other code has moved it since the step;
            // it is then left alone, and Restore does not undo that move.
            track.Displaced = before != after && after == Pose.Of(track.Node) && before.Parent == after.Parent
                && Vector3.Distance(before.Position, after.Position) < LongestGlide;
            if (!track.Displaced)
                continue;
            // Going from 2 to 4, a share of 0.25 shows 2.5.
            track.Node.LocalPosition = Maths.Lerp(before.Position, after.Position, share);
            track.Node.LocalRotation = Maths.Lerp(before.Rotation, after.Rotation, share);
        }
        return new Scope(this);
    }

    void Restore()
    {
        // Local positions and rotations written to a displaced node while the scope is open are
        // lost here.
        foreach (var track in tracks)
            if (track.Displaced)
                (track.Node.LocalPosition, track.Node.LocalRotation) = (track.After.Position, track.After.Rotation);
    }
}
