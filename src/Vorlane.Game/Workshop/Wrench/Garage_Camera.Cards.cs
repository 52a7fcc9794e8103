namespace Vorlane.Game;

/// <summary>The variant slider. Card k stands for variant k - 1: a first click tries it on, a second installs it.</summary>
public sealed partial class Garage_Camera
{
    const float InstalledTextAlpha = 0.15f;

    public Widget parts_slider = null!, parts_selection_glow = null!;
    public Label parts_mode_part_name = null!, parts_mode_price = null!;
    public int target_part_price;

    /// <summary>While the style editor is open, installs are noted in <see cref="partsEditorString"/>.</summary>
    public bool style_creator;

    public string partsEditorString = "";

    public void Reset_Parts_Slider()
    {
        if (Target is not { } target)
            return;
        foreach (var (index, card) in parts_slider.Node["Slots"].Children.Index())
            if (card.Active = index <= max_parts)
                DrawCard(card, target, index - 1);
    }

    public void Select_Part_Slot(int ind)
    {
        if (ind == selection_index && !luckyWheelMode)
        {
            Install_Part_Now();
            return;
        }
        selection_index = ind;
        if (luckyWheelMode)
        {
            SetPartsArray();
            target_index = Prefs.GetInt(CarKeys.WonPart);
        }
        if (Target is not { } target)
            return;
        target.Show(ind - 1);
        if (target is BodyTarget)
            RepaintFromStore(target.Node);
        selection_sound.Play();
        if (luckyWheelMode)
            RecordPrize(target, ind - 1);
    }

    /// <summary>Grants a part that the lucky wheel drew for the car, through the one way that trades go.</summary>
    public void GiveWonPart(Action grant) => Trade(grant, undone: () =>
    {
        SetLuckyWheelBodyPart(false);
        car?.Setup_Body_Parts();
    });

    public void Install_Part_Now()
    {
        if (Target is not { } target)
            return;
        int variant = selection_index - 1;
        classCarStyle.clearStyle(Prefs.CurrentCarSlot);

        // A rim for a corner that the slider marks as bare is free, and only the cloud's copy records it as owned.
        bool bareCorner = target is RimTarget && target_part_index < 0;
        bool refitted = target is EngineTarget engine && engine.IsFitted(variant);
        target_part_price = bareCorner ? 0 : ChargeFor(target, variant);
        if (Cash < target_part_price && target_part_price > 0)
        {
            Go_IAP();
            return;
        }
        Trade(() =>
        {
            Fit(target, variant, markOwned: !bareCorner);
            if (target_part_price > 0)
                SpendCoins(target_part_price, "bodyPart", "bodyParts");
            if (refitted)
                return;
            UploadCar();
            UploadOwnership(target, variant);
        }, undone: SpawnGarageCar);
    }

    /// <summary>Names and prices the marked variant in the info box, and shows it on the car.</summary>
    public void Reset_Part_Info()
    {
        if (Target is not { } target || car is null)
            return;
        int variant = target_part_index;
        (parts_mode_part_name.Text, int price) = target switch
        {
            _ when variant < 0 => (empty_text, 0),
            EngineTarget engine => ($"{engine.NameOf(variant).ToUpperInvariant()} - {engine.PowerOf(variant)}",
                variant == engine.Stored ? 0 : engine.EngineOf(variant).price),
            RimTarget => (target.CardLabel(variant), variant == 0 ? 0 : Part_Price_Rules.RimListed(variant)),
            _ => ($"{target.Node.Name.ToUpperInvariant()} {variant + 1}",
                variant == 0 ? 0 : Part_Price_Rules.BodyListed(variant, car.GroupPrice(target.Node.Name))),
        };
        target_part_price = target.IsOwned(variant) ? 0 : price;
        parts_mode_price.Text = target_part_price == 0 ? install_text : $"{buy_for} ${target_part_price}";
        target.Show(variant);
    }

    /// <summary>The lucky wheel's prize: a body part that the car does not own yet.</summary>
    public void Random_Body_Part()
    {
        if (car is null)
            ShowAlert("Warning", buy_a_car);
        else
            car.Run(car.Random_Body_Part(true, 0));
    }

    // What is on the car already is the player's, whether or not it was ever marked as owned.
    static int ChargeFor(WrenchTarget target, int variant) => target.IsOwned(variant) || variant == target.Stored ? 0 : target.PriceOf(variant);

    void DrawCard(Node card, WrenchTarget target, int variant)
    {
        bool installed = variant == target_part_index;
        int price = ChargeFor(target, variant);
        card.Require<Button>().Clicked = () => Select_Part_Slot(variant + 1);
        card.LabelAt("name").Text = variant < 0 ? empty_text.ToUpperInvariant() : target.CardLabel(variant);
        var action = card.LabelAt("install_text");
        action.Text = installed ? installed_text : price > 0 ? $"${price}" : install_text;
        action.Color = Color.White.WithAlpha(installed ? InstalledTextAlpha : 1);
        SetActive(!installed, card, "glow", "active");
        (card["inactive"].Active, card["empty"].Active) = (installed, variant < 0);
    }

    void Fit(WrenchTarget target, int variant, bool markOwned)
    {
        target.Store(variant);
        if (markOwned && target.OwnedKey(variant) is { } owned)
            Prefs.SetInt(owned, 1);
        if (style_creator)
            partsEditorString += target.StyleRecord(variant);
        target.Show(variant);
        if (target is not EngineTarget)
            car?.Setup_Body_Parts();
        install_sound.Play();
        target_part_index = variant;
        Reset_Parts_Slider();
    }

    void RecordPrize(WrenchTarget target, int variant)
    {
        car?.Setup_Body_Parts();
        acc_manager?.SaveCarData();
        UploadOwnership(target, variant);
    }

    void UploadOwnership(WrenchTarget target, int variant)
    {
        if (target.OwnedKey(variant) is { } owned)
            UploadPrefs($"{owned}:1");
    }

    void UploadCar()
    {
        if (acc_manager is null)
            return;
        Reset_Statistic();
        acc_manager.SaveCarData();
    }
}
