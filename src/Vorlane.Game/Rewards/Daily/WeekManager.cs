/*
 * Fills in a week page's season, page number, arrows and dots each time the page is enabled, from
 * what DailyRewardManager and WeekContainer hold at that moment.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The header of a week's page. It is drawn when it comes into view, so each page has its own.</summary>
public sealed partial class WeekManager : Component
{
    public string season_text = "";
    public Label Season = null!, Week = null!;
    public Button BackArrow = null!, NextArrow = null!;
    public Image[] dots = [];

    protected override void OnEnable() => Run(Draw());

    public void SetActiveDot()
    {
        // With no WeekContainer the comparison is with null, so all the dots turn gray.
        for (int page = 0; page < dots.Length; page++)
            dots[page].Color = page == WeekContainer.instance?.CurrentWeek ? Color.White : Color.Gray;
    }

    public void PlaySound() => Garage_Camera.instance?.selection_sound.Play();

    public void PlayOpenSound() => Garage_Camera.instance?.back_1.Play();

    IEnumerator Draw()
    {
        // Either component may register later than this page is enabled, so look again each frame
        // until both exist.
        while (DailyRewardManager.instance is null || WeekContainer.instance is null)
            yield return null;
        // CurrentWeek counts from 0 and the header from 1: page 0 of five reads "1/5" and locks
        // the back arrow, page 4 reads "5/5" and locks the next arrow.
        int page = WeekContainer.instance.CurrentWeek + 1, pages = WeekContainer.instance.week.Length;
        Season.Text = $"{DailyRewardManager.instance.Season} {season_text}";
        Week.Text = $"{page}/{pages}";
        BackArrow.Interactable = page != 1;
        NextArrow.Interactable = page != pages;
        SetActiveDot();
    }
}
