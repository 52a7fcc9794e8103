namespace Vorlane.Game;

/// <summary>Makes a child of the level list a level to tap. The node's name is the level's index.</summary>
public sealed class LevelTapMarker : Component;

/// <summary>A press that stays put enters a level; one that moves scrolls the list.</summary>
public sealed partial class StoryManager
{
    public const float LevelPitch = 250;

    const float TapPause = 0.2f, TapSlack = 3;
    const float ScrollPerMouseUnit = 30, TouchPixelsPerUnit = 20;

    public AudioClip? tap_sound;

    /// <summary>Taps are ignored until it has run out.</summary>
    public float touch_delay;
    public float slider_velocity;
    public Vector2 mouse_moves, touched_down_pos, touched_up_pos;

    // The click that opens this screen, or closes a window over it, ends with a level under the pointer.
    bool pressBeganOnLevel;

    public void Clicked_Touch()
    {
        var pointer = World.Platform.IsPhone && Input.Touches is [var touch, ..] ? touch.Position : Input.Pointer;
        if (touch_delay <= 0 && UncoveredLevelAt(pointer) is { } button)
        {
            Log.Info($"LEVEL SELECTED - {button.Name}");
            if (tap_sound is not null)
                World.Audio.Play(tap_sound, 0.6f);
            GoLevel(int.Parse(button.Name), isMission: false, 0);
        }
        touch_delay = TapPause;
    }

    protected override void OnFrame()
    {
        if (!Active)
            return;
        if (!World.Platform.IsPhone)
            ReadPress(Input.Pointer, Input.Pressed(MouseButton.Left), Input.Released(MouseButton.Left));
        else if (Input.Touches is [var touch])
            ReadPress(touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
    }

    protected override void OnStep()
    {
        if (!Active)
            return;
        if (highlighted_level >= 1 && highlighted_level <= ListItems.Count)
            ListItems[highlighted_level - 1].LocalScale = new Vector3(1 + Maths.PingPong(2 * World.Time, 1) / 20);
        if (touch_delay > 0)
            touch_delay -= World.StepSeconds;
        slider_velocity = ReadDrag() is { } speed ? Maths.Lerp(slider_velocity, speed, 0.15f) : Maths.Lerp(slider_velocity, 0, 0.1f);
        float farEnd = -LevelPitch * Math.Clamp(levels.Count - 2, 0, 100);
        levels_ui.Offset = levels_ui.Offset with { X = Maths.Clamp(levels_ui.Offset.X + slider_velocity, farEnd, 0) };
    }

    void ReadPress(Vector2 point, bool began, bool ended)
    {
        if (began)
            (touched_down_pos, pressBeganOnLevel) = (point, UncoveredLevelAt(point) is not null);
        if (!ended)
            return;
        touched_up_pos = point;
        if (pressBeganOnLevel && Vector2.Distance(touched_down_pos, touched_up_pos) < TapSlack)
            Clicked_Touch();
        pressBeganOnLevel = false;
    }

    /// <summary>The speed at which the list is being pulled; null while nothing holds it.</summary>
    float? ReadDrag()
    {
        if (!World.Platform.IsPhone)
        {
            mouse_moves = Input.MouseAxis;
            return Input.Held(MouseButton.Left) ? mouse_moves.X * ScrollPerMouseUnit : null;
        }
        if (Input.Touches is not [var touch, ..])
            return null;
        mouse_moves = touch.Delta / TouchPixelsPerUnit;
        return touch.Delta.X;
    }

    Node? UncoveredLevelAt(Vector2 point) =>
        World.Screens.HitTest(point)?.Node is { } hit && hit.Parent == levels_ui.Node && hit.Get<LevelTapMarker>() is not null ? hit : null;
}
