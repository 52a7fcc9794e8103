/*
 * Keeps the rev and boost stages of the fitted engine in two fields and moves them between the
 * store, the engine and the labels. Loading fills the fields and applies them to the engine;
 * saving writes both fields and then queues them for the cloud if there is an account manager.
 * Callers that change one stage must have loaded the other first, as they are saved together.
 */
namespace Vorlane.Game;

/// <summary>The rev and boost stages of the fitted engine, and the power that it makes with them.</summary>
public sealed partial class Garage_Camera
{
    const float TorquePerHorsepower = 1.26f;

    public EngineUpgradesGarage? engineGarage;
    public float max_rpm, boost;

    public Engine? FittedEngine => HasEngine ? car!.Engine.Children[0].Get<Engine>() : null;

    /// <summary>
    /// Rounded to whole Nm: 101 HP gives 127.26, shown as 127.
    /// </summary>
    public static int TorqueOf(int power) => (int)MathF.Round(power * TorquePerHorsepower, MidpointRounding.AwayFromZero);

    public void Open_Engine_UpgradesMenu()
    {
        click_1.Play();
        target_part = null;
        engineGarage?.Open_Engine_Upgrades_Menu();
    }

    public void Load_Engine_Options()
    {
        if (car is null || FittedEngine is not { } engine)
            return;
        (max_rpm, boost) = (Prefs.GetFloat(car.Keys.RpmStage(car.CurrentEngine)), Prefs.GetFloat(car.Keys.BoostStage(car.CurrentEngine)));
        Set_Engine_Options_Values();
        Adjust_menu["engine/all_parts_obj/all_parts/boost"].Active = engine.turbo;
    }

    public void Set_Engine_Options_Values()
    {
        if (car is null || FittedEngine is not { } engine)
            return;
        // The car's power is read only after this call, so that the labels show the stages just
        // applied.
        engine.Load(max_rpm, boost);
        var (power, torque) = ($"{car.SHP} HP", $"{TorqueOf(car.SHP)} Nm");
        Adjust_menu.LabelAt("engine/engine_options/rpm_stages/power/text").Text = $"{power} / {torque}";
        var figures = EnginePartTuning_menu[BuildPage.Figures];
        figures.LabelAt("horse_power_txt/hp").Text = power;
        figures.LabelAt("torque_txt/nm").Text = torque;
    }

    public void Save_Engine_Options()
    {
        if (car is null || !HasEngine)
            return;
        var (keys, engine) = (car.Keys, car.CurrentEngine);
        ForgetUsedStyle();
        Log.Debug($"UPGRADE_ENGINE_MAXRPM->{max_rpm}");
        Prefs.SetFloat(keys.RpmStage(engine), max_rpm);
        Prefs.SetFloat(keys.BoostStage(engine), boost);
        if (acc_manager is null)
            return;
        acc_manager.SaveCarData();
        // Entries reads the tuned power from the store, not from a field, so a caller that changes
        // it has to store it before saving; AddHorsePower does.
        UploadPrefs(Entries(keys));
        // The style text gets the same two stages under a key that stands for any car, while the
        // tuned power keeps this car's key.
        if (style_creator)
            partsEditorString += Entries(new CarKeys(StylePartsText.AnyCar));

        // The tuned power always goes under the car's own key, and no bar closes it.
        string Entries(CarKeys owner) => new PrefDataText()
                .Add(owner.RpmStage(engine), CloudNumbers.Write(max_rpm))
                .Add(owner.BoostStage(engine), CloudNumbers.Write(boost))
            + $"{keys.TunedPower(engine)}:{CloudNumbers.Write(Prefs.GetInt(keys.TunedPower(engine)))}";
    }
}
