namespace Vorlane.Game;

/// <summary>The career menu: one part's levels in a row, then its prize car and the way to the next part.</summary>
public sealed partial class StoryManager : Component
{
    public const string IconFolder = "Icons";

    /// <summary>Wins within a part that earn its prize and open the next one.</summary>
    public int total_wins_prize_required;

    // One for each part.
    public string[] reward_cars = [];
    public int[] reward_cars_styles = [];
    public Node[] reward_cars_icons = [];

    /// <summary>The numbers on the level buttons.</summary>
    public int[] target_levels_0 = [], target_levels_1 = [], target_levels_2 = [], target_levels_3 = [];

    /// <summary>By <see cref="Mission.icon_index"/>.</summary>
    public Texture[] icons = [];
    public Texture[] levels_img = [];
    public map_asset[] maps = [];

    public Widget levels_ui = null!;
    public Node story_maneger_ui = null!, level_locked = null!, story_loading = null!, missionsObj = null!;

    /// <summary>The career screen is open. The garage sets and clears it.</summary>
    public bool Active;
    public int story_part;
    public List<Level> levels = [];

    /// <summary>The wins of the part shown, with every earlier part counted as won in full.</summary>
    public int total_wins;

    Garage_Camera garage = null!;
    Ads? ads;

    CareerPhrases Phrases => new(World.Texts);

    int EarlierWins => story_part * CareerParts.WinsEach;

    int PartThreshold => total_wins_prize_required + EarlierWins;

    public void Load_Maps_Asset() => maps = map_asset.LoadAll(World);

    public void Alert(string title, string text)
    {
        level_locked.LabelAt("bg/title").Text = title;
        level_locked.LabelAt("bg/text").Text = text;
        level_locked.Active = true;
    }

    public void Ok()
    {
        level_locked.Active = false;
        touch_delay = TapPause;
    }

    public void ShowLoading(bool active) => (story_loading.Active, levels_ui.Node.Active) = (active, !active);

    protected override void OnCreate() => levels_img = [.. World.Resources.LoadAll<Texture>(IconFolder)];

    protected override void OnStart()
    {
        garage = World.Find<Garage_Camera>()!;
        ads = World.Find<Ads>();
        touch_delay = TapPause;
        Load_Maps_Asset();
        story_part = Math.Clamp(Prefs.GetInt(StoryLevelKeys.Part), 0, CareerParts.Count - 1);
        Run(Generate_Levels());
        ShowNowLevels();
    }

    protected override void OnDisable()
    {
        (icons, levels_img) = ([], []);
        foreach (string path in World.Resources.Paths.Where(path => path.StartsWith($"{IconFolder}/", StringComparison.Ordinal)))
            World.Resources.Release(path);
        Remove();
    }

    // Counted wide, or a served threshold near the top would come round as a small one and open the level.
    int WinsToUnlock(Level level) => int.CreateSaturating((long)level.completed_levels_required + EarlierWins);

    void AlertMissingWins(string title, int wins) => Alert(title, $"{Phrases.you_need_at_least} {wins} {Phrases.wins_to_unlock_text}");
}
