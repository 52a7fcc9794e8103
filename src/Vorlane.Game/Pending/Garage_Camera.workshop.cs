namespace Vorlane.Game;

// PENDING(workshop): what the garage's own rules call. Move each member to where it belongs, then delete this file.
public sealed partial class Garage_Camera
{
    public EngineUpgradesGarage? engineGarage;
    public TuneEngineParts? _tuneEngineParts;

    public void Open_Engine_Parts_Tuning() { }
    public void Refresh_Engine_Tunning() { }
    public void Save_Engine_Options() { }
    public void SaveExhaustTune() { }
}

public sealed partial class EngineUpgradesGarage : Component
{
    public bool engine_upgrades_mode, selectByIndexMode;
    public Node EnginePartUpgrades_menu = null!;
}

public sealed partial class TuneEngineParts : Component
{
    public void SaveEngineTuningPartData() { }
}
