/*
 * Turns a tap or click into the node under it and hands that node to the tool in use. NodeUnder
 * finds the node by a ray from the camera; PickForWrench, PickForPaint and SampleColor then check
 * the open mode and the node's tag. Clicked_Touch and Clicked are the two ways in.
 */
namespace Vorlane.Game;

/// <summary>A tap on the car selects a part for the wrench, paints it, or samples its colour.</summary>
public sealed partial class Garage_Camera
{
    public void Clicked_Touch()
    {
        if (NodeUnder(World.Platform.IsPhone && Input.Touches is [var touch, ..] ? touch.Position : Input.Pointer) is not { } hit)
            return;
        if (hit.Name != "Chassis")
            PickForWrench(hit);
        // While a removed part is still drifting away in temp_part, a tap neither paints nor
        // samples.
        if (!Paint_Tool_Mode || temp_part is not null)
            return;
        if (color_picker_mode)
            SampleColor(hit);
        else
            PickForPaint(hit);
    }

    /// <summary>The plain mouse pick: it reaches the chassis too, and never samples.</summary>
    public void Clicked()
    {
        if (NodeUnder(Input.Pointer) is not { } hit)
            return;
        PickForWrench(hit);
        if (Paint_Tool_Mode && temp_part is null)
            PickForPaint(hit);
    }

    Node? NodeUnder(Vector2 point)
    {
        // A control on the screen swallows the tap, so pressing a button does not also pick the
        // part behind it.
        if (World.Screens.HitTest(point) is not null)
            return null;
        var lens = cam.Require<Camera>();
        return World.Physics.Raycast(lens.ScreenToRay(point), lens.FarClip, out var hit) ? hit.Node : null;
    }

    void PickForWrench(Node hit)
    {
        if (!Wrench_Tool_Mode || Part_Selected || hit.Tag is not (Tags.Part or Tags.Wheel or "Engine"))
            return;
        // StepFocus indexes part_targets with target_index, so -1 must never be stored, and the
        // index is set before Select_Part runs.
        int index = Array.IndexOf(part_targets, hit);
        if (index < 0)
            return;
        target_index = index;
        Select_Part();
    }

    void PickForPaint(Node hit)
    {
        if (hit.Tag is not (Tags.Part or Tags.Wheel))
            return;
        ForgetUsedStyle();
        Paint_Part(hit);
    }

    void SampleColor(Node hit)
    {
        var keys = car?.Keys ?? default;
        // The colour comes from the stored paint, not from the lit pixels on the screen. Wheels
        // take paint type 0, and a node with any other tag keeps the preview's colour.
        paint_type = hit.Tag == Tags.Wheel ? 0 : Prefs.GetInt(keys.PartPaintType(hit.Name));
        var sampled = new Color(hit.Tag switch
        {
            Tags.Part => Prefs.GetVector(keys.PartColor(hit.Name)),
            Tags.Wheel => Prefs.GetVector(keys.Wheel(hit.Name).Color),
            _ => color_preview.Color.Rgb,
        });
        // The local copy keeps the sampled values for the sliders, even if a slider's change
        // handler writes to hue, s or v in between.
        var hsv = (hue, s, v) = sampled.ToHsv();
        ResetPaintName();
        color_preview.Color = paint_color = Color.FromHsv(hue, s, v);
        Painting_menu["paint/hue"].Require<Slider>().Value = hsv.hue;
        Painting_menu["paint/saturation"].Require<Slider>().Value = hsv.s;
        Painting_menu["paint/value"].Require<Slider>().Value = hsv.v;
        EndColorPicking();
    }

    void EndColorPicking() => (color_picker_button.Interactable, color_picker_mode) = (true, false);
}
