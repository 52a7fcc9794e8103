namespace Vorlane.Game;

/// <summary>The vinyl menu. What a car owns and wears of these stays on the device.</summary>
public sealed partial class Garage_Camera
{
    public const int VinylGems = 1;

    /// <summary>0 for no vinyl; the listed ones count from 1.</summary>
    public int vinyl_index;

    public Node vinyl_buy_button = null!, vinyl_video_button = null!;
    public Button vinyl_install_button = null!;

    List<string> VinylNames => vinyl_namager?.vinyl_names ?? [];

    /// <summary>Empty for no vinyl.</summary>
    string ChosenVinyl => VinylNames.ElementAtOrDefault(vinyl_index - 1) ?? "";

    string ChosenVinylTitle => ChosenVinyl is "" ? Texts["NO VINYL"] : ChosenVinyl;

    public void open_vinyls_menu()
    {
        if (vinyl_namager is null || car is null)
            return;
        Check_for_first_open(GarageKeys.SeenVinyls, vinyl_video_button);
        CheckVinylIndex();
        (main_mode, vinyls_menu.Active) = (false, true);
        preview_vinyl();
    }

    public void CheckVinylIndex() =>
        vinyl_index = Math.Max(0, car is null ? 0 : VinylNames.LastIndexOf(Prefs.GetString(car.Keys.Livery))) + 1;

    public void preview_vinyl()
    {
        if (car is null)
            return;
        car.Update_Body_Livery(ChosenVinyl);
        vinyls_menu.LabelAt("style_choose/mode_price/Text").Text = ChosenVinylTitle;
        bool owned = ChosenVinyl is "" || Prefs.GetInt(car.Keys.OwnsVinyl(ChosenVinyl)) != 0;
        ShowVinylButtons(owned, installed: car.vinylOfCar() == ChosenVinyl);
    }

    public void next_vinyl()
    {
        StepVinyl(1);
        preview_vinyl();
    }

    public void prev_vinyl()
    {
        StepVinyl(-1);
        preview_vinyl();
    }

    public void buy_vinyl_gem()
    {
        if (Prefs.GetInt(WalletKeys.Gems) < VinylGems)
            return;
        Trade(() =>
        {
            SpendGems(VinylGems, "vinyl", "tuning");
            save_vinyls();
        }, undone: SpawnGarageCar);
    }

    public void save_vinyls()
    {
        if (car is null)
            return;
        ShowVinylButtons(owned: true, installed: true);
        if (ChosenVinyl is not "")
            Prefs.SetInt(car.Keys.OwnsVinyl(ChosenVinyl), 1);
        WearLivery(car.Keys, ChosenVinyl);
    }

    /// <summary>The livery that the garage car shows. Looking it up also tells the cloud which one its style has.</summary>
    public string vinylOfCar()
    {
        if (car is null)
            return "";
        string ofStyle = Prefs.GetString(car.Keys.Vinyl);
        UploadStyleLivery(car.Keys, ofStyle);

        // A "0" would come back from the cloud as a number.
        if (ofStyle.Length == 1)
            UploadStyleLivery(car.Keys, "z");
        return car.vinylOfCar();
    }

    void StepVinyl(int step) => vinyl_index = Wrapped(vinyl_index + step, VinylNames.Count + 1);

    void ShowVinylButtons(bool owned, bool installed)
    {
        (vinyl_buy_button.Active, vinyl_video_button.Active) = (!owned, !owned && World.Platform.IsPhone);
        (vinyl_install_button.Node.Active, vinyl_install_button.Interactable) = (owned, !installed);
        vinyl_install_button.Node.LabelAt("text").Text = Texts[installed ? "Installed" : "Use"];
    }

    // A style's livery would cover the player's choice, so it has to go.
    void WearLivery(CarKeys keys, string name)
    {
        Prefs.SetString(keys.Livery, name);
        Prefs.SetString(keys.Vinyl, "");
        UploadStyleLivery(keys, "");
    }

    void UploadStyleLivery(CarKeys keys, string name) => UploadPrefs(new PrefDataText().Add(keys.Vinyl, name));
}
