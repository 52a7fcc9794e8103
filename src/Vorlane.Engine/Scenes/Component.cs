using System.Collections;

namespace Vorlane.Engine;

/// <summary>
/// Behaviour attached to a node. <see cref="OnCreate"/> runs when the node is first active in a world, <see cref="OnStart"/> later in
/// that frame, and the step and frame callbacks from then on while it is enabled. An exception in one is logged and stops nothing else.
/// </summary>
public abstract class Component : SceneObject
{
    /// <summary>The <see cref="Order"/> of the engine's own components, which are ready before the game's need them.</summary>
    protected const int EngineOrder = -100;

    bool enabled = true;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Node?.World?.RefreshActivity(this);
        }
    }

    /// <summary>Enabled, on a node that is active in the scene.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Lower runs first, for creation, start, step and frame alike; equals keep the order in which they were created.</summary>
    protected internal virtual int Order => 0;

    public World World => Node?.World ?? World.Current;
    protected Prefs Prefs => World.Prefs;
    protected Dice Dice => World.Dice;
    protected Input Input => World.Input;
    protected Log Log => World.Log;

    internal bool Created, Started, StartQueued, Retired;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }

    /// <summary>Every 0.02 s of game time, before the physics advances.</summary>
    protected internal virtual void OnStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after all frame callbacks and routines.</summary>
    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDisable() { }

    /// <summary>When destroyed, when its scene is left and when the game closes; only if it was created.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>The app went to the background (true) or came back.</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>The node's body or collider began to touch something.</summary>
    protected internal virtual void OnCollision(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Starts a routine and runs its first step at once. It ends when this component is destroyed or its node is hidden, and on a
    /// hidden node it does not start. See <see cref="Wait"/> for what it may yield.
    /// </summary>
    public Routine Run(IEnumerator steps) => World.Routines.Start(steps, this, endsWhenHidden: true);

    /// <summary>Calls once after some seconds. Unlike a routine, a timer also runs while the node is hidden.</summary>
    public Routine After(float seconds, Action action) => World.Routines.Start(Timers.Once(seconds, action), this, endsWhenHidden: false);

    /// <summary>Calls after a delay and then at every interval, until stopped or destroyed.</summary>
    public Routine Every(float delay, float interval, Action action) =>
        World.Routines.Start(Timers.Repeating(World, delay, interval, action), this, endsWhenHidden: false);

    /// <summary>Stops this component's routines; its timers go on.</summary>
    public void StopRoutines() => World.Routines.StopAll(this, timers: false);

    public void StopTimers() => World.Routines.StopAll(this, timers: true);

    /// <summary>Destroys this component alone; its node stays.</summary>
    public void Remove()
    {
        if (IsDestroyed)
            return;
        Node.World?.Retire(this);
        IsDestroyed = true;
        Node.Detach(this);
    }

    /// <summary>Called on a fresh copy, to drop or duplicate what must not be shared with the original.</summary>
    protected internal virtual void OnCopied() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Created = copy.Started = copy.StartQueued = copy.Retired = copy.IsRunning = copy.IsDestroyed = false;
        return copy;
    }
}
