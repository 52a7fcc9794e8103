using System.Collections;

namespace Vorlane.Game;

// PENDING(workshop): what the garage's own rules call. Move each member to where it belongs, then delete this file.
public sealed partial class Garage_Camera
{
    public EngineUpgradesGarage? engineGarage;
    public TuneEngineParts? _tuneEngineParts;
    public Node[] part_targets = [];
    public int target_index, selection_index, max_parts, slider_limit_count;
    public float body_list_last_pos;
    public Label body_selection_text = null!;
    public Widget parts_slider = null!, parts_selection_glow = null!, body_list_slider = null!;

    public void Load_Engines() { }
    public void SetPartsArray() { }
    public void Set_Wrench_Tool_Mode() { }
    public void Select_Part() { }
    public void NextTarget() { }
    public void PrevTarget() { }
    public void Reset_Parts_List() { }
    public void Paint_Part(Node part) { }
    public void Go_Catalog() { }
    public void Open_Engine_Parts_Tuning() { }
    public void Refresh_Engine_Tunning() { }
    public void Save_Wheel_Options() { }
    public void Save_Engine_Options() { }
    public void SaveExhaustTune() { }
    public IEnumerator Editor_Install_Next_Part_Auto(int s) { yield break; }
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
