namespace Vorlane.Game;

public enum ResourceFlow { Source, Sink }

public enum ProgressionStatus { Start, Fail, Complete }

public enum AdAction { Show, FailedShow, RewardReceived }

/// <summary>Play statistics. Every call is safe before <see cref="Initialize"/>.</summary>
public interface IAnalytics
{
    void Initialize();

    void SubscribeToAdImpressions();

    void SetCustomUserId(string userId);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);

    void ProgressionEvent(ProgressionStatus status, string first, string second, string third, int score);

    /// <summary>Something happened to a rewarded video.</summary>
    void AdEvent(AdAction action, string network, string placement, TimeSpan? duration = null);

    /// <summary>Starts the named timer, or lets a paused one run on.</summary>
    void ResumeTimer(string name);

    void PauseTimer(string name);

    /// <summary>How long the named timer ran; zero when it never did.</summary>
    TimeSpan StopTimer(string name);
}
