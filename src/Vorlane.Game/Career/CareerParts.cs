namespace Vorlane.Game;

/// <summary>The four parts share one list of levels. Each adds a rule to those before it, and asks for more power.</summary>
public static class CareerParts
{
    public const int Count = 4;
    public const int LevelsEach = 18, MissionsEach = 3, WinsEach = LevelsEach * MissionsEach;

    /// <summary>From this part on a crash cuts the drift.</summary>
    public const int NoHits = 1;

    /// <summary>From this part on nothing scores below the minimum speed.</summary>
    public const int KeepSpeed = 2;

    /// <summary>In this part stopping or ending a drift loses, and a loss wipes the part.</summary>
    public const int OneDrift = 3;

    public static int LevelNumber(int part, int levelIndex) => part * LevelsEach + levelIndex + 1;

    public static int MinimumPower(int part, int levelIndex) => part switch
    {
        0 => 137 + levelIndex * 5,
        1 => 222 + levelIndex * 3,
        2 => 273 + levelIndex * 2,
        3 => 307 + levelIndex,
        _ => 137 + levelIndex,
    };
}
