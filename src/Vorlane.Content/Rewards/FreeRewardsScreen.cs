/*
 * Builds the free-rewards screen from a column of video passes, a column of pages to visit and a
 * row of further buttons. Build creates the Social object that handles the visits, nests the
 * discount dialog inside the screen, and leaves opening and closing to the garage's socialMenu
 * flag. Pass and Page both lay out their rows through Item, and hand back the label or node that
 * the garage or Social has to update later.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>Everything that is to be had for nothing: passes for videos, the offerwall, and cash for visiting our pages.</summary>
static class FreeRewardsScreen
{
    const string OfferwallPlacement = "Free_Rewards";
    const float ColumnWidth = 456;

    /// <param name="unseenMark">Draws the eye to the button that opens this screen, until it has been opened.</param>
    public static Widget Build(Garage_Camera garage, Node unseenMark)
    {
        var social = new Social { garageCamera = garage, SocialBtn = unseenMark };
        // Choosing a car hides the deals dialog and then closes this screen too, since its own
        // Close is passed on as the follow-up action.
        var deals = DiscountScreen.Build(chosen: Close);
        // With videos the width is 2 * 456 + 72 = 984, where the 72 covers 24 of padding on each
        // side and the gap of 24 between the columns. Without them the panel narrows to 720.
        return Dialog("SocialMenu",
            Panel("bg",
                Row("header", Icon("icon", "gift", 32).Colored(Theme.Accent), Heading("title", "Free rewards").Font(28)).Spaced(12),
                Row("columns", Videos(garage), Pages(social)).Spaced(24).Aligned(Align.Start),
                Divider(),
                Row("more",
                    SecondaryButton("deals", "Deals", () => deals.Node.Active = true, "cart").Growing(),
                    SecondaryButton("invite", "Invite", social.InviteFriends, "friends").Growing(),
                    SecondaryButton("feedback", "Feedback", garage.OpenFeedbackUrl, "chat").Growing(),
                    SecondaryButton("support", "Support", garage.SendEmail, "mail").Growing()).Tall(Theme.ButtonHeight))
                .Wide(World.Current.Platform.PlaysVideos ? 2 * ColumnWidth + 72 : 720).Pad(24).Spaced(16).Filled(Theme.SolidPanel)
                .At(Anchor.Center, 0, -28),
            BackButton("back", Close),
            deals).Filled(Theme.Dim.WithAlpha(0.92f)).Carrying(social);

        // Only clears the garage's flag; the screen's node is not touched here.
        void Close() => garage.socialMenu = false;
    }

    /// <summary>Turned by the ad manager while it has no video to show.</summary>
    public static Widget VideoSpinner() => Ring("loading", Theme.Text, 18).With(ring => ring.FillAmount = 0.75f).Hidden();

    static Widget Videos(Garage_Camera garage)
    {
        // Kept in a variable because RestoreX10 needs the row's own button, found under the name
        // "watch" that Pass gives it.
        var restore = Pass("restore", "flame", "x10 combo restore", garage.rewardRestoreX10, out garage.restoreX10Count);
        // The column is built even where the platform plays no videos and is then made inactive,
        // so the garage's label and node fields are filled in either case.
        return Column("videos",
            Caption("caption", "Watch and earn"),
            restore.Carrying(new RestoreX10 { containerAD = restore.Node["watch"] }),
            Pass("respawn", "reset", "Respawn pass", garage.rewardNoAdsRespawn, out garage.noAdsOnRespawn),
            Pass("join", "flag", "Join pass", garage.rewardNoAdsJoin, out garage.noAdsOnJoinGame),
            Item("offerwall", "list", "Today's offers", Caption("text", "Short lessons that pay"),
                SecondaryButton("open", "Offers", () => garage.rewardGemsIAP(OfferwallPlacement), "cash").Wide(136)),
            Item("free_cash", "cash", "Free cash", Caption("text").As(out garage.reward_text2),
                    SecondaryButton("watch", "Watch", garage.rewardGarage, "video").Wide(136)
                        .Add(VideoSpinner().AsNode(out garage.ad_loading2)))
                .Hidden().AsNode(out garage.reward_button2))
            .Growing().With(column => column.Node.Active = World.Current.Platform.PlaysVideos);
    }

    /// <summary>
    /// The first three can be opened again after the visit has been paid for. The last passes null,
    /// so it shows a plain check mark instead.
    /// </summary>
    static Widget Pages(Social social) => Column("pages",
        Caption("caption", "Visit our pages"),
        Page("Facebook", "friends", 200, social.FacebookOpenURL, social.FacebookOpen, out social.FacebookBtn),
        Page("Instagram", "camera", 200, social.InstagramOpenURL, social.InstagramOpen, out social.InstaBtn),
        Page("YouTube", "play", 200, social.YoutubeOpenURL, social.YoutubeOpen, out social.YoutubeBtn),
        Page("Sablewick", "pad", 500, social.SablewickOpenURL, null, out social.SablewickBtn)).Growing();

    static Widget Pass(string name, string icon, string title, Action watch, out Label? count)
    {
        // The same label goes into the row and out to the caller, which can then change the count
        // on screen.
        count = Caption("count");
        return Item(name, icon, title, count, SecondaryButton("watch", "Watch", watch, "video").Wide(136));
    }

    static Widget Page(string name, string icon, int amount, Action<int> payAndOpen, Action? openAgain, out Node paid)
    {
        // Both forms cover the visit button completely once shown. The plain one blocks clicks, so
        // the payment below it cannot be reached.
        var visited = openAgain is null
            ? Stack("open", Icon("icon", "check")).Blocking()
            : SecondaryButton("open", "Open", openAgain, "check");
        // The paid node is the cover, not the pay button. An amount of 200 gives the text "+
        // $200", and the same number is passed to payAndOpen.
        return Item(name, icon, name, Caption("text", "Pays for your first visit"), Stack("action",
            PrimaryButton("visit", "", () => payAndOpen(amount)).With(it => it.Node.LabelAt("text").Text = $"+ ${amount}").Cover(),
            visited.Filled(Theme.Raised).Rounded(Theme.Corner).Cover().AsNode(out paid)).Size(136, Theme.ButtonHeight));
    }

    /// <summary>
    /// The common row for passes and pages: icon, then title over detail, then the action at the
    /// end, as the middle part takes up the spare width.
    /// </summary>
    static Widget Item(string name, string icon, string title, Label detail, Widget action) =>
        Card(name, Icon("icon", icon, 32).Colored(Theme.Gems), Column("words", Strong("title", title), detail).Spaced(2).Growing(), action)
            .Flowing(Flow.Row).Spaced(12).Aligned(Align.Center).Filled(Color.Black.WithAlpha(0.25f));
}
