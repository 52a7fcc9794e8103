/*
 * Replaces the player's tags at the push service with a set built from Prefs, the owned garages
 * and the current car. OneSignalSendParams asks for the present tags, and the answer arrives in
 * TagsReceived. That method deletes them and sends what ProfileTags and CollectionTags yield, so a
 * tag that no longer applies does not linger.
 */
namespace Vorlane.Game;

// What the push service is told about the player, so that pushes can be aimed at groups.
public sealed partial class Garage_Camera
{
    /// <summary>
    /// These are sent even when the number is 0, unlike the tags below.
    /// </summary>
    static readonly (string Tag, string Key)[] NumberTags =
    [
        ("coins", WalletKeys.Cash), ("gems", WalletKeys.Gems),
        ("ticket_silver", WalletKeys.SilverTickets), ("ticket_gold", WalletKeys.GoldTickets), ("ticket_premium", WalletKeys.PremiumTickets),
    ];

    /// <summary>
    /// An empty text sends no tag, and as the old tags are deleted first, the tag is then absent.
    /// </summary>
    static readonly (string Tag, string Key)[] TagsUnlessEmpty =
    [
        ("last_map", "LastMapPlayed"),
        ("last_time_played_single", "LastTimePlayedSingle"),
        ("last_time_played_online", OnlineKeys.LastPlayedOnline),
        ("last_time_played_tournament", OnlineKeys.LastPlayedTournament),
    ];

    IPushClient PushClient => World.Services.Get<IPushClient>();

    public void OneSignalSendParams() => PushClient.GetTags(TagsReceived);

    public void TagsReceived(IReadOnlyDictionary<string, string> tags)
    {
        Log.Info("OneSignal Params TagsReceived!");
        foreach (var (key, value) in tags)
            Log.Info($"OneSignal: {key}:{value}");
        // Deletion has to precede sending, since most names occur in both sets and the new values
        // would be deleted too.
        PushClient.DeleteTags(tags.Keys);
        // ToDictionary throws on a repeated name, so a new tag must differ from all those that
        // both methods yield.
        PushClient.SendTags(ProfileTags().Concat(CollectionTags()).ToDictionary());
    }

    IEnumerable<(string, string)> ProfileTags()
    {
        yield return ("username", Prefs.GetString(AccountKeys.ShowName));
        // The bool is written as "True" or "False", with a capital; a filter on this tag has to
        // match that.
        yield return ("fb_sync", $"{Prefs.GetString(AccountKeys.FacebookLinked) == "1"}");
        foreach (var (tag, key) in NumberTags)
            yield return (tag, $"{Prefs.GetInt(key)}");
        foreach (var (tag, key) in TagsUnlessEmpty)
            if (Prefs.GetString(key) is not "" and var text)
                yield return (tag, text);
        // A score of 0 or less sends no tag.
        if (Prefs.GetInt(AfterRaceKeys.Score) is > 0 and var score)
            yield return ("last_score", $"{score}");
    }

    /// <summary>
    /// Numbers its tags by position, counted from 0, such as garage_2 or car_0. Garages not owned
    /// and empty slots are left out.
    /// </summary>
    IEnumerable<(string, string)> CollectionTags()
    {
        for (int index = 0; index < garages.Children.Count; index++)
            if (Prefs.GetInt(GarageKeys.BuildingOwned(index)) == 1)
                yield return ($"garage_{index}", "owned");
        // Without a current car the slot tags are skipped too, not just current_car.
        if (car == null)
            yield break;
        yield return ("current_car", car.Car_Model);
        for (int slot = 0; slot < CarSlots.NearSlots; slot++)
            if (Prefs.CarModelIn(slot) is not "" and var model)
                yield return ($"car_{slot}", model);
    }

    /// <summary>
    /// Uses UTC because SendTime writes no time zone into its text.
    /// </summary>
    public void testPushMethod() => PushClient.PostNotification(
        "Test Message", World.Partners.PushTestDevice, OneSignal_Manager.SendTime(World.UtcNow.AddSeconds(30)),
        answer => Log.Info("Notification posted successful! Delayed by about 30 secounds to give you time to press the home button "
            + "to see a notification vs an in-app alert.\n" + answer),
        answer => Log.Info("Notification failed to post:\n" + answer));
}
