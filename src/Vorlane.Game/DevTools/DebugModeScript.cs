namespace Vorlane.Game;

/// <summary>Fills the wallet. Keep it out of the player's scenes: the garage would upload the result.</summary>
public sealed partial class DebugModeScript : Component
{
    /// <summary>The store to fill, when it is not the world's own.</summary>
    public Prefs? store;

    protected override void OnCreate()
    {
        (store ?? Prefs).SetInt(WalletKeys.Cash, 999999);
        (store ?? Prefs).SetInt(WalletKeys.Gems, 9999);
    }
}
