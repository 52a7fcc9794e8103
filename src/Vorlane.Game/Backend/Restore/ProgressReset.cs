/*
 * Overwrites stored progress with blank values during a login. The account-wide keys come from
 * three key lists and are set to zero; the car slots are walked one by one, with tyres and tuning
 * reset for each named car. The login runs all this before it restores the cloud's cars, because
 * emptying the slots afterwards would wipe the names just written. Builds are cleared separately,
 * when the login is for a different account.
 */
namespace Vorlane.Game;

/// <summary>What a login clears before the cloud's copy comes in, so that nothing passes from one account to the next.</summary>
static class ProgressReset
{
    public const int MirroredSlots = 50;
    public const int MirroredGarages = 50;

    const int MissionsPerLevel = 3;
    const int SeasonDays = 31;

    static readonly string[] AdPasses = [AdPass.RestoreX10, AdPass.NoAdsRespawn, AdPass.NoAdsJoinGame];
    static readonly string[] SmokeSliders = ["SmokeHue", "SmokeSatur", "SmokeValue"];

    public static readonly string[] FreshTyres =
        ["TireRed", "TireGreen", "TireBlue", "TireRed2", "TireGreen2", "TireBlue2", "TiresLife"];

    public static readonly string[] TunedParts =
        ["Intake", "Head", "Ecu", "Pistons", "Air Filter", "Turbo", "Camshafts", "Gearbox", "Tires", "Exhaust"];

    public static void ForgetAccountProgress(Prefs prefs)
    {
        foreach (var key in BuildingKeys().Concat(CareerKeys()).Concat(SeasonKeys()).Concat(AdPasses))
            prefs.SetInt(key, 0);
        prefs.SetString(DailyRewardKeys.LastTime, "");
    }

    /// <summary>
    /// The engine names come from the caller, and tuning keys are built from them: with an empty
    /// list the cars are still emptied but their tuning stays.
    /// </summary>
    public static void EmptyCarSlots(Prefs prefs, IReadOnlyList<string> engines)
    {
        for (var slot = 0; slot < MirroredSlots; slot++)
        {
            var car = CarKeys.OfSlot(slot);
            // Cleared ahead of the check below, so a slot without a car loses its vinyl as well.
            prefs.SetString(car.Vinyl, "");
            // The key that is the bare prefix holds the model name. An unnamed slot is skipped,
            // which spares thirteen writes per engine but leaves its tyre and tuning keys as they
            // are.
            if (prefs.GetString(car.Prefix) == "")
                continue;

            prefs.SetString(car.Prefix, "");
            prefs.SetInt(car.NewCar, 0);
            ResetTyres(prefs, car);
            foreach (var engine in engines)
                ResetTuning(prefs, car, engine);
        }
    }

    /// <summary>The builds under way on this device, in every slot: they belong to the account that started them.</summary>
    public static void ForgetBuilds(Prefs prefs, IReadOnlyList<string> engines) =>
        BuildKeys.Forget(prefs, from slot in Enumerable.Range(0, MirroredSlots)
                                from engine in engines
                                select CarKeys.OfSlot(slot).Prefix + engine);

    static IEnumerable<string> BuildingKeys() =>
        [GarageKeys.Building, .. Enumerable.Range(0, MirroredGarages).Select(GarageKeys.BuildingOwned)];

    /// <summary>
    /// One completion key for each mission of each level of each part, so the number of keys is
    /// parts times levels times three.
    /// </summary>
    static IEnumerable<string> CareerKeys() =>
    [
        StoryLevelKeys.Part,
        "StoryReward1Got",
        .. Enumerable.Range(0, CareerParts.Count).Select(CareerProgressKeys.PrizeClaimed),
        .. from part in Enumerable.Range(0, CareerParts.Count)
           from level in Enumerable.Range(0, CareerParts.LevelsEach)
           from mission in Enumerable.Range(0, MissionsPerLevel)
           select CareerProgressKeys.Completed(level, mission, part),
    ];

    /// <summary>
    /// Days count from 0 to 30, and each gives a claimed and a doubled key: 62 keys beside the two
    /// counters.
    /// </summary>
    static IEnumerable<string> SeasonKeys() =>
    [
        DailyRewardKeys.Day,
        DailyRewardKeys.MissedDays,
        .. Enumerable.Range(0, SeasonDays).SelectMany(day => new[] { DailyRewardKeys.Claimed(day), DailyRewardKeys.Doubled(day) }),
    ];

    static void ResetTyres(Prefs prefs, CarKeys car)
    {
        foreach (var slider in SmokeSliders)
            prefs.SetFloat(car.Prefix + slider, 0);
        // These keys are full at 1, not at 0, so they cannot share the loop above.
        foreach (var full in FreshTyres)
            prefs.SetFloat(car.Prefix + full, 1);
        prefs.SetInt(car.CurrentTires, 0);
        prefs.SetInt(car.SmokeMode, 0);
    }

    static void ResetTuning(Prefs prefs, CarKeys car, string engine)
    {
        prefs.SetInt(car.TunedPower(engine), 0);
        prefs.SetFloat(car.RpmStage(engine), 0);
        prefs.SetFloat(car.BoostStage(engine), 0);
        // The part names are pieces of the stored keys, joined as prefix, engine, part; changing
        // one would leave the old key untouched.
        foreach (var part in TunedParts)
            prefs.SetInt(car.Prefix + engine + part, 0);
    }
}
