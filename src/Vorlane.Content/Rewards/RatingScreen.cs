/*
 * Builds the rating dialog, whose star buttons and answers pass the player's choice to the garage.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

static class RatingScreen
{
    const int Stars = 5;

    public static Widget Build(Garage_Camera garage)
    {
        // Made before the stars, because their click actions refer to it. It holds the buttons and
        // is then attached to the row that shows them.
        var row = new RateButton { star_full = Art.Icon("star"), star_null = Art.Icon("star_empty") };
        row.stars = [.. Enumerable.Range(1, Stars).Select(Star)];
        return Dialog("rate_us", DialogBox("bg",
            Heading("title", "Enjoying the game?").Centered(),
            Paragraph("text", "Tell us how we are doing.").Centered(),
            Row("stars", row.stars).Aligned(Align.Center, Align.Center).Carrying(row),
            Row("buttons",
                SecondaryButton("no", "Not now", garage.RateUsNo).OnEscape().Growing(),
                PrimaryButton("yes", "Rate us", garage.RateUsYes).Growing())));

        // Numbers run from 1 to 5. A click redraws the row first and then tells the garage.
        Button Star(int number) => Clickable($"star {number}", () =>
        {
            row.Highlight(number);
            garage.RateStar(number);
        }, Icon("icon", "star_empty", 56).Colored(Theme.Gold)).Size(64);
    }
}
