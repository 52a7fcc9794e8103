namespace Vorlane.Game;

/// <summary>One rung of the career ladder. The property names are those of the cloud's level list.</summary>
public sealed class Level
{
    public string id { get; set; } = "";
    public string level_name { get; set; } = "";

    /// <summary>Missions to be won within the current part before this level opens.</summary>
    public int completed_levels_required { get; set; }
    public Mission[] missions { get; set; } = [];
    public string total_win { get; set; } = "";
    public bool unlocked { get; set; }
}

public sealed class Mission
{
    /// <summary>The number of bots. With none, the race ends the moment the target is reached.</summary>
    public int type { get; set; }

    /// <summary>Comma-separated, like <see cref="bot_cars"/>.</summary>
    public string bot_name { get; set; } = "";
    public string target_map { get; set; } = "";
    public int win_amount { get; set; }

    /// <summary>The target is drawn from <see cref="min_score"/> up to, but not including, this.</summary>
    public int max_score { get; set; }
    public string bot_data { get; set; } = "";
    public int min_score { get; set; }
    public int icon_index { get; set; }
    public string level_id { get; set; } = "";
    public bool completed { get; set; }
    public string bot_cars { get; set; } = "";
    public int target_score { get; set; }

    /// <summary>In seconds.</summary>
    public int time { get; set; }
    public string id { get; set; } = "";
}
