namespace Vorlane.Game;

/// <summary>The lucky spin: tickets of three kinds buy a draw for a car. A draw costs its tickets whether it wins or not.</summary>
public sealed partial class LuckyWheel : Component
{
    public int priceForSilver, priceForGold, priceForPremium;

    /// <summary>Percentages of the first, second and third chance. A later chance that hits beats an earlier one.</summary>
    public int[] silverCarChance = [], goldCarChance = [], premiumCarChance = [];

    public Button silverBtn = null!, goldBtn = null!, premiumBtn = null!;
    public Button deliver = null!, tryAgain = null!, closeChances = null!, infoChances = null!, noTicketsOK = null!;
    public Node winPanel = null!, noWin = null!, chancesPanel = null!, noTickets = null!;
    public Label silverTicketsCount = null!, goldTicketsCount = null!, premiumTicketsCount = null!, carNameLabel = null!;
    public Garage_Camera garage = null!;

    Spawn spawn => garage.spawn;

    protected override void OnStart()
    {
        silverBtn.Clicked = () => TicketsButton(silverCarChance, priceForSilver, WalletKeys.SilverTickets);
        goldBtn.Clicked = () => TicketsButton(goldCarChance, priceForGold, WalletKeys.GoldTickets);
        premiumBtn.Clicked = () => TicketsButton(premiumCarChance, priceForPremium, WalletKeys.PremiumTickets);
        deliver.Clicked = Deliver;
        tryAgain.Clicked = TryAgain;
        noTicketsOK.Clicked = NoTicketsOK;
        closeChances.Clicked = () => CloseChances(false);
        infoChances.Clicked = () => CloseChances(true);
        LoadTicketsTimers();
        ResetTimer();
    }

    public void TicketsButton(int[] chance, int price, string ticketType)
    {
        if (Prefs.GetInt(ticketType) < price)
        {
            noTickets.Active = true;
            return;
        }
        // A draw pays for its car before it is drawn, so none is made while the garage can give no car, or has no room for one.
        if (garage.RefusesGifts() || garage.HasNoRoomForACar())
            return;
        garage.Trade(() => Draw(chance, price, ticketType), undone: PutBackDraw);
    }

    void Draw(int[] chance, int price, string ticketType)
    {
        SpendTickets(price, ticketType, ticketType, "tickets");
        bool[] hits = [.. chance.Select(percent => Dice.Value <= percent / 100f)];
        int best = Array.LastIndexOf(hits, true);
        if (best < 0)
        {
            noWin.Active = true;
        }
        else if (PrizesOf(ticketType) is { } prizes)
        {
            string model = Dice.Pick(prizes[best]);
            garage.Story_Reward_Car(model, 0, owed: true, draw: LuckyDraws.NewName());
            GetPrize(model);
        }
    }

    // The store did not take the draw: the wheel stays open, with the tickets as they were.
    void PutBackDraw()
    {
        winPanel.Active = noWin.Active = false;
        garage.luckyWheelMenu.Active = garage.luckyWheelMode = true;
        garage.main_mode = false;
        EnableChanges(false);
        EnableChanges(true);
    }

    public void SpendTickets(int amount, string ticketType, string itemType, string itemID)
    {
        Prefs.AddInt(ticketType, -amount);
        World.Services.Get<IAnalytics>().ResourceEvent(ResourceFlow.Sink, ticketType, amount, itemType, itemID);
        garage.Reset_Statistic();
    }

    public void GetPrize(string carName)
    {
        winPanel.Active = true;
        carNameLabel.Text = carName;
        garage.luckyWheelMenu.Active = garage.luckyWheelMode = false;
        garage.Options_Tool_Mode_Button.Active = garage.Wrench_Tool_Mode_Button.Active = true;
        EnableChanges(false);
    }

    public void Deliver()
    {
        winPanel.Active = false;
        garage.main_mode = true;
    }

    public void TryAgain() => noWin.Active = false;

    public void NoTicketsOK() => noTickets.Active = false;

    public void CloseChances(bool state) => chancesPanel.Active = state;

    /// <summary>The cars of the first, second and third chance.</summary>
    string[][]? PrizesOf(string ticketType) =>
        ticketType.Contains("Silver") ? [spawn.Cars[7..11], spawn.Cars[4..7], spawn.Cars[..4]]
        : ticketType.Contains("Gold") ? [spawn.Cars[17..22], spawn.Cars[11..17], spawn.LuckySpinCars]
        : ticketType.Contains("Premium") ? [spawn.PremiumCars, spawn.PcCars[^2..], spawn.LuckySpinCars]
        : null;
}
