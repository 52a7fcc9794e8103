/*
 * Passes one frame's input from Raylib to the world's Input, in the order keys, mouse, pad and, on
 * a phone platform, tilt. GameWindow.Run calls Read just before it advances the world, so the
 * frame about to be played sees it. The keys go first because the tilt is worked out from which
 * arrow keys are held. Between frames it keeps only the X11 click reader and whether the pointer
 * has been read before.
 */
using Raylib_cs;
using Vorlane.Game;
using MouseButton = Vorlane.Engine.MouseButton;

namespace Vorlane.Desktop;

/// <summary>Hands the window's keys, mouse and game pad to a world, once a frame.</summary>
sealed class InputReader : IDisposable
{
    /// <summary>
    /// Going from level to full tilt takes 0.7 / 3, about 0.23 seconds.
    /// </summary>
    const float FullTilt = 0.7f, TiltPerSecond = 3;

    /// <summary>
    /// GetValues sorts by number, and the range drops the lowest value. The casts below need Key to
    /// share its numbers with KeyboardKey.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>()[1..];

    static readonly (PadButton Ours, GamepadButton Theirs)[] PadButtons =
    [
        (PadButton.Action1, GamepadButton.RightFaceDown), (PadButton.Action2, GamepadButton.RightFaceRight),
        (PadButton.Action3, GamepadButton.RightFaceLeft), (PadButton.Action4, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Null makes ReadButtons poll the window instead.
    /// </summary>
    readonly X11Clicks? clicks = X11Clicks.Open();
    bool pointerSeen;

    public void Read(World world)
    {
        ReadKeys(world.Input);
        ReadMouse(world.Input, world.Display);
        ReadPad(world.Input);
        if (world.Platform.IsPhone)
            TiltByArrowKeys(world.Input);
    }

    static void ReadKeys(Input input)
    {
        // The queue also holds taps that began and ended within one frame.
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
            input.SetKey((Key)key, true);
        // Releases follow the queued presses, so a tap shorter than a frame goes down and then up
        // within the same Read.
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyPressedRepeat((KeyboardKey)key))
                input.SetKey(key, true);
            if (!Raylib.IsKeyDown((KeyboardKey)key))
                input.SetKey(key, false);
        }
        // A character beyond 65535, such as an emoji at 0x1F600, does not fit in one char and is
        // dropped.
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            if (character <= char.MaxValue)
                input.Type((char)character);
    }

    void ReadMouse(Input input, Display display)
    {
        // Raylib counts y down from the top and the game counts up from the bottom: at height 720,
        // a mouse y of 100 becomes 620.
        var point = new Vector2(Raylib.GetMouseX(), display.Size.Y - Raylib.GetMouseY());
        // The first reading has no earlier position to have moved from, so it is placed.
        if (pointerSeen)
            input.MovePointer(point);
        else
            input.PlacePointer(point);
        pointerSeen = true;
        ReadButtons(input);
        input.Scroll(Raylib.GetMouseWheelMove());
        if (display.CursorVisible && Raylib.IsCursorHidden())
            Raylib.ShowCursor();
        else if (!display.CursorVisible && !Raylib.IsCursorHidden())
            Raylib.HideCursor();
    }

    void ReadButtons(Input input)
    {
        if (clicks is null)
        {
            // The cast needs both enums to number these buttons alike.
            for (var button = MouseButton.Left; button <= MouseButton.Middle; button++)
                input.SetButton(button, Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)button));
            return;
        }
        // The server tells of every click on the screen: a press counts where it lands on the window, a release wherever it is.
        foreach (var (button, down) in clicks.Read())
            if (!down || Raylib.IsCursorOnScreen())
                input.SetButton(button, down);
    }

    public void Dispose() => clicks?.Dispose();

    static void ReadPad(Input input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        // The name is fetched once and kept until the pad is gone.
        input.PadName = connected ? input.PadName ?? Raylib.GetGamepadName_(0) : null;
        // Without a pad each button is reported up, so none stays held after unplugging.
        foreach (var (ours, theirs) in PadButtons)
            input.SetPad(ours, connected && Raylib.IsGamepadButtonDown(0, theirs));
        for (var axis = PadAxis.LeftX; axis <= PadAxis.RightTrigger; axis++)
        {
            float value = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)axis);
            // Sticks are negated because Raylib's y grows downwards. Triggers rest at -1, so -1, 0
            // and 1 become 0, 0.5 and 1.
            input.SetPad(axis, !connected ? 0 : axis switch
            {
                PadAxis.LeftY or PadAxis.RightY => -value,
                PadAxis.LeftTrigger or PadAxis.RightTrigger => (value + 1) / 2,
                _ => value,
            });
        }
    }

    // A desk cannot be tipped, so the arrow keys do it when the game plays as a phone.
    static void TiltByArrowKeys(Input input)
    {
        // Both arrows together cancel out to level.
        float wanted = (input.Held(Key.Right) ? FullTilt : 0) - (input.Held(Key.Left) ? FullTilt : 0);
        input.Tilt = new Vector3(Maths.MoveTowards(input.Tilt.X, wanted, TiltPerSecond * Raylib.GetFrameTime()), -1, 0);
    }
}
