/*
 * Keeps the trigger overlaps of two successive reports and tells listeners the difference. Report
 * swaps the two lists, FindOverlaps refills the current one, and pairs found in only one list
 * become exits or entries. The lists must survive between calls, since they are the only memory of
 * who was inside.
 */
namespace Vorlane.Engine;

/// <summary>Finds the solid colliders of bodies that have entered or left a trigger since the last step.</summary>
sealed class TriggerWatcher
{
    readonly List<(ConvexCollider Collider, Volume Volume)> movers = [];
    List<(Collider Trigger, Collider Visitor)> inside = [], wereInside = [];

    public void Report(World world, List<ConvexCollider> phantoms, List<Body> bodies)
    {
        (wereInside, inside) = (inside, wereInside);
        FindOverlaps(phantoms, bodies);
        // A pair with a collider that no longer runs is dropped without an exit call.
        foreach (var pair in wereInside)
            if (!inside.Contains(pair) && pair.Trigger.IsRunning && pair.Visitor.IsRunning)
                Tell(world, pair, entered: false);
        foreach (var pair in inside)
            if (!wereInside.Contains(pair))
                Tell(world, pair, entered: true);
    }

    void FindOverlaps(List<ConvexCollider> phantoms, List<Body> bodies)
    {
        // After the swap this list still holds the pairs of the report before last.
        inside.Clear();
        movers.Clear();
        // Each volume is read once here, not again for every trigger.
        foreach (var body in bodies)
            foreach (var collider in body.Colliders)
                if (collider is ConvexCollider { IsSolid: true, IsRunning: true } mover)
                    movers.Add((mover, mover.Volume));
        foreach (var trigger in phantoms)
        {
            if (!trigger.IsTrigger || !trigger.IsRunning)
                continue;
            var space = trigger.Volume;
            foreach (var (mover, volume) in movers)
                if (space.Overlaps(volume) && !ReferenceEquals(mover.Body, trigger.Body))
                    inside.Add((trigger, mover));
        }
    }

    static void Tell(World world, (Collider Trigger, Collider Visitor) pair, bool entered)
    {
        // Both sides hear of it: the trigger's listeners get the visitor, the visitor's get the
        // trigger.
        foreach (var (own, other) in (ReadOnlySpan<(Collider, Collider)>)[pair, (pair.Visitor, pair.Trigger)])
            Listeners.Tell(world, own, entered ? listener => listener.OnTriggerEnter(other) : listener => listener.OnTriggerExit(other));
    }
}
