namespace Vorlane.Game;

/// <summary>Offers some of the dealer's reduced cars, drawn when it is first shown. Two slots may show the same car.</summary>
public sealed partial class DiscountPopUp : Component
{
    /// <summary>The cars on offer, each picture named by its model, and their prices by the same index.</summary>
    public Texture[] icons = [];

    public Image[] containerIcons = [];
    public Label[] carNames = [], carPrices = [], carOldPrices = [];
    public Button[] goDealerBtns = [];
    public Garage_Camera? garage;
    public int[] carPrice = [];

    protected override void OnCreate()
    {
        garage = World.Find<Garage_Camera>();
        for (int slot = 0; slot < carNames.Length; slot++)
        {
            int drawn = Dice.Range(0, icons.Length);
            containerIcons[slot].Texture = icons[drawn];
            carNames[slot].Text = icons[drawn].Name;
            carPrices[slot].Text = $"{carPrice[drawn]:#,##0}";
            carOldPrices[slot].Text = $"{2 * carPrice[drawn]:#,##0}";
            goDealerBtns[slot].Clicked += () => garage?.Go_Dealer_Model(icons[drawn].Name);
        }
    }
}
