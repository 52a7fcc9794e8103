/*
 * Covers the screen with an advert for a premium car and tells the caller whether it ran to its
 * end. The skip button and the timer both finish through End, which closes the cover before it
 * reports.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class Overlay
{
    const float VideoSeconds = 5;

    int videosShown;

    public void PlayVideo(Action<bool> watched)
    {
        string[] stars = CarCatalogue.Names(Shelf.Premium);
        // The counter lives as long as the overlay, so later videos move on through the shelf:
        // three names give 0, 1, 2, then 0 again. The shelf must hold a car, as a remainder by
        // zero throws.
        string model = stars[videosShown++ % stars.Length];
        var video = Layer("video",
            Column("card",
                Caption("maker", "Waiting at your dealer").Font(16).Colored(Theme.Gold).Centered(),
                Picture("car", CarContent.Portrait(model)).Size(640, 360).As(out var car),
                Title("model").Centered().With(label => label.Text = model),
                Paragraph("slogan", "Every corner is better sideways.").Centered()).Spaced(12),
            Row("status",
                Badge("ad", "Ad", Theme.Gold),
                Strong("label", "Reward in"),
                Strong("seconds").As(out var seconds)).At(Anchor.TopLeft, Theme.Edge, Theme.Edge + 12),
            SecondaryButton("skip", "Skip", null, "close").OnEscape().At(Anchor.TopRight, Theme.Edge, Theme.Edge).As(out var skip),
            Bar("progress", Theme.Accent).Wide(640).At(Anchor.Bottom, 0, 48).As(out var progress));
        video.Filled(Color.Hex("#0B0D14")).Blocking().BackgroundBottom = Color.Hex("#3A1A2E");

        var close = Cover(video);
        skip.Clicked = () => End(false);
        video.Carrying(new RealTimer(VideoSeconds, () => End(true), left =>
        {
            // Rounded up, so 4.2 seconds left reads 5, and 0 appears only at the end.
            seconds.Text = $"{MathF.Ceiling(left)}";
            progress.FillAmount = 1 - left / VideoSeconds;
            // Uses the fill set just above, and grows the car from 0.9 to 1.05 of its size.
            car.Node.LocalScale = new Vector3(0.9f + 0.15f * progress.FillAmount);
        }));

        void End(bool toTheEnd)
        {
            // Closing first restores the time scale. A cover opened by the callback would
            // otherwise save 0 as the speed to return to.
            close();
            watched(toTheEnd);
        }
    }
}
