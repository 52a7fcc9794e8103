namespace Vorlane.Game;

/// <summary>A map on offer. Rooms name a map by its place in <see cref="LoadAll"/>, which is the same on every device.</summary>
public sealed class map_asset
{
    public const string Folder = "Maps";

    public string name = "", scene_name = "";
    public Texture? icon;
    public bool isLocked;

    /// <summary>Higher comes first.</summary>
    public int priority;

    /// <summary>Accounts from before the new price list keep the old price.</summary>
    public int price, old_user_price;

    /// <summary>The store key that is 1 once the map was bought or won.</summary>
    public string UnlockKey => MapsDataText.ProgressKey(name);

    public bool IsNew => name.Contains("Highway") || name.Contains("City Touge Night") || name.Contains("RUSUTSU");

    public static map_asset[] LoadAll(World world) =>
        [.. world.Resources.LoadAll<map_asset>(Folder).OrderByDescending(map => map.priority)];
}
