namespace Vorlane.Engine;

/// <summary>One thing done in a text field: a character typed, or an editing key struck.</summary>
readonly record struct Keystroke(char Character, Key Key, bool WithControl);

// The host's side: a window or a test reports here between frames.
public sealed partial class Input
{
    readonly List<Touch> touches = [];
    readonly Dictionary<int, Vector2> fingers = [];
    List<Keystroke> keystrokes = [], arrivingKeystrokes = [];

    /// <summary>On a phone the mouse stands in for finger 0.</summary>
    public bool MouseIsFinger { get; set; }

    /// <summary>The fingers on the screen in this frame, with those just lifted.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    internal List<Keystroke> Keystrokes => keystrokes;
    internal bool IsMouseDown => mouse.IsDown(MouseButton.Left);

    /// <summary>Reporting a held key as down again is the keyboard's auto-repeat, which only text fields notice.</summary>
    public void SetKey(Key key, bool down)
    {
        keys.Set(key, down);
        bool control = keys.IsDown(Key.LeftControl) || keys.IsDown(Key.RightControl) || keys.IsDown(Key.LeftSuper);
        if (down)
            arrivingKeystrokes.Add(new Keystroke('\0', key, control));
    }

    public void Type(char character) => arrivingKeystrokes.Add(new Keystroke(character, Key.None, false));

    public void MovePointer(Vector2 point)
    {
        pointerMovement.Add(point - Pointer);
        Pointer = point;
    }

    /// <summary>Puts the pointer somewhere without it having travelled there, as a finger lands.</summary>
    public void PlacePointer(Vector2 point) => Pointer = point;

    public void SetButton(MouseButton button, bool down) => mouse.Set(button, down);

    public void Scroll(float notches) => wheelMovement.Add(new Vector2(0, notches));

    public void SetPad(PadButton button, bool down) => pad.Set(button, down);

    public void SetPad(PadAxis axis, float value) =>
        axes[(int)axis] = MathF.CopySign(Maths.InverseLerp(DeadZone, 1, MathF.Abs(value)), value) + 0f;

    /// <summary>Puts down, moves or (with null) lifts a further finger, numbered from 1.</summary>
    public void SetFinger(int id, Vector2? point)
    {
        if (point is { } place)
            fingers[id] = place;
        else
            fingers.Remove(id);
    }

    internal void BeginFrame()
    {
        keys.BeginFrame();
        mouse.BeginFrame();
        pad.BeginFrame();
        pointerMovement.BeginFrame();
        wheelMovement.BeginFrame();
        (keystrokes, arrivingKeystrokes) = (arrivingKeystrokes, keystrokes);
        arrivingKeystrokes.Clear();
        if (MouseIsFinger)
            SetFinger(0, Held(MouseButton.Left) ? Pointer : null);
        if (touches.Count + fingers.Count > 0)
            FollowFingers();
    }

    void FollowFingers()
    {
        touches.RemoveAll(touch => touch.Phase == TouchPhase.Ended);
        for (int i = 0; i < touches.Count; i++)
        {
            var last = touches[i];
            touches[i] = fingers.TryGetValue(last.Id, out var place)
                ? new Touch(last.Id, place, place - last.Position, place == last.Position ? TouchPhase.Stationary : TouchPhase.Moved)
                : last with { Delta = default, Phase = TouchPhase.Ended };
        }
        foreach (var (id, place) in fingers)
            if (!touches.Exists(touch => touch.Id == id))
                touches.Add(new Touch(id, place, default, TouchPhase.Began));
    }
}
