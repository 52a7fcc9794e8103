namespace Vorlane.Game;

/// <summary>Which build a menu's open page is about. It belongs to the menu, so it outlasts engines and scenes.</summary>
public abstract class BuildWatch
{
    public bool timerActive, engineInProgress, adBoolEnginePart;
    public int timerIndex;
}

/// <summary>
/// What the two tables of an engine have in common: items that rise in five stages, each bought with cash and then built by the wall
/// clock, unless gems or videos cut the wait short. A table works only in the garage.
/// </summary>
public abstract partial class BuildTable : Component
{
    public Car? car;
    public string sceneName = "";

    public abstract List<string> Names { get; }
    public abstract List<float> Stages { get; }
    public abstract BuildWatch Watch { get; }

    protected abstract List<int> Minutes { get; }
    protected abstract List<int> Videos { get; }
    protected abstract List<int> Gems { get; }
    protected abstract List<int> Watched { get; }
    protected abstract List<DateTime> Starts { get; }
    protected abstract List<DateTime> Ends { get; }

    protected abstract Garage_Camera? Garage { get; }
    protected CarKeys CarKeys => car!.Keys;
    BuildKeys Keys => KeysOn(CarKeys, Node.Name);

    /// <summary>The engines of parked and dealer's cars carry tables too, and must not touch the menu.</summary>
    bool IsInUse => car is not null && Garage?.car == car;

    public abstract int Cost(int index, int stage);

    public abstract void CalculateEnginePartsPrice();

    public abstract void LoadEngineTuningPartData();

    protected abstract BuildKeys KeysOn(CarKeys owner, string engineName);

    /// <summary>Looks up the menu that shows this table, and tells whether the scene has it.</summary>
    protected abstract bool FindMenu();

    protected abstract bool NeedsTurbo(string name);

    protected abstract void Complete(int index, int stage);

    // Not on creation: only now has the engine its name, its car and its factory figures.
    protected override void OnStart()
    {
        sceneName = World.Scenes.Current;
        GetCurrentCar();
        if (sceneName == StartScenes.Garage && car is not null && FindMenu())
            SetUp();
    }

    protected override void OnStep()
    {
        if (sceneName == StartScenes.Garage && (Garage is not null || FindMenu()) && IsInUse && Page.Menu.IsActiveInScene)
            StepBuild();
    }

    protected virtual void SetUp()
    {
        CalculateEnginePartsPrice();
        LoadEngineTuningPartData();
        InitiateDateTimeList();
    }

    public void GetCurrentCar() => car = Node.GetInParents<Car>();

    /// <summary>An end time that is missing or unreadable has just passed.</summary>
    public void InitiateDateTimeList()
    {
        var slots = Enumerable.Range(0, Names.Count);
        Refill(Watched, slots.Select(slot => Prefs.GetInt(Keys.Watched(slot))));
        Refill(Starts, slots.Select(_ => World.Now));
        Refill(Ends, slots.Select(slot => BuildKeys.ReadTime(Prefs.GetString(Keys.EndTime(slot))) ?? World.Now));
    }

    /// <summary>
    /// After a trade on the table was undone: the stages and timers in memory are the store's again, and the reminder of its build is
    /// gone.
    /// </summary>
    public void LoadAsStored(string? reminderKey)
    {
        // The store went back to before the trade, and so no longer names the push that the build set: it goes by its own name. What
        // the store names now is the push of a build before, which stays; the last stage sets none, and so takes none back.
        if (reminderKey is not null && reminderSet is { Length: > 0 } set)
            World.Find<notification_manager>()?.RemovePush(set);
        reminderSet = null;
        LoadEngineTuningPartData();
        InitiateDateTimeList();
    }

    public void SaveTimerPrefs(int index) => Prefs.SetString(Keys.EndTime(index), BuildKeys.WriteTime(Ends[index]));

