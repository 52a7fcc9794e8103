namespace Vorlane.Game;

/// <summary>What has been won in the career. Levels, missions and parts count from 0.</summary>
public static class CareerProgressKeys
{
    public static string Completed(int level, int mission, int part) => $"LevelCompleted{level}Sub{mission}Part{part}";

    /// <summary>The score of the last win, which need not be the best.</summary>
    public static string Score(int level, int mission, int part) => $"StoryLevel{level}Sub{mission}ScorePart{part}";

    public static string PrizeClaimed(int part) => $"StoryReward1Got{part}";
}
