/*
 * Names the entries under which the settings are stored. The strings are what finds a player's
 * saved values, so a respelled one, even "Sensivity", makes its setting read as unset.
 */
namespace Vorlane.Game;

/// <summary>The store keys of the settings. They stay on the device.</summary>
public static class SettingKeys
{
    public const string MasterVolume = "Global_Volume", MusicVolume = "Music_Volume", Language = "Language";
    public const string Sensitivity = "Sensivity", ManualGearbox = "ManualGearbox", Mph = "MPH_Mode";
    /// <summary>
    /// SmokeOff is stored the other way round: 1 means no smoke.
    /// </summary>
    public const string Damage = "Car_Damage", DamageWasReset = "FIXED_CAR_DAMAGE", SmokeOff = "Smoke_Disabled";
    public const string GraphicsLevel = "Graphics_Level", GraphicsLevelWasSet = "Graphics";
    public const string Shadows = "Shadows", MediumShadows = "Graphics_On";
    public const string ShadowsSetByLevel = "Shadows_GraphicsSet", ShadowsSetByFirstVisit = "Set_shadows";
    public const string NativeWidth = "ScreenResolutionX", NativeHeight = "ScreenResolutionY";
}
