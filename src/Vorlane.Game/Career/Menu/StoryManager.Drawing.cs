/*
 * Draws the whole career list for the current part. ShowLevels leads: ReadProgress first works out
 * the wins and which levels are open, and the drawing methods then read those results. The list's
 * children are taken by position, with the level buttons first and the fixed blocks at the end.
 * ShowNowLevels fills in the numbers alone and needs no level list, so it can also run before the
 * levels are there.
 */
namespace Vorlane.Game;

/// <summary>Fills the career screen from the level list and the stored progress.</summary>
public sealed partial class StoryManager
{
    /// <summary>The list ends with a spare, the prize block and the next-part block.</summary>
    const int BlocksAfterLevels = 3;

    /// <summary>Maps beyond this number lend their names and pictures to the first buttons.</summary>
    const int UndecoratedMaps = 6;

    /// <summary>Which child of the list pulses, counted from 1; 0 for none.</summary>
    public int highlighted_level;

    IReadOnlyList<Node> ListItems => levels_ui.Node.Children;

    /// <summary>
    /// With 13 children there are 10 level buttons. Adding a block at the end of the list means
    /// raising BlocksAfterLevels.
    /// </summary>
    int ButtonCount => ListItems.Count - BlocksAfterLevels;

    /// <summary>
    /// Any part other than 0, 1 or 2 gets the numbers of the last table.
    /// </summary>
    int[] LevelNumbers => story_part switch { 0 => target_levels_0, 1 => target_levels_1, 2 => target_levels_2, _ => target_levels_3 };

    public void ShowNowLevels()
    {
        for (int i = 0; i < Math.Min(CareerParts.LevelsEach, ButtonCount); i++)
        {
            ListItems[i].LabelAt("num").Text = LevelTitle(i);
            ListItems[i].LabelAt("new_level").Text = $"{LevelNumbers[i]}";
        }
        levels_ui.Node.Active = true;
    }

    public void ShowLevels()
    {
        Log.Debug("ShowLevels");
        ShowNowLevels();
        ShowLoading(false);
        levels_ui.Offset = levels_ui.Offset with { X = 0 };
        // Must come before the drawing below, which relies on total_wins and on the completed and
        // unlocked marks set here.
        ReadProgress();
        story_maneger_ui.LabelAt("part/part").Text = $"{story_part + 1}/{CareerParts.Count}";
        story_maneger_ui.LabelAt("total/wins").Text = $"{total_wins}";
        story_maneger_ui["no_levels"].Active = levels.Count == 0;
        foreach (var (index, item) in ListItems.Index())
        {
            // This hides every child that has no level, the closing blocks included. DrawPrize and
            // DrawNextPart switch theirs on again, so they have to come after this loop.
            item.Active = index < Math.Min(levels.Count, ButtonCount);
            if (item.Active)
                DrawLevel(item, index, levels[index]);
        }
        // Comes after DrawLevel because it replaces some of the pictures set there.
        Decorate();
        DrawPrize();
        DrawNextPart();
        ChooseHighlight();
        garage.global_loading.Active = false;
    }

    string LevelTitle(int index) => $"{Phrases.level_text} {LevelNumbers[index]}";

    /// <summary>
    /// Wins are found by position in the list, not by id, so reordering levels or missions would
    /// attach stored wins to different ones. Levels are unlocked in a second pass, since that needs
    /// the finished total, with the wins of earlier parts included.
    /// </summary>
    void ReadProgress()
    {
        foreach (var (levelIndex, level) in levels.Index())
            foreach (var (missionIndex, mission) in level.missions.Index())
                mission.completed = Prefs.GetInt(CareerProgressKeys.Completed(levelIndex, missionIndex, story_part)) == 1;
        garage.get_story_progress(levels.Count);
        total_wins = EarlierWins + levels.Sum(level => level.missions.Count(mission => mission.completed));
        foreach (var level in levels)
            level.unlocked = total_wins >= WinsToUnlock(level);
    }

