/*
 * Opens and closes the wrench, steps through the places on the car and selects one for the variant
 * slider. OpenWrench fills part_targets, target_index points into it, and Target wraps the node
 * found there according to its kind. Select_Part sets max_parts, marks the stored variant,
 * uncovers the place and sets a rotation goal. The slider code shares target_part_index and
 * selection_index, and draws cards only up to max_parts.
 */
namespace Vorlane.Game;

/// <summary>The wrench tool: choose a place on the car, then browse what fits there.</summary>
public sealed partial class Garage_Camera
{
    const string EngineMount = "Engine";
    const float BrowsingZoom = 0.8f, SelectedZoom = 1.2f, TurnSeconds = 1.5f;

    /// <summary>The body-part groups, then the engine mount, then the corners.</summary>
    public Node[] part_targets = [];

    /// <summary>Every engine template, weakest first.</summary>
    public Node[] engines = [];

    public Node Rims_Asset = null!;
    public Label body_selection_text = null!;
    public int target_index, max_parts;

    /// <summary>The variant that the slider marks as installed.</summary>
    public int target_part_index;

    /// <summary>The card being previewed; its variant is one less.</summary>
    public int selection_index;

    /// <summary>
    /// Builds a new wrapper on each read. An index outside the array, -1 included, gives null,
    /// which callers treat as nothing to do.
    /// </summary>
    WrenchTarget? Target => (car, part_targets.ElementAtOrDefault(target_index)) switch
    {
        (null, _) or (_, null) => null,
        var (shown, node) when node.Name == EngineMount => new EngineTarget(this, shown, node),
        var (shown, node) when node.Get<Wheel>() is { } wheel => new RimTarget(this, shown, wheel),
        var (shown, node) => new BodyTarget(this, shown, node),
    };

    public void Click1() => click_1.Play();

    /// <summary>
    /// An engine's place in this order is its variant number, but the store keeps its name, so an
    /// added template shifts the numbers without changing a car's engine.
    /// </summary>
    public void Load_Engines() => engines = [.. World.Resources.LoadAll<Node>("Engine").OrderBy(engine => engine.Require<Engine>().hp)];

    /// <summary>
    /// Index 0 is the main body, which stepping skips, so 1 is the first stop. The buttons under
    /// "points" use the same indices, so their order must match this one.
    /// </summary>
    public void SetPartsArray() =>
        part_targets = car is null ? [] : [.. car.body_parts, car.Engine, car.Node["FL"], car.Node["RL"], car.Node["RR"], car.Node["FR"]];

    public void Set_Wrench_Tool_Mode()
    {
        if (car is null)
            return;
        if (Wrench_Tool_Mode)
        {
            Wrench_Tool_Mode = false;
            return;
        }
        OpenWrench(car);
        (body_visual_mode, target_index) = (false, 1);
        Show_Parts_List();
        foreach (var (index, point) in Parts_Selector_Menu["points"].Children.Index())
            point.Require<Button>().Clicked = () => SelectPartByIndex(index);
        if (wheel_options.IsActiveInScene)
            Save_Wheel_Options();
        if (grip_mode)
            Save_Grip_Options();
    }

    public void Go_Engine_Direct()
    {
        if (car is null)
            return;
        OpenWrench(car);
        performance_mode = false;
        SelectPartByIndex(Array.IndexOf(part_targets, car.Engine));
    }

    /// <summary>
    /// With a part selected, this moves the slider's marker. Otherwise it takes the next selectable
    /// index, or 1 if none is left: at 3 of 10 it searches 4 to 9.
    /// </summary>
    public void NextTarget()
    {
        if (Part_Selected)
            Next_Part_Index();
        else
            target_index = Enumerable.Range(0, part_targets.Length).Skip(target_index + 1).FirstOrDefault(IsSelectable, 1);
    }

