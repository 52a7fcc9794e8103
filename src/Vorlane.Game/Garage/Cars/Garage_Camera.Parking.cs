/*
 * Shows a preview car at the parking spot and turns presses on the strip and the arrows into the
 * next car to show. An index means an owned slot or a place in the dealer's list depending on
 * new_car_list, so that flag has to be right before ShowParked or Spawn_Car runs. LeaveParking
 * goes back one step at a time, from the dialog to the dealer's list, the owned cars and the
 * garage, where the viewed slot becomes the current one.
 */
namespace Vorlane.Game;

/// <summary>The parking view shows one car at a time at a spot of its own: an owned one, or one of the dealer's.</summary>
public sealed partial class Garage_Camera
{
    public Node parking_spawn = null!, garage = null!, parking_garage = null!;
    public bool new_car_list, just_bought_a_car, selling_car;

    /// <summary>The owned slot, and the place in the dealer's list, that is shown.</summary>
    public int parking_car_number, new_car_number;

    public Car? parking_car { get => field.OrNull(); set; }

    public void Go_Parking()
    {
        CheckPremiumCarTimer();
        just_bought_a_car = selling_car = main_mode = false;
        parking_mode = true;
        error_timer = 0;
        (parking_garage.Active, garage.Active) = (true, false);
        Node.Position = parking_spawn.Position + RigBelowParkingSpot;
        car?.Node.Destroy();
        (parking_car_number, new_car_number) = (Prefs.CurrentCarSlot, 0);
        ShowParked(new_car_list ? new_car_number : parking_car_number);
        click_1.Play();
    }

    /// <param name="i">An owned slot, or in the dealer a place in its list.</param>
    public void Spawn_Car(int i)
    {
        parking_car?.Node.Destroy();
        Fade();
        // A first value: DrawOffer replaces it with the car's Cash_Only, but returns before that
        // for a Bonus_Car, whose timer then depends on this line.
        premiumHasTimer = new_car_list && PremiumViewIsOn;
        if (new_car_list)
            SpawnPreview(i);
        else
            Park(Prefs.CarModelIn(i), CarSlots.Prefix(i));
    }

    /// <param name="b">The button's place in the strip; the first one is the car that is shown.</param>
    public void Select_Car(int b)
    {
        // The open dialog speaks of the car on show, and Sell_Now_Car sells whatever
        // parking_car_number names, so the car must not change behind it.
        if (buy_car_dialog.Active)
            return;
        selling_car = false;
        if (!new_car_list)
            SelectSlot(parking_car_number + b);
        else if (b == 0)
            OpenBuyDialog();
        else
            ShowDealerCar(new_car_number + b);
        click_1.Play();
    }

    public void Next_Car() => Browse(1);

    public void Prev_Car() => Browse(-1);

    /// <summary>
    /// Owned slots stop at both ends, while the dealer's list wraps: one step back from place 0 of
    /// 10 gives (-1 + 10) % 10 = 9. Browsing leaves the stored current slot alone, unlike
    /// SelectSlot.
    /// </summary>
    void Browse(int direction)
    {
        if (buy_car_dialog.Active)
            return;
        if (new_car_list)
            ShowDealerCar(new_car_number + direction);
        else if (parking_car_number + direction is >= 0 and < CarSlots.Count)
            ShowParked(parking_car_number += direction);
        click_1.Play();
    }

    void SelectSlot(int slot)
    {
        if (Prefs.OwnsCarIn(slot))
            ShowParked(Prefs.CurrentCarSlot = parking_car_number = slot);
        else
            SwitchToDealer();
    }

    void ShowParked(int index)
    {
        // The car comes before the strip, because the dealer's offer is drawn from parking_car and
        // from the video count that SpawnPreview stores.
        Spawn_Car(index);
        Reset_Parking_Slots(index);
    }

    // A model without a template leaves the spot empty.
    void Park(string model, string prefix)
    {
        if (CarTemplate(model) is not { } template)
            return;
        // The prefix becomes the node's name because AdsLeftKey and AdUnlockedKey build their
        // store keys from that name.
        var parked = World.Spawn(template.Node, parking_spawn.Position, parking_spawn.Rotation).Require<Car>();
        (parked.Node.Name, parked.Driveble) = (prefix, false);
        HoldInPlace(parking_car = parked);
    }

    Car? CarTemplate(string model) => World.Resources.Load<Car>($"Cars/{model}");

    static void HoldInPlace(Car shown)
    {
        shown.garageMode = true;
        shown.Node.Get<Body>()?.Freeze = Freeze.PositionX | Freeze.PositionZ;
    }

    void SpawnGarageCar()
    {
        // Both earlier cars go first, since the new one is looked up by its type alone.
        parking_car?.Node.Destroy();
        car?.Node.Destroy();
        spawn.SpawnCar(Prefs.CurrentCarSlot);
        car = World.Find<Car>();
        SetCarMenu(car is not null);
        PrepareGarageCar();
        ShowCarName();
    }

    void PrepareGarageCar()
    {
        if (car is null)
            return;
        HoldInPlace(car);
        car_style(car.Car_Model);
        SetPartsArray();
        Update_Slots(page);
    }

    void LeaveParking()
    {
        if (buy_car_dialog.Active)
            buy_car_dialog.Active = selling_car = false;
        else if (new_car_list)
            LeaveDealer();
        else if (parking_mode)
            ReturnToGarage();
        ShowParkingCaptions(offering: false);
    }

    /// <summary>
    /// The flag is cleared before ShowParked, or the owned slot number would be read as a place in
    /// the dealer's list.
    /// </summary>
    void LeaveDealer()
    {
        (new_car_list, new_car_number) = (false, 0);
        ShowParked(parking_car_number);
    }

    void ReturnToGarage()
    {
        Fade();
        Node.Position = spawn.Node.Position + RigBelowParkingSpot;
        // With no car on the spot, the highest owned slot among the near ones is taken instead; if
        // there is none, the current slot stays. This has to precede SpawnGarageCar, which spawns
        // the current slot.
        if ((parking_car is null ? Prefs.HighestCarSlot(CarSlots.NearSlots) : parking_car_number) is { } slot)
            Prefs.CurrentCarSlot = slot;
        (garage.Active, parking_garage.Active) = (true, false);
        SpawnGarageCar();
        (main_mode, parking_mode) = (true, false);
        if (car is not null && HasInvitation)
            Go_Online();
        if (daily_reward_pending)
            ShowDailyRewards(true);
        else
            showPromoFunction();
        daily_reward_pending = false;
    }

    void ShowParkingCaptions(bool offering)
    {
        parking_mode_ui["buy_now"].Active = offering;
        parking_mode_ui["my_cars"].Active = !offering;
        parking_mode_ui["buy_cars"].Active = !offering && !new_car_list;
    }
}
