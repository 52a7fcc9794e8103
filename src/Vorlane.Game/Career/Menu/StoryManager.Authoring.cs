/*
 * Sends and fetches the career table over the web. The methods are routines that must be run to
 * have an effect: getLevels hands its answer to a callback, while the two create methods gather
 * their fields as text and share Publish, which adds the account and logs the outcome.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>For the level designer: reading and rewriting the cloud's table. No screen calls these.</summary>
public sealed partial class StoryManager
{
    /// <summary>
    /// The callback gets a response even on failure: a failed request or an answer that isn't an
    /// object gives a new, empty one, so callers needn't test for null.
    /// </summary>
    public IEnumerator getLevels(Action<LevelRequestResponse> callback)
    {
        // The part is sent as it is held, counted from 0.
        var post = World.Web.Post(World.Deployment.LiveServer + "levels",
            [new("username", Prefs.GetString(AccountKeys.PlayerName)), new("story_part", $"{story_part}")]);
        yield return post;
        Log.Info(post.Result.Text);
        var response = post.Result.Failed ? null : CloudJson.ParseObject(post.Result.Text)?.As<LevelRequestResponse>();
        callback(response ?? new LevelRequestResponse());
    }

    public IEnumerator level_create_database(int index, string level_name, int completed_levels_required) =>
        Publish("add_level", $"DATABASE LEVEL CREATED: {index}", new()
        {
            ["completed_levels_required"] = $"{completed_levels_required}",
            ["level_name"] = level_name,
            ["order_id"] = $"{index}",
        });

    /// <summary>
    /// The level_id ties the mission to its level. Bot names and cars are comma-separated lists.
    /// </summary>
    public IEnumerator sublevel_create_database(string bot_cars, string bot_data, string bot_name, int icon_index, string level_id,
        int max_score, int min_score, string target_map, int time, int win_amount, int type) =>
        Publish("add_sub_level", $"DATABASE SUB LEVEL CREATED: {level_id} {type}", new()
        {
            ["bot_cars"] = bot_cars,
            ["bot_data"] = bot_data,
            ["bot_name"] = bot_name,
            ["icon_index"] = $"{icon_index}",
            ["level_id"] = level_id,
            ["max_score"] = $"{max_score}",
            ["min_score"] = $"{min_score}",
            ["target_map"] = target_map,
            ["time"] = $"{time}",
            ["win_amount"] = $"{win_amount}",
            ["type"] = $"{type}",
        });

    // The server takes these from the author's account only.
    IEnumerator Publish(string path, string success, FieldTable fields)
    {
        var post = World.Web.Post(World.Deployment.LiveServer + path,
            [.. fields, new("username", Prefs.GetString(AccountKeys.PlayerName)), new("password", Prefs.GetString(AccountKeys.Password))]);
        yield return post;
        // The outcome goes to the log alone, and a null error counts as success, so a calling
        // routine can't tell whether the row was stored.
        Log.Info(post.Result.Error ?? success);
    }
}
