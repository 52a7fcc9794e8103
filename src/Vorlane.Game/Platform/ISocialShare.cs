namespace Vorlane.Game;

/// <summary>The share sheet, and the picture that goes with it.</summary>
public interface ISocialShare
{
    bool HasCaptureCamera { get; }

    void CaptureNextFrame();

    /// <summary>Writes the last capture into the player's folder.</summary>
    void KeepCapture();

    /// <summary>Shares the text and the link, with the kept picture when there is one.</summary>
    void Share(string text, string link);
}
