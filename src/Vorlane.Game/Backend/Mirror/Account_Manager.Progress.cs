using System.Collections;

namespace Vorlane.Game;

/// <summary>Chosen preference keys and the unlocked maps.</summary>
public sealed partial class Account_Manager
{
    /// <summary>Highest priority first.</summary>
    public map_asset[] maps = [];

    public void Load_Maps_Asset() => maps = map_asset.LoadAll(World);

    /// <param name="data">A <see cref="PrefDataText"/> that names only the keys just changed.</param>
    public void SavePrefs(string data) => Run(SavePrefData(data));

    public void SaveMapsData() => Run(Save_Maps());

    /// <summary>The keys change only once the cloud has answered: zeros left by a lost reply would be uploaded as the truth.</summary>
    public void LoadMapsData() => Run(Load_Maps());

    public void ClearMapsData()
    {
        foreach (var map in maps)
            Prefs.SetInt(map.UnlockKey, 0);
    }

    IEnumerator SavePrefData(string data) => Enqueue(new CloudWrite(
        Server_Manager.savePrefs_URL, () => new() { ["data"] = data }, Expecting(["success"], _ => login_manager.OrNull()?.LoginNow())));

    IEnumerator Save_Maps()
    {
        var text = MapsDataText.Write(maps.Select(map => map.name), Prefs);
        Log.Info(text);
        var confirmed = Expecting(["Saved", "successfully"], MapsSaved);
        return Enqueue(new CloudWrite(Server_Manager.saveMap_URL, () => new() { ["maps"] = text }, confirmed));
    }

    void MapsSaved(string message)
    {
        Log.Info("Maps Saved");
        if (login_manager.OrNull() is not { } screen)
            return;
        screen.ShowInfo(loading_player_data);
        screen.SaveOldPrefs();
    }

    // It waits its turn among the writes, or it could fetch the maps as they were before the last one was bought.
    IEnumerator Load_Maps() => Enqueue(new CloudWrite(Server_Manager.getMap_URL, () => [], RestoreMaps));

    void RestoreMaps(CloudJson reply)
    {
        if (!reply["data"].Exists)
            return;
        Log.Debug(reply["data"].Text);
        ClearMapsData();
        MapsDataText.Restore(reply["data"].Text, Prefs);
        cloudCopy.HeardMaps(reply["data"].Text);
    }
}
