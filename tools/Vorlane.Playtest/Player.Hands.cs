/*
 * Turns names of controls into pointer and key input for the game's world. Reach polls, playing
 * frames, until Reachable finds a shown, usable and uncovered control; Click, Slide and Type then
 * aim at a point on it. Clicks all end in Drag, and keys go through Hold and Release. Input takes
 * effect as frames are played, so each gesture plays its own.
 */
namespace Vorlane.Playtest;

// Seeing, clicking and typing. A control is named by its caption ("BUY", in any case) or by the end of its path ("map/next").
public sealed partial class Player
{
    const float Patience = 10;

    /// <summary>The texts of all labels that are shown and not faded out.</summary>
    public IEnumerable<string> VisibleTexts() =>
        Shown<Label>().Where(label => label.Enabled).Select(label => label.Reading).Where(text => text != "");

    public bool Sees(string text) => VisibleTexts().Any(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    public void WaitToSee(string text, float seconds = 20) => WaitUntil(() => Sees(text), $"the text \"{text}\"", seconds);

    public bool CanClick(string name) => Reachable<Button>(name) is not null;

    /// <summary>Waits until such a button can be reached, and clicks it.</summary>
    public void Click(string name) => ClickAt(Reach<Button>(name).ScreenCenter);

    /// <summary>
    /// A widget inside a control waits until that control is reachable, but the click lands on the
    /// widget's own centre. One outside any control only has to be active.
    /// </summary>
    public void Click(Widget widget)
    {
        var control = widget.Node.GetInParents<Control>();
        WaitUntil(() => control is null ? widget.Node.IsActiveInScene : IsReachable(control), $"'{widget.Node}' to be clickable", Patience);
        world.Screens.Layout();
        ClickAt(widget.ScreenCenter);
    }

    public void ClickAt(Vector2 point) => Drag(point, point, frames: 1);

    /// <summary>Clicks where a place in the 3D scene shows.</summary>
    public void ClickOn(Vector3 place) => ClickAt(World.MainCamera!.WorldToScreen(place).AsVector2());

    /// <summary>
    /// Presses for a frame, then moves in equal parts: with 10 frames the third stands at 0.3 of
    /// the way, and the last exactly on the target. A click is the same with both ends alike and
    /// one move. Three more frames follow the release.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        world.Input.PlacePointer(from);
        world.Input.SetButton(MouseButton.Left, true);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            world.Input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            Frame();
        }
        world.Input.SetButton(MouseButton.Left, false);
        Frame(3);
    }

    public void Slide(string name, float value) => ClickAt(Reach<Slider>(name).ScreenPointOf(value));

    /// <summary>Clicks a text field and replaces what it holds.</summary>
    public void Type(string field, string text)
    {
        ClickAt(Reach<TextField>(field).ScreenCenter);
        // Control and A select the old text, which Backspace then removes. Control must be up
        // again before that.
        Hold(Key.LeftControl);
        Press(Key.A);
        Release(Key.LeftControl);
        Press(Key.Backspace);
        foreach (char character in text)
            world.Input.Type(character);
        Frame();
    }

    public void Press(Key key)
    {
        Hold(key);
        Frame();
        Release(key);
        Frame(2);
    }

    /// <summary>
    /// Plays no frame, so the keys stay down over whatever is played next, until Release.
    /// </summary>
    public void Hold(params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            world.Input.SetKey(key, true);
    }

    public void Release(params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            world.Input.SetKey(key, false);
    }

    /// <summary>Waits until such a control is shown, usable and not covered.</summary>
    public T Reach<T>(string name) where T : Control
    {
        T? control = null;
        WaitUntil(() => (control = Reachable<T>(name)) is not null, $"a usable, uncovered {typeof(T).Name} \"{name}\"", Patience);
        return control!;
    }

    /// <summary>
    /// Matches by caption are tried before matches by path, and the first reachable one wins, so a
    /// covered match does not hide a usable one.
    /// </summary>
    T? Reachable<T>(string name) where T : Control
    {
        var controls = Shown<T>().ToList();
        return controls.Where(control => HasCaption(control, name)).Concat(controls.Where(control => HasPath(control, name)))
            .FirstOrDefault(IsReachable);
    }

    bool IsReachable(Control control)
    {
        if (!control.IsUsable)
            return false;
        // Scrolls the control into view as a side effect, so even CanClick can move a list. The
        // layout must follow, or the centre would be out of date.
        control.Node.GetInParents<ScrollList>()?.Reveal(control);
        world.Screens.Layout();
        return new Rect(default, world.Display.Size).Contains(control.ScreenCenter) && world.Screens.Reaches(control, control.ScreenCenter);
    }

    static bool HasCaption(Control control, string caption) =>
        control.Node.GetInTree<Label>().Any(label => label.Reading.Trim().Equals(caption, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The added slashes make only whole path segments match: "map/next" fits "menu/map/next" but
    /// not "minimap/next".
    /// </summary>
    static bool HasPath(Control control, string ending) => $"/{control.Node.Path}".EndsWith($"/{ending}", StringComparison.Ordinal);

    IEnumerable<T> Shown<T>() where T : Widget => World.FindAll<T>().Where(widget => IsOpaque(widget.Node));

    /// <summary>
    /// Climbs to the root and fails at the first widget with an alpha under 0.05. Alphas are not
    /// multiplied, so a 0.2 inside a 0.2 still counts as shown.
    /// </summary>
    static bool IsOpaque(Node? node) => node is null || node.Widget is not { Alpha: < 0.05f } && IsOpaque(node.Parent);
}
