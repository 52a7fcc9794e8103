/*
 * Sells an owned car: the dialog names half its price, Sell_Now_Car refuses to part with the last
 * car, and Sell_Car asks the account to delete the record. Only a reply that carries cash lets
 * FinishSale take that cash over and wipe the slot, so a refused sale leaves the car and its keys
 * in place. The clearing methods find their keys through Sold, which reads "DeletingCar" at each
 * use, so that entry must name the slot before any of them runs.
 */
namespace Vorlane.Game;

/// <summary>Selling the parked car for half its price, and wiping its keys so that the next car in the slot starts clean.</summary>
public sealed partial class Garage_Camera
{
    static readonly string[] CornerParts = ["Wheel", "Caliper", "Brake Disc", "Upper Arm", "Steering Rod", "Shock", "Lower Arm"];

    public List<string> engine_tuning_parts_list = [.. ProgressReset.TunedParts];

    CarKeys Sold => CarKeys.OfSlot(Prefs.GetInt(GarageKeys.DeletingCar));
    /// <summary>
    /// Takes in each engine among the resources and not just the fitted one: tuning is stored per
    /// engine, and one swapped out earlier would leave its values to the next car.
    /// </summary>
    IEnumerable<string> SoldEnginePrefixes => World.Resources.LoadAll<Node>("Engine").Select(engine => Sold.Prefix + engine.Name);

    /// <summary>
    /// The dealer's video car is never sold, however it came: a car's record says nothing of how it was got, so one won on the wheel or
    /// in the career cannot be told from one that videos paid for, and videos must not turn into cash. No price is offered for it.
    /// </summary>
    static bool CanBeSold(Car owned) => !owned.isFree;

    public void Open_Sell_Dialog()
    {
        if (parking_car is not { } owned)
            return;
        selling_car = true;
        // The fitted engine's power is cut to a whole number before the tuned power is added:
        // 300.7 and 45 give 345. A car without an engine shows 0.
        int power = owned.Engine.Children is [var fitted, ..]
            ? (int)fitted.Require<Engine>().hp + Prefs.GetInt(owned.Keys.TunedPower(owned.CurrentEngine))
            : 0;
        // Whole-number division, so a price of 25,001 is offered as 12,500. The figure is only
        // shown: the cash after the sale is taken from the cloud's reply.
        if (CanBeSold(owned))
            ShowCarDialog(owned, power, $"{sell_this_car_for} ${owned.Price / 2} ?", (yes_text, no_text));
        else
            ShowCarDialog(owned, power, cannot_be_sold, (ok_text, close_text), canConfirm: false);
    }

    public void Sell_Now_Car()
    {
        buy_car_dialog.Active = false;
        if (Prefs.OwnedCarCount >= 2)
            Sell_Car(parking_car_number);
        else
            Refuse(you_cant_sell_single_car);
    }

    public void Sell_Car(int slot)
    {
        click_1.Play();
        if (!Prefs.OwnsCarIn(slot))
            return;
        if (AwaitsTheNextStart(slot))
        {
            Refuse(connection_error);
            return;
        }
        Trade(() => global_loading.Active = true, stored: () =>
        {
            // The cloud deletes the car first, and the device follows once the reply is in;
            // without an account there is nobody to ask, and the sale is refused.
            if (acc_manager is not { } account)
                Refuse(connection_error);
            else
                Run(account.DeleteCarCalback(slot, reply => TakeSettlement(() => FinishSale(slot, reply)), () => Refuse(connection_error)));
        });
    }

