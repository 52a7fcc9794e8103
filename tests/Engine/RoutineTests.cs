/*
 * Checks when coroutines, timers, finished tasks and tweens take effect as a world's time is moved
 * on by hand. The owner component starts them, notes gathers what ran in order, and Play advances
 * in frames of 0.02 s, so each expectation rests on a number of frames.
 */
using System.Collections;

namespace Vorlane.Tests.EngineCore;

public sealed class RoutineTests : IDisposable
{
    sealed class Owner : Component;

    readonly World world = new();
    readonly List<string> notes = [];
    readonly Owner owner;

    public RoutineTests() => owner = world.Add(new Node("owner")).Attach<Owner>();

    public void Dispose() => world.Dispose();

    IEnumerator NoteAfter(object? wait, string note)
    {
        yield return wait;
        notes.Add(note);
    }

    void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
            world.Advance(0.02f);
    }

    [Fact]
    public void WaitsEndInTheirOrderEvenInOneLongFrame()
    {
        var slow = owner.Run(NoteAfter(Wait.Seconds(0.05f), "slow"));
        owner.Run(NoteAfter(Wait.Seconds(0.01f), "quick"));
        owner.Run(NoteAfter(Wait.Seconds(0), "next frame"));
        owner.Run(NoteAfter(NoteAfter(slow, "inner"), "outer"));
        Assert.Empty(notes);

        // One frame of 3 s outlasts the waits of 0, 0.01 and 0.05 s at once, so the notes must
        // follow the time each was due, not the order of starting.
        world.Advance(3);
        Play(1);

        Assert.Equal(["next frame", "quick", "slow", "inner", "outer"], notes);
    }

    [Fact]
    public void HidingEndsRoutinesButOnlyDestructionEndsTimers()
    {
        owner.Run(NoteAfter(null, "before hiding"));
        // Ticks fall at 0.1, 0.35, 0.6, 0.85 and 1.1 s. The node is destroyed after 56 frames, at
        // 1.12 s, which leaves five, some of them while hidden.
        owner.Every(0.1f, 0.25f, () => notes.Add("tick"));
        owner.Node.Active = false;
        owner.Run(NoteAfter(null, "while hidden"));
        Play(25);
        owner.Node.Active = true;
        Play(31);
        owner.Node.Destroy();
        Play(50);

        Assert.Equal(Enumerable.Repeat("tick", 5), notes);
    }

    [Fact]
    public void AFinishedTaskStillAnswersOnlyInALaterFrame()
    {
        owner.Run(NoteAfter(Task.CompletedTask, "reply"));
        Assert.Empty(notes);
        Play(1);
        Assert.Single(notes);
    }

    [Fact]
    public void ADelayedTweenStartsFromWhereTheLastOneEnded()
    {
        var node = owner.Node;
        node.MoveTo(new Vector3(10, 0, 0), 0.5f);
        // At 1.5 s this tween is halfway from 10 to 20, hence 15; had it started from 0 it would
        // show 10.
        node.MoveTo(new Vector3(20, 0, 0), 1, new TweenOptions(Ease.Linear, Delay: 1, Completed: () => notes.Add("done")));
        Play(75);
        Assert.Equal(15, node.LocalPosition.X, 0.3f);
        Play(30);
        Assert.Equal((20f, "done"), (node.LocalPosition.X, Assert.Single(notes)));
    }
}