    /// <summary>
    /// Without a selected part, searches back from target_index - 1 to 1. At 1 that range is empty,
    /// so it wraps to the last entry, the front right corner.
    /// </summary>
    public void PrevTarget()
    {
        if (Part_Selected)
            Prev_Part_Index();
        else
            target_index = Enumerable.Range(0, target_index).Skip(1).LastOrDefault(IsSelectable, part_targets.Length - 1);
    }

    public void Next_Part_Index() => MoveMarker(target_part_index + 1);

    public void Prev_Part_Index() => MoveMarker(target_part_index - 1);

    public void SelectPartByIndex(int ind)
    {
        target_index = ind;
        Select_Part();
    }

    public void Select_Part()
    {
        if (Target is not { } target)
            return;
        (Part_Selected, parts_slider.Node.Active, zoom, max_parts) = (true, true, SelectedZoom, target.VariantCount);
        Hide_Parts_List();
        body_selection_text.Text = target switch
        {
            EngineTarget => $"{body_text} / {engine_text}",
            RimTarget => $"{body_text} / {wheel_text}",
            _ => body_text,
        };
        Uncover(target);
        MarkStoredVariant(target);
        // Needs the selection_index set just above. Two cards stay before the marked one: stored
        // variant 4 gives index 5 and an offset of 3 pitches.
        parts_slider.Offset = parts_slider.Offset with { X = -VariantCardPitch * Math.Clamp(selection_index - 2, 0, 100) };
        TurnToward(target);
    }

    public void Hide_Parts_List() => Parts_Selector_Menu["parts_list"].Active = false;

    void OpenWrench(Car shown)
    {
        Wrench_Tool_Mode = true;
        Paint_Tool_Mode = Paint_Smoke_Mode = Options_Tool_Mode = false;

        // The main body's box would take every click meant for a part.
        shown.body_parts[0].Require<BoxCollider>().Enabled = false;
        SetPartsArray();
        (target_part, parts_slider.Node.Active, zoom, body_selection_text.Text) = (null, false, BrowsingZoom, body_text);
        Click1();
    }

    bool IsSelectable(int index) => part_targets[index].Get<BoxCollider>() is not null || part_targets[index].Get<Wheel>() is not null;

    /// <summary>
    /// Accepts -1 to max_parts - 1 and ignores the rest, so the marker stops at both ends. Nothing
    /// is stored or shown on the car.
    /// </summary>
    void MoveMarker(int variant)
    {
        if (variant < WrenchTarget.None || variant >= max_parts)
            return;
        target_part_index = variant;
        Reset_Parts_Slider();
        Click1();
    }

    /// <summary>
    /// Puts marker and preview on the same card, so outside the lucky wheel a first click on that
    /// card already installs.
    /// </summary>
    void MarkStoredVariant(WrenchTarget target)
    {
        target_part_index = target.Stored;
        selection_index = target_part_index + 1;
        Reset_Parts_Slider();
    }

    /// <summary>Takes off the doors or the hood when they are in the way.</summary>
    void Uncover(WrenchTarget target)
    {
        string name = target.Node.Name;
        string[] inTheWay = name.Contains("Seat") || name.Contains("Rollcage") ? Doors : name.Contains("Strut") || name == EngineMount ? ["Hood"] : [];
        // Uses the temporary update, so the stored variants stay as they are.
        foreach (string group in inTheWay)
            if (car?.Node.Find($"Model/{group}") is { } part)
                car.Update_Body_Part_Temp(part, WrenchTarget.None);
        if (target is EngineTarget)
            hood_sound.Play();
    }

    void TurnToward(WrenchTarget target)
    {
        const float EnginePitch = 40, PartPitch = 8;
        var toward = Quaternion.LookRotation(target.Node.Position - Node.Position).EulerAngles;
        // The heading is turned by 180, so 30 becomes 210. The engine adds 40 to the measured
        // pitch; other places get a fixed 8.
        target_rot_temp = Quaternion.Euler(target is EngineTarget ? toward.X + EnginePitch : PartPitch, toward.Y + 180, 0);
        transition_timer = TurnSeconds;
    }
}
