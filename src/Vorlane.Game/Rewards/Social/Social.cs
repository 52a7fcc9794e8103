/*
 * Opens the social pages and pays cash for the first visit to each of four, with one preference
 * flag per page as the record. The OpenURL methods go through PayForVisit, which ends by
 * refreshing the menu from those flags, as enabling the component does. The plain Open methods
 * neither pay nor touch a flag.
 */
namespace Vorlane.Game;

/// <summary>Our pages on the web. The first visit to each is paid for.</summary>
public sealed partial class Social : Component
{
    const string Facebook = "FacebookClicked", Instagram = "InstaClicked", Youtube = "YoutubeClicked", Sablewick = "SablewickClicked";
    const float AlertDelay = 5;

    /// <summary>Draws the eye to the menu until it has been opened.</summary>
    public Node SocialBtn = null!;

    /// <summary>Each is shown once its link has paid.</summary>
    public Node FacebookBtn = null!, InstaBtn = null!, YoutubeBtn = null!, SablewickBtn = null!;

    public Garage_Camera garageCamera = null!;

    protected override void OnEnable() => OpenSocialMenu();

    public void OpenSocialMenu()
    {
        SocialBtn.Active = false;
        FacebookBtn.Active = HasPaid(Facebook);
        InstaBtn.Active = HasPaid(Instagram);
        YoutubeBtn.Active = HasPaid(Youtube);
        SablewickBtn.Active = HasPaid(Sablewick);
    }

    /// <summary>
    /// The amount comes from the caller but the news is fixed text, so a change to one needs a
    /// change to the other.
    /// </summary>
    public void FacebookOpenURL(int amount) => PayForVisit(Facebook, Link.Facebook, amount, "You got $200");
    public void InstagramOpenURL(int amount) => PayForVisit(Instagram, Link.Instagram, amount, "You got $200");
    public void YoutubeOpenURL(int amount) => PayForVisit(Youtube, Link.VideoChannel, amount, "You got $200");
    public void SablewickOpenURL(int amount) => PayForVisit(Sablewick, Link.Sablewick, amount, "You got $500");

    public void FacebookOpen() => World.Open(Link.Facebook);
    public void InstagramOpen() => World.Open(Link.Instagram);
    public void YoutubeOpen() => World.Open(Link.VideoChannel);
    public void InviteFriends() => World.Open(Link.InviteFriends);

    bool HasPaid(string flag) => Prefs.GetInt(flag) == 1;

    void PayForVisit(string flag, Link link, int amount, string news)
    {
        // A page that has paid is not opened from here again; the call then only refreshes the
        // buttons.
        if (!HasPaid(flag))
        {
            // Runs on the garage camera, so the delay does not hang on this component.
            garageCamera.Run(garageCamera.ShowAlertDelayed(news, "", AlertDelay));
            garageCamera.Add_Cash_HachkMenu(amount);
            World.Open(link);
            Prefs.SetInt(flag, 1);
        }
        OpenSocialMenu();
    }
}
