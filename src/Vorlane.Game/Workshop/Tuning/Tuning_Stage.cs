namespace Vorlane.Game;

/// <summary>How far something is tuned, stored as 0, 0.2, … 1. Any other value is neither shown, bought nor credited.</summary>
public static class Tuning_Stage
{
    public const int Count = 5;
    public const float Step = 0.2f, Max = 1;

    static ReadOnlySpan<float> Values => [0, 0.2f, 0.4f, 0.6f, 0.8f, Max];

    public static int? Completed(float value) => Values.IndexOf(value) is >= 0 and var stages ? stages : null;

    /// <summary>The number of the stage that comes next, from 1.</summary>
    public static int? Next(float value) => Completed(value) is < Count and var stages ? stages + 1 : null;

    /// <summary>The completed stages and the one being built.</summary>
    public static int? Started(float value, bool building) => (building ? Next(value) : null) ?? Completed(value);

    public static string Label(int stages) => $"{stages}/{Count}";
}
