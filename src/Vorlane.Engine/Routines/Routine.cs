/*
 * Runs an enumerator from pause to pause, with nested enumerators on a stack whose top is the
 * innermost. Continue checks the current wait's condition, then RunToNextPause advances until
 * something must be waited for. It stores the wait, its due time and the frame, by which
 * RoutineRunner decides when to call Continue again.
 */
using System.Collections;

namespace Vorlane.Engine;

/// <summary>A running routine, timer or tween.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> calls = new();

    internal Routine(IEnumerator steps, SceneObject? owner, bool endsWhenHidden)
    {
        calls.Push(steps);
        Owner = owner;
        EndsWhenHidden = endsWhenHidden;
    }

    /// <summary>
    /// Reading the owner here ends the routine on its destruction, without a call to Stop.
    /// </summary>
    public bool IsDone { get => field || Owner is { IsDestroyed: true }; private set; }

    /// <summary>The last value yielded that was not something to wait for.</summary>
    public object? Result { get; private set; }

    internal SceneObject? Owner { get; }
    internal Node? OwnerNode => Owner as Node ?? (Owner as Component)?.Node;
    internal bool EndsWhenHidden { get; }
    internal Wait Waiting { get; private set; } = Wait.Frame;
    internal double Due { get; private set; }
    internal long PausedInFrame { get; private set; }

    public void Stop() => IsDone = true;

    internal void Continue(World world)
    {
        try
        {
            // No condition gives null, which passes. A false one leaves the wait as it is, to be
            // tested again.
            if (Waiting.Condition?.Invoke() != false)
                RunToNextPause(world);
        }
        catch (Exception fault)
        {
            Stop();
            world.Report(fault, OwnerNode);
        }
    }

    void RunToNextPause(World world)
    {
        // Tested on every turn, because a step may stop its own routine or destroy the owner. A
        // finished inner enumerator or an already finished routine costs no frame: the loop simply
        // goes on.
        while (!IsDone && calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                calls.Pop();
            else if (steps.Current is IEnumerator inner)
                calls.Push(inner);
            else if (steps.Current is not Routine { IsDone: true })
            {
                Waiting = WaitFor(steps.Current, world);
                // At time 10, a wait of 0.5 s is due at 10.5; waits without a duration are due at
                // once.
                Due = world.PreciseTime + Waiting.Duration;
                PausedInFrame = world.FrameCount;
                return;
            }
        }
        Stop();
    }

    Wait WaitFor(object? yielded, World world)
    {
        switch (yielded)
        {
            case Wait wait:
                return wait;
            case Routine other:
                return UntilDone(other);
            case SceneLoad load:
                return UntilDone(load);
            case Task task:
                return UntilDone(task, world);
            default:
                // Yielding null keeps the earlier result.
                Result = yielded ?? Result;
                return Wait.Frame;
        }
    }

    static Wait UntilDone(Routine other) => Wait.Until(() => other.IsDone);

    static Wait UntilDone(SceneLoad load) => Wait.Until(() => load.IsDone);

    static Wait UntilDone(Task task, World world)
    {
        bool finished = false;
        world.When(task, _ => finished = true);
        return Wait.Until(() => finished);
    }
}
