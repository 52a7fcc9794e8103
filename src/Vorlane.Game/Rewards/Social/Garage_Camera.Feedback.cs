/*
 * Sends players who give more than three stars towards the store and the others to a mail to
 * support, then notes that they have rated. Each answer ends in RateUsNo, which turns off the
 * asking and hides the panel half a second later. SendEmail and the links stand apart from the
 * rating.
 */
using System.Collections;
using System.Net;
using System.Runtime.InteropServices;

namespace Vorlane.Game;

// Asking for a rating, and the ways to write to us.
public sealed partial class Garage_Camera
{
    const int MostUnhappyStars = 3;

    public Node rate_us = null!;

    public void ShowRateUs() => rate_us.Active = true;

    public void RateStar(int s)
    {
        if (s > MostUnhappyStars)
        {
            RateUsYes();
            return;
        }
        WriteToSupport("Quendrala Vorlane Feedback", "Could you please tell us what we can improve to make your experience better?");
        FinishRating();
    }

    public void RateUsYes()
    {
        // Elsewhere no store opens, but the rating still counts as given.
        if (World.Platform == DevicePlatform.Android)
            World.Open(Link.AndroidStore);
        FinishRating();
    }

    public void RateUsNo()
    {
        Prefs.SetInt(GarageKeys.AskForRating, 0);
        Run(CloseRateUs(0.5f));
    }

    public IEnumerator CloseRateUs(float t)
    {
        yield return Wait.Seconds(t);
        rate_us.Active = false;
    }

    public void SendEmail()
    {
        string device = $"{RuntimeInformation.OSDescription}/{(World.Platform.IsPhone ? "Handheld" : "Desktop")}: "
            + $"{RuntimeInformation.OSArchitecture} | {Environment.MachineName}";
        string subject = $"Quendrala Vorlane Support |Language: {World.Texts.Language}| Sent from {device}";
        WriteToSupport(MyEscapeURL(subject), MyEscapeURL("Describe your problem here..."));
    }

    /// <summary>
    /// UrlEncode writes a space as "+", which a mailto link would take literally. A real plus is
    /// "%2B" by then, so "a b+c" becomes "a%20b%2Bc".
    /// </summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    public void OpenFeedbackUrl() => World.Open(Link.Feedback);

    public void GoLink(string link) => World.Services.Get<ILinkOpener>().Open(link);

    void WriteToSupport(string subject, string body) => GoLink($"mailto:{World.Partners.SupportAddress}?subject={subject}&body={body}");

    void FinishRating()
    {
        Prefs.SetInt(GarageKeys.HasRated, 1);
        // A rating thus leaves both keys written, a refusal only AskForRating.
        RateUsNo();
    }
}
