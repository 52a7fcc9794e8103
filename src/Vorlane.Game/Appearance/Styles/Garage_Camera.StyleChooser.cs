/*
 * Lets the player browse the styles of the garage car's model. car_style loads the list,
 * openCarStyles swaps main_mode for car_style_mode, and each choice then passes through
 * chooseStyle, which corrects the index, sets the labels and buttons and shows the style on the
 * car. Closing puts the stored livery and engine back. The list has to be loaded before the
 * chooser can open, since an empty one keeps it shut.
 */
namespace Vorlane.Game;

/// <summary>The style chooser. A style is tried on through the preview keys, so the car's own are safe until one is installed.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>The styles of the garage car's model. The first is its factory look.</summary>
    public CarStyle[] carStyles = [];

    public int selectedCarStyle;

    /// <summary>The style that something outside the garage asks to see; 0 for none.</summary>
    public int targetCarStyle;

    /// <summary>The chooser opens for a car that was just bought.</summary>
    public bool newCar;

    public string soon_text => Texts["SOON"];

    Node StyleChooser => car_styles["style_choose"];
    /// <summary>
    /// Index 1 is the first style after the factory look. With one style it is 0, and with none it
    /// is 0 as well, which then points at nothing.
    /// </summary>
    int DefaultStyle => carStyles.Length > 1 ? 1 : 0;

    public void car_style(string? model)
    {
        StyleEditor.Active = Prefs.GetString(AccountKeys.ShowName) == World.Deployment.StyleCreatorName;
        var button = main.ButtonAt("car_styles");
        car_style_icon?.Node.Active = true;
        // Stays disabled until a list is known, so a missing model or account manager leaves the
        // button unusable.
        button.Interactable = false;
        if (model is null)
        {
            Log.Warning("Car Object is missing!");
            return;
        }
        selectedCarStyle = 0;
        if (acc_manager is null)
            return;
        carStyles = [.. acc_manager.classCarStyle.loadCarStylesForCar(model)];
        selectedCarStyle = DefaultStyle;
        button.Node.Active = button.Interactable = carStyles.Length > 0;
    }

    /// <summary>Opens the chooser, or closes it when it is open.</summary>
    public void openCarStyles()
    {
        just_bought_a_car = false;
        if (car_style_mode)
            CloseStyleChooser();
        else if (car is not null && carStyles.Length > 0)
        {
            (main_mode, car_style_mode, car_styles.Active) = (false, true, true);
            // The mode must be on by now, because chooseStyle returns at once without it. Either
            // lookup may answer -1, which chooseStyle turns into DefaultStyle.
            chooseStyle(newCar ? StyleForNewCar() : StyleToOpenOn());
        }
        (targetCarStyle, newCar) = (0, false);
    }

    public void chooseStyle(int style)
    {
        if (!car_style_mode || car is null)
            return;
        // With four styles, -1 and 4 both become 1. The list must not be empty here; openCarStyles
        // checks that before it turns the mode on.
        selectedCarStyle = style >= 0 && style < carStyles.Length ? style : DefaultStyle;
        var shown = carStyles[selectedCarStyle];
        StyleChooser.ButtonAt("left").Interactable = selectedCarStyle > 0;
        StyleChooser.ButtonAt("right").Interactable = selectedCarStyle < carStyles.Length - 1;
        StyleChooser.LabelAt("mode_price/Text").Text = shown.mode_name;
        StyleChooser.LabelAt("number/text").Text = $"{selectedCarStyle + 1}/{carStyles.Length}";
        StyleChooser["price"].Active = false;
        ShowStyleButtons(shown);
        accHelper.LoadCarDataTemp(Prefs.CurrentCarSlot, shown.car_data);
        // A vinyl text that is null or has fewer than two characters counts as none, and the car's
        // stored livery is shown instead.
        car.Update_Body_Livery_TEMP(shown.car_vinyl is { Length: > 1 } ofStyle ? ofStyle : Prefs.GetString(car.Keys.Livery));
    }

    /// <summary>
    /// Wraps round: after index 3 of 4 comes 0.
    /// </summary>
    public void nexStyle() => ClickToStyle(Wrapped(selectedCarStyle + 1, carStyles.Length));

    public void previousStyle() => ClickToStyle(Wrapped(selectedCarStyle - 1, carStyles.Length));

    public void StyleRestoreToDefaults() => ClickToStyle(0);

    void ClickToStyle(int style)
    {
        click_1.Play();
        chooseStyle(style);
    }

    /// <summary>
    /// A requested style wins; otherwise the last one marked as used in this slot, or -1 when there
    /// is none.
    /// </summary>
    int StyleToOpenOn() => targetCarStyle != 0
        ? targetCarStyle
        : Array.FindLastIndex(carStyles, style => classCarStyle.isUsed(style.style_id, Prefs.CurrentCarSlot));

    /// <summary>
    /// Picks the last style offered for a video, or -1. The ignore flag lets the first-time hint
    /// appear without switching on the video button, which ShowStyleButtons decides.
    /// </summary>
    int StyleForNewCar()
    {
        int forVideo = Array.FindLastIndex(carStyles, style => style.IsForVideo);
        if (forVideo >= 0)
            Check_for_first_open(GarageKeys.SeenStyles, StyleChooser["saveAD"], ignore: true);
        return forVideo;
    }

    void ShowStyleButtons(CarStyle style)
    {
        int slot = Prefs.CurrentCarSlot;
        bool bought = classCarStyle.isBoughtCarStyle(style.style_id, slot), onPhone = World.Platform.IsPhone;
        // The order of the cases matters. Bought comes first, so a video or gift style that is
        // already owned can be installed on any platform; video and gift come before the zero
        // price, so off a phone they are not offered as free.
        var (caption, usable) = style switch
        {
            _ when bought => classCarStyle.isUsed(style.style_id, slot) ? (installed_text, false) : (install_text, true),
            { IsForVideo: true } or { IsGift: true } => onPhone ? (install_text, true) : (soon_text, false),
            { Price: 0 } => (install_text, true),
            _ => ("$" + style.car_price, true),
        };
        bool needsVideo = style.IsForVideo && onPhone && !bought;
        (StyleChooser["saveAD"].Active, StyleChooser["save"].Active) = (needsVideo, !needsVideo);
        (StyleChooser.LabelAt("save/text").Text, StyleChooser.ButtonAt("save").Interactable) = (caption, usable);
    }

    void CloseStyleChooser()
    {
        (car_styles.Active, car_style_mode, main_mode) = (false, false, true);
        ShowStoredLook();
    }

    /// <summary>
    /// Also runs after an install, when the keys it reads already hold the new style.
    /// </summary>
    void ShowStoredLook()
    {
        car?.Update_Body_Livery(vinylOfCar());
        car?.SetEngine(Prefs.GetString(car.Keys.Engine));
    }
}
