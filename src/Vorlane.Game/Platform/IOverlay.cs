namespace Vorlane.Game;

/// <summary>What is drawn over every scene on behalf of the outside services, as a phone's system would draw it.</summary>
public interface IOverlay
{
    /// <param name="opened">Runs when the player clicks the toast.</param>
    void ShowToast(string heading, string text, Action? opened = null);

    void ClearToasts();

    /// <summary>Covers the game until the video is over, then tells whether it was watched to its end.</summary>
    void PlayVideo(Action<bool> watched);

    /// <summary>Covers the game with the offers of the day, of which the first <paramref name="done"/> are already completed.</summary>
    void ShowOfferwall(IReadOnlyList<Offer> offers, int done, Action<Offer> completed, Action closed);
}

public sealed record Offer(string Title, string Lesson, int Credits);
