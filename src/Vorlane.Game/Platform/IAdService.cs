namespace Vorlane.Game;

public enum AdUnit { RewardedVideo, Interstitial, Offerwall, Banner }

/// <summary>Rewarded videos and the offerwall. Every call is safe before <see cref="Initialize"/>.</summary>
public interface IAdService
{
    event Action VideoStarted;
    event Action VideoEnded;

    /// <summary>The video was watched to its end. Carries the placement, and always comes before <see cref="VideoClosed"/>.</summary>
    event Action<string> VideoRewarded;

    event Action VideoClosed;
    event Action<string> VideoShowFailed;
    event Action<bool> VideoAvailabilityChanged;

    /// <summary>Holds "credits", the part not reported before, and "totalCredits".</summary>
    event Action<IReadOnlyDictionary<string, int>> OfferwallCredited;

    event Action OfferwallClosed;

    string NetworkName { get; }

    bool IsRewardedVideoAvailable { get; }

    void Initialize(string appKey, params AdUnit[] units);

    void SetClientSideCallbacks(bool on);

    void ValidateIntegration();

    void SetConsent(bool given);

    void TrackNetworkState(bool on);

    void OnApplicationPause(bool paused);

    void ShowRewardedVideo(string placement);

    void ShowOfferwall(string placement);

    /// <summary>Asks for credits earned but not yet reported; they come through <see cref="OfferwallCredited"/>.</summary>
    void RequestOfferwallCredits();
}
