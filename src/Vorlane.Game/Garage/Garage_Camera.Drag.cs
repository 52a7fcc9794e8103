/*
 * Turns mouse, stick and touch movement into two eased values: moves_final for the orbit and
 * parts_slider_velocity for the lists. StepDrag picks the reader for the platform, and that reader
 * ends in exactly one of Coast, Scroll or Orbit. Both values are eased in all three, so a movement
 * that loses its input dies away instead of stopping dead. StepWrenchLists then spends the
 * velocity on the variant slider or the part list.
 */
namespace Vorlane.Game;

/// <summary>A drag orbits the car, or scrolls the wrench tool's lists, depending on where on the screen it is.</summary>
public sealed partial class Garage_Camera
{
    // The names are crossed over: "Move Vertical" turns the view about the vertical axis.
    const string PadYaw = "Move Vertical", PadPitch = "Move Horizontal";
    const float BriskOrbit = 1 / 0.6f, TouchPixelsPerUnit = 20;
    public const float VariantCardPitch = 340, PartRowPitch = 100;

    public Vector2 mouse_moves, moves_final;
    public float parts_slider_velocity;

    void StepDrag()
    {
        if (World.Platform.IsPhone)
            StepTouchDrag();
        else
            StepMouseDrag();
    }

    void StepMouseDrag()
    {
        bool held = Input.Held(MouseButton.Left), stick = Input.Axis(PadYaw) != 0;
        if (held)
            mouse_moves = Input.MouseAxis;
        // Comes second, so the stick wins over a mouse drag held at the same time.
        if (stick)
            mouse_moves = new Vector2(Input.Axis(PadYaw), Input.Axis(PadPitch));
        // The first match wins, so the lists claim the pointer before the orbit does. The panel
        // test applies to mouse and stick, but pressIsOnSlider counts only while the button is
        // held.
        if (!held && !stick)
            Coast();
        else if (Part_Selected && InSliderZone(Input.Pointer))
            Scroll(20 * mouse_moves.X);
        else if (Wrench_Tool_Mode && !Part_Selected && InPanelZone(Input.Pointer))
            Scroll(30 * mouse_moves.Y);
        else if (SidePanelIsOpen && InPanelZone(Input.Pointer) || held && pressIsOnSlider)
            Coast();
        else
            Orbit(BriskOrbit);
    }

    void StepTouchDrag()
    {
        // Exactly one finger drags. With two, ReadTouches zooms, and the view must not turn as
        // well.
        if (Input.Touches is not [var touch])
        {
            Coast();
            return;
        }
        mouse_moves = touch.Delta / TouchPixelsPerUnit;
        if (Part_Selected && InSliderZone(touch.Position))
            Scroll(20 * mouse_moves.X);
        else if (Part_Selected || Paint_Smoke_Mode && !(Wrench_Tool_Mode || Options_Tool_Mode || Paint_Tool_Mode || grip_mode))
            Orbit(1);
        else if (!InPanelZone(touch.Position))
            Orbit(BriskOrbit);
        else if (Wrench_Tool_Mode)
            Scroll(30 * mouse_moves.Y);
        else
            Coast();
    }

    /// <summary>
    /// On a screen 1080 high this covers Y up to 360.
    /// </summary>
    bool InSliderZone(Vector2 point) => point.Y <= World.Display.Size.Y / 3;

    /// <summary>
    /// The left 40 percent: on a screen 1920 wide, X up to 768.
    /// </summary>
    bool InPanelZone(Vector2 point) => point.X <= World.Display.Size.X / 2.5f;

    void Coast()
    {
        moves_final = Maths.Lerp(moves_final, Vector2.Zero, 0.1f);
        parts_slider_velocity = Maths.Lerp(parts_slider_velocity, 0, 0.1f);
    }

    void Scroll(float speed)
    {
        moves_final = Maths.Lerp(moves_final, Vector2.Zero, 0.1f);
        // Covers 15 percent of the gap on each call: from rest towards 20 it goes to 3, then 5.55.
        parts_slider_velocity = Maths.Lerp(parts_slider_velocity, speed, 0.15f);
    }

    void Orbit(float rate)
    {
        moves_final = Maths.Lerp(moves_final, mouse_moves * rate, 0.15f);
        parts_slider_velocity = Maths.Lerp(parts_slider_velocity, 0, 0.1f);
    }

    void StepWrenchLists()
    {
        Parts_Selector_Menu["hint"].Active = !Part_Selected;
        if (Part_Selected)
            SlideVariants();
        else
            SlidePartList();
    }

    void SlideVariants()
    {
        var glow = parts_selection_glow.Offset;
        parts_selection_glow.Offset = glow with { X = Maths.Lerp(glow.X, VariantCardPitch * selection_index, 0.2f) };
        // The last two cards need no scrolling: 6 variants give 4 card widths, or -1360, and 2 or
        // fewer give 0, which pins the slider.
        float farEnd = -VariantCardPitch * Math.Clamp(max_parts - 2, 0, 100);
        parts_slider.Offset = parts_slider.Offset with { X = Maths.Clamp(parts_slider.Offset.X + parts_slider_velocity, farEnd, 0) };
        IgnoreClicksWhileFlung(parts_slider.Node["Slots"]);
    }

    void SlidePartList()
    {
        const int VisibleRows = 8;
        // Twelve rows leave 4 beyond the visible 8, so the list may move 400 past PartListTop;
        // with 8 or fewer it cannot move.
        float bottom = PartListTop + PartRowPitch * Math.Clamp(slider_limit_count - VisibleRows, 0, 50);
        var offset = body_list_slider.Offset;
        body_list_slider.Offset = offset with { Y = Maths.Clamp(offset.Y + parts_slider_velocity, PartListTop, bottom) };
        IgnoreClicksWhileFlung(body_list_slider.Node);
    }

    // Letting go of a moving list must not choose whatever is under the finger.
    void IgnoreClicksWhileFlung(Node list)
    {
        // A list let go at speed 20 keeps 90 percent per call to Coast, so its buttons work again
        // after nine calls, at about 7.7.
        const float FlingSpeed = 8;
        for (int i = 0; i < list.Children.Count; i++)
            list.Children[i].Get<Button>()?.Enabled = MathF.Abs(parts_slider_velocity) <= FlingSpeed;
    }
}
