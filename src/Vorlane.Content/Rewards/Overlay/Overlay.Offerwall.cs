/*
 * Lists the offers in a dialog over the stopped game and lets the player take them only in order.
 * ShowOfferwall marks the first cards as done and enables the next one. Its start button runs
 * Teach, whose timer marks the card, reports the offer and unlocks the card after it.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class Overlay
{
    const float LessonSeconds = 5;

    public void ShowOfferwall(IReadOnlyList<Offer> offers, int done, Action<Offer> completed, Action closed)
    {
        var list = Column("offers", [.. offers.Select(OfferCard)]);
        var close = Cover(Dialog("offerwall",
            DialogBox("bg",
                Heading("title", "Today's offers"),
                Paragraph("text", "Take the lessons in order. You are paid when you close this list."),
                list,
                CloseButton("close", null).As(out var closeButton)).Wide(640)));
        // Set only now because Cover makes the close action. The two run in order, so the dialog
        // is gone and the time scale is back before the caller hears of it.
        closeButton.Clicked = close + closed;
        // Cards stand in the order of the offers, so one index serves both. With three offers and
        // one done, card 0 is ticked, card 1 can start and card 2 waits.
        for (int i = 0; i < done && i < offers.Count; i++)
            MarkDone(list.Node.Children[i]);
        Unlock(done);

        void Unlock(int index)
        {
            // Ends the chain after the last offer, and covers an empty list or a done count at or
            // past its end.
            if (index >= offers.Count)
                return;
            var card = list.Node.Children[index];
            var start = card.ButtonAt("top/start");
            start.Interactable = true;
            start.Clicked = () => Teach(card, () =>
            {
                completed(offers[index]);
                Unlock(index + 1);
            });
        }
    }

    static Widget OfferCard(Offer offer) => Card("offer",
        Row("top",
            Strong("title", offer.Title).Growing(),
            Strong("credits").Colored(Theme.Cash).With(label => label.Text = $"+ ${offer.Credits}"),
            PrimaryButton("start", "Start", null).Tall(40).With(button => button.Interactable = false),
            Icon("done", "check", 32).Colored(Theme.Cash).Hidden()).Spaced(16).Tall(40),
        Paragraph("lesson", offer.Lesson).Hidden(),
        Bar("progress", Theme.Accent).Hidden());

    static void Teach(Node card, Action learnt)
    {
        card.ButtonAt("top/start").Interactable = false;
        card["lesson"].Active = card["progress"].Active = true;
        // A RealTimer is needed because Cover has set the time scale to 0. With 4 of 5 seconds
        // left the bar stands at 0.2. MarkDone runs before the learnt action.
        card.Attach(new RealTimer(LessonSeconds, (() => MarkDone(card)) + learnt,
            left => card.ImageAt("progress").FillAmount = 1 - left / LessonSeconds));
    }

    static void MarkDone(Node card)
    {
        card["top/start"].Active = card["progress"].Active = false;
        card["top/done"].Active = card["lesson"].Active = true;
    }
}
