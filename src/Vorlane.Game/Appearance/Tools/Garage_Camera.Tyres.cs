/*
 * Sells sets of coloured tyres for gems or for a watched video, and switches the garage car
 * between them and the stock ones. The video path ends in Buy_tires too, with its own offer text,
 * so every purchase goes through one Trade with one undo. The car object holds the state; Prefs
 * and the uploads are written from it, and CheckSmokeAvailability redraws the panel from it after
 * each change.
 */
namespace Vorlane.Game;

/// <summary>Coloured tyres: buying sets of them, and switching between them and the stock ones. The car wears them out itself.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>The offer that a video pays for. Like every offer it reads "gems,sets".</summary>
    public string reward_tires_ad = "0,1";

    public Label tires_count = null!;
    public Node tires_video_button = null!, tires_switch_button = null!, smoke_lock = null!;

    public void Buy_tires(string priceCount)
    {
        // The text must split into exactly two parts that both read as integers: "0,1" gives price
        // 0 and sets 1, while "5" throws.
        if (priceCount.Split(',').Select(CloudNumbers.Integer).ToArray() is not [{ } price, { } sets])
            throw new ArgumentException($"'{priceCount}' is no tyre offer.", nameof(priceCount));
        if (car is not { } fitted || !HasGems(price))
            return;
        Trade(() =>
        {
            SpendGems(price, "coloredSmoke", "tuning");
            // Tested before the sets are added, while the old count still shows. From 0 sets,
            // buying 3 starts at life 1; with 2 sets at life 0.4, buying 3 gives 5 sets still at
            // 0.4.
            if (fitted.current_tires == 0)
                fitted.tires_life = 1;
            fitted.current_tires += sets;
            fitted.tire_smoke_mode = Paint_Smoke_Mode = true;
            StoreTyres(fitted);
            CheckSmokeAvailability();
        }, undone: () =>
        {
            SpawnGarageCar();
            CheckSmokeAvailability();
        });
    }

    public void Buy_tires_Ads()
    {
        if (World.Platform == DevicePlatform.Editor)
            Buy_tires_Ads_Set();
        else if (World.Platform.IsPhone)
            ads?.Buy_tires_Ads();
    }

    public void Buy_tires_Ads_Set()
    {
        _popUpManager.SetFirstSmokePopUp(false);
        Buy_tires(reward_tires_ad);
    }

    public void ChangeTireSmokeMode()
    {
        if (car is null)
            return;
        // With no sets left, the mode changes only on the car here, and this branch stores and
        // uploads nothing.
        if (car.current_tires > 0)
            SwitchTyres(car, coloured: !car.tire_smoke_mode);
        else
        {
            car.tire_smoke_mode = false;
            BlowSmoke(Color.White);
        }
        CheckSmokeAvailability();
    }

    /// <summary>Redraws the state of the tyres, and tells whether the car has coloured ones.</summary>
    public bool CheckSmokeAvailability()
    {
        if (car is null)
            return false;
        bool hasTyres = car.current_tires > 0, inUse = hasTyres && car.tire_smoke_mode;
        tires_video_button.Active = World.Platform.IsPhone;
        tires_count.Text = $"{Texts["You have "]}{car.current_tires}{Texts[car.current_tires == 1 ? " tire" : " tires"]}";
        (tires_switch_button.Active, smoke_lock.Active) = (hasTyres, !hasTyres);
        tires_switch_button.LabelAt("text").Text = Texts[inUse ? "Switch to stock tires" : "Switch to colored tires"];
        var panel = Paint_Smoke_Menu["paint"];
        (panel["tires_status"].Active, panel["locked_image"].Active) = (inUse, !inUse);
        // Life is a fraction shown as a whole percentage: 0.42 reads as 42.
        panel.LabelAt("tires_status/tires_status_text").Text = $"{Texts["Your tires are "]}{car.tires_life * 100:F0}{Texts["% good"]}";
        return hasTyres;
    }

    void SwitchTyres(Car shown, bool coloured)
    {
        int mode = coloured ? 1 : 0;
        shown.tire_smoke_mode = coloured;
        UseSmoke(shown, coloured ? StoredColor(shown.Keys.ChosenSmoke) : Color.White);
        // Going back to stock leaves the chosen colour as stored, or white would replace it and
        // the next switch to coloured would have nothing to restore.
        if (coloured)
            StoreColor(shown.Keys.ChosenSmoke, shown.SmokeColor);
        Prefs.SetInt(shown.Keys.SmokeMode, mode);

        // The colour in use has changed too, and the next login would bring back the old one.
        UploadDecimals(shown.Keys.Smoke);
        UploadPrefs($"{shown.Keys.SmokeMode}:{mode}");
    }

    /// <summary>
    /// Writes mode 1 whatever the car holds, so the caller must have turned the coloured smoke on
    /// first, as Buy_tires does.
    /// </summary>
    void StoreTyres(Car shown)
    {
        var keys = shown.Keys;
        Prefs.SetInt(keys.CurrentTires, shown.current_tires);
        Prefs.SetFloat(keys.TiresLife, shown.tires_life);
        Prefs.SetInt(keys.SmokeMode, 1);
        UploadPrefs(new PrefDataText()
            .Add(keys.SmokeMode, 1).Add(keys.CurrentTires, shown.current_tires).Add(keys.TiresLife, CloudNumbers.Write(shown.tires_life)));
    }
}
