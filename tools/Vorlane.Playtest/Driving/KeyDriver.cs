namespace Vorlane.Playtest;

/// <summary>What the fingers are on. Steering is -1, 0 or 1.</summary>
public readonly record struct DriveKeys(bool Gas = false, int Steer = 0, bool Handbrake = false, bool Brake = false);

/// <summary>
/// Drives as a person at a keyboard does: with keys that are either down or up, changed at most 8 times a second.
/// Call one of its manoeuvres before every step.
/// </summary>
public sealed partial class KeyDriver(Car car)
{
    const int StepsBetweenChanges = 7;

    long lastChange = -StepsBetweenChanges;

    public DriveKeys Held { get; private set; }

    /// <summary>Moves the fingers, unless they have only just moved.</summary>
    public void Press(DriveKeys keys)
    {
        if (keys == Held || car.World.StepCount - lastChange < StepsBetweenChanges)
            return;
        (Held, lastChange) = (keys, car.World.StepCount);
        var input = car.World.Input;
        input.SetKey(Key.W, keys.Gas);
        input.SetKey(Key.S, keys.Brake);
        input.SetKey(Key.Space, keys.Handbrake);
        input.SetKey(Key.A, keys.Steer < 0);
        input.SetKey(Key.D, keys.Steer > 0);
    }

    /// <summary>Slides round and round: to the right for 1, to the left for -1.</summary>
    public void HoldDrift(int side) => Press(new DriveKeys(Gas: true, Steer: side));

    /// <summary>Lets go of every key at once.</summary>
    public void LetGo()
    {
        lastChange = car.World.StepCount - StepsBetweenChanges;
        Press(default);
    }
}
