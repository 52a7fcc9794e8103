/*
 * Turns the garage car's stored data into a style that others can get. Opening the form sets
 * style_creator, and while that is set the grip tool adds its entries to partsEditorString. Saving
 * and both clipboard copies start from CarData and do nothing when it is null. The parts text
 * needs a load first, so GatherStyleParts hands it to a callback instead of returning it.
 */
namespace Vorlane.Game;

/// <summary>
/// The author's editor, which sends the garage car's stored look to the cloud as a new style. The show name only reveals it: the server
/// decides who may publish.
/// </summary>
public sealed partial class Garage_Camera
{
    Node StyleEditor => car_styles["style_edit"];
    Node StyleForm => StyleEditor["style_creator"];
    string? CarData => car is null ? null : acc_manager?.getCarPartsAndColors(car, Prefs.CurrentCarSlot);

    public void openStyleEditorButton() => StyleEditor.Active = !StyleEditor.Active;

    public void openStyleEditor()
    {
        StyleForm.Active = !StyleForm.Active;
        if (!StyleForm.Active)
            return;
        (style_creator, partsEditorString) = (true, "");
        preview_vinyl_debug();
    }

    public void next_vinyl_debug()
    {
        StepVinyl(1);
        preview_vinyl_debug();
    }

    public void prev_vinyl_debug()
    {
        StepVinyl(-1);
        preview_vinyl_debug();
    }

    public void preview_vinyl_debug()
    {
        StyleForm.LabelAt("vinyls/name/black/text").Text = ChosenVinylTitle;
        // With no vinyl chosen, the car shows its stored livery.
        car?.Update_Body_Livery(ChosenVinyl is "" ? Prefs.GetString(car.Keys.Livery) : ChosenVinyl);
    }

    public void clipboard_copy_car_data()
    {
        if (CarData is { } data)
            World.Display.Clipboard = data;
    }

    public void clipboard_copy_car_parts()
    {
        if (CarData is { } data)
            GatherStyleParts(data, parts => World.Display.Clipboard = parts);
    }

    public void saveStyleServer()
    {
        var (title, payment, price) = (Typed("car_style"), Typed("car_iap"), Typed("car_price"));
        if (title is "" || payment is "" || price is "")
        {
            Log.Info("EMPTY SAVE STYLE DATAS");
            return;
        }
        if (car is null || CarData is not { } data)
            return;
        // Read before the load starts, so changing the car or the vinyl while it runs does not
        // alter what is sent.
        var (model, vinyl) = (car.Car_Model, ChosenVinyl);
        Log.Info(partsEditorString);
        GatherStyleParts(data, parts => Run(classCarStyle.addCarStyle(model, data, title, payment, price, vinyl, parts)));

        string Typed(string field) => StyleForm[$"{field}/input/Text"].Require<TextField>().Text;
    }

    /// <summary>
    /// When the load gives up, the callback does not run and an error is shown. Both halves end
    /// each entry with a bar, so they join directly; a car data record starting "a:b" adds
    /// "_CAR_abOwned:1|".
    /// </summary>
    void GatherStyleParts(string carData, Action<string> gathered)
    {
        var author = CarKeys.OfSlot(Prefs.CurrentCarSlot);
        Run(accHelper.LoadPrefsEditor(
            entries => gathered(StylePartsText.ForAnyCar(entries, author) + StylePartsText.Ownership(carData)),
            gaveUp: () => Show_Error(connection_error)));
    }
}
