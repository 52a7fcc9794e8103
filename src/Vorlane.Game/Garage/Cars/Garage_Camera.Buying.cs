namespace Vorlane.Game;

/// <summary>Buying a car. The server takes the price: the cash here only ever follows its reply.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>Serves for selling too.</summary>
    public Node buy_car_dialog = null!;

    bool SellsBonusCars => World.Platform == DevicePlatform.Editor;

    public void Close_Buy_Dialog()
    {
        buy_car_dialog.Active = selling_car = false;
        click_1.Play();
    }

    /// <summary>Where the dialog of a bonus car leads.</summary>
    public void Dealer_to_lucky_wheel()
    {
        ReturnToMainMenu();
        OpenLuckyWheel();
    }

    // The ad car is tested first, so it cannot be sold: videos must not turn into cash.
    public void Buy_Now_Car()
    {
        if (parking_car is { isFree: false } shown)
        {
            if (selling_car)
                Sell_Now_Car();
            else if (shown.Bonus_Car ? SellsBonusCars : !shown.Cash_Only)
                BuyIfAffordable(shown);
        }
        click_1.Play();
    }

    public void Set_New_Car()
    {
        buy_car_dialog.Active = false;
        if (parking_car is not { Car_Model: var model } || Prefs.FirstFreeCarSlot is not { } slot)
            Refuse(no_free_slot);
        else if (offlineMode)
        {
            global_loading.Active = false;
            ShowAlert(Texts["Warning!"], Texts["You are in offline mode now, you can't buy cars"]);
        }
        else if (acc_manager is not { } account)
            Refuse(connection_error);
        else
            Trade(() => global_loading.Active = true, stored: () => Run(account.SaveCarCallBack(slot,
                reply => TakeSettlement(() => FinishPurchase(model, slot, reply)), () => Refuse(connection_error))));
    }

    void OpenBuyDialog()
    {
        if (parking_car is not { } shown)
            return;
        int power = (int)(World.Resources.Load<Engine>($"Engine/{shown.CurrentEngine}")?.hp ?? 0);
        if (shown.Bonus_Car)
        {
            string howToGet = shown.Car_Model.Contains("Fusion")
                ? "You can get this car by completing daily rewards or win in lucky spin!"
                : "This is an exclusive car. You can win it in lucky spin!";
            ShowCarDialog(shown, power, Texts[howToGet], (ok_text, close_text), canConfirm: SellsBonusCars, toWheel: !SellsBonusCars);
            return;
        }
        premiumHasTimer = shown.Cash_Only;
        if (shown.Cash_Only)
            ShowCarDialog(shown, power, "", (ok_text, close_text), canConfirm: false);
        else
            ShowCarDialog(shown, power, $"{buy_this_car_for} ${shown.Price} ?", (yes_text, no_text));
    }

    void ShowCarDialog(Car shown, int power, string question, (string Yes, string No) answers, bool canConfirm = true,
        bool toWheel = false)
    {
        buy_car_dialog.LabelAt("text").Text = $"{shown.Car_Model.ToUpperInvariant()}\n{shown.CurrentEngine} - {power} HP\n\n{question}";
        buy_car_dialog.LabelAt("yes/black/text").Text = answers.Yes;
        buy_car_dialog.LabelAt("no/black/text").Text = answers.No;
        buy_car_dialog["yes"].Active = canConfirm;
        buy_car_dialog["luckywheel"].Active = toWheel;
        CentreLoneAnswer(alone: !canConfirm && !toWheel);
        buy_car_dialog.Active = true;
    }

    // The way out sits beside the way on, or in the middle when the dialog offers nothing else.
    void CentreLoneAnswer(bool alone)
    {
        var (no, yes) = (buy_car_dialog["no"].Widget!, buy_car_dialog["yes"].Widget!);
        no.Offset = no.Offset with { X = alone ? 0 : -yes.Offset.X };
    }

    void BuyIfAffordable(Car shown)
    {
        if (Cash < shown.Price)
            ShowShortfall();
        else if (!NeedsHeldCash(shown.Price))
            Set_New_Car();
    }

    void FinishPurchase(string model, int slot, save_car_response reply)
    {
        if (!TakeCarRecord(model, slot, reply))
            return;
        just_bought_a_car = true;
        parking_car?.Node.Name = CarSlots.Prefix(slot);
        Go_Back();
        Go_Back();
    }

    /// <summary>Acts on the reply to a new car's record, bought or given, and tells whether the server took it.</summary>
    bool TakeCarRecord(string model, int slot, save_car_response reply)
    {
        global_loading.Active = false;
        if (CashIn(reply) is not { } cash)
        {
            if (reply.responseValue.Contains("Not enought money"))
                ShowShortfall();
            else
                Show_Error(reply.response_code == Protocol.CloudRefusals.NoRoom ? server_full : error_text);
            return false;
        }
        Analytics?.ResourceEvent(ResourceFlow.Sink, "coins", Cash - cash, "cars", model);
        TakeCloudCash(cash);
        MakeCurrent(model, slot);
        Reset_Statistic_CASH();
        return true;
    }

    static int? CashIn(save_car_response reply) =>
        reply.response_code == save_car_response.Done && int.TryParse(reply.responseValue, out int cash) ? cash : null;

    void MakeCurrent(string model, int slot)
    {
        Prefs.SetString(CarSlots.Prefix(slot), model);
        Prefs.CurrentCarSlot = parking_car_number = slot;
    }

    /// <summary>The not-enough alert of every cash purchase; the premium countdown is brought up to date under it.</summary>
    void ShowShortfall()
    {
        Go_IAP();
        MostPopularTimer();
    }
}
