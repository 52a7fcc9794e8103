namespace Vorlane.Engine;

/// <summary>Keys by their place on a US keyboard, numbered as the window system numbers them.</summary>
public enum Key
{
    None = 0, Space = 32, Comma = 44, Minus, Period, Slash,
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Equal = 61,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z, LeftBracket, Backslash, RightBracket,
    Escape = 256, Enter, Tab, Backspace, Insert, Delete, Right, Left, Down, Up, PageUp, PageDown, Home, End,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0 = 320, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadMinus = 333, KeypadPlus, KeypadEnter,
    LeftShift = 340, LeftControl, LeftAlt, LeftSuper, RightShift, RightControl, RightAlt, RightSuper,
}

public enum MouseButton { Left, Right, Middle }

/// <summary>Action 1 to 4 are the face buttons at the bottom, right, left and top.</summary>
public enum PadButton
{
    Action1, Action2, Action3, Action4, LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight, Select, Start, LeftStick, RightStick,
}

/// <summary>Sticks run -1..1, positive right and up; triggers run 0..1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
