/*
 * Follows a rewarded video from start to close through the ad service's events. A subclass calls
 * ListenToVideos before it shows a video, and gets Response when a reward is due and OnVideoOver
 * when the video closes or fails to show. Sound goes off at the start and comes back at the first
 * later event that calls RestoreSound.
 */
namespace Vorlane.Game;

/// <summary>Sits through rewarded videos: keeps the game quiet meanwhile, reports them, and hears of their rewards.</summary>
public abstract class VideoAudience : Component
{
    protected const string LastPlacementKey = "ADprefPlace", PlacementTimer = "placement";

    /// <summary>A combo video has paid; the combo comes back when it closes, so that the player is there to drive it.</summary>
    public bool x10giveaway;

    bool listening, silenced;

    protected IAdService Service => World.Services.Get<IAdService>();
    protected IAnalytics Analytics => World.Services.Get<IAnalytics>();

    public abstract void Response(string placementName);

    protected virtual void OnVideoOver() { }

    protected void ListenToVideos()
    {
        // Ads calls this from its delayed start and again from ShowAd; a second subscription would
        // handle each event twice and report it twice.
        if (listening)
            return;
        listening = true;
        Service.VideoStarted += Silence;
        Service.VideoEnded += OnEnded;
        Service.VideoRewarded += OnRewarded;
        Service.VideoClosed += OnClosed;
        Service.VideoShowFailed += OnShowFailed;
        Service.VideoAvailabilityChanged += OnAvailabilityChanged;
    }

    protected override void OnDestroy()
    {
        // Drops the handlers so the service no longer calls a destroyed component, then restores
        // the sound in case the scene ends during a video.
        Service.VideoStarted -= Silence;
        Service.VideoEnded -= OnEnded;
        Service.VideoRewarded -= OnRewarded;
        Service.VideoClosed -= OnClosed;
        Service.VideoShowFailed -= OnShowFailed;
        Service.VideoAvailabilityChanged -= OnAvailabilityChanged;
        RestoreSound();
    }

    protected void Report(AdAction action, string placement, TimeSpan? duration = null) =>
        Analytics.AdEvent(action, Service.NetworkName, placement, duration);

    void OnEnded()
    {
        RestoreSound();
        // The event brings no placement, so the name comes from the one Ads.ShowAd stored.
        Report(AdAction.Show, Prefs.GetString(LastPlacementKey));
    }

    void OnRewarded(string placement)
    {
        Log.Info("Rewarded video finished: " + placement);
        RestoreSound();
        if (placement == Placements.Combo)
        {
            x10giveaway = true;
            return;
        }
        Report(AdAction.RewardReceived, placement);
        Response(placement);
    }

    void OnClosed()
    {
        RestoreSound();
        // Pays the combo held back by OnRewarded, then clears the flag so that a later video
        // closed without a reward does not pay it again.
        if (x10giveaway)
            Response(Placements.Combo);
        x10giveaway = false;
        OnVideoOver();
        Report(AdAction.Show, PlacementTimer, Analytics.StopTimer(PlacementTimer));
        Report(AdAction.Show, "");
    }

    void OnShowFailed(string description)
    {
        Report(AdAction.FailedShow, description);
        OnVideoOver();
    }

    void OnAvailabilityChanged(bool available) => Log.Info($"Rewarded video available: {available}");

    void Silence()
    {
        silenced = true;
        World.Find<random_song>()?.audio.Pause();
        World.Audio.MasterVolume = 0;
    }

    void RestoreSound()
    {
        // Several events lead here for one video; the flag lets the first do the work, so the song
        // is not resumed repeatedly. The volume comes from the player's setting, or 1 if none is
        // stored.
        if (!silenced)
            return;
        silenced = false;
        World.Find<random_song>()?.audio.Resume();
        World.Audio.MasterVolume = Prefs.GetFloat(SettingKeys.MasterVolume, 1);
    }
}
