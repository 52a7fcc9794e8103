/*
 * Holds the parts of one engine that can be tuned, with unit prices from the car's price and unit
 * power from the engine's factory figure. Set-up in the garage computes these units, then loads
 * stages and timers from the store. The base class runs the builds and hands a finished stage to
 * the camera's AddHorsePower, which changes Stages and calls StoreStage, UploadStage and Power
 * here. The camera has to be found before the page can be used.
 */
namespace Vorlane.Game;

/// <summary>The tunable parts of an engine. Stage k of a part costs k units of its price and adds k units of its power.</summary>
public sealed class TuneEngineParts : BuildTable
{
    public Engine engine = null!;
    public Account_Manager? _accManager;
    public Garage_Camera? garage;

    public List<string> engine_tuning_parts = [];
    public List<float> engine_tuning_parts_values = [], engine_tuning_parts_percentage = [];
    public List<int> engine_tuning_parts_HPadd = [], engine_tuning_parts_price = [], engine_tuning_parts_ad_more = [];
    /// <summary>
    /// Minutes and gems go by stage, unlike the prices and power, which go by part. Stage 1 takes
    /// gems entry 0 but minutes entry 1.
    /// </summary>
    public List<int> engine_tuning_parts_timer = [], engine_tuning_parts_ads_count = [], engine_tuning_parts_gems_count = [];
    public List<DateTime> engine_tuning_parts_startTimer = [], engine_tuning_parts_endTimer = [];
    public int partPriceFromCarPrice;

    public static bool timerActive => Shared.timerActive;
    public static bool adBoolEnginePart { get => Shared.adBoolEnginePart; set => Shared.adBoolEnginePart = value; }
    public static bool engineInProgress { get => Shared.engineInProgress; set => Shared.engineInProgress = value; }

    /// <summary>
    /// The private state type keeps these flags apart from those of the rev and boost table, so a
    /// build on one menu does not show as active on the other.
    /// </summary>
    static BuildWatch Shared => World.Current.State<PartWatch>();

    public override List<string> Names => engine_tuning_parts;
    public override List<float> Stages => engine_tuning_parts_values;
    public override BuildWatch Watch => Shared;

    protected override List<int> Minutes => engine_tuning_parts_timer;
    protected override List<int> Videos => engine_tuning_parts_ads_count;
    protected override List<int> Gems => engine_tuning_parts_gems_count;
    protected override List<int> Watched => engine_tuning_parts_ad_more;
    protected override List<DateTime> Starts => engine_tuning_parts_startTimer;
    protected override List<DateTime> Ends => engine_tuning_parts_endTimer;

    protected override Garage_Camera? Garage => garage;
    protected override BuildPage Page => garage!.TuningPage;
    protected override bool PageIsOpen => garage!.selectByIndexMode;

    /// <summary>
    /// One unit of power per part, cut to a whole number before it is multiplied: a share of 5 on a
    /// 250 HP engine is 12.5, kept as 12, so stage 5 adds 60 HP and not 62.
    /// </summary>
    public void CalculateEnginePartsPower() =>
        Refill(engine_tuning_parts_HPadd, engine_tuning_parts_percentage.Select(share => (int)(share / 100 * engine.hp_factory)));

    /// <summary>
    /// The share is a float and comes first, so the division by 100 keeps its fraction. A share of
    /// 5 with a factor of 10 on a car at 30000 gives a unit of 15000.
    /// </summary>
    public override void CalculateEnginePartsPrice() => Refill(engine_tuning_parts_price,
        engine_tuning_parts_percentage.Select(share => (int)(share * partPriceFromCarPrice / 100 * car!.Price)));

    public override void LoadEngineTuningPartData() => Refill(Stages, Names.Select((_, index) => Prefs.GetFloat(StageKey(index))));

    // Reading back after each write drops the full stage that a missing turbo is only given in memory.
    public void SaveEngineTuningPartData()
    {
        for (int index = 0; index < Names.Count; index++)
        {
            StoreStage(index);
            LoadEngineTuningPartData();
            UploadStage(index);
        }
    }

    public void StoreStage(int index) => Prefs.SetFloat(StageKey(index), Stages[index]);

    /// <summary>
    /// Sends the stored stage, so a change in Stages must go through StoreStage first. After a cash
    /// purchase it therefore sends the stage already reached, as the build has not yet raised it.
    /// </summary>
    public void UploadStage(int index)
    {
        string piece = $"{StageKey(index)}:{CloudNumbers.Write(Prefs.GetFloat(StageKey(index)))}";
        TradeScope.Of(World).UploadPrefs(piece);
    }

    /// <summary>
    /// With a unit of 1000, stage 3 costs 3000.
    /// </summary>
    public override int Cost(int index, int stage) => stage * engine_tuning_parts_price[index];

    public int Power(int index, int stage) => stage * engine_tuning_parts_HPadd[index];

    protected override void SetUp()
    {
        _accManager = World.Find<Account_Manager>();
        CalculateEnginePartsPower();
        base.SetUp();
    }

    protected override bool FindMenu() => (garage = World.Find<Garage_Camera>()) is not null;

    /// <summary>
    /// The two tables sit on the same engine, so each takes its own family of keys for its timers
    /// and flags.
    /// </summary>
    protected override BuildKeys KeysOn(CarKeys owner, string engineName) => BuildKeys.OfParts(owner, engineName);

    /// <summary>
    /// The match is case-sensitive and rests on the part's name; renaming a part can therefore
    /// change whether LacksTurbo applies to it.
    /// </summary>
    protected override bool NeedsTurbo(string name) => name.Contains("Turbo");

    protected override string Gain(int index, int stage) => $"+ {Power(index, stage)} HP";

    /// <summary>
    /// The stage is passed twice: once as the level to draw, once as the number of power units to
    /// add.
    /// </summary>
    protected override void Complete(int index, int stage) => garage!.AddHorsePower(index, stage, stage);

    protected override void OnTimerRanOut() => garage!.cashInfo.Active = false;

    /// <summary>
    /// Built from the node's name, while the camera files the tuned power under the car's current
    /// engine; the two names have to agree for both to belong to the same engine.
    /// </summary>
    string StageKey(int index) => CarKeys.PartStage(Node.Name, Names[index]);

    sealed class PartWatch : BuildWatch;
}
