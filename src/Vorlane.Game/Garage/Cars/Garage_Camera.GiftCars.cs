using System.Collections;

namespace Vorlane.Game;

/// <summary>
/// Cars that are won or given. The server charges for every new record, so the price is first lent to the player's cash, and taken
/// back if the record is not made. The loan is noted in the store (<see cref="GiftUnderWay"/>), so that a run killed half-way is
/// settled at the next start. A gift that the cloud does not register leaves nothing behind: no car, no claim, no loan.
/// </summary>
public sealed partial class Garage_Camera
{
    /// <param name="style">The style that comes with the car; 0 for none.</param>
    /// <param name="settled">Hears whether the car is now the player's for good.</param>
    /// <param name="claim">Entries that mark the prize as claimed: stored with the car, and only with it, in this run or the next.</param>
    /// <param name="owed">The car was paid for before it was given, as a draw of the wheel is: a run that ends before its record is made
    /// gives it at the next start.</param>
    /// <param name="claimOnDevice">Counts of the claim that the cloud never hears of, stored with the car as the claim is.</param>
    /// <param name="draw">The name of the wheel's draw that paid for the car, which is noted as given with it.</param>
    public void Story_Reward_Car(string model, int style, Action<bool>? settled = null, string claim = "", bool owed = false,
        IReadOnlyDictionary<string, int>? claimOnDevice = null, string? draw = null)
    {
        if (RefusesGifts())
        {
            settled?.Invoke(false);
            return;
        }
        if (Prefs.FirstFreeCarSlot is not { } slot)
        {
            Refuse(no_free_slot);
            settled?.Invoke(false);
            return;
        }
        int former = Prefs.CurrentCarSlot;
        void Grant()
        {
            MakeCurrent(model, slot);
            SpawnGarageCar();
            LendPrice(new GiftUnderWay(Prefs.GetString(AccountKeys.PlayerName), slot, model, 0, 0, claim, Owed: owed,
                ClaimOnDevice: claimOnDevice, FormerCar: former, Draw: draw));
        }
        if (!Trade(Grant, undone: SpawnGarageCar, stored: () => RegisterGift(model, slot, style, settled)))
            settled?.Invoke(false);
    }

    public void Story_Reward_Car(string model) => Story_Reward_Car(model, 0);

    /// <summary>Registers a given car that already stands in its slot and in the garage.</summary>
    public void Set_New_Car_Name(string model, int slot)
    {
        if (RefusesGifts())
            return;
        int former = Prefs.CurrentCarSlot;
        Trade(() =>
        {
            MakeCurrent(model, slot);
            LendPrice(new GiftUnderWay(
                Prefs.GetString(AccountKeys.PlayerName), slot, model, 0, 0, "", FormerCar: former != slot ? former : -1));
        }, stored: () => RegisterGift(model, slot, 0, null));
    }

    /// <summary>
    /// A gift of this run waits for the next start to learn what the cloud made of it, and the store keeps one gift at a time: until
    /// then no other is given, nor the same one twice. Nor is one given while a car bought or sold waits for its answer: the loan goes
    /// up as the whole cash, which would give back what the cloud may have taken for that purchase, or take back what it paid for that
    /// sale. Tells the player, and answers true, when that is so.
    /// </summary>
    public bool RefusesGifts()
    {
        // A car sold whose answer was lost may stand paid for in the cloud, and the loan would take that payment back.
        if (Holds.AwaitsCarAnswers)
        {
            error_1.Play();
            SetActive(false, buy_car_dialog, global_loading);
            ShowAlert(waiting_for_the_server, Holds.HoldsPurchases ? gifts_held : gifts_held_by_sale);
            return true;
        }
        if (!World.State<GiftsOfThisRun>().Held || !Prefs.Has(GiftUnderWay.Key))
            return false;
        Refuse(connection_error);
        return true;
    }

    /// <summary>
    /// Whether the car in the slot is a gift of this run whose record went unanswered, which the next start settles by whether the cloud
    /// holds it there. Sold meanwhile, it would be gone either way, and that start would take its loan back and give it again.
    /// </summary>
    bool AwaitsTheNextStart(int slot) =>
        World.State<GiftsOfThisRun>().Held && GiftUnderWay.In(Prefs) is { Withdrawn: false } gift && gift.Slot == slot;

