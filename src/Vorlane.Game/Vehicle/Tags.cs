/*
 * Holds the names and numbers by which other code finds and tells apart scene nodes, such as the
 * bots that TouchControl releases.
 */
namespace Vorlane.Game;

public static class Tags
{
    public const string Player = "Player", NetPlayer = "NetPlayer", Bot = "Bot", Traffic = "Traffic";
    public const string Metallic = "Metallic", Destructible = "Destruct_Object", Reset = "Reset";
    public const string Part = "Part", Wheel = "Wheel", CameraAnchor = "CAM", Corners = "Corners", MapEvent = "Map_Event";
}

public static class Layers
{
    public const int Car = 8, PathPoint = 10, RemoteCar = 14;
    /// <summary>
    /// A mask has the bit of its layer set: layer 8 gives 256 and layer 10 gives 1024.
    /// </summary>
    public const int CarMask = 1 << Car, PathPointMask = 1 << PathPoint;
}

/// <summary>The values of "ControlsMode".</summary>
public static class ControlModes
{
    public const string Key = "ControlsMode";
    public const int Arrows = 0, Tilt = 1, Wheel = 2, PhonePad = 3, Keyboard = 4, DesktopPad = 5;
}
