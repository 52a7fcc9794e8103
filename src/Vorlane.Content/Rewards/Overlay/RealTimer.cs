namespace Vorlane.Content;

/// <summary>Counts true seconds down, even while game time stands still.</summary>
sealed class RealTimer(float seconds, Action finished, Action<float> showSecondsLeft) : Component
{
    /// <summary>The frame in which a scene was loaded must not use up the whole time.</summary>
    const float LongestFrame = 0.25f;

    protected override void OnFrame()
    {
        seconds = MathF.Max(0, seconds - MathF.Min(World.RealDeltaTime, LongestFrame));
        showSecondsLeft(seconds);
        if (seconds > 0)
            return;
        Remove();
        finished();
    }
}
