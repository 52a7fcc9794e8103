namespace Vorlane.Game;

/// <summary>One car of the server's list: "CAR:slot:model|" and then its <see cref="CarDataText"/>.</summary>
/// <param name="Slot">Null when the header names none, and the same for the model.</param>
public readonly record struct CarListLine(int? Slot, string? Model, string Data)
{
    /// <summary>The lines that a line feed closes.</summary>
    public static string[] Lines(string list) => list.Split('\n')[..^1];

    public static string Write(int slot, string model, string data) => $"CAR:{CloudNumbers.Write(slot)}:{model}|{data}";

    public static CarListLine Parse(string line)
    {
        var halves = line.Split('|', 2);
        var header = halves[0].Split(':');
        return new CarListLine(
            CloudNumbers.Integer(header.ElementAtOrDefault(1)), header.ElementAtOrDefault(2), halves.ElementAtOrDefault(1) ?? "");
    }
}