    void DrawLevel(Node button, int index, Level level)
    {
        button.Name = $"{index}";
        // The list is drawn again and again on the same buttons, so the marker is added just once.
        if (button.Get<LevelTapMarker>() is null)
            button.Attach<LevelTapMarker>();

        // The picture is that of the mission after the last one won.
        int pictured = level.unlocked ? Array.FindLastIndex(level.missions[..^1], mission => mission.completed) + 1 : 0;
        // With the first of three missions won, pictured is 1; with none won it is 0. Leaving the
        // last mission out of the search keeps it at 2 when all are won. The level needs at least
        // one mission. An icon number outside the list gives no picture.
        button.ImageAt("icon/icon").Texture = icons.ElementAtOrDefault(level.missions[pictured].icon_index);
        // Each prize may be sound and their sum still too big for a whole number.
        int reward = int.CreateSaturating(level.missions.Take(CareerParts.MissionsEach).Sum(mission => (long)mission.win_amount));
        button.LabelAt("reward").Text = $"{Phrases.reward_text}\n ${reward:#,##0}";
        button["cups"].Active = button["bg"].Active = level.unlocked;
        button["locked"].Active = !level.unlocked;
        button.LabelAt("play/Text").Text = World.Texts[level.unlocked ? "PLAY" : "LOCKED"];
        button.LabelAt("locked/num").Text = $"{WinsToUnlock(level)}";
        button.LabelAt("result").Text = button.LabelAt("score").Text = "";
        // A locked level keeps the empty result and score set just above.
        if (level.unlocked)
            DrawResults(button, index, level);
    }

    /// <summary>
    /// Shows the medal and score of the last won mission in list order, not the best or the sum:
    /// with the first two won, that is silver and the second score. With none won the score reads
    /// 0. Missions after the third get no cup.
    /// </summary>
    void DrawResults(Node button, int index, Level level)
    {
        string[] medals = [Phrases.bronze_text, Phrases.silver_text, Phrases.gold_text];
        int score = 0;
        foreach (var (missionIndex, mission) in level.missions.Take(medals.Length).Index())
        {
            button["cups"].Children[missionIndex].Children[0].Active = mission.completed;
            if (!mission.completed)
                continue;
            score = Prefs.GetInt(CareerProgressKeys.Score(index, missionIndex, story_part));
            button.LabelAt("result").Text = medals[missionIndex];
        }
        button.LabelAt("score").Text = $"Score: {score:#,##0}";
    }

    void Decorate()
    {
        // With 10 maps and enough buttons k runs from 1 to 3; with 7 maps or fewer nothing is
        // changed.
        for (int k = 1; k < Math.Min(maps.Length - UndecoratedMaps, ButtonCount); k++)
        {
            ListItems[k].ImageAt("icon/icon").Texture = levels_img[k];
            ListItems[k - 1].LabelAt("map_mode_text").Text = maps[k].name;
        }
    }

    void DrawPrize()
    {
        var block = levels_ui.Node["reward"];
        // One picture per part; story_part must also be a valid index into reward_cars.
        foreach (var (part, icon) in reward_cars_icons.Index())
            icon.Active = part == story_part;
        block.LabelAt("name").Text = reward_cars[story_part];
        block["cup_icon"].Active = block["claim"].Active = !PrizeIsClaimed;
        block.LabelAt("num").Text = PrizeIsClaimed ? "" : $"{PartThreshold}";
        block.LabelAt("req").Text = PrizeIsClaimed ? Phrases.reward_claimed : Phrases.requirements_text;
        block.Active = true;
    }

    void DrawNextPart()
    {
        var block = levels_ui.Node["next_part"];
        // The part counts from 0, so the next one, counted from 1, is two more: part 0 announces
        // part 2.
        block.LabelAt("title").Text = $"{Phrases.part_text} {story_part + 2}/{CareerParts.Count}";
        // The same number of wins opens the prize and the next part.
        block.LabelAt("num").Text = $"{PartThreshold}";
        block.Active = story_maneger_ui["next_btn"].Active = !IsLastPart;
        story_maneger_ui.ButtonAt("prev_btn").Interactable = story_part > 0;
    }

    void ChooseHighlight()
    {
        // Sizes are reset first, as the item that was pulsing may have been left enlarged when the
        // highlight moves on.
        foreach (var item in ListItems)
            item.LocalScale = Vector3.One;
        // With enough wins the highlight goes to the prize, the last child but one, and once that
        // is claimed to the next-part block at the end. This depends on the order of the blocks.
        if (total_wins >= PartThreshold)
            highlighted_level = PrizeIsClaimed ? ListItems.Count : ListItems.Count - 1;
        else
            highlighted_level = levels.FindIndex(HasMissionLeft) + 1;

        static bool HasMissionLeft(Level level) => level.missions.Take(CareerParts.MissionsEach).Any(mission => !mission.completed);
    }
}
