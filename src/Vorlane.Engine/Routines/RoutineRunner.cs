using System.Collections;

namespace Vorlane.Engine;

sealed class RoutineRunner(World world)
{
    // Frames of exactly one step add up with a little rounding, which must not cost a wait a whole extra frame.
    const double Slack = 1e-5;

    readonly List<Routine> running = [];
    readonly List<Routine> ready = [];

    public Routine Start(IEnumerator steps, SceneObject? owner, bool endsWhenHidden)
    {
        var routine = new Routine(steps, owner, endsWhenHidden);
        if (IsHidden(routine))
        {
            routine.Stop();
            return routine;
        }
        running.Add(routine);
        routine.Continue(world);
        return routine;
    }

    public void StopAll(SceneObject owner, bool timers)
    {
        foreach (var routine in running)
            if (ReferenceEquals(routine.Owner, owner) && routine.EndsWhenHidden != timers)
                routine.Stop();
    }

    public void StopHidden()
    {
        foreach (var routine in running)
            if (IsHidden(routine))
                routine.Stop();
    }

    /// <summary>Continues the routines that are due, earliest first, so that a long frame keeps waits in their order.</summary>
    public void Resume(RoutinePhase phase)
    {
        running.RemoveAll(routine => routine.IsDone);
        ready.Clear();
        foreach (var routine in running)
        {
            bool tooSoon = phase == RoutinePhase.Frame && routine.PausedInFrame == world.FrameCount;
            if (routine.Waiting.Phase != phase || tooSoon || routine.Due > world.PreciseTime + Slack)
                continue;
            int place = ready.Count;
            while (place > 0 && ready[place - 1].Due > routine.Due)
                place--;
            ready.Insert(place, routine);
        }
        foreach (var routine in ready)
            if (!routine.IsDone)
                routine.Continue(world);
    }

    static bool IsHidden(Routine routine) => routine.EndsWhenHidden && routine.OwnerNode is not { IsActiveInScene: true };
}