    /// <summary>Wipes the keys of the slot in "DeletingCar", empties it, and shows it as free.</summary>
    public void Clean_Car_Info()
    {
        int slot = Prefs.GetInt(GarageKeys.DeletingCar);
        // Read before the slot is emptied below, since the body parts and styles to clear are
        // looked up by the model.
        string model = Prefs.CarModelIn(slot);
        ClearBodyParts(CarTemplate(model)?.body_parts ?? []);
        SaveEngineTuningPartDataZero();
        SaveTimerPrefsZero();
        ClearSmokeData();
        ClearStyles(model, slot);
        ClearCorners();
        ClearRunningBuilds();
        Prefs.SetInt(Sold.NewCar, 0);
        Prefs.SetString(Sold.Prefix, "");
        buy_car_dialog.Active = selling_car = global_loading.Active = false;
        Reset_Statistic();
        ShowParked(parking_car_number);
    }

    public void SaveEngineTuningPartDataZero()
    {
        foreach (string engine in SoldEnginePrefixes)
        {
            Prefs.SetInt(engine + "HorsePower_TUNING", 0);
            foreach (string stage in engine_tuning_parts_list.Append("MaxRPM").Append("Boost"))
                Prefs.SetFloat(engine + stage, 0);
        }
    }

    public void SaveTimerPrefsZero()
    {
        // Timers are numbered by the part's place in engine_tuning_parts_list, so the third part's
        // time is stored under "timer2".
        foreach (string engine in SoldEnginePrefixes)
            for (int part = 0; part < engine_tuning_parts_list.Count; part++)
                Prefs.SetString($"{engine}timer{part}", BuildKeys.WriteTime(World.Now));
    }

    public void ClearSmokeData()
    {
        // These tyre values go back to 1, unlike the other numbers wiped here, which go to 0.
        foreach (string key in ProgressReset.FreshTyres)
            Prefs.SetFloat(Sold.Prefix + key, 1);
        Prefs.SetInt(Sold.CurrentTires, 0);
        Prefs.SetInt(Sold.SmokeMode, 0);
    }

    void FinishSale(int slot, save_car_response reply)
    {
        if (CashIn(reply) is not { } cash)
        {
            Refuse(error_text);
            return;
        }
        TakeCloudCash(cash);
        Prefs.SetInt(GarageKeys.DeletingCar, slot);
        Clean_Car_Info();
        // Chosen after the wipe, so that the sold slot no longer counts: with cars in 0, 2 and 5,
        // selling 5 makes 2 current, and selling 0 makes 5 current. The view itself stays on the
        // emptied slot.
        Prefs.CurrentCarSlot = Prefs.HighestCarSlot(CarSlots.Count) ?? 0;
    }

    void ClearBodyParts(Node[] groups)
    {
        foreach (var group in groups)
        {
            Prefs.SetInt(Sold.Part(group.Name), 0);
            // Ownership is stored per variant: a group with three children has keys ending in
            // 0Owned, 1Owned and 2Owned. Any left standing would give the next car of this model
            // parts that were never bought for it.
            for (int variant = 0; variant < group.Children.Count; variant++)
                Prefs.SetInt($"{Sold.Part(group.Name)}{variant}Owned", 0);
            Prefs.SetInt(Sold.PartHasColor(group.Name), 0);
        }
    }

    void ClearStyles(string model, int slot)
    {
        Prefs.SetString(Sold.Livery, "");
        Prefs.SetString(Sold.Vinyl, "");
        classCarStyle.clearStyle(slot);
        // Called for the sold model before carStyles is walked, as the bought styles are cleared
        // by the ids in that list.
        car_style(model);
        foreach (var style in carStyles)
            classCarStyle.clearBoughtStyle(style.style_id, slot);
    }

    void ClearCorners()
    {
        foreach (var corner in WheelKeys.Corners.Select(Sold.Wheel))
        {
            Prefs.SetVector(corner.Color, Vector3.Zero);
            foreach (string part in CornerParts)
                Prefs.SetInt(corner.Part(part), 0);
            foreach (string fitment in new[] { corner.Radius, corner.Camber, corner.Height, corner.Spacer, corner.Pressure })
                Prefs.SetFloat(fitment, 0);
        }
    }

    void ClearRunningBuilds() => BuildKeys.Forget(Prefs, SoldEnginePrefixes);
}
