using System.Collections;

namespace Vorlane.Game;

// Looks drawn by lot: for bots, for the randomise button, and as the lucky wheel's part prize.
public sealed partial class Car
{
    const int RandomPaintTypes = 4, PrizeDrawLimit = 170;
    const float GearSpread = 0.08f;

    public Color random_car_color;
    public Node? rim_asset;

    /// <summary>For each left and right pair of parts, the variant that was drawn first.</summary>
    public Dictionary<string, int> randomParts = [];

    public void RandomizeCar()
    {
        Log.Debug("RANDOM CAR!");
        var engines = World.Resources.LoadAll<Node>(Game.Engine.Folder);
        SetEngine(engines[Dice.Range(0, engines.Count - 1)].Name);
        Log.Debug("AFTER ENGINE!");
        RandomizeWheels();
        Random_Body_Parts();
        Log.Debug("AFTER RANDOM BODY PARTS!");
        for (int i = 0; i < gears.Length; i++)
            gears[i] *= Dice.Range(1 - GearSpread, 1 + GearSpread);
        Log.Debug("AFTER GEARS!");
    }

    public void Random_Body_Parts()
    {
        Log.Debug("IN RANDOM BODY PARTS!");
        randomParts = [];
        random_car_color = RandomColor();
        int paintType = Dice.Range(0, RandomPaintTypes);
        foreach (var part in PickableParts)
        {
            if (part.Name != ChassisName)
            {
                part.ShowOnlyChild(Paired(part.Name, Dice.Range(0, part.Children.Count)));
                part.Require<BoxCollider>().Enabled = !Driveble;
            }
            Paint_Part(part, random_car_color, "", paintType);
        }
    }

    /// <summary>Unlocks and fits one variant that the garage car does not own yet.</summary>
    public IEnumerator Random_Body_Part(bool active, int counter)
    {
        yield return Wait.Seconds(0.1f);
        if (!active || World.Find<Garage_Camera>() is not { } garage)
            yield break;
        if (DrawPrize(counter) is var (group, variant))
            garage.GiveWonPart(() => GrantPrize(garage, group, variant));
        else
            garage.ShowAlert("Warning", "You already unlocked all body parts for this car");
    }

    void RandomizeWheels()
    {
        rim_asset ??= World.Resources.Load<Node>(Wheel.RimSet)!;
        int rim = Dice.Range(0, rim_asset.Children.Count - 1);
        random_car_color = RandomColor();
        foreach (var corner in Corners)
        {
            corner.SetRim(rim);

            // The player's own rims keep their stored colour: his random look is only shown.
            if (AI || random_car)
                corner.SetColor(random_car_color);
            else
                corner.LoadColor(random_car_color.Rgb);
        }
    }

    Color RandomColor() => Color.FromHsv(Dice.Value, Dice.Value, Dice.Value);

    int Paired(string part, int variant)
    {
        string pair = part.Replace("Right", "").Replace("Left", "");
        if (pair == part)
            return variant;
        Log.Debug(pair);
        if (randomParts.TryAdd(pair, variant))
            return variant;
        Log.Debug("CONTAINS->" + pair);
        return randomParts[pair];
    }

    (int Group, int Variant)? DrawPrize(int drawn)
    {
        do
        {
            int group = Dice.Range(0, body_parts.Length);
            var part = body_parts[group];
            if (part.Name == ChassisName || part.Get<BoxCollider>() is null)
                continue;
            int variant = Dice.Range(0, part.Children.Count);
            if (!part.Name.Contains("Door"))
                variant = Paired(part.Name, variant);
            if (CanBeWon(part, variant))
                return (group, variant);
        }
        while (++drawn <= PrizeDrawLimit);

        // Bad luck, or a pair pinned to its first draw, must not cost the player his prize.
        var locked = body_parts.SelectMany((part, group) => part.Children.Select((_, variant) => (group, variant)))
            .Where(prize => CanBeWon(body_parts[prize.group], prize.variant)).ToList();
        return locked.Count > 0 ? Dice.Pick(locked) : null;
    }

    bool CanBeWon(Node part, int variant) =>
        !Driveble && variant > 0 && variant < part.Children.Count && part.Name != ChassisName && part.Get<BoxCollider>() is not null
        && Prefs.GetInt(Keys.OwnsVariant(part.Name, variant)) == 0;

    void GrantPrize(Garage_Camera garage, int group, int variant)
    {
        string name = body_parts[group].Name;
        Prefs.SetInt(Keys.OwnsVariant(name, variant), 1);
        Prefs.SetInt(CarKeys.WonPart, group);
        Prefs.SetInt(Keys.Part(name), variant);
        garage.bodyPartName.Text = $"You win {name} {variant + 1}";
        garage.winPartImage.Texture = garage.body_list_icons.LastOrDefault(icon => name.Contains(icon.Name)) ?? garage.winPartImage.Texture;
        garage.SetLuckyWheelBodyPart(true);
        // The prize comes a moment after the spin, and brings the wheel back if it was closed meanwhile.
        (garage.luckyWheelMode, garage.main_mode) = (true, false);
        garage.Select_Part_Slot(variant + 1);
    }
}
