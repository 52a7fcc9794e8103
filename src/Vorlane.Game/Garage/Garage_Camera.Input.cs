/*
 * Reads the player's input once per frame and turns it into taps, key commands and changes of
 * zoom. OnFrame stops at once while time stands still; otherwise it clamps the zoom, reads either
 * touches or mouse and keys, and then applies wheel and pad zoom. A press records
 * touched_down_pos, and the release is measured against it to tell a tap from a drag. The mouse
 * press also sets pressIsOnSlider, which StepMouseDrag relies on.
 */
namespace Vorlane.Game;

/// <summary>Keys, taps and zoom gestures, read every frame.</summary>
public sealed partial class Garage_Camera
{
    const string PadZoomIn = "Zoom In", PadZoomOut = "Zoom Out";
    const float TapPixels = 3, WheelNoise = 0.01f, PadZoomPerFrame = 0.02f;

    public Vector2 touched_down_pos;

    /// <summary>The inventory slot that the automatic installer has reached.</summary>
    public int editing_slot;

    bool pressIsOnSlider;

    protected override void OnFrame()
    {
        // Time stands still under a video, whose reward is for the menu that asked for it.
        if (World.TimeScale == 0)
            return;
        // The overlay stands for a request whose reply expects the menus as it left them.
        if (Input.Pressed(Key.B) && !global_loading.Active)
            Go_Back();
        if (World.Platform == DevicePlatform.Editor && Input.Held(Key.Minus))
            global_loading.Active = false;
        ClampZoom();
        if (World.Platform.IsPhone)
            ReadTouches();
        else
            ReadMouseAndKeys();
        ReadZoom();
        // Starts the installer only while editing_slot is 0, not once it has reached a later slot.
        if (Input.Pressed(Key.S) && editing_slot == 0)
            Run(Editor_Install_Next_Part_Auto(0));
    }

    void ReadMouseAndKeys()
    {
        if (Input.Pressed(MouseButton.Left))
        {
            touched_down_pos = Input.Pointer;
            // Decided at the press and kept until the next one, so a drag that slips off the
            // slider still does not orbit the car. Hitting nothing counts as no slider.
            pressIsOnSlider = World.Screens.HitTest(Input.Pointer)?.Node.GetInParents<Slider>() is not null;
        }
        if (Input.Released(MouseButton.Left) && IsTap(Input.Pointer))
            Clicked_Touch();
        if (Input.Held(Key.LeftControl) && Input.Pressed(Key.H))
            main.Parent!.Active = !main.Parent.Active;
        if (Wrench_Tool_Mode && Input.Pressed(Key.Right))
            NextTarget();
        if (Wrench_Tool_Mode && Input.Pressed(Key.Left))
            PrevTarget();
    }

    void ReadTouches()
    {
        switch (Input.Touches)
        {
            case [{ Phase: TouchPhase.Began } touch]:
                touched_down_pos = touch.Position;
                break;
            case [{ Phase: TouchPhase.Ended } touch] when IsTap(touch.Position):
                Clicked_Touch();
                break;
            // Only the first two fingers count. Subtracting each delta gives their previous
            // positions: fingers now 200 apart that were 180 apart add 10 to the zoom.
            case [var first, var second, ..]:
                float before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
                zoom += (Vector2.Distance(first.Position, second.Position) - before) * 0.5f;
                ClampZoom();
                break;
        }
    }

    bool IsTap(Vector2 releasedAt) => Vector2.Distance(touched_down_pos, releasedAt) < TapPixels;

    /// <summary>
    /// Each direction has its own limit: wheel and pad zoom in below NearZoom, and zoom out only
    /// while above RestingZoom. A pinch is not held by RestingZoom and can go on to FarZoom.
    /// </summary>
    void ReadZoom()
    {
        float wheel = Input.WheelAxis;
        if (zoom < NearZoom)
            zoom += (wheel > WheelNoise ? wheel : 0) + (Input.Held(PadZoomIn) ? PadZoomPerFrame : 0);
        if (zoom > RestingZoom)
            zoom += (wheel < -WheelNoise ? wheel : 0) - (Input.Held(PadZoomOut) ? PadZoomPerFrame : 0);
        ClampZoom();
    }

    void ClampZoom() => zoom = Maths.Clamp(zoom, FarZoom, NearZoom);
}
