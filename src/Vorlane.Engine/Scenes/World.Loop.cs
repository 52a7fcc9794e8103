namespace Vorlane.Engine;

public sealed partial class World
{
    public const float StepSeconds = 0.02f;

    /// <summary>A slower frame slows the game down, so that catching up cannot snowball.</summary>
    const float LongestFrame = 0.1f;

    readonly CallList stepCalls = new(nameof(Component.OnStep), component => component.OnStep());
    readonly CallList frameCalls = new(nameof(Component.OnFrame), component => component.OnFrame());
    readonly CallList lateFrameCalls = new(nameof(Component.OnLateFrame), component => component.OnLateFrame());
    double unstepped;
    float frameSeconds;
    bool inStep;

    /// <summary>Seconds of game time since the world began.</summary>
    public float Time => (float)PreciseTime;

    /// <summary>Game seconds of this frame; inside a step, the step's.</summary>
    public float DeltaTime => inStep ? StepSeconds : frameSeconds;

    /// <summary>This frame's true length, neither capped nor scaled.</summary>
    public float RealDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1;
    public long FrameCount { get; private set; }
    public long StepCount { get; private set; }

    internal double PreciseTime { get; private set; }
    internal Interpolator Interpolator { get; } = new();

    /// <summary>Plays one frame of the given real length.</summary>
    public void Advance(float seconds)
    {
        Enter();
        FrameCount++;
        RealDeltaTime = seconds;
        frameSeconds = MathF.Min(seconds, LongestFrame) * TimeScale;
        PreciseTime += frameSeconds;
        Input.BeginFrame();

        ReceiveFromOutside();
        RunStarts();
        for (unstepped += frameSeconds; unstepped >= StepSeconds - 1e-6; unstepped -= StepSeconds)
            Step();

        Screens.HandleInput();
        RunStarts();
        frameCalls.CallAll(this);
        RunStarts();
        Routines.Resume(RoutinePhase.Frame);
        RunStarts();
        lateFrameCalls.CallAll(this);
        Routines.Resume(RoutinePhase.EndOfFrame);
        RunStarts();

        Scenes.FinishPendingLoad();
        Audio.Update(MainCamera?.Node, MathF.Min(seconds, LongestFrame));
        Index.Sweep();
        Prefs.EndFrame(seconds);
    }

    /// <summary>Until disposed, holds bodies and cameras between their last two steps, where the picture should show them.</summary>
    public Interpolator.Scope Interpolate() => Interpolator.Apply((float)(unstepped / StepSeconds));

    void ReceiveFromOutside()
    {
        for (int waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--)
            Guard(action);
        Services.Pump(this);
    }

    void Step()
    {
        StepCount++;
        inStep = true;
        Input.BeginStep();
        Interpolator.BeforeStep();
        stepCalls.CallAll(this);
        Physics.Step();
        Routines.Resume(RoutinePhase.Step);
        Interpolator.AfterStep();
        Input.EndStep();
        inStep = false;
        RunStarts();
    }
}
