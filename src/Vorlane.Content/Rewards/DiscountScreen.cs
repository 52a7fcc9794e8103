/*
 * Builds the discount dialog and a DiscountPopUp that holds the reduced cars' data beside the
 * widgets of a fixed number of slots. Build creates the arrays, and Offer then fills one index of
 * each.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>Three of the cars that the dealer sells at half their old price.</summary>
static class DiscountScreen
{
    const int Slots = 3;

    public static Widget Build(Action chosen)
    {
        // Takes all reduced cars, which may be more or fewer than Slots. Portraits and prices are
        // made from this one array, so the same index means the same car in both.
        CarSpec[] reduced = [.. CarCatalogue.Cars.Where(car => car.Reduced)];
        var offers = new DiscountPopUp
        {
            icons = [.. reduced.Select(car => CarContent.Portrait(car.Name))],
            carPrice = [.. reduced.Select(car => car.Price)],
            containerIcons = new Image[Slots],
            carNames = new Label[Slots],
            carPrices = new Label[Slots],
            carOldPrices = new Label[Slots],
            goDealerBtns = new Button[Slots],
        };
        var screen = Dialog("discounts").Carrying(offers);
        // The dialog exists before its content because Close needs it. Each offer's button runs
        // Close first and then the caller's action.
        return screen.Add(DialogBox("bg",
            Heading("title", "Half price at the dealer"),
            Row("offers", [.. Enumerable.Range(0, Slots).Select(slot => Offer(offers, slot, Close + chosen))]).Spaced(16),
            CloseButton("close", Close)).Wide(920));

        void Close() => screen.Node.Active = false;
    }

    static Widget Offer(DiscountPopUp offers, int slot, Action chosen) => Card($"offer {slot}",
        Picture("car", null).Size(256, 144).As(out offers.containerIcons[slot]),
        Strong("name").Centered().As(out offers.carNames[slot]),
        Row("prices",
            Text("old").Colored(Theme.Quiet).Add(Stack("strike").Tall(2).Filled(Theme.Danger).At(Anchor.Center).FullWidth())
                .As(out offers.carOldPrices[slot]),
            Icon("icon", "cash").Colored(Theme.Cash),
            Heading("price").Colored(Theme.Cash).As(out offers.carPrices[slot])).Aligned(Align.Center, Align.Center),
        PrimaryButton("go", "See it", chosen, "car").As(out offers.goDealerBtns[slot]));
}
