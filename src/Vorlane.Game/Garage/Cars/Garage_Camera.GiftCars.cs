namespace Vorlane.Game;

/// <summary>
/// Cars that are won or given. The server charges for every new record, so the price is first lent to the player's cash, and taken
/// back if the record is not made.
/// </summary>
public sealed partial class Garage_Camera
{
    int giftCredit;

    /// <param name="style">The style that comes with the car; 0 for none.</param>
    /// <param name="settled">Hears whether the car is now the player's for good.</param>
    public void Story_Reward_Car(string model, int style, Action<bool>? settled = null)
    {
        if (Prefs.FirstFreeCarSlot is not { } slot)
        {
            Refuse(no_free_slot);
            settled?.Invoke(false);
            return;
        }
        MakeCurrent(model, slot);
        SpawnGarageCar();
        RegisterGift(model, slot, style, settled);
    }

    public void Story_Reward_Car(string model) => Story_Reward_Car(model, 0);

    /// <summary>Registers a given car that already stands in its slot and in the garage.</summary>
    public void Set_New_Car_Name(string model, int slot) => RegisterGift(model, slot, 0);

    public void AdCarCount()
    {
        if (Prefs.GetInt(AdCarDismissedKey) == 0)
            Prefs.SetInt(AdCarDismissedKey, 1);
    }

    void RegisterGift(string model, int slot, int style, Action<bool>? settled = null)
    {
        buy_car_dialog.Active = false;
        MakeCurrent(model, slot);
        if (acc_manager is not { } account)
        {
            settled?.Invoke(true);
            PresentGift();
            return;
        }
        global_loading.Active = true;
        giftCredit = CarTemplate(model)?.Price ?? 0;
        Cash += giftCredit;
        Run(account.SaveCash_calback(_ => Run(account.SaveCarCallBack(slot, Finish, GiveUp)), GiveUp));

        void Finish(save_car_response reply)
        {
            bool registered = TakeCarRecord(model, slot, reply);
            settled?.Invoke(registered);
            if (registered)
            {
                giftCredit = 0;
                GiveStyle(style);
            }
            PresentGift();
        }

        void GiveUp()
        {
            settled?.Invoke(false);
            PresentGift();
            Show_Error(connection_error);
        }
    }

    void GiveStyle(int style)
    {
        if (style > 0 && style < carStyles.Length)
            buyCarStyle(carStyles[style]);
    }

    // The upload also overrules any wallet upload that went out with the credit in it.
    void PresentGift()
    {
        TakeBackGiftCredit();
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

    void TakeBackGiftCredit()
    {
        if (giftCredit != 0)
            Cash -= giftCredit;
        giftCredit = 0;
    }
}
