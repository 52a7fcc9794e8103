using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>
/// What each stored number can be, by key. Every end is one that the game's own sliders, steps, prices and prizes can reach, so a
/// real player's car is never reset; whatever lies beyond came from a damaged file or a damaged cloud record, and reads as the
/// caller's default. The store applies the table to every numeric read and to what the cloud restores.
/// </summary>
public static class StoredRanges
{
    /// <summary>A wheel's size, camber, height and pressure sliders; a car record carries nothing beyond them.</summary>
    public static readonly StoredRange Fitment = new(-1, 1);

    /// <summary>The spacer slider reaches further out than the others.</summary>
    public static readonly StoredRange Spacer = new(-1, 2.5);

    /// <summary>The grip sliders.</summary>
    public static readonly StoredRange Grip = new(-1, 1);

    /// <summary>Of the colour mixers, and of the tyre life, the tint and the exhaust slider.</summary>
    public static readonly StoredRange Share = new(0, 1);

    /// <summary>
    /// A painted colour. A car record restores a component below 0 as it stands, and the paint of a style may hold one, so a little
    /// room is left below black.
    /// </summary>
    public static readonly StoredRange Paint = new(-1, 1);

    /// <summary>A stock gear ratio lies between 0.66 and 3; none is 0, which would leave a gear without a top speed.</summary>
    public static readonly StoredRange GearRatio = new(0.1, 10);

    /// <summary>The six values of a tuning stage, from 0/5 to 5/5.</summary>
    public static readonly StoredRange Stage = new(0, Tuning_Stage.Max);

    /// <summary>
    /// An RPM or boost stage. The upgrade page puts one that went past 5/5 back to 5/5, and until then the engine takes it as it
    /// stands, so a little room is left above the top; a stage far beyond it would throw the rev limit out of all measure.
    /// </summary>
    public static readonly StoredRange UpgradeStage = new(0, 2 * Tuning_Stage.Max);

    /// <summary>
    /// Power added by tuning: five stages of every part of the strongest engine add about 1,200 horsepower. The end leaves room for
    /// stronger engines and stays far below what would throw a car off the road.
    /// </summary>
    public static readonly StoredRange TunedPower = new(0, 20_000);

    /// <summary>A variant of a part, a rim or a sound, where -1 means none is fitted.</summary>
    public static readonly StoredRange Variant = new(-1, 99);

    /// <summary>A choice from a list, such as a paint type or a control skin.</summary>
    public static readonly StoredRange Choice = new(0, 99);

    /// <summary>A count that purchases and prizes only raise, and that stops at the top of a whole number.</summary>
    public static readonly StoredRange Count = new(0, int.MaxValue);

    /// <summary>A mark that is either off or on.</summary>
    public static readonly StoredRange Flag = new(0, 1);

    public static readonly StoredRange CarSlot = new(0, CarSlots.Count - 1);

    /// <summary>The steering settings: the settings page steps from -0.6 to 1.</summary>
    public static readonly StoredRange Steering = new(-1, 1);

    // A car's keys start with its object's name, "CAR_" and a slot, or a preview's copy of them; a wheel's put its corner first.
    const string OfCar = @"^(?:TEMP_)?(?:NEW_)?CAR_-?\d+(?!\d)";
    const string OfWheel = @"^(?:TEMP_)?(?:FL|FR|RL|RR)CAR_-?\d+(?!\d)";

    static readonly SkinKeys[] ControlSkins = [SkinKeys.Pedals, SkinKeys.Arrows, SkinKeys.SteeringWheel, SkinKeys.Speedometer];

    static readonly string TunedPart = AnyOf(ProgressReset.TunedParts);

    // The first pattern that matches gives the range, so a narrow pattern stands before a wide one that would take its keys.
    static readonly (Regex Keys, StoredRange Range)[] Table =
    [
        (Keys(OfWheel + "(?:Radius|Camber|Height|Pressure)$"), Fitment),
        (Keys(OfWheel + "Spacer$"), Spacer),
        (Keys(OfWheel + "WheelColor$"), Paint),
        (Keys(OfWheel + "(?:Wheel|Caliper|Brake Disc|Upper Arm|Steering Rod|Shock|Lower Arm)$"), Variant),

        (Keys(OfCar + "(?:FrontGrip|RearGrip)$"), Grip),
        (Keys(OfCar + "Gear[1-7]$"), GearRatio),
        (Keys(OfCar + "ExhaustAgressive$"), Share),
        (Keys(OfCar + "BOV$"), Choice),
        (Keys(OfCar + "CurrentTires$"), Count),
        (Keys(OfCar + "TiresLife$"), Share),
        (Keys(OfCar + "(?:smoke_mode|NewTires|NewCar)$"), Flag),
        (Keys(OfCar + "(?:TireRed|TireGreen|TireBlue)2?$"), Share),
        (Keys(OfCar + "(?:SmokeHue|SmokeSatur|SmokeValue)(?:Copy)?$"), Share),
        (Keys(OfCar + "SmokeColor0$"), Share),
        (Keys(OfCar + "(?:TintColor|TintAlpha|TintMetallic)$"), Share),
        (Keys(OfCar + "BodyPartColor.+Paint_Type$"), Choice),
        (Keys(OfCar + "BodyPartColor.+new$"), Flag),
        (Keys(OfCar + "BodyPartColor.+$"), Paint),

        // Tuning keys put the engine's name between the car's and the part's.
        (Keys(OfCar + $".+(?:{AnyOf(BuildKeys.ProgressMarks)}).+$"), Flag),
        (Keys(OfCar + $@".+(?:{AnyOf(BuildKeys.VideoMarks)})\d+$"), Count),
        (Keys(OfCar + ".+HorsePower_TUNING$"), TunedPower),
        (Keys(OfCar + ".+(?:MaxRPM|Boost)$"), UpgradeStage),
        (Keys(OfCar + $".+(?:{TunedPart})$"), Stage),

        (Keys($"^(?:{AnyOf(ControlSkins.Select(skins => skins.Installed))})$"), Choice),
        (Keys(@"^slot_index\d+$"), Variant),
        (Keys($"^(?:{SettingKeys.Sensitivity}|Sensitivity)$"), Steering),
        (Keys("^Car$"), CarSlot),
        (Keys($"^(?:{WalletKeys.Cash}|{WalletKeys.Gems}|{WalletKeys.SilverTickets}|{WalletKeys.GoldTickets}|{WalletKeys.PremiumTickets})$"),
            Count),
        (Keys($"^{Regex.Escape(MapsDataText.ProgressKey(""))}.+$"), Flag),
    ];

    /// <summary>The range of a key's numbers; null for a key that the game does not hold to one.</summary>
    public static StoredRange? Of(string key)
    {
        foreach (var (keys, range) in Table)
            if (keys.IsMatch(key))
                return range;
        return null;
    }

    /// <summary>Makes the world's store hold its numbers to the table, and say in the world's log what it refused.</summary>
    public static void Hold(World world) => world.Prefs.HoldTo(Of, world.Log.Warning);

    static Regex Keys(string pattern) => new(pattern, RegexOptions.CultureInvariant);

    static string AnyOf(IEnumerable<string> words) => string.Join('|', words.Select(Regex.Escape));
}
