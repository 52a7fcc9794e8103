namespace Vorlane.Server.Rooms;

/// <summary>A token bucket: allows a burst of a few seconds' worth of messages, then only the sustained rate.</summary>
sealed class FloodGate(TimeProvider clock, int messagesPerSecond)
{
    const int BurstSeconds = 5;

    double allowance = messagesPerSecond * BurstSeconds;
    long lastMessage = clock.GetTimestamp();

    public bool Admit()
    {
        if (messagesPerSecond == 0)
            return true;
        var now = clock.GetTimestamp();
        var earned = clock.GetElapsedTime(lastMessage, now).TotalSeconds * messagesPerSecond;
        lastMessage = now;
        allowance = Math.Min(allowance + earned, messagesPerSecond * BurstSeconds) - 1;
        return allowance >= 0;
    }
}
