/*
 * Supplies the shared build table with two items of one engine: the rev limit at index 0 and the
 * boost at index 1. The base class runs prices, waits and purchases through the lists held here,
 * and the menu that FindMenu looks up provides the page. A finished build goes from Credit through
 * Complete to the menu's AddHorsePower, which calls back into SaveEngineTuningPartData to raise
 * the stage. FindMenu must have succeeded before Page or PageIsOpen is read, since both
 * dereference the menu.
 */
namespace Vorlane.Game;

/// <summary>An engine's own two upgrades, the rev limit and the boost. <see cref="Engine.Load"/> turns their stages into power.</summary>
public sealed class EngineUpgrades : BuildTable
{
    public Garage_Camera? garageCam;
    public EngineUpgradesGarage? engineGarage;

    public List<string> engine_upgrades_parts = [];
    public List<float> engine_upgrades_parts_values = [], engine_upgrades_parts_percentage = [];
    public List<int> engine_upgrades_parts_price = [], engine_upgrades_parts_ad_more = [];
    /// <summary>
    /// Minutes and gems are looked up by stage, not by item: stage 2 takes gems entry 1 but minutes
    /// entry 2, and the last stage shares the minutes of the one before it.
    /// </summary>
    public List<int> engine_upgrades_parts_timer = [], engine_upgrades_parts_ads_count = [], engine_upgrades_parts_gems_count = [];
    public List<DateTime> engine_upgrades_parts_startTimer = [], engine_upgrades_parts_endTimer = [];
    public int partPriceFromCarPrice;

    public static bool adBoolEnginePart { get => Shared.adBoolEnginePart; set => Shared.adBoolEnginePart = value; }

    static BuildWatch Shared => World.Current.State<UpgradeWatch>();
    static ReadOnlySpan<int> PriceFactors => [1, 3, 6, 10, 15];

    public override List<string> Names => engine_upgrades_parts;
    public override List<float> Stages => engine_upgrades_parts_values;
    public override BuildWatch Watch => Shared;

    protected override List<int> Minutes => engine_upgrades_parts_timer;
    protected override List<int> Videos => engine_upgrades_parts_ads_count;
    protected override List<int> Gems => engine_upgrades_parts_gems_count;
    protected override List<int> Watched => engine_upgrades_parts_ad_more;
    protected override List<DateTime> Starts => engine_upgrades_parts_startTimer;
    protected override List<DateTime> Ends => engine_upgrades_parts_endTimer;

    protected override Garage_Camera? Garage => garageCam;
    protected override BuildPage Page => engineGarage!.Page;
    protected override bool PageIsOpen => engineGarage!.selectByIndexMode;

    /// <summary>
    /// The percentage applies to the engine's own price, not the car's. With a share of 5, a factor
    /// of 10 and an engine at 20000, the unit is 5 * 10 / 100 * 20000 = 10000; fractions are cut
    /// off.
    /// </summary>
    public override void CalculateEnginePartsPrice() => Refill(engine_upgrades_parts_price,
        engine_upgrades_parts_percentage.Select(share => (int)(share * partPriceFromCarPrice / 100 * Node.Require<Engine>().price)));

    /// <summary>
    /// Stages are placed by position but IsBoost goes by name, so the item with "Boost" in its name
    /// has to stay second in the list.
    /// </summary>
    public override void LoadEngineTuningPartData() =>
        Refill(Stages, [Prefs.GetFloat(CarKeys.RpmStage(Node.Name)), Prefs.GetFloat(CarKeys.BoostStage(Node.Name))]);

    public void SaveEngineTuningPartData(int index, float valueToAdd)
    {
        // The ref makes the addition below land in the camera's own field, which is what
        // Save_Engine_Options writes out; the reload afterwards brings Stages into line with the
        // store.
        ref float stage = ref IsBoost(index) ? ref garageCam!.boost : ref garageCam!.max_rpm;
        Log.Debug($"{Names[index]} {stage}");
        stage += valueToAdd;
        garageCam.Save_Engine_Options();
        LoadEngineTuningPartData();
    }

    public bool IsBoost(int index) => NeedsTurbo(Names[index]);

    /// <summary>
    /// Stages count from 1 to 5: with a unit of 1000, stage 3 costs 6 * 1000 = 6000. Any other
    /// stage is out of range and throws.
    /// </summary>
    public override int Cost(int index, int stage) => PriceFactors[stage - 1] * engine_upgrades_parts_price[index];

    protected override void SetUp()
    {
        Log.Debug("EngineUpgrades_CurrentLoadedScene>>GarageSceneNow");
        base.SetUp();
    }

    protected override bool FindMenu()
    {
        engineGarage = World.Find<EngineUpgradesGarage>();
        return (garageCam = engineGarage?.garageCamera) is not null;
    }

    protected override BuildKeys KeysOn(CarKeys owner, string engineName) => BuildKeys.OfUpgrades(owner, engineName);

    protected override bool NeedsTurbo(string name) => name.Contains("Boost");

    protected override string Gain(int index, int stage) => IsBoost(index) ? "+ 0.1 bar" : "+ 300 RPM";

    protected override void Complete(int index, int stage) => engineGarage!.AddHorsePower(index, stage, Tuning_Stage.Step);

    sealed class UpgradeWatch : BuildWatch;
}