    /// <summary>Tells the player, and answers true, when the garage has no free slot for another car.</summary>
    public bool HasNoRoomForACar()
    {
        if (Prefs.FirstFreeCarSlot is not null)
            return false;
        Refuse(no_free_slot);
        return true;
    }

    public void AdCarCount()
    {
        if (Prefs.GetInt(AdCarDismissedKey) == 0)
            Prefs.SetInt(AdCarDismissedKey, 1);
    }

    // A loan of a gift that was cut short in an earlier garage of this run ends before the next.
    void LendPrice(GiftUnderWay gift)
    {
        TakeBackLoan();
        World.State<GiftsOfThisRun>().Lent = true;
        global_loading.Active = true;
        int credit = acc_manager is null ? 0 : CarTemplate(gift.Model)?.Price ?? 0;
        (gift with { Credit = credit, LentCash = Cash + credit }).Lend(Prefs);
    }

    void RegisterGift(string model, int slot, int style, Action<bool>? settled)
    {
        buy_car_dialog.Active = false;
        if (acc_manager is not { } account)
        {
            TakeSettlement(KeepGift);
            settled?.Invoke(true);
            PresentGift();
            return;
        }
        // The record goes up only once the store knows that the cloud has the loan.
        Run(account.SaveCash_calback(_ =>
        {
            if (GiftUnderWay.NoteLoanTaken(Prefs))
                Run(account.SaveCarCallBack(slot, Finish, () => GiveUp(mayBeRegistered: true), lent: true));
            else
                GiveUp();
        }, () => GiveUp()));

        void Finish(save_car_response reply)
        {
            bool registered = false;
            TakeSettlement(() =>
            {
                if (registered = TakeCarRecord(model, slot, reply))
                    KeepGift();
                else
                    WithdrawGift();
            });
            settled?.Invoke(registered);
            if (registered)
                GiveStyle(style);
            PresentGift();
        }

        // A record whose answer was lost may stand in the cloud, and its slot with it: the device keeps the car, and the gift's note,
        // until the next start tells.
        void GiveUp(bool mayBeRegistered = false)
        {
            if (!mayBeRegistered)
                WithdrawGift();
            settled?.Invoke(false);
            PresentGift(mayBeRegistered);
            if (Prefs.CanSave)
                Show_Error(connection_error);
            else
                SayProgressCannotBeSaved();
        }
    }

    /// <summary>The car is the player's: the loan is over, and the prize is marked as claimed, a draw as given.</summary>
    void KeepGift()
    {
        if (GiftUnderWay.Keep(Prefs) is not { } gift)
            return;
        string claim = gift.Claim + (gift.Draw is { } draw ? LuckyDraws.NoteGiven(Prefs, draw) : "");
        if (claim != "")
            acc_manager?.SavePrefs(claim);
    }

    /// <summary>
    /// The cloud did not register the car, so the device lets it go too: its slot is empty again, and the car that was current before
    /// is current again. The loan goes back with the rest of the gift (<see cref="PresentGift"/>).
    /// </summary>
    void WithdrawGift()
    {
        if (GiftUnderWay.In(Prefs) is not { } gift)
            return;
        if (Prefs.CarModelIn(gift.Slot) == gift.Model)
            Prefs.SetString(CarSlots.Prefix(gift.Slot), "");
        GiveBackFormerCar(gift);
        if (Node.IsActiveInScene)
            SpawnGarageCar();
    }

    void GiveBackFormerCar(GiftUnderWay gift)
    {
        if (gift.FormerCar >= 0 && Prefs.OwnsCarIn(gift.FormerCar))
            Prefs.CurrentCarSlot = parking_car_number = gift.FormerCar;
        else if (!Prefs.OwnsCarIn(Prefs.CurrentCarSlot))
            Prefs.CurrentCarSlot = parking_car_number = Prefs.HighestCarSlot(CarSlots.Count) ?? 0;
    }

    void GiveStyle(int style)
    {
        if (style > 0 && style < carStyles.Length)
            buyCarStyle(carStyles[style]);
    }

