/*
 * Changes the player's money by writing to the store and then redrawing the labels from it.
 * Spending and gifts meet in AddToWallet, which writes the signed amount and calls
 * Reset_Statistic; that redraws through Reset_Statistic_CASH and uploads if there is an account
 * manager. The redraw also sets bank_change, which StepWalletWarning reads to fade the bar's tint.
 * Amounts from the server need only the redraw, once they are in the store.
 */
namespace Vorlane.Game;

/// <summary>The wallet lives in the store; the labels only show it. Spending never checks the balance: purchases do that.</summary>
public sealed partial class Garage_Camera
{
    public Label bank = null!, bank_gems = null!;
    public Label? restoreX10Count, noAdsOnRespawn, noAdsOnJoinGame;
    public Button bank_button = null!;
    public Image bank_tint_warning = null!;

    /// <summary>The bar flashes white after a change; without one it blinks red for as long as <see cref="bank_timer"/> runs.</summary>
    public bool bank_change;
    public float bank_timer;

    public Node WalletBar => bank.Node.Parent!;

    int Cash { get => Prefs.GetInt(WalletKeys.Cash); set => Prefs.SetInt(WalletKeys.Cash, value); }
    IAnalytics? Analytics => World.Services.Find<IAnalytics>();

    public void SpendCoins(int amount, string itemType, string itemID) => Spend(WalletKeys.Cash, "tickets", amount, itemType, itemID);

    public void SpendGems(int amount, string itemType, string itemID) => Spend(WalletKeys.Gems, "gems", amount, itemType, itemID);

    public void Add_Cash_HachkMenu(int amount) => AddToWallet(WalletKeys.Cash, amount);

    public void Add_Gems_HachkMenu(int amount) => AddToWallet(WalletKeys.Gems, amount);

    /// <summary>Redraws the wallet and uploads it.</summary>
    public void Reset_Statistic()
    {
        Reset_Statistic_CASH();
        if (acc_manager is null)
            return;
        Log.Debug("Saving CASH!");
        Log.Debug("Saving ExtraGems!");
        acc_manager.SavePlayerData();
    }

    /// <summary>Only redraws: for amounts that came from the server.</summary>
    public void Reset_Statistic_CASH()
    {
        bank_gems.Text = $"{Prefs.GetInt(WalletKeys.Gems):#,##0}";
        bank.Text = $"$ {Cash:#,##0}";
        luckyWheel?.silverTicketsCount.Text = Tickets(WalletKeys.SilverTickets);
        luckyWheel?.goldTicketsCount.Text = Tickets(WalletKeys.GoldTickets);
        luckyWheel?.premiumTicketsCount.Text = Tickets(WalletKeys.PremiumTickets);
        bank_tint_warning.Color = Color.White;
        bank_change = true;

        string Tickets(string key) => $"{Prefs.GetInt(key):#,##0} <sprite=0>";
    }

    /// <summary>The shortfall alert. It replaces any alert that is open.</summary>
    public void Go_IAP()
    {
        if (!login_menu.Active)
            SaveOpenAdjustments();
        click_1.Play();
        error_timer = 0;
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(not_enought_money);
    }

    public void IAP_buttons_PC() => bank_button.Enabled = World.Platform.IsPhone;

    public void Open_SocialMenu()
    {
        restoreX10Count?.Text = Available("RestoreX10");
        noAdsOnRespawn?.Text = Available("NoAdsRespawn");
        noAdsOnJoinGame?.Text = Available("NoAdsJoinGame");
        socialMenu = true;

        string Available(string pass) => Texts["AVAILABLE: "] + Prefs.GetInt(pass);
    }

    /// <summary>
    /// The event gets the amount as given, the store gets it negated: spending 500 reports 500 to
    /// analytics and adds -500. With no analytics service only the store changes.
    /// </summary>
    void Spend(string key, string currency, int amount, string itemType, string itemId)
    {
        Analytics?.ResourceEvent(ResourceFlow.Sink, currency, amount, itemType, itemId);
        AddToWallet(key, -amount);
    }

    void AddToWallet(string key, int amount)
    {
        // The store comes first, because the redraw that follows reads its figures back from it.
        Prefs.AddInt(key, amount);
        Reset_Statistic();
    }

    void StepWalletWarning()
    {
        var warning = bank_tint_warning;
        // bank_change wins over the timer, so red shows only while it is false.
        if (bank_change)
        {
            warning.Color = warning.Color.Faded(0.9f);
            warning.Node.Active = warning.Color.A > 0.01f;
        }
        else if (warning.Node.Active = bank_timer > 0)
        {
            // PingPong runs from 0 to 0.5 and back as its input grows by 1, so at three units a
            // second the red pulses three times a second and never passes half strength.
            warning.Color = Color.Red.WithAlpha(Maths.PingPong(World.Time * 3, 0.5f));
            // The step that takes the timer to zero or below still draws red; the next one hides
            // the node.
            bank_timer -= Step;
        }
    }
}
