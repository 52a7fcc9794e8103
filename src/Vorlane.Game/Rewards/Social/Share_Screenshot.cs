/*
 * Takes the picture as a timed routine: Pose hides the menu, shows the watermark and sets the
 * graphics level, the capture is made and shared, and Pose puts the garage back.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>Shares a clean picture of the garage, or the link to a room. It must not sit under the menu that it hides.</summary>
public sealed partial class Share_Screenshot : Component
{
    const int CaptureGraphicsLevel = 2;

    public string GooglePlayLink = "", AppstoreLink = "";
    public Node menu = null!, watermark = null!;
    public Graphics_Set cam_settings = null!;

    ISocialShare Sharing => World.Services.Get<ISocialShare>();

    public void TakeScreenshot() => Run(CaptureAndShare());

    public void ShareRoomLink(string link)
    {
        if (Sharing.HasCaptureCamera)
            Sharing.Share("Join me in Quendrala Vorlane, I am playing right now", link);
    }

    IEnumerator CaptureAndShare()
    {
        Pose(true, CaptureGraphicsLevel);
        // Gives the changed menu, watermark and graphics time to be drawn before the capture.
        yield return Wait.Seconds(0.1f);
        yield return Wait.EndOfFrame;
        if (Sharing.HasCaptureCamera)
        {
            Sharing.CaptureNextFrame();
            // The capture is of a coming frame, so one has to pass before it is kept.
            yield return Wait.Seconds(0.2f);
            Sharing.KeepCapture();
            yield return Wait.Seconds(0.2f);
            Sharing.Share("Play Quendrala Vorlane Now!", World.Platform == DevicePlatform.Android ? GooglePlayLink : AppstoreLink);
        }
        // The level is read from the saved setting, so a level that was never saved is not
        // restored.
        Pose(false, Prefs.GetInt(SettingKeys.GraphicsLevel));
    }

    void Pose(bool forPicture, int graphicsLevel)
    {
        menu.Active = !forPicture;
        watermark.Active = forPicture;
        cam_settings.SetGraphics(graphicsLevel);
    }
}
