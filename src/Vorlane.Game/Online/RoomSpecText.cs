using System.Globalization;

namespace Vorlane.Game;

/// <summary>The values of "RoomMode" and of a room name's mode field. Offline the mode is empty.</summary>
public static class RoomModes
{
    public const string Casual = "Default";
    public const string Tournament = "Tournament";
    public const string Versus = "Versus";
}

/// <summary>
/// A room's name, which carries all there is to know about the room before joining it: "Driver7|3|Tournament:15000".
/// </summary>
public readonly record struct RoomSpecText(string Creator, int Map, string Mode, int Bet = 0)
{
    public bool IsCasual => Mode == RoomModes.Casual;
    public bool IsTournament => Mode == RoomModes.Tournament;
    public bool IsVersus => Mode == RoomModes.Versus;

    /// <summary>
    /// Null for anything that is not a room name. Names come from other players, and the creator's part may hold anything,
    /// so the fields are counted from the end.
    /// </summary>
    public static RoomSpecText? Parse(string? name, int mapCount = int.MaxValue) =>
        name?.Split('|') is [_, .., var mapField, var modeField] fields
        && modeField.Split(':') is [var mode and (RoomModes.Casual or RoomModes.Tournament or RoomModes.Versus), var betField]
        && IsCount(mapField, out var map) && map < mapCount
        && IsCount(betField, out var bet)
            ? new RoomSpecText(string.Join('|', fields[..^2]), map, mode, bet)
            : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Creator}|{Map}|{Mode}:{Bet}");

    static bool IsCount(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
