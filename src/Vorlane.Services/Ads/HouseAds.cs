/*
 * Shows videos and offers through the overlay and turns the overlay's callbacks into ad events.
 * Credits from offers move in two steps: Complete adds them to an unreported sum in Prefs, and
 * RequestOfferwallCredits later announces that sum and clears it. The setup methods, from
 * Initialize to OnApplicationPause, only write a debug line.
 */
namespace Vorlane.Services;

/// <summary>An ad service with one advertiser, the game itself: its videos are house cards, and its offers are driving lessons.</summary>
public sealed class HouseAds(World world) : IAdService
{
    /// <summary>
    /// The day number of the last reset, and how many offers have been completed since then.
    /// </summary>
    const string OffersDayKey = "Offerwall_Day", OffersDoneKey = "Offerwall_Done";
    /// <summary>
    /// Credits earned but not yet announced, and the running sum of those announced.
    /// </summary>
    const string UnreportedKey = "Offerwall_Unreported", TotalKey = "Offerwall_Total";

    /// <summary>
    /// Progress is stored as a count and not by offer, so the overlay receives the whole list
    /// together with the number done.
    /// </summary>
    static readonly Offer[] Offers =
    [
        new("Starting a drift", "Come in fast, turn in, and tug the handbrake. Then feed in the throttle to keep the rear sliding.", 100),
        new("Keeping a combo", "Start the next slide within four seconds of the last one, and the combo keeps growing.", 150),
        new("Finding more power", "Engine parts are tuned in stages. More power holds a longer slide and opens later career levels.", 250),
    ];

    /// <summary>
    /// True from just before the overlay is asked to play until its callback runs, which keeps a
    /// second video from starting over the first.
    /// </summary>
    bool playing;

    public event Action? VideoStarted, VideoEnded, VideoClosed, OfferwallClosed;
    public event Action<string>? VideoRewarded, VideoShowFailed;
    public event Action<bool>? VideoAvailabilityChanged;
    public event Action<IReadOnlyDictionary<string, int>>? OfferwallCredited;

    public string NetworkName => "house";

    /// <summary>Clear it to play as if no advertiser had a video for this player.</summary>
    public bool IsRewardedVideoAvailable
    {
        get;
        set
        {
            if (field != value)
                VideoAvailabilityChanged?.Invoke(field = value);
        }
    } = true;

    IOverlay Overlay => world.Services.Get<IOverlay>();

    public void Initialize(string appKey, params AdUnit[] units) => Note($"serving {string.Join(", ", units.Distinct())}");

    public void SetClientSideCallbacks(bool on) => Note($"client-side callbacks {on}");

    public void ValidateIntegration() => Note(world.Services.Find<IOverlay>() is null ? "nothing to draw on" : "ready");

    public void SetConsent(bool given) => Note($"consent {given}");

    public void TrackNetworkState(bool on) => Note($"network tracking {on}");

    public void OnApplicationPause(bool paused) => Note($"paused {paused}");

    public void ShowRewardedVideo(string placement)
    {
        // Playing is tested first when the message is chosen, so a call during a video reports
        // that even if no other video is available.
        if (playing || !IsRewardedVideoAvailable)
        {
            VideoShowFailed?.Invoke(playing ? "A video is already playing" : "No video is available");
            return;
        }
        playing = true;
        VideoStarted?.Invoke();
        Overlay.PlayVideo(watched =>
        {
            // Cleared before the events, so that a handler may start the next video. A watched
            // video raises ended, rewarded and closed in that order; one that was cut short raises
            // only closed.
            playing = false;
            if (watched)
            {
                VideoEnded?.Invoke();
                VideoRewarded?.Invoke(placement);
            }
            VideoClosed?.Invoke();
        });
    }

    public void ShowOfferwall(string placement)
    {
        // Whole days in UTC, so the offers reset at midnight UTC. With 739000 stored and 739001
        // today, the count goes back to 0; a clock set backwards resets nothing.
        int today = DateOnly.FromDateTime(world.UtcNow).DayNumber;
        if (world.Prefs.GetInt(OffersDayKey) < today)
        {
            world.Prefs.SetInt(OffersDayKey, today);
            world.Prefs.SetInt(OffersDoneKey, 0);
        }
        // Each finished offer goes to Complete, which only stores its credits. They are announced
        // when the wall closes, ahead of OfferwallClosed.
        Overlay.ShowOfferwall(Offers, world.Prefs.GetInt(OffersDoneKey), Complete, closed: () =>
        {
            RequestOfferwallCredits();
            OfferwallClosed?.Invoke();
        });
    }

    public void RequestOfferwallCredits()
    {
        int credits = world.Prefs.GetInt(UnreportedKey);
        // Without a subscriber the sum stays in Prefs, so that it can be announced by a later
        // call.
        if (credits <= 0 || OfferwallCredited is null)
            return;
        // Cleared before the event, so a handler that calls this method again finds nothing to
        // announce twice. Offers of 100 and 150 finished in one visit arrive here as a single
        // credit of 250.
        world.Prefs.SetInt(UnreportedKey, 0);
        OfferwallCredited(new Dictionary<string, int> { ["credits"] = credits, ["totalCredits"] = world.Prefs.AddInt(TotalKey, credits) });
    }

    void Complete(Offer offer)
    {
        world.Prefs.AddInt(OffersDoneKey, 1);
        world.Prefs.AddInt(UnreportedKey, offer.Credits);
    }

    void Note(string state) => world.Log.Debug("House ads: " + state);
}
