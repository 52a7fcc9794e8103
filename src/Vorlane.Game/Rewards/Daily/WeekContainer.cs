/*
 * Shows one seven-day page of the rewards at a time, starting from the page of the current streak
 * and moving by one page through Turn.
 */
namespace Vorlane.Game;

/// <summary>The season's days in pages of a week, opening on the page of the day that is due.</summary>
public sealed partial class WeekContainer : Component
{
    public const int DaysPerPage = 7, Pages = 5;

    public static WeekContainer? instance => World.Current.Instance<WeekContainer>();

    public Node[] week = [];

    /// <summary>
    /// The setter clamps to 0 through 4, so Turn can step past either end without a check of its
    /// own.
    /// </summary>
    public int CurrentWeek { get; set => field = Math.Clamp(value, 0, Pages - 1); }

    protected override void OnCreate() => World.SetInstance(this);

    protected override void OnStart()
    {
        SelectWeek();
        ActivateWeek();
    }

    /// <summary>
    /// Streaks 0 to 6 give page 0 and 7 gives page 1. A streak of 40 gives 5, which the setter
    /// lowers to 4. Without a manager the first page is chosen.
    /// </summary>
    public void SelectWeek() => CurrentWeek = (DailyRewardManager.instance?.CurrentStreak ?? 0) / DaysPerPage;

    public void ActivateWeek()
    {
        for (int page = 0; page < week.Length; page++)
            week[page].Active = page == CurrentWeek;
    }

    public void NextWeek() => Turn(1);

    public void PreviousWeek() => Turn(-1);

    void Turn(int pages)
    {
        CurrentWeek += pages;
        ActivateWeek();
    }
}
