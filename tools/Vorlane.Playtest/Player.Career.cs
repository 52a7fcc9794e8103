namespace Vorlane.Playtest;

// Getting about the career menu.
public sealed partial class Player
{
    public StoryManager Career => Find<StoryManager>();

    /// <summary>From the main menu.</summary>
    public void OpenCareer()
    {
        // Keeps the every-few-entries pop-ups out of the way.
        Prefs.SetInt(GarageKeys.Entries, 2);
        Click("single");
        Click("main/story");
        Wait(0.3f);
    }

    /// <summary>Drags the list until a level, "reward" or "next_part" is in view.</summary>
    public Widget ScrollCareerTo(string item)
    {
        var (card, middle) = (Career.levels_ui.Node.WidgetAt(item), World.Display.Size / 2);
        WaitUntil(() =>
        {
            world.Screens.Layout();
            float away = card.ScreenCenter.X - middle.X;
            if (MathF.Abs(away) < middle.X * 0.8f)
                return true;
            Drag(middle, middle - new Vector2(MathF.Sign(away) * 150, 0));
            Wait(1);
            return false;
        }, $"'{item}' to come into view", seconds: 0.5f);
        return card;
    }

    public void TapLevel(int index)
    {
        Wait(0.3f);
        Click(ScrollCareerTo($"{index}"));
    }

    /// <summary>Stores a part's first missions as won, for the next fetch to show.</summary>
    public void GrantCareerWins(int part, int wins)
    {
        for (int win = 0; win < wins; win++)
        {
            var (level, mission) = Math.DivRem(win, CareerParts.MissionsEach);
            Prefs.SetInt(CareerProgressKeys.Completed(level, mission, part), 1);
            Prefs.SetInt(CareerProgressKeys.Score(level, mission, part), 2480 + 310 * win);
        }
    }

    /// <summary>Comes into the garage again as from a race of this part, which opens its career menu.</summary>
    public void ReturnToCareer(int part)
    {
        StoryLevelKeys.Commit(Prefs, part);
        World.Scenes.Load(StartScenes.Garage);
        Frame(2);
        WaitUntil(() => Career.levels.Count > 0, "the levels");
        Wait(1);
    }
}
