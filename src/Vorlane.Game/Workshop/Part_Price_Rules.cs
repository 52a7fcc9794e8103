namespace Vorlane.Game;

/// <summary>What parts cost and fetch. Stored prices depend on this arithmetic being single precision, left to right, and cut off.</summary>
public static partial class Part_Price_Rules
{
    public const int ShopRim = 200, ShopSuspension = 150;
    public const int RimValueShown = 200, RimValuePaid = 150, SuspensionValue = 100;

    const int PerVariantStep = 20;
    const float ResaleDivisor = 1.6f;

    /// <summary>The first keyword in a part's name sets its share of the car's price, and how that grows with each variant.</summary>
    static readonly (string Keyword, float Percent, float Growth)[] BodyRules =
    [
        ("Bumper", 1, 1.1f), ("Door", 2, 1.2f), ("Sideskirt", 0.3f, 1.2f), ("Fender", 0.6f, 1.2f), ("Hood", 1.5f, 1.2f),
        ("Rollcage", 2.16f, 1.2f), ("Rear Wing", 0.6f, 1.2f), ("Trunk", 1.5f, 1.2f), ("Exhaust", 1, 1.2f), ("Grill", 0.6f, 1.2f),
        ("Headlight", 1.5f, 1.2f), ("Taillight", 1.5f, 1.2f), ("Seat", 2.16f, 1.2f),
    ];

    /// <summary>With the wrench. Card 0 is "no part" and card 1 the first variant; both are free, of anything.</summary>
    public static int BodyCard(string part, int card, int carPrice, int groupPrice)
    {
        if (card <= 1)
            return 0;
        foreach (var (keyword, percent, growth) in BodyRules)
            if (part.Contains(keyword))
                return (int)(carPrice * percent / 100 * MathF.Pow(growth, card - 1));
        return (int)(card / 3f * groupPrice);
    }

    public static int EngineCard(int card, int enginePrice) => card <= 1 ? 0 : enginePrice;

    public static int RimCard(int card) => card <= 1 ? 0 : RimListed(card);

    /// <summary>The part info box quotes prices of its own.</summary>
    public static int BodyListed(int variant, int groupPrice) => (int)((variant / 3f + 1) * groupPrice);

    public static int RimListed(int number) => number * 10 + 200;

    public static int ShopBody(int variant, int groupPrice) => groupPrice + PerVariantStep * variant;

    public static int Resale(int price) => (int)(price / ResaleDivisor);

    /// <summary>The inventory shows more than <see cref="Resale"/> pays.</summary>
    public static int BodyValueShown(int variant, int groupPrice) => PerVariantStep * variant + Resale(groupPrice);
}
