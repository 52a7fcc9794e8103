namespace Vorlane.Game;

/// <summary>The preference keys of one car. The prefix is the car object's name, such as "CAR_3".</summary>
public readonly record struct CarKeys(string Prefix)
{
    /// <summary>The place among the body parts of the one last won on the lucky wheel.</summary>
    public const string WonPart = "part";

    public static CarKeys OfSlot(int slot) => new($"CAR_{slot}");

    /// <summary>The preview copies of the same keys.</summary>
    public CarKeys Temp => new("TEMP_" + Prefix);

    public string NewCar => Prefix + "NewCar";
    public string Engine => Prefix + "Engine";
    public string ExhaustAgressive => Prefix + "ExhaustAgressive";
    public string BlowOff => Prefix + "BOV";
    public string FrontGrip => Prefix + "FrontGrip";
    public string RearGrip => Prefix + "RearGrip";
    public string Vinyl => Prefix + "_vinyl";
    public string Livery => Prefix + "Livery";

    public string NewTires => Prefix + "NewTires";
    public string FirstSmokeColor => Prefix + "SmokeColor0";
    public string CurrentTires => Prefix + "CurrentTires";
    public string TiresLife => Prefix + "TiresLife";
    public string SmokeMode => Prefix + "smoke_mode";
    public string TireRed => Prefix + "TireRed";
    public string TireGreen => Prefix + "TireGreen";
    public string TireBlue => Prefix + "TireBlue";

    /// <summary>The red, green and blue of the smoke in use.</summary>
    public string[] Smoke => [TireRed, TireGreen, TireBlue];

    /// <summary>The last coloured smoke, kept while stock tyres are on.</summary>
    public string[] ChosenSmoke => [TireRed + "2", TireGreen + "2", TireBlue + "2"];

    public string SmokeHue => Prefix + "SmokeHue";
    public string SmokeSatur => Prefix + "SmokeSatur";
    public string SmokeValue => Prefix + "SmokeValue";

    /// <summary>Where one of the three smoke sliders stands until the colour is saved.</summary>
    public static string Unsaved(string smokeSlider) => smokeSlider + "Copy";

    public string TintColor => Prefix + "TintColor";
    public string TintAlpha => Prefix + "TintAlpha";
    public string TintMetallic => Prefix + "TintMetallic";

    /// <param name="number">From 1.</param>
    public string Gear(int number) => $"{Prefix}Gear{number}";

    /// <summary>The variant shown in a body-part group; -1 when the part is off.</summary>
    public string Part(string part) => Prefix + part;

    public string OwnsVariant(string part, int variant) => $"{Prefix}{part}{variant}Owned";
    public string PartColor(string part) => $"{Prefix}BodyPartColor{part}";
    public string PartPaintType(string part) => PartColor(part) + "Paint_Type";
    public string PartHasColor(string part) => PartColor(part) + "new";

    public string OwnsVinyl(string name) => Prefix + name;

    public string OwnsEngine(string engine) => Engine + engine;
    public string RpmStage(string engine) => $"{Prefix}{engine}MaxRPM";
    public string BoostStage(string engine) => $"{Prefix}{engine}Boost";
    public string PartStage(string engine, string part) => Prefix + engine + part;
    public string TunedPower(string engine) => $"{Prefix}{engine}HorsePower_TUNING";

    /// <param name="corner">"FL", "FR", "RL" or "RR".</param>
    public WheelKeys Wheel(string corner) => new(corner + Prefix);
}

/// <summary>The preference keys of one wheel corner.</summary>
public readonly record struct WheelKeys(string Prefix)
{
    public static readonly IReadOnlyList<string> Corners = ["FL", "FR", "RL", "RR"];

    /// <summary>The preview copies of the same keys.</summary>
    public WheelKeys Temp => new("TEMP_" + Prefix);

    public string Rim => Prefix + "Wheel";
    public string Color => Prefix + "WheelColor";
    public string Radius => Prefix + "Radius";
    public string Camber => Prefix + "Camber";
    public string Height => Prefix + "Height";
    public string Spacer => Prefix + "Spacer";
    public string Pressure => Prefix + "Pressure";

    /// <summary>A wheel or suspension part by its name; -1 when it is off.</summary>
    public string Part(string part) => Prefix + part;
}