    // The upload also overrules any wallet upload that went out with the credit in it.
    /// <param name="mayBeRegistered">The cloud may hold the car although it did not say so.</param>
    void PresentGift(bool mayBeRegistered = false)
    {
        if (mayBeRegistered)
            HoldGift(GiftUnderWay.HoldUnanswered);
        // A car that was paid for and not registered is owed: its note stays, to give it at the next start.
        else if (GiftUnderWay.In(Prefs) is { Owed: true })
            HoldGift(GiftUnderWay.HoldOwed);
        else
            TakeBackLoan();
        Reset_Statistic();
        ShowCarName();
        global_loading.Active = false;
        if (!Story_Manager.Active && !parking_mode)
            return;
        if (parking_mode && !new_car_list)
            Spawn_Car(parking_car_number);
        Go_Back();
        Go_Back();
    }

    void TakeBackLoan() => GiftUnderWay.TakeBack(Prefs);

    void HoldGift(Func<Prefs, GiftUnderWay?> hold)
    {
        if (hold(Prefs) is not null)
            World.State<GiftsOfThisRun>().Held = true;
    }

    /// <summary>
    /// A gift that an earlier run left half-way. The login has just brought the cloud's cars and cash, which tell how far it got: a car
    /// in its slot was registered, and its prize is marked as claimed; otherwise a loan that reached the cloud goes back. A loan whose
    /// answer never came is known by the cash it left, unless another device has changed that since.
    /// </summary>
    void SettleGiftOfLastRun()
    {
        if (offlineMode || acc_manager is null || World.State<GiftsOfThisRun>().Lent || !Prefs.Has(GiftUnderWay.Key))
            return;
        if (GiftUnderWay.In(Prefs) is not { } gift)
            Log.Warning("A gift left half-way cannot be read, and is dropped.");
        else if (gift.Account != Prefs.GetString(AccountKeys.PlayerName))
            Log.Warning($"A gift of {gift.Model} to another account was left half-way, and is dropped.");
        // A gift lends the price of its one car and no more, so a note that says otherwise is damaged and would empty the wallet.
        else if (gift.LoanToTakeBack > (CarTemplate(RenamedCars.In(World).Current(gift.Model))?.Price ?? 0))
            Log.Warning($"A gift of {gift.Model} left half-way names a loan of ${gift.LoanToTakeBack}, more than the car costs, and is dropped.");
        // A withdrawn gift's slot was free for the rest of its run, so a car of the same model may have been bought into it since.
        else if (!gift.Withdrawn && Prefs.CarModelIn(gift.Slot) == RenamedCars.In(World).Current(gift.Model))
        {
            Log.Info($"The gift of {gift.Model} left half-way was registered: its prize is claimed.");
            KeepGift();
        }
        else
            UndoGift(gift);
        GiftUnderWay.Forget(Prefs);
        Prefs.SaveSoon();
    }

    void UndoGift(GiftUnderWay gift)
    {
        if (gift.LoanToTakeBack > 0 && (gift.LoanInCloud || Cash == gift.LentCash))
        {
            Log.Info($"The gift of {gift.Model} left half-way was not registered: the ${gift.LoanToTakeBack} lent for it go back.");
            Cash -= gift.LoanToTakeBack;
        }
        // Another copy of this profile may have given it already, which the login has just told: the car came with the account's
        // cars, and whichever car the login made current stays so.
        if (gift.Draw is { } draw && LuckyDraws.WasGiven(Prefs, draw))
        {
            Log.Info($"The {gift.Model} that an earlier run owed was given by another copy of this profile.");
            return;
        }
        GiveBackFormerCar(gift);
        if (gift.Owed)
            Run(GiveOwedCar(RenamedCars.In(World).Current(gift.Model), gift.Draw));
    }

    // Once the garage has started: a car that was paid for, and that an earlier run did not get to register, is given again.
    IEnumerator GiveOwedCar(string model, string? draw)
    {
        yield return Wait.Frame;
        Log.Info($"The {model} that an earlier run did not get to register is given now.");
        Story_Reward_Car(model, 0, owed: true, draw: draw);
    }

    /// <summary>A gift made in this run is settled in this run, whatever scene it is finished in.</summary>
    sealed class GiftsOfThisRun
    {
        public bool Lent;

        /// <summary>Its note waits in the store for the next start, which settles it by what the cloud holds then.</summary>
        public bool Held;
    }
}
