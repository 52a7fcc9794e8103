namespace Vorlane.Engine;

/// <summary>All the canvases of a world: lays them out, paints them, and hands them the pointer and the keyboard.</summary>
public sealed class Screens(World world)
{
    const float DragThreshold = 8, ScrollPerAxis = 600;

    /// <summary>A mouse button or finger that went down on a widget.</summary>
    sealed class Grip(Control? control, ScrollList? list, Vector2 point)
    {
        public readonly ScrollList? List = list;
        public readonly Vector2 Start = point;
        public Control? Control = control;
        public Vector2 Last = point;
        public bool Scrolling;
    }

    readonly List<Canvas> canvases = [];
    readonly List<Widget> hits = [];
    readonly Dictionary<int, Grip> grips = [];
    Control? hovered;

    /// <summary>The text field that is taking the keys.</summary>
    public TextField? Focus
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            (var left, field) = (field, value);
            world.Input.IsTyping |= value is not null;
            left.OrNull()?.EditEnded?.Invoke(left!.Text);
        }
    }

    /// <summary>Brings every shown widget's rectangle up to date. Painting and hit tests do it themselves.</summary>
    public void Layout()
    {
        world.FindAll(canvases);
        canvases.Sort(static (a, b) => (a.SortOrder, a.Node.Serial).CompareTo((b.SortOrder, b.Node.Serial)));
        foreach (var canvas in canvases)
            canvas.Arrange(new Rect(default, world.Display.Size / canvas.Scale), Matrix3x2.CreateScale(canvas.Scale));
    }

    /// <summary>The topmost widget at a screen point that takes the pointer; null over the bare 3D picture.</summary>
    public Widget? HitTest(Vector2 point)
    {
        Layout();
        return HitsAt(point) is [var top, ..] ? top : null;
    }

    /// <summary>Every such widget at a screen point, topmost first.</summary>
    public List<Widget> HitTestAll(Vector2 point)
    {
        Layout();
        return [.. HitsAt(point)];
    }

    /// <summary>Whether a click at a screen point would go to this control.</summary>
    public bool Reaches(Control control, Vector2 point) => ReferenceEquals(HitTest(point)?.Node.GetInParents<Control>(), control);

    public void Paint(Painter painter)
    {
        Layout();
        int generation = painter.Glyphs.Generation;
        PaintOnce(painter);
        if (generation != painter.Glyphs.Generation)
            PaintOnce(painter);
    }

    internal void HandleInput()
    {
        try
        {
            HandleKeys(world.Input);
            HandlePointers(world.Input);
        }
        catch (Exception fault)
        {
            world.Report(fault, hovered?.Node);
        }
    }

    void PaintOnce(Painter painter)
    {
        painter.Begin(world.Display.Size);
        foreach (var canvas in canvases)
            if (canvas.Enabled)
                canvas.DrawTree(painter, 1);
    }

    List<Widget> HitsAt(Vector2 point)
    {
        hits.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].Enabled)
                canvases[i].CollectHits(point, hits);
        return hits;
    }

    void HandleKeys(Input input)
    {
        if (Focus is { IsUsable: false })
            Focus = null;

        // Typing lasts until the keys have been quiet for a frame, so the stroke that ends it does not reach the game.
        input.IsTyping = Focus is not null || input.IsTyping && input.Keystrokes.Count > 0;
        if (input.Pressed(Key.Escape))
            PressBack();
        foreach (var stroke in input.Keystrokes)
            if (Focus is { } field)
                Strike(field, stroke);
    }

    void Strike(TextField field, Keystroke stroke)
    {
        if (stroke.Key is Key.Escape or Key.Enter or Key.KeypadEnter)
            Focus = null;
        if (stroke.Key is Key.Enter or Key.KeypadEnter)
            field.Submitted?.Invoke(field.Text);
        else if (stroke.Key == Key.Tab)
            FocusFieldAfter(field);
        else
            field.Strike(stroke);
    }

    void FocusFieldAfter(TextField field)
    {
        var fields = Clickable<TextField>();
        if (fields.Count > 0)
            Focus = fields[(fields.IndexOf(field) + 1) % fields.Count];
    }

    void PressBack() => Clickable<Button>(button => button.IsBack).LastOrDefault()?.Click();

    /// <summary>The controls of a kind that are not covered, bottom first.</summary>
    List<T> Clickable<T>(Func<T, bool>? wanted = null) where T : Control
    {
        Layout();
        return [.. canvases.ToArray().SelectMany(canvas => canvas.Node.GetInTree<T>())
            .Where(control => control.IsUsable && wanted?.Invoke(control) != false && Reaches(control, control.ScreenCenter))];
    }

    void HandlePointers(Input input)
    {
        if (input.Pressed(MouseButton.Left))
            Press(0, input.Pointer);
        if (grips.ContainsKey(0))
            Continue(0, input.Pointer, lifted: !input.IsMouseDown);
        for (int i = 0; i < input.Touches.Count; i++)
        {
            var touch = input.Touches[i];
            if (touch is { Id: > 0, Phase: TouchPhase.Began })
                Press(touch.Id, touch.Position);
            else if (touch.Id > 0 && grips.ContainsKey(touch.Id))
                Continue(touch.Id, touch.Position, lifted: touch.Phase == TouchPhase.Ended);
        }
        if (input.WheelAxis != 0)
            HitTest(input.Pointer)?.Node.GetInParents<ScrollList>()?.Scroll -= input.WheelAxis * ScrollPerAxis;
        // A finger hovers over nothing: once lifted, the last control it touched would look held for good.
        bool hovering = world.Display.IsVisible && !(input.MouseIsFinger && !input.IsMouseDown);
        Hover(hovering && HitsAt(input.Pointer) is [var top, ..] ? top.Node.GetInParents<Control>() : null);
    }

    void Hover(Control? control)
    {
        hovered?.IsHovered = false;
        (hovered = control)?.IsHovered = true;
    }

    void Press(int pointer, Vector2 point)
    {
        if (grips.Remove(pointer, out var stale))
            stale.Control?.Release(clicked: false);
        var hit = HitTest(point)?.Node;
        var control = hit?.GetInParents<Control>() is { IsUsable: true } usable ? usable : null;
        if (control is not TextField)
            Focus = null;
        grips[pointer] = new Grip(control, control is { YieldsToScroll: false } ? null : hit?.GetInParents<ScrollList>(), point);
        control?.Press(point);
    }

    void Continue(int pointer, Vector2 point, bool lifted)
    {
        var grip = grips[pointer];
        if (lifted)
            grips.Remove(pointer);
        grip.Scrolling |= grip.List is not null && Vector2.Distance(grip.Start, point) > DragThreshold;
        if (grip.Scrolling)
            grip.List!.DragBy(point - grip.Last);
        bool moved = point != grip.Last;
        grip.Last = point;
        if (grip.Control is not { } control)
            return;
        bool cancelled = grip.Scrolling || !control.IsUsable;
        if (moved && !cancelled)
            control.Drag(point);
        if (!lifted && !cancelled)
            return;
        grip.Control = null;
        control.Release(clicked: !cancelled && Reaches(control, point));
    }
}
