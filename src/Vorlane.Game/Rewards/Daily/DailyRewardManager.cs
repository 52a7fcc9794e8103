/*
 * Gets a season's daily rewards from the cloud, or builds them locally, and keeps them as parallel
 * arrays indexed by zero-based day. LoadSeason and LocalDailyRewards both end in Begin, which
 * fills the arrays, reads the claim flags from Prefs, starts the prize picture's download, sets
 * Ready and then calls CheckForTime. SaveAll sends the stored progress to the account. Two further
 * methods schedule a push for 24 hours later through OneSignal_Manager.
 */
namespace Vorlane.Game;

/// <summary>One reward a day along a season that the cloud serves. Loads the season once in each garage visit.</summary>
public sealed partial class DailyRewardManager : Component
{
    public const string Coins = "coins", CarPrize = "car";
    const int BuiltInCoinDays = 30, BuiltInCoinsPerDay = 500;

    public static DailyRewardManager? instance => World.Current.Instance<DailyRewardManager>();

    public int Season;
    public bool[] DayClaimed = [], Day2XClaimed = [];
    public string[] ImageLinks = [], RewardType = [], RewardData = [];

    /// <summary>The season's arrays are filled.</summary>
    public bool Ready;

    public Node WeekWindow = null!, MissedWindow = null!, notifications_off = null!;
    public Image SeasonPrize = null!;
    public string dont_miss_your_daily_reward = "";
    public DailyLocalNotifications localNotifications = null!;

    Account_Manager? acc_manager => World.Find<Account_Manager>();
    Ads? ads => World.Find<Ads>();
    OneSignal_Manager? notificationMNG => World.Find<OneSignal_Manager>();

    protected override void OnCreate()
    {
        World.SetInstance(this);
        LoadSeason(1);
    }

    // The push client starts with the first garage, so it cannot be asked any sooner.
    protected override void OnStart() => After(0, () =>
        notifications_off.Active = World.Platform.IsPhone && !World.Services.Get<IPushClient>().IsSubscribed);

    public void LoadSeason(int season) => Ask(Server_Manager.dailyRewardSeasons_URL, season, reply =>
    {
        // Only the first season in the reply counts. With none, Ready and the arrays stay as they
        // were.
        if (reply["data"].Items is not [var first, ..])
        {
            Log.Info("<color=red>Empty Season Data!</color>");
            return;
        }
        Begin(season, [.. first["rewards"].Items.Select(day => (day["image"].Text, day["type"].Text, day["data"].Text))]);
    });

    /// <summary>Plays the first season as it shipped, without asking the cloud for it.</summary>
    public void LocalDailyRewards() => Begin(1,
    [
        .. Enumerable.Range(1, BuiltInCoinDays).Select(day => ("", Coins, $"{day * BuiltInCoinsPerDay}")),
        (World.AddressOf(Link.SeasonPrize), CarPrize, "Tessen Fusion"),
    ]);

    /// <summary>
    /// Sends three progress values and two flags for each loaded day: the built-in season has 31
    /// days, so 3 + 2 * 31 = 65 keys. Before a season is loaded RewardType is empty and just the
    /// first three go.
    /// </summary>
    public void SaveAll() => acc_manager?.SavePrefs(DailyRewardKeys.CloudPiece(Prefs,
    [
        DailyRewardKeys.LastTime, DailyRewardKeys.Day, DailyRewardKeys.MissedDays,
        .. Enumerable.Range(0, RewardType.Length).SelectMany(day => new[] { DailyRewardKeys.Claimed(day), DailyRewardKeys.Doubled(day) }),
    ]) + "|");

    public void SendIOS_Local_Notification() => RemindTomorrow("Quendrala Vorlane", localNotifications.DrawText());

    public void SendIOS_Daily_Notification() => RemindTomorrow("Daily Reward", dont_miss_your_daily_reward);

    /// <summary>
    /// Without a OneSignal_Manager in the world no reminder is scheduled, and the caller is not
    /// told.
    /// </summary>
    void RemindTomorrow(string heading, string message) => notificationMNG?.RemindSelf(TimeSpan.FromHours(24), heading, message);

    void Ask(string path, int season, Action<CloudJson> answered) =>
        Run(Server_Manager.Send(this, Server_Manager.SignedRequest, path, new() { ["season"] = $"{season}" }, reply =>
        {
            // The reply can come after the player has left the garage, when this component must no
            // longer be filled.
            if (!IsDestroyed)
                answered(reply);
        }));

    /// <summary>
    /// Replaces the three arrays together, so that one index means the same day in each of them.
    /// </summary>
    void Begin(int season, (string Image, string Type, string Data)[] days)
    {
        Season = season;
        ImageLinks = [.. days.Select(day => day.Image)];
        RewardType = [.. days.Select(day => day.Type)];
        RewardData = [.. days.Select(day => day.Data)];
        // Must follow the assignment of RewardType, whose length decides how many flags are read.
        ReadClaims();
        // The last day carries the season's prize, so its picture is the one shown. An empty
        // season has none to load.
        if (ImageLinks is [.., var prize])
            SeasonPrize.Download(prize);
        // Set after the arrays and the claims, so that whoever sees it true can index them by day.
        Ready = true;
        CheckForTime();
    }

    void ReadClaims()
    {
        // Just a stored 1 counts as claimed; other values read as unclaimed.
        DayClaimed = [.. RewardType.Select((_, day) => Prefs.GetInt(DailyRewardKeys.Claimed(day)) == 1)];
        Day2XClaimed = [.. RewardType.Select((_, day) => Prefs.GetInt(DailyRewardKeys.Doubled(day)) == 1)];
    }
}
