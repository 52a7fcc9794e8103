/*
 * Lets the player browse one set of control skins at a time, with ownership and the installed
 * choice kept in the preferences. ChooseUIElement raises one mode flag and sets modePref, from
 * which Keys builds the preference keys for that set. The arrow buttons move elementIndex through
 * Shown, ShowSkin puts that skin on the preview, and CheckIfBuyed sets the buttons to match.
 * Buying or earning a skin ends in Install_New_ControlUI, which writes the preferences and
 * refreshes the buttons.
 */
namespace Vorlane.Game;

/// <summary>The garage screen that sells and installs skins for the pedals, the arrows, the steering wheel and the speedometer.</summary>
public sealed class ControlsUI : Component
{
    public const int PriceInGems = 5;

    static readonly Color Chosen = new(0.2f, 0.55f, 1);

    public Garage_Camera garage = null!;
    public Texture?[] brake = [], acceleration = [], eBrake = [], steeringWheel = [], speedometer = [], arrowLeft = [], arrowRight = [];
    public Image speedometerImg = null!, steeringWheelImg = null!, arrowLeftImg = null!, arrowRightImg = null!;
    public Image brakeImg = null!, accelerationImg = null!, ebrakeImg = null!;

    /// <summary>What the previews stand on. The arrows share the wheel's place.</summary>
    public Image bgWheel = null!, bgSpeedometer = null!, bgPedals = null!;

    public Button buyBtn = null!, adsBtn = null!, installBtn = null!;
    public Label installText = null!, elementNumber = null!;
    public string modePref = "";
    public bool pedalsMode, steeringWheelMode, arrowsMode, speedometerMode;
    public int elementIndex;

    SkinKeys Keys => new(modePref);

    /// <summary>
    /// One array stands for the whole set, so acceleration and eBrake must be as long as brake, and
    /// arrowRight as long as arrowLeft.
    /// </summary>
    Texture?[] Shown =>
        pedalsMode ? brake : arrowsMode ? arrowLeft : steeringWheelMode ? steeringWheel : speedometerMode ? speedometer : [];

    /// <summary>
    /// Empties the slots in place; the array keeps its length, but no longer holds on to the
    /// textures.
    /// </summary>
    public static void MakeItNull(Texture?[] array) => Array.Clear(array);

    public void ChooseUIElement(string mode)
    {
        // Clears the old flag first, because Shown and ShowSkin take the first one they find
        // raised. It also returns to skin 0, as the sets may differ in length.
        DisableAllModes();
        if (mode.Contains("Pedals"))
            Choose(ref pedalsMode, SkinKeys.Pedals, bgPedals);
        else if (mode.Contains("Arrows"))
            Choose(ref arrowsMode, SkinKeys.Arrows, bgWheel);
        else if (mode.Contains("Wheel"))
            Choose(ref steeringWheelMode, SkinKeys.SteeringWheel, bgWheel);
        else if (mode.Contains("Speedometer"))
            Choose(ref speedometerMode, SkinKeys.Speedometer, bgSpeedometer);
        ShowSkin();
    }

    public void DisableAllModes()
    {
        elementIndex = 0;
        bgWheel.Color = bgSpeedometer.Color = bgPedals.Color = Color.White;
        pedalsMode = steeringWheelMode = arrowsMode = speedometerMode = false;
    }

    public void NextUIElement()
    {
        NextIndex(Shown);
        ShowSkin();
    }

    public void PrevUIElement()
    {
        PrevIndex(Shown);
        ShowSkin();
    }

    /// <summary>
    /// Wraps round: with four skins, 3 goes to 0. An empty array stays at 0.
    /// </summary>
    public void NextIndex(Texture?[] array) => elementIndex = elementIndex + 1 < array.Length ? elementIndex + 1 : 0;

    /// <summary>
    /// From 0 it wraps to the last skin, 4 - 1 = 3 for four. Max keeps an empty array at 0 instead
    /// of -1.
    /// </summary>
    public void PrevIndex(Texture?[] array) => elementIndex = Math.Max(0, (elementIndex > 0 ? elementIndex : array.Length) - 1);

    public void CheckIfBuyed()
    {
        // The first skin is free: showing it records it as owned, so it gets an install button and
        // no price.
        if (elementIndex == 0)
            Prefs.SetInt(Keys.Owned(0), 1);
        bool owned = Prefs.GetInt(Keys.Owned(elementIndex)) == 1, installed = Prefs.GetInt(Keys.Installed) == elementIndex;
        (buyBtn.Node.Active, adsBtn.Node.Active, installBtn.Node.Active) = (!owned, !owned, owned);
        (installText.Text, installBtn.Interactable) = (World.Texts[installed ? "Installed" : "Install"], !installed);
    }

    public void Buy_ControlsUI_Gems()
    {
        // Too few gems sends the player to garage.Go_IAP with nothing bought or changed.
        if (Prefs.GetInt(WalletKeys.Gems) < PriceInGems)
        {
            garage.Go_IAP();
            return;
        }
        // The purchase is handed to Trade as an action, and CheckIfBuyed as its undo step, which
        // sets the buttons again from what the preferences then hold.
        garage.Trade(() =>
        {
            Install_New_ControlUI();
            Prefs.AddInt(WalletKeys.Gems, -PriceInGems);
            garage.Reset_Statistic();
        }, undone: CheckIfBuyed);
    }

    /// <summary>Also the reward of the video, which grants whatever skin is shown when it ends.</summary>
    public void Install_New_ControlUI()
    {
        Prefs.SetInt(Keys.Owned(elementIndex), 1);
        // Each set has a single installed index, so this replaces the previous choice while the
        // older skins stay owned.
        Prefs.SetInt(Keys.Installed, elementIndex);
        CheckIfBuyed();
    }

    protected override void OnStart() => ChooseUIElement("Wheel");

    protected override void OnDestroy()
    {
        foreach (var pictures in (Texture?[][])[brake, acceleration, eBrake, steeringWheel, speedometer, arrowLeft, arrowRight])
            MakeItNull(pictures);
    }

    /// <summary>
    /// The flag is passed by reference so that one helper can raise whichever mode was chosen.
    /// </summary>
    void Choose(ref bool flag, SkinKeys set, Image background) => (flag, modePref, background.Color) = (true, set.Stem, Chosen);

    void ShowSkin()
    {
        int i = elementIndex;
        // A pedal skin is three pictures under one index, changed together.
        if (pedalsMode)
            (brakeImg.Texture, accelerationImg.Texture, ebrakeImg.Texture) = (brake[i], acceleration[i], eBrake[i]);
        else if (arrowsMode)
            (arrowLeftImg.Texture, arrowRightImg.Texture) = (arrowLeft[i], arrowRight[i]);
        else if (steeringWheelMode)
            steeringWheelImg.Texture = steeringWheel[i];
        else if (speedometerMode)
            speedometerImg.Texture = speedometer[i];
        // Arrows and wheel occupy the same spot, so showing one hides the other. The pedal and
        // speedometer modes leave whichever was there.
        if (arrowsMode || steeringWheelMode)
            (arrowLeftImg.Node.Active, arrowRightImg.Node.Active, steeringWheelImg.Node.Active) =
                (arrowsMode, arrowsMode, steeringWheelMode);
        // The index counts from 0 but the label from 1: the first of four reads "1/4".
        elementNumber.Text = $"{i + 1}/{Shown.Length}";
        CheckIfBuyed();
    }
}
