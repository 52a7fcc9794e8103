using MouseButton = Vorlane.Engine.MouseButton;

namespace Vorlane.Desktop;

/// <summary>
/// The X server's pointer map: which button each physical button of the mouse acts as. A left-handed player's desktop swaps the
/// first and the third, and every program follows; raw events tell the physical button, so they are put through this first.
/// </summary>
sealed class PointerMapping
{
    const int XButtonLeft = 1, XButtonMiddle = 2, XButtonRight = 3;

    /// <summary>Off: a physical button that the map sends to no button at all.</summary>
    const byte Disabled = 0;

    readonly byte[] actsAs;

    /// <param name="actsAs">Entry n - 1 is the button that physical button n acts as, as the server hands it out.</param>
    public PointerMapping(ReadOnlySpan<byte> actsAs) => this.actsAs = actsAs.ToArray();

    /// <summary>The game's button for a physical one, or null for one that the game has no use for (the wheel's, the side buttons).</summary>
    public MouseButton? ButtonOf(int physical) => ActsAs(physical) switch
    {
        XButtonLeft => MouseButton.Left,
        XButtonMiddle => MouseButton.Middle,
        XButtonRight => MouseButton.Right,
        _ => null,
    };

    // The map covers every button that the mouse has; past its end the server leaves a button as it is.
    int ActsAs(int physical) => physical switch
    {
        < 1 => Disabled,
        _ when physical > actsAs.Length => physical,
        _ => actsAs[physical - 1],
    };
}
