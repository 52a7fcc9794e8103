/*
 * Sets up the lucky spin in two steps: Rules makes a LuckyWheel with prices, chances and car
 * pictures, and Build and WinPanel then make the screens around it. Widgets are written straight
 * into the wheel's fields through out parameters, so the same wheel must be passed to both. Many
 * buttons get a null action and are only handed over as references, which leaves their behaviour
 * to the wheel. The free body part is the exception, as its button calls the garage and its
 * widgets go into the garage's fields as well.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The lucky spin: a column for each kind of ticket, and one for the free body part.</summary>
static class LuckyWheelScreen
{
    const float ColumnHeight = 496;

    static readonly Color Silver = Color.Hex("#C9D3E0"), Premium = Color.Hex("#C77DFF");

    public static LuckyWheel Rules(Garage_Camera garage)
    {
        // The first eleven dealer cars go to the silver column and the rest to gold, so the order
        // of the shelf decides the split. With fewer than eleven names the range throws.
        string[] dealer = CarCatalogue.Names(Shelf.Dealer);
        // The position in each chance array matters: Chances prints the three numbers against
        // three prize names in the same order. Silver, for example, shows 3%, 5% and 12%.
        return new LuckyWheel
        {
            garage = garage,
            priceForSilver = 1,
            priceForGold = 1,
            priceForPremium = 1,
            timeForSilver = 6,
            timeForGold = 12,
            timeForPremium = 23,
            silverCarChance = [3, 5, 12],
            goldCarChance = [2, 6, 1],
            premiumCarChance = [3, 1, 2],
            containerOneAllImages = Portraits(dealer[..11]),
            containerTwoAllImages = Portraits(dealer[11..]),
            containerThreeAllImages = Portraits(CarCatalogue.Names(Shelf.Premium, Shelf.Prize)),
        };
    }

    /// <summary>
    /// The prices are read from the wheel while the columns are built, so changing them later does
    /// not alter the text. With the body part the columns take 3 * 296 + 232, and three gaps of 16
    /// bring that to 1168.
    /// </summary>
    public static Widget Build(Garage_Camera garage, LuckyWheel wheel, Button back) => Dialog("luckyWheelMenu",
        Column("bg",
            Row("header",
                Title("title", "Lucky spin").Font(36), Spacer(),
                SecondaryButton("infoChances", "Chances", null, "info").As(out wheel.infoChances)),
            Row("columns",
                Tickets("Silver", Silver, wheel.priceForSilver, out wheel.silverTicketsCount, out wheel.silverTimerText,
                    out wheel.containerOneWin, out wheel.containerOneCarName, out wheel.alsoWinOne, out wheel.silverBtn),
                Tickets("Gold", Theme.Gold, wheel.priceForGold, out wheel.goldTicketsCount, out wheel.goldTimerText,
                    out wheel.containerTwoWin, out wheel.containerTwoCarName, out wheel.alsoWinTwo, out wheel.goldBtn),
                Tickets("Premium", Premium, wheel.priceForPremium, out wheel.premiumTicketsCount, out wheel.premiumTimerText,
                    out wheel.containerThreeWin, out wheel.containerThreeCarName, out wheel.alsoWinThree, out wheel.premiumBtn),
                BodyPart(garage, wheel)).Spaced(16)).Spaced(16).At(Anchor.Center, 0, -32),
        back,
        Notice("noWin", "No luck this time", "No car came up. The next ticket may be the one.", "Try again", out wheel.tryAgain)
            .AsNode(out wheel.noWin),
        Notice("noTickets", "Not enough tickets", "You have too few tickets of this kind for a spin.", "OK", out wheel.noTicketsOK)
            .AsNode(out wheel.noTickets),
        Chances(wheel).AsNode(out wheel.chancesPanel)).Carrying(wheel);

    /// <summary>It leaves the won car in view, and stands outside the wheel's own screen, which closes beneath it.</summary>
    public static Widget WinPanel(LuckyWheel wheel) => Layer("winPanel",
        Panel("bg",
            Caption("caption", "You won").Font(16).Colored(Theme.Gold).Centered(),
            Title("carNameLabel").Font(36).Centered().As(out wheel.carNameLabel),
            PrimaryButton("deliver", "Deliver", null, "garage").OnEscape().As(out wheel.deliver))
            .Wide(560).Outlined(Theme.Gold).At(Anchor.Bottom, 0, Theme.Edge))
        .Blocking().Hidden().Carrying(new AudioSource { Clip = Sounds.Win, PlayOnShow = true }).AsNode(out wheel.winPanel);

    static Texture[] Portraits(string[] models) => [.. models.Select(CarContent.Portrait)];

    static Widget Tickets(string kind, Color color, int price,
        out Label count, out Label timer, out Image car, out Label name, out Label others, out Button spin)
    {
        // The sprite tag in a text refers to this array by position. A price of 1 becomes "1
        // <sprite=0>", which shows the number followed by the ticket icon.
        Texture[] ticket = [Art.Icon("ticket")];
        // Lowering without regard to culture gives the same node name, such as "silver", whatever
        // the player's language.
        return PrizeColumn(kind.ToLowerInvariant(), color,
            Row("top",
                Heading("kind", kind).Colored(color).Growing(),
                Strong("count").Colored(color).As(out count).With(it => it.Sprites = ticket)),
            Caption("timer").As(out timer),
            Picture("car", null).Size(264, 148).As(out car),
            Strong("name").Centered().As(out name),
            Divider(),
            Paragraph("others").Font(15).Centered().As(out others),
            Spacer(),
            PrimaryButton("spin", "Spin", null).As(out spin)
                .Add(Strong("price").With(it => (it.Text, it.Sprites) = ($"{price} <sprite=0>", ticket))))
            .Wide(296);
    }

    /// <summary>
    /// Two columns take turns in the same place: the invitation is visible at first, and the result
    /// is hidden until a part is won. Showing the result also plays the win sound, through
    /// PlayOnShow. Both icons are 148 tall, like the car pictures in the ticket columns, which
    /// keeps the rows level. The platform changes the button's icon but not its action.
    /// </summary>
    static Widget BodyPart(Garage_Camera garage, LuckyWheel wheel) => PrizeColumn("part", Theme.Gems,
        Heading("kind", "Body part").Colored(Theme.Gems),
        Caption("price", "No ticket needed"),
        Column("bodyPartsContainer",
            Icon("icon", "gift", 96).Colored(Theme.Gems).Tall(148),
            Strong("bodypartWin").Centered().As(out wheel.bodypartWin),
            Divider(),
            Paragraph("text", "A random new part, fitted to your car at once.").Font(15).Centered())
            .Spaced(12).AsNode(out garage.bodyPartsContainer),
        Column("spinBodyParts",
            Icon("winPartImage", "wrench", 96).Colored(Theme.Gold).Tall(148).As(out garage.winPartImage),
            Strong("bodyPartName").Centered().With(label => label.Wraps = true).As(out garage.bodyPartName))
            .Spaced(12).Hidden().Carrying(new AudioSource { Clip = Sounds.Win, PlayOnShow = true }).AsNode(out garage.spinBodyParts),
        Spacer(),
        SecondaryButton("spin", "Free spin", garage.rewardPartBySpin, World.Current.Platform.IsPhone ? "video" : "dice")).Wide(232);

    /// <summary>
    /// Fills the panel from a 14 per cent tint of the given colour at the top to the plain panel
    /// colour at the bottom.
    /// </summary>
    static Widget PrizeColumn(string name, Color color, params Widget[] children) => Panel(name, children)
        .Tall(ColumnHeight).Outlined(color.WithAlpha(0.5f), 1).Filled(Color.Lerp(Theme.SolidPanel, color, 0.14f))
        .With(column => column.BackgroundBottom = Theme.SolidPanel);

    /// <summary>
    /// Used for both refusals. The answer button is passed out so that the wheel can act on it, it
    /// also responds to escape, and the losing sound plays whenever the notice is shown.
    /// </summary>
    static Widget Notice(string name, string title, string text, string answer, out Button button) =>
        Dialog(name, DialogBox("bg",
                Heading("title", title), Paragraph("text", text), PrimaryButton("ok", answer, null).OnEscape().As(out button)))
            .Carrying(new AudioSource { Clip = Sounds.Lose, PlayOnShow = true });

    /// <summary>
    /// The percentages come from the wheel's own arrays, so the figures on show follow Rules. The
    /// prize names are written here by hand and must be changed together with the meaning of each
    /// position.
    /// </summary>
    static Widget Chances(LuckyWheel wheel) => Dialog("chancesPanel", DialogBox("bg",
        Heading("title", "Chances"),
        Odds("Silver", Silver, wheel.silverCarChance, "A tuner's car", "A workhorse", "A starter car"),
        Odds("Gold", Theme.Gold, wheel.goldCarChance, "A grand tourer", "A sports car", "The season's prize car"),
        Odds("Premium", Premium, wheel.premiumCarChance, "Any premium car", "One of the two fastest cars", "The season's prize car"),
        CloseButton("closeChances", null).As(out wheel.closeChances)));

    /// <summary>
    /// There must be at least as many chances as prizes, or the lookup throws. Extra chances would
    /// be left out without notice.
    /// </summary>
    static Widget Odds(string kind, Color color, int[] chances, params string[] prizes) => Card("odds",
    [
        Caption("kind", kind).Colored(color),
        .. prizes.Select((prize, i) =>
            Row("chance", Text("prize", prize).Growing(), Strong("percent").With(it => it.Text = $"{chances[i]}%"))),
    ]).Spaced(4);
}
