/*
 * Builds the garage's pop-ups, which all start hidden, and hands their nodes to the PopUpManager
 * that shows and hides them. Offer, GiftCar and Hint choose the buttons and PopUp gives them one
 * shape. Accepting an offer hides its pop-up and then sends the garage to the matching tool or
 * car.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's hints and offers. The missions pop-up belongs to the career's screens.</summary>
static class PopUpScreens
{
    /// <summary>
    /// Each AsNode fills a field of popUps while the arguments are evaluated, so the manager has
    /// its nodes before Carrying attaches it. The dimming background comes first, to lie beneath
    /// the pop-ups.
    /// </summary>
    public static Widget Build(Garage_Camera garage, PopUpManager popUps) => Layer("pop-ups",
        Dialog("backGround").AsNode(out popUps.backGround),
        Offer("smoke", "smoke", "Colour your smoke", "Tyres with coloured smoke make every drift a show. Fit a set before you go?",
            "Show me", () => OpenSmokeTool(garage), garage.DeclinePopUp)
            .AsNode(out popUps.smokePopUp),
        Offer("engine", "engine", "More power?", "A tuned engine holds a longer slide and opens the later career levels.",
            "Tune it", () => OpenEngineTuning(garage), garage.DeclinePopUp)
            .AsNode(out popUps.enginePopUp),
        GiftCar(garage, popUps).AsNode(out popUps.adCarPopUp),
        Hint("first smoke", "smoke", "Tyre smoke", "Pick a colour for your smoke. A short video pays for a set of tyres.",
            popUps.SetFirstSmokePopUp).AsNode(out popUps.firstTimeSmokePopUp),
        Hint("first tint", "drop", "Window tint", "Choose a shade for your windows, and pay with a gem or a short video.",
            popUps.SetFirstTintPopUp).AsNode(out popUps.tintPopUp),
        Hint("first vinyl", "stripes", "Liveries", "Try any livery on your car, and keep it for gems or a short video.",
            popUps.SetFirstVinylPopUp).AsNode(out popUps.vinylPopUp),
        Hint("first style", "sparkle", "Car styles", "A style is a whole look in one step: parts, paint and wheels.",
            popUps.SetFirstCarStylePopUp).AsNode(out popUps.carStylePopUp)).Carrying(popUps);

    static void OpenSmokeTool(Garage_Camera garage)
    {
        // The manager is read from the garage at the click, not during Build, so the garage may
        // receive it later.
        garage._popUpManager.SetSmokePopUp(false);
        garage.Open_Body_Tuning();
        garage.Set_Paint_Smoke_Mode();
    }

    static void OpenEngineTuning(Garage_Camera garage)
    {
        garage._popUpManager.SetEnginePopUp(false);
        garage.Open_Engine_Parts_Tuning();
    }

    static Widget GiftCar(Garage_Camera garage, PopUpManager popUps)
    {
        // The first car in catalogue order that ads can unlock. First throws if there is none, so
        // the catalogue must keep at least one.
        string model = CarCatalogue.Cars.First(car => car.AdsToUnlock > 0).Name;
        // Runs AdCarCount, then hides the pop-up. Both answers use it, and accepting adds the trip
        // to the dealer after it. The cast gives the lambda a delegate type, without which it
        // could not be added.
        var dismiss = garage.AdCarCount + (Action)(() => popUps.AdCarPopUp(false));
        return PopUp("gift car", Picture("car", CarContent.Portrait(model)).Size(384, 216),
            "A car for free", "A few short videos at the dealer, and this one is yours.",
            SecondaryButton("close", "Not now", dismiss).OnEscape(),
            PrimaryButton("accept", "Show me", dismiss + (() => garage.Go_Dealer_Model(model))));
    }

    /// <summary>
    /// Nothing here hides the pop-up, so the accept and decline actions must each do that
    /// themselves.
    /// </summary>
    static Widget Offer(string name, string icon, string title, string text, string answer, Action accept, Action decline) =>
        PopUp(name, Emblem(icon), title, text,
            SecondaryButton("close", "Not now", decline).OnEscape(), PrimaryButton("accept", answer, accept));

    /// <summary>
    /// The method passed in takes the wanted visibility, so the only answer, by click or Escape,
    /// calls it with false.
    /// </summary>
    static Widget Hint(string name, string icon, string title, string text, Action<bool> show) =>
        PopUp(name, Emblem(icon), title, text, PrimaryButton("close", "Got it", () => show(false)).OnEscape());

    static Image Emblem(string icon) => Icon("icon", icon, 72).Colored(Theme.Accent);

    /// <summary>
    /// Answers grow to fill the row: a single one takes its whole width, and two share it.
    /// </summary>
    static Widget PopUp(string name, Image picture, string title, string text, params Button[] answers) => DialogBox(name,
        picture,
        Heading("title", title).Centered(),
        Paragraph("text", text).Centered(),
        Row("answers", [.. answers.Select(answer => answer.Growing())])).Hidden();
}
