/*
 * Lets the player pick a map, buys it if it is locked, and starts the free drive. Both pickers
 * share current_map, and ResetMap redraws whichever is open and sets map_name, the scene that
 * StartFreeDrive loads. Free drive needs an index from 0, while the lobby also allows AnyMap.
 * Go_Map charges for a locked map and then either returns to the lobby or drives off. The menu
 * flags must be set before ResetMap, which does its work by them.
 */
using System.Globalization;

namespace Vorlane.Game;

/// <summary>The map pickers, of the free drive and of the lobby, and the start of a free drive.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>The choice that the lobby's pickers have before the first map.</summary>
    public const int AnyMap = -1;

    public map_asset[] maps = [];
    public int current_map;

    /// <summary>The scene of the chosen map, or "random".</summary>
    public string map_name = "";

    /// <summary>The highest index that the pickers reach.</summary>
    public int unlockedMaps;

    public bool new_levels, from_maps_to_online;

    /// <summary>The picture of each of the lobby's pickers; the picker is its parent.</summary>
    public Image[] map_icons_online = [];

    /// <summary>
    /// Needs a loaded map list and an index from 0, so code that may run with AnyMap checks for a
    /// negative index first.
    /// </summary>
    map_asset ChosenMap => maps[current_map];
    int ChosenMapPrice => new_levels ? ChosenMap.price : ChosenMap.old_user_price;
    /// <summary>
    /// A map priced at zero or less is open without a stored purchase, so the same map can be free
    /// under one of the two prices and locked under the other.
    /// </summary>
    bool ChosenMapIsUnlocked => ChosenMapPrice <= 0 || Prefs.GetInt(ChosenMap.UnlockKey) == 1;

    public void Load_Maps() => maps = map_asset.LoadAll(World);

    /// <summary>
    /// The checks come before any flag changes, so a refused call leaves the current menu open.
    /// </summary>
    public void Go_Maps_Menu()
    {
        if (HasInvitation)
            return;
        if (car is null)
        {
            PointToDealer();
            return;
        }
        Prefs.SetString(OnlineKeys.RoomMode, "Default");
        error_timer = 0;
        // The lobby may have left AnyMap here, which the free drive cannot load.
        current_map = Math.Max(current_map, 0);
        if (!HasEngine)
        {
            Show_Error(no_engine);
            return;
        }
        // This way out does not pass through Go_Back, so open wheel and engine pages are stored
        // here.
        SaveOpenAdjustments();
        (single_mode, maps_mode) = (false, true);
        ResetMap();
        click_1.Play();
    }

    public void ResetMap()
    {
        if (current_map >= maps.Length)
            current_map = 0;
        if (maps_mode)
        {
            current_map = Math.Max(current_map, 0);
            map_name = ChosenMap.scene_name;
            DrawFreeDrivePicker();
            // Has to follow the drawing, which enables the next arrow by the length of the list
            // alone and would undo this limit.
            StopNextAtLastUnlockedMap();
        }
        if (Lobby_mode)
        {
            map_name = current_map < 0 ? "random" : ChosenMap.scene_name;
            foreach (var icon in map_icons_online)
                DrawLobbyPicker(icon);
            StopNextAtLastUnlockedMap();
        }
    }

    public void NewMapSetBadge() => maps_menu["map/new"].Active = ChosenMap.IsNew;

    public void Show_Map_info(bool unlocked, int price)
    {
        maps_menu["unlocked"].Active = unlocked;
        maps_menu["locked"].Active = !unlocked;
        if (!unlocked)
            maps_menu.LabelAt("locked/unlock/price").Text = $"${price}";
    }

    public void MapsNextButtons(bool value)
    {
        maps_menu.ButtonAt("map/next").Interactable = value;
        foreach (var icon in map_icons_online)
            icon.Node.Parent!.ButtonAt("next").Interactable = value;
    }

    public void NextMap()
    {
        // Two limits apply: with 10 maps and unlockedMaps at 4, the index stops at 4.
        if (current_map < maps.Length - 1 && current_map < unlockedMaps)
        {
            current_map++;
            ResetMap();
            StopNextAtLastUnlockedMap();
        }
        click_1.Play();
    }

    public void PrevMap()
    {
        // Free drive stops at 0; the lobby goes one further, to AnyMap.
        if (maps_mode && current_map > 0 || Lobby_mode && current_map > AnyMap)
        {
            current_map--;
            ResetMap();
        }
        click_1.Play();
    }

    public void Maps_to_career()
    {
        maps_mode = false;
        Go_Story_Mode();
    }

    public void Go_Map()
    {
        Log.Debug("GO MAP TEST");
        StoreFreeDrivePlacements();
        // Read once, before the trade: BuyChosenMap sets the unlock key, and a later reading would
        // no longer tell that the map was just bought.
        bool locked = !ChosenMapIsUnlocked;
        if (locked && Cash < ChosenMapPrice)
        {
            Go_IAP();
            return;
        }
        // An unlocked map skips the trade altogether. If the trade fails, the picker stays open.
        if (locked && !Trade(BuyChosenMap, stored: () => acc_manager?.SaveMapsData()))
            return;
        click_1.Play();
        if (locked && from_maps_to_online)
            ReturnToLobbyWithMap();
        else
            StartFreeDrive(justBought: locked);
    }

    void StopNextAtLastUnlockedMap()
    {
        if (current_map == unlockedMaps)
            MapsNextButtons(false);
    }

    void DrawFreeDrivePicker()
    {
        maps_menu.LabelAt("map/name").Text = ChosenMap.name.ToUpperInvariant();
        maps_menu.ImageAt("map/icon").Texture = ChosenMap.icon;
        NewMapSetBadge();
        Show_Map_info(ChosenMapIsUnlocked, ChosenMapPrice);
        DrawPickerArrows(maps_menu["map"], first: 0);
    }

    /// <summary>
    /// A null map stands for AnyMap: the picture and outline give way to the "any_map" node, and
    /// the name to select_map.
    /// </summary>
    void DrawLobbyPicker(Image icon)
    {
        var picker = icon.Node.Parent!;
        var map = current_map < 0 ? null : ChosenMap;
        SetActive(map is not null, icon.Node, picker["outline"]);
        picker["any_map"].Active = map is null;
        picker["new"].Active = map is { IsNew: true };
        picker.LabelAt("map_name").Text = map?.name.ToUpperInvariant() ?? select_map;
        icon.Texture = map?.icon;
        DrawPickerArrows(picker, first: AnyMap);
    }

    void DrawPickerArrows(Node picker, int first)
    {
        // At index 0 the free drive's arrow is off, but the lobby's stays on because its first
        // choice is AnyMap.
        picker.ButtonAt("prev").Interactable = current_map != first;
        picker.ButtonAt("next").Interactable = current_map + 1 != maps.Length;
    }

    void StoreFreeDrivePlacements()
    {
        Prefs.SetString(GarageKeys.JoinPlacement, "SINGLE_JOIN");
        // The invariant culture keeps the separators the same whatever the device's language.
        Prefs.SetString(GarageKeys.LastFreeDrive, World.Now.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        Prefs.SetString(GarageKeys.EndPlacement, "SINGLE_FINISH");
        Prefs.SetString(GarageKeys.DoublePlacement, "SINGLE_DOUBLE_WIN");
    }

    void BuyChosenMap()
    {
        Prefs.SetInt(ChosenMap.UnlockKey, 1);
        SpendCoins(ChosenMapPrice, "map", "maps");
    }

    void ReturnToLobbyWithMap()
    {
        from_maps_to_online = false;
        // Closes the map picker through the usual way back before the lobby opens.
        Go_Back();
        Go_Online();
    }

    void StartFreeDrive(bool justBought)
    {
        SpendPassOrShowStartAd();
        maps_mode = false;
        global_loading.Active = true;
        if (justBought)
            Prefs.SetString(OnlineKeys.InviteLink, "");
        ChooseOfflineDrive();
        World.Scenes.LoadInBackground(map_name);
    }

    /// <summary>
    /// A pass takes the place of the start ad and is used up: 3 become 2 and no ad is asked for. At
    /// zero or below the ad is requested, if there is an ads object.
    /// </summary>
    void SpendPassOrShowStartAd()
    {
        const string Passes = "NoAdsJoinGame";
        if (Prefs.GetInt(Passes) <= 0)
        {
            ads?.startGame();
            return;
        }
        Prefs.AddInt(Passes, -1);
        Reset_Statistic_Ads();
    }
}
