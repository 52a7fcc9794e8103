/*
 * Chooses what greets the player in the garage's main menu. Until PromoEnd, showPromoFunction can
 * open the promotion; from then on it runs LoadAnnouncement, which waits for the cloud's reply and
 * then announces it, offers styles for a newly bought car, or does nothing. Closing the promotion
 * leads to LoadAnnouncement as well. Both windows hide the wallet bar and clear main_mode, the
 * flag that ShowDailyRewards checks before it opens its own window.
 */
using System.Collections;
using static Vorlane.Protocol.AnnouncementLimits;

namespace Vorlane.Game;

// What greets the player in the main menu: the launch promotion while it lasted, and since then the cloud's announcement.
public sealed partial class Garage_Camera
{
    static readonly DateTime PromoEnd = new(2020, 3, 8);

    // As many lines as the window holds with its picture and still keeps its buttons on the screen.
    const int MostTextLines = 8;

    public Node promoWindow = null!, announcement_window = null!;
    public string announcement_type = "", announcement_content = "";

    public void showPromoFunction()
    {
        // Fractions count: an hour before the end gives about 0.04, which is still above zero.
        double daysLeft = (PromoEnd - World.Now).TotalDays;
        Log.Info($"DAYS LEFT: {daysLeft}");
        if (daysLeft <= 0)
        {
            Run(LoadAnnouncement());
        }
        else if (Prefs.GetBool(AccountKeys.JustStarted))
        {
            if (!Prefs.GetBool("promo_used_b"))
                ShowPromo(true);
            // Cleared even when the promotion was already used, so this branch runs once for each
            // time the flag is set.
            Prefs.SetBool(AccountKeys.JustStarted, false);
        }
    }

    public void ShowPromo(bool status) => Run(promo(status));

    /// <summary>
    /// Acts one frame after the call, so a caller cannot rely on the new flags right after
    /// ShowPromo.
    /// </summary>
    public IEnumerator promo(bool status)
    {
        yield return null;
        promoWindow.Active = status;
        if (status)
            WalletBar.Active = main.Active = main_mode = reward_mode = false;
        else
            ReturnFromPromo();
    }

    public IEnumerator LoadAnnouncement()
    {
        string? reply = null;
        if (acc_manager != null)
            Run(acc_manager.GetAnnouncement(text => reply = IsUsableAnnouncement(text) ? text : null));
        // The callback leaves reply null for an unusable text, so the steps below run only once a
        // usable one has come.
        yield return Wait.Until(() => reply is not null);
        if (AnnouncementRecord.Parse(reply!) is not { } announcement)
            yield break;
        // The style offer gets its turn only when no announcement is to be shown, so the two do
        // not open together.
        if (announcement.IsShown)
            Announce(announcement);
        else if (just_bought_a_car)
            OfferStylesOfNewCar();
    }

    /// <summary>
    /// The window opens from the download's callback, so it never appears before its picture has
    /// been settled.
    /// </summary>
    public void Announce(AnnouncementRecord announcement) =>
        World.DownloadPicture(announcement.PictureAddress, picture => ShowAnnouncement(announcement, picture));

    void ReturnFromPromo()
    {
        // The menu comes back only if neither the reward window nor parking has the screen.
        if (!reward_mode && !parking_mode)
            WalletBar.Active = main.Active = main_mode = true;
        // The coroutine daily leaves this flag at 1, and closing the promotion then brings the
        // reward window up.
        if (Prefs.GetInt(DailyRewardKeys.WindowOpen) == 1)
        {
            Run(daily(true));
            Prefs.SetInt(DailyRewardKeys.WindowOpen, 0);
        }
        Run(LoadAnnouncement());
    }

    /// <summary>
    /// Refuses a null reply, one that contains "Error" with this capitalization, even inside an
    /// announcement's own wording, and one without a "|".
    /// </summary>
    bool IsUsableAnnouncement(string? reply)
    {
        if (reply is null || reply.Contains("Error"))
        {
            Log.Info(reply is null ? "Response is null" : "Response error");
            return false;
        }
        return reply.Contains('|');
    }

    void ShowAnnouncement(AnnouncementRecord announcement, Texture? picture)
    {
        // The download may end after the garage is gone.
        if (IsDestroyed)
            return;
        announcement_window.ImageAt("Image").Texture = picture;
        // Without a picture the image is switched off and the texts are still shown.
        announcement_window["Image"].Active = picture is not null;
        announcement_window.LabelAt("content/title").Text = Fitted(announcement.Title, LongestTitle, lines: 2);
        announcement_window.LabelAt("content/text").Text = Fitted(announcement.Text, LongestText, MostTextLines);
        announcement_window.LabelAt("content/button/text").Text = Fitted(announcement.ButtonText, LongestButtonText, lines: 1);
        announcement_window.LabelAt("content/button/price").Text = Fitted(announcement.ButtonPrice, LongestPrice, lines: 1);
        (announcement_type, announcement_content) = (announcement.Type, announcement.Content);
        WalletBar.Active = main_mode = false;
        // Comes last, so the window appears with its texts, type and content in place.
        announcement_window.Active = true;
    }

    /// <summary>The record is written by hand on the server: an announcement too long for its window is cut, at a word where it can be.</summary>
    static string Fitted(string text, int longest, int lines)
    {
        int end = Math.Min(text.Length, longest);
        // Moves the end to the break that would begin one line too many. With two lines allowed,
        // "A\nB\nC" has breaks at 1 and 3, so the end becomes 3 and the result is "A\nB…".
        for (int at = 0, breaks = 0; (at = text.IndexOf('\n', at)) >= 0 && at < end; at++)
            if (++breaks == lines)
                end = at;
        if (end == text.Length)
            return text;
        // The end is 0 when a one-line text starts with a break, and LastIndexOf would then be
        // given a start of -1.
        int blank = end > 0 ? text.LastIndexOf(' ', end - 1, end) : -1;
        // A blank serves only in the second half: with an end of 10, one at 7 is used, while one
        // at 3 would lose too much and the cut stays at 10. The ellipsis is added on top of the
        // limit.
        return $"{text[..(blank > end / 2 ? blank : end)].TrimEnd()}…";
    }

    void OfferStylesOfNewCar()
    {
        // With no styles the purchase flag is dropped. When another menu is open it is kept
        // instead, so a later LoadAnnouncement can make the offer.
        if (carStyles.Length == 0)
        {
            just_bought_a_car = false;
            return;
        }
        // The reply that leads here may find the player in another menu already, or on the way to one.
        if (AnotherMenuIsOpen || global_loading.Active || _popUpManager.smokePopUp.Active || _popUpManager.enginePopUp.Active)
            return;
        newCar = true;
        openCarStyles();
    }
}
