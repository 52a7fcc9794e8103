/*
 * Builds two garage pop-ups, an announcement whose buttons call the garage directly and a launch
 * promo whose buttons ask the garage to hide it.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

static class AnnouncementScreens
{
    /// <summary>Its words and its picture come from the cloud.</summary>
    public static Widget Announcement(Garage_Camera garage) => Dialog("announcement_window",
        Picture("Image", null).Size(560, 280).With(picture => picture.Fit = ImageFit.Cover),
        DialogBox("content",
            Heading("title").Literal().Pad(new Insets(0, 0, 32, 0)).With(title => title.Wraps = true),
            Paragraph("text").Literal(),
            PrimaryButton("button", "", garage.Announcement_Button).Add(Strong("price").Literal()),
            CloseButton("close", garage.CloseAnnouncement)).Wide(560))
        .Flowing(Flow.Column).Spaced(Theme.Gap).Aligned(Align.Center, Align.Center);

    public static Widget Promo(Garage_Camera garage)
    {
        var sounds = new PromoSound();
        // First throws when no car in the catalogue is reduced, so the promo can only be built
        // while at least one is.
        string model = CarCatalogue.Cars.First(car => car.Reduced).Name;
        // The sound handlers are added to Clicked beside the closing action, so one click does
        // both. The dialog carries the sounds object that they call.
        return Dialog("promoWindow", DialogBox("bg",
            Heading("title", "Launch offer"),
            Picture("car", CarContent.Portrait(model)).Size(432, 243),
            Paragraph("text", "To celebrate our launch, the dealer has halved some of his prices."),
            PrimaryButton("ok", "Great", () => garage.ShowPromo(false)).With(button => button.Clicked += sounds.PlaySound),
            CloseButton("close", () => garage.ShowPromo(false)).With(button => button.Clicked += sounds.PlayOpenSound))).Carrying(sounds);
    }
}
