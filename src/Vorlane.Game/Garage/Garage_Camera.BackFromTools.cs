/*
 * Unwinds the garage's tools one level for each press of back. Go_Back calls LeaveVinyls early and
 * LeaveTools near its end, and each step here checks its own mode or page and does nothing if that
 * is closed. A tool with inner pages closes the innermost first, so a press may end on a list
 * inside the tool and leave its mode set. Previews are undone by reading the stored choice from
 * Prefs and putting it back on the car; edited settings go through the Save methods. The order of
 * the steps keeps one press from closing two levels.
 */
namespace Vorlane.Game;

/// <summary>Leaving a tool undoes what it only previewed and stores what it edited.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>
    /// Both word orders of a door's name are listed. RestoreBodyParts skips a name that the model
    /// has no node for, so the list can serve cars that name their doors differently.
    /// </summary>
    static readonly string[] Doors =
    [
        "Right Door", "Left Door", "Front Right Door", "Front Left Door", "Right Front Door", "Left Front Door", "Rear Right Door",
        "Rear Left Door",
    ];

    void LeaveTools()
    {
        LeaveWrench();
        // Must run before LeaveEngineUpgrades: that step closes the engine page by activating
        // "menu", and LeaveAdjustments takes an active "menu" as the signal to leave the whole
        // tool.
        LeaveAdjustments();
        LeaveEngineUpgrades();
        LeaveSmokeTool();
        if (LeaveFor(ref Paint_Tint_Mode, ref body_visual_mode))
            RestoreTint();
        LeavePaintTool();
        if (LeaveFor(ref grip_mode, ref performance_mode))
            Save_Grip_Options();
        LeaveEngineTuning();
        if (car_style_mode)
            openCarStyles();
    }

    void LeaveVinyls()
    {
        if (!vinyls_menu.Active)
            return;
        car?.Update_Body_Livery(car.vinylOfCar());
        (vinyls_menu.Active, main_mode) = (false, true);
        vinyl_namager?.UnloadVinyls();
    }

    /// <summary>
    /// Three levels, one per press: a selected part goes back to its list, a sublist goes back to
    /// the full list, and the full list goes back to the body menu. The engine is the exception, as
    /// CloseVariantSlider takes it straight to the performance menu.
    /// </summary>
    void LeaveWrench()
    {
        if (!Wrench_Tool_Mode)
            return;
        body_selection_text.Text = body_text;
        if (Part_Selected)
            CloseVariantSlider(part_targets[target_index]);
        else if (submenu)
        {
            Reset_Parts_List();
            // Set after the list is reset, so that the remembered scroll position is the one that
            // stays.
            body_list_slider.Offset = body_list_slider.Offset with { Y = body_list_last_pos };
            submenu = false;
        }
        else
            LeaveFor(ref Wrench_Tool_Mode, ref body_visual_mode);
    }

    void CloseVariantSlider(Node target)
    {
        if (car is not null)
            UndoPreview(car, target);
        parts_slider.Node.Active = Part_Selected = false;
        zoom = RestingZoom;
        if (target.Name == "Engine")
            LeaveFor(ref Wrench_Tool_Mode, ref performance_mode);
        else
            Parts_Selector_Menu["parts_list"].Active = true;
    }

    // The wrench takes off the doors or the hood to show what lies behind them.
    void UndoPreview(Car shown, Node target)
    {
        // A wheel is known by its component and is tested first; the engine is known by its name,
        // and other targets are restored as ordinary body parts.
        if (target.Get<Wheel>() is { } wheel)
            wheel.SetRim(Prefs.GetInt(shown.Keys.Wheel(target.Name).Rim));
        else if (target.Name == "Engine")
            shown.SetEngine(Prefs.GetString(shown.Keys.Engine));
        else
            shown.Update_Body_Part_Temp(target, Prefs.GetInt(shown.Keys.Part(target.Name)));
        if (target.Name.Contains("Seat") || target.Name.Contains("Rollcage"))
            RestoreBodyParts(Doors);
        if (target.Name.Contains("Strut") || target.Name == "Engine")
            RestoreBodyParts("Hood");
    }

    void RestoreBodyParts(params ReadOnlySpan<string> groups)
    {
        foreach (string group in groups)
            if (car?.Node.Find($"Model/{group}") is { } part)
                car.Update_Body_Part_Temp(part, Prefs.GetInt(car.Keys.Part(group)));
    }

    /// <summary>
    /// The engine page has no branch here: with it open this method changes nothing, and
    /// LeaveEngineUpgrades closes it later in the same press.
    /// </summary>
    void LeaveAdjustments()
    {
        if (!Options_Tool_Mode)
            return;
        if (Adjust_menu["menu"].Active)
            LeaveFor(ref Options_Tool_Mode, ref performance_mode);
        else if (Adjust_menu["wheels"].Active)
        {
            Save_Wheel_Options();
            ReturnToAdjustmentList("wheels", "Restore", "Save");
        }
        else if (Adjust_menu["exhaust"].Active)
        {
            SaveExhaustTune();
            car?.Driveble = false;
            ExhaustSound_Tune_Mode = false;
            ReturnToAdjustmentList("exhaust");
        }
    }

    void LeaveEngineUpgrades()
    {
        bool pageIsOpen = Options_Tool_Mode && Adjust_menu["engine"].Active;
        // Either sign is enough: the upgrades mode itself, or the engine page open within the
        // adjustments tool.
        if (engineGarage is null || !(engineGarage.engine_upgrades_mode || pageIsOpen))
            return;
        if (engineGarage.selectByIndexMode)
        {
            engineGarage.selectByIndexMode = false;
            engineGarage.EnginePartUpgrades_menu["part_upgrade"].Active = false;
            engineGarage.EnginePartUpgrades_menu["all_parts_obj"].Active = true;
        }
        else
        {
            RestoreBodyParts("Hood");
            ReturnToAdjustmentList("engine");
            engineGarage.engine_upgrades_mode = false;
        }
        // Runs for both levels, so stepping back from a single part also stores the engine's
        // options.
        Save_Engine_Options();
    }

    void ReturnToAdjustmentList(params ReadOnlySpan<string> closed)
    {
        SetActive(false, Adjust_menu, closed);
        Adjust_menu.LabelAt("top/text").Text = adjustments_text;
        Adjust_menu["menu"].Active = true;
    }

    void LeaveSmokeTool()
    {
        if (!LeaveFor(ref Paint_Smoke_Mode, ref body_visual_mode))
            return;
        ExhaustSound_Tune_Mode = false;
        if (car is not null)
            (car.ThrottleValue, car.gear, car.Driveble) = (0, 0, false);
    }

    void RestoreTint()
    {
        if (car is null)
            return;
        // A car with no stored tint colour gets one in each colour channel. The colour is kept on
        // the car and also written to each window material below.
        car.TintColor = new Color(Prefs.GetVector(car.Keys.TintColor, Vector3.One), Prefs.GetFloat(car.Keys.TintAlpha));
        foreach (var material in car.WindowMaterials())
            (material.Color, material.Metallic) = (car.TintColor, Prefs.GetFloat(car.Keys.TintMetallic));
    }

    void LeavePaintTool()
    {
        if (!LeaveFor(ref Paint_Tool_Mode, ref body_visual_mode))
            return;
        // Reached only if the tool was open; without the check above, each press of back would
        // upload.
        UploadWalletAndCar();
        EndColorPicking();
    }

    /// <summary>
    /// From a single part, back returns to the general page and the mode stays on; from the general
    /// page it leaves for the main menu. The part data is saved either way.
    /// </summary>
    void LeaveEngineTuning()
    {
        if (!engine_part_mode)
            return;
        if (selectByIndexMode)
        {
            selectByIndexMode = false;
            EnginePartTuning_menu["engine_general"].Active = true;
            EnginePartTuning_menu["part_upgrade"].Active = false;
            Refresh_Engine_Tunning();
            Save_Engine_Options();
        }
        else
            LeaveFor(ref engine_part_mode, ref main_mode);
        _tuneEngineParts?.SaveEngineTuningPartData();
    }

    /// <summary>
    /// Stores the open pages without closing them, for a way out that skips Go_Back, such as
    /// Go_Maps_Menu.
    /// </summary>
    void SaveOpenAdjustments()
    {
        if (wheel_options.Active)
            Save_Wheel_Options();
        if (engine_options.Active)
            Save_Engine_Options();
    }
}
