namespace Vorlane.Engine;

enum RoutinePhase { Frame, Step, EndOfFrame }

/// <summary>
/// What a routine yields to pause. It may also yield a <see cref="Routine"/>, a <see cref="SceneLoad"/> or a <see cref="Task"/> to wait
/// for its end, or another enumerator to run it in place. Null, or any other value, waits for the next frame.
/// </summary>
public sealed class Wait
{
    public static readonly Wait Frame = new();
    public static readonly Wait Step = new() { Phase = RoutinePhase.Step };
    public static readonly Wait EndOfFrame = new() { Phase = RoutinePhase.EndOfFrame };

    Wait() { }

    internal RoutinePhase Phase { get; private init; }
    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>Game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Tested once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
