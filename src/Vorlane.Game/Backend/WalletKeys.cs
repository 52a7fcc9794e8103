/*
 * Names the stored wallet counts, which StoredRanges holds to 0 through int.MaxValue.
 */
namespace Vorlane.Game;

public static class WalletKeys
{
    public const string Cash = "Cash";
    public const string Gems = "ExtraGems";
    public const string SilverTickets = "SilverTickets";
    public const string GoldTickets = "GoldTickets";
    public const string PremiumTickets = "PremiumTickets";
}
