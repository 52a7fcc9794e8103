/*
 * Names the store entries that the garage reads and writes; changing a string here cuts the game
 * off from what is already saved under it.
 */
namespace Vorlane.Game;

/// <summary>The store keys that steer the garage's menus.</summary>
public static class GarageKeys
{
    public const string Visits = "ConnectionTimes", Entries = "PlayingTimes";
    public const string HasRated = "UserRatedUs", AskForRating = "RateUs";
    public const string TestDrive = "TestDrive", TestDriveCar = "TestDriveCar";
    /// <summary>
    /// CloseAlert reads this: when set, it goes back twice, opens the engine parts and clears it.
    /// </summary>
    public const string NeedsMorePower = "nohp";
    public const string JoinPlacement = "JOIN_PLACEMENT", EndPlacement = "END_RACE_PLACEMENT", DoublePlacement = "DOUBLE_WIN";
    public const string LastFreeDrive = "LastTimePlayedSingle", NewMapPrices = "new_levels", PremiumEnd = "premiumTimer";
    public const string SeenSmoke = "InSmoke", SeenTint = "InTint", SeenVinyls = "InVinyl", SeenStyles = "InCarStyle";
    public const string Building = "GarageIndex", DeletingCar = "DeletingCar";

    /// <summary>
    /// Index 2 gives "Garage2"; digits never spell "GarageIndex", the key of Building.
    /// </summary>
    public static string BuildingOwned(int index) => $"Garage{index}";

    public static string DayClaimed(int day) => $"DayClaimed{day}";
}