    public void SaveAdCount()
    {
        for (int slot = 0; slot < Watched.Count; slot++)
            Prefs.SetInt(Keys.Watched(slot), Watched[slot]);
    }

    public void GetTimer(int index, int minutes)
    {
        (Starts[index], Ends[index]) = (World.Now, World.Now.AddMinutes(minutes));
        SaveTimerPrefs(index);
        (Watch.timerIndex, Watch.timerActive) = (index, true);
        Page.timer.Active = true;
    }

    public void SaveTimerPrefsZero()
    {
        if (Garage?.parking_car.OrNull() is not { } parked)
            return;
        for (int slot = 0; slot < Names.Count; slot++)
            Prefs.SetString(KeysOn(parked.Keys, parked.CurrentEngine).EndTime(slot), BuildKeys.WriteTime(World.Now));
    }

    public void SaveEngineTuningPartDataZero()
    {
        if (Garage?.parking_car.OrNull() is not { } parked)
            return;
        foreach (string name in Names)
            Prefs.SetFloat(parked.Keys.PartStage(parked.CurrentEngine, name), 0);
    }

    public bool IsBuilding(int index) => Prefs.GetBool(Keys.InProgress(Names[index]));

    public bool LacksTurbo(int index) => NeedsTurbo(Names[index]) && !Node.Require<Engine>().turbo;

    public int? StartedLevel(int index) => Tuning_Stage.Started(Stages[index], IsBuilding(index));

    public int GemsFor(int stage) => Gems[stage - 1];

    public bool CanBuy(int index, int stage) => Prefs.GetInt(WalletKeys.Cash) >= Cost(index, stage) && (stage == 1 || !TimerRuns(index));

    public bool CanRush(int stage) => Prefs.GetInt(WalletKeys.Gems) >= GemsFor(stage);

    public void StartBuild(int index, int stage, string reminderKey)
    {
        const string Invitation = "Your car has been upgraded, now your car become more powerful. Come and test it!";
        int minutes = ForStage(Minutes, stage);
        reminderSet = null;
        ForgetVideos(index);
        SetBuilding(index, true);
        GetTimer(index, minutes);
        // The cloud is about to be told of the payment, and only this device knows what it was for.
        Prefs.SaveSoon();
        if (stage == Tuning_Stage.Count)
            return;
        string title = $"Your Engine's {Names[index]} {Tuning_Stage.Label(stage)} was installed!";
        World.Find<notification_manager>()?.CustomNotification(TimeSpan.FromMinutes(minutes), title, Invitation, reminderKey);
        reminderSet = Prefs.GetString(reminderKey);
    }

    /// <summary>The push that the last build started here set, which a trade that is undone takes back.</summary>
    string? reminderSet;

    public void Credit(int index)
    {
        SetBuilding(index, false);
        if (Tuning_Stage.Next(Stages[index]) is { } stage)
            Complete(index, stage);
    }

    public void CountVideo(int index) => Prefs.SetInt(Keys.Watched(index), ++Watched[index]);

    public void ForgetVideos(int index) => Prefs.SetInt(Keys.Watched(index), Watched[index] = 0);

    /// <summary>The shortfall routine raises an alert of its own, so ours has to come after it.</summary>
    public void RefuseFor(string title, string currency, int index)
    {
        Garage!.Go_IAP();
        Garage.ShowAlert(title, $"Not Enought {currency} to Upgrade your Engine's {Names[index]} Part.");
    }

    protected static void Refill<T>(List<T> list, IEnumerable<T> items)
    {
        list.Clear();
        list.AddRange(items);
    }

    /// <summary>The last stage takes the entry of the one before it.</summary>
    static int ForStage(List<int> entries, int stage) => entries[Math.Min(stage, Tuning_Stage.Count - 1)];

    bool TimerRuns(int index) => World.Now < Ends[index];

    void SetBuilding(int index, bool building) =>
        Prefs.SetBool(Keys.InProgress(Names[index]), Watch.engineInProgress = building);
}
