using System.Collections;

namespace Vorlane.Engine;

static class Timers
{
    public static IEnumerator Once(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator Repeating(World world, float delay, float interval, Action action)
    {
        // Counting from the due time, not from the frame that served it, keeps the beat from drifting.
        for (double due = world.PreciseTime + delay; ; due = Math.Max(due + interval, world.PreciseTime))
        {
            yield return Wait.Seconds((float)(due - world.PreciseTime));
            world.Guard(action);
        }
    }
}
