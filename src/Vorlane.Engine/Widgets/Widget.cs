namespace Vorlane.Engine;

/// <summary>
/// A rectangle on a screen, with an optional rounded background. Unless given a size it hugs its content. Its node's local scale
/// scales it and its children, and the node's z angle turns them anticlockwise. Disabled, it is not drawn, though its children are.
/// </summary>
public partial class Widget : Component
{
    public float? Width { get; set; }
    public float? Height { get; set; }

    /// <summary>Pins this point of the widget to the same point of its parent, and takes it out of the parent's flow.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>Moves the widget from where it was laid out: x to the right, y upward.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>What it scales and turns about, in the terms of an anchor.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public bool StretchX { get; set; }
    public bool StretchY { get; set; }

    /// <summary>Its share of the room left over along a row or column.</summary>
    public float Grow { get; set; }

    /// <summary>Kept clear around an anchored or stacked widget.</summary>
    public Insets Margin { get; set; }

    public Insets Padding { get; set; }
    public Flow Flow { get; set; }
    public float Gap { get; set; }
    public int Columns { get; set; } = 1;

    /// <summary>Where children sit across the flow.</summary>
    public Align AlignItems { get; set; } = Align.Stretch;

    /// <summary>Where children sit along the flow.</summary>
    public Align Justify { get; set; }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Makes the background a gradient from its top down to this.</summary>
    public Color? BackgroundBottom { get; set; }

    public float Radius { get; set; }
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2;

    /// <summary>Fades the widget together with its children.</summary>
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Children show only inside its rounded rectangle.</summary>
    public bool Clips { get; set; }

    /// <summary>Hit tests stop here, so that nothing beneath gets the click.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Clear it to let the pointer pass through this widget and all its children.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>As last laid out, in its canvas's units. See <see cref="Screens.Layout"/>.</summary>
    public Rect Rect { get; private set; }

    /// <summary>From layout units to window pixels, y down.</summary>
    public Matrix3x2 Transform { get; private set; }

    /// <summary>The widget's middle as a screen point, the way the pointer is measured.</summary>
    public Vector2 ScreenCenter => ToScreen(new Vector2(0.5f));

    /// <summary>The screen point of a place in the widget, given like an anchor.</summary>
    public Vector2 ToScreen(Vector2 place) => FlipY(Vector2.Transform(PointAt(Rect, place), Transform));

    /// <summary>The reverse of <see cref="ToScreen"/>.</summary>
    public Vector2 FromScreen(Vector2 point)
    {
        if (!Matrix3x2.Invert(Transform, out var inverse))
            return new Vector2(-1);
        var share = (Vector2.Transform(FlipY(point), inverse) - Rect.Min) / Rect.Size;
        return new Vector2(share.X, 1 - share.Y);
    }

    public bool Contains(Vector2 screenPoint) => FromScreen(screenPoint) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    /// <summary>Centres the widget on a screen point, wherever it is in the tree.</summary>
    public void MoveToScreen(Vector2 point)
    {
        if (Node.Parent?.Widget is not { Rect.Width: > 0 } parent)
            return;
        Anchor = Engine.Anchor.Center;
        Offset = (parent.FromScreen(point) - new Vector2(0.5f)) * parent.Rect.Size;
    }

    public static implicit operator Node(Widget widget) => widget.Node;

    internal virtual bool IsHitTarget => BlocksPointer && Enabled;

    /// <summary>How much of <see cref="Alpha"/> shows in its present state.</summary>
    protected virtual float Presence => 1;

    /// <summary>How opaque it is drawn, with the fades of the widgets around it.</summary>
    public float ShownAlpha => Alpha * Presence * (Node.Parent?.Widget?.ShownAlpha ?? 1);

    protected virtual void Draw(Painter painter)
    {
        if (Enabled)
            DrawFrame(painter, Background, BackgroundBottom ?? Background);
    }

    /// <summary>Drawn after the children.</summary>
    protected virtual void DrawOver(Painter painter) { }

    protected void DrawFrame(Painter painter, Color top, Color bottom)
    {
        painter.Fill(Rect, Radius, top, bottom);
        painter.Stroke(Rect, Radius, OutlineWidth, Outline);
    }

    internal void DrawTree(Painter painter, float inheritedAlpha)
    {
        float alpha = inheritedAlpha * Alpha * Presence;
        if (alpha <= 0)
            return;
        painter.Place(Transform, alpha);
        Draw(painter);
        var outerClip = painter.Clip;
        if (Clips)
            painter.ClipTo(Rect, Radius);
        foreach (var child in shown)
            child.DrawTree(painter, alpha);
        painter.Clip = outerClip;
        painter.Place(Transform, alpha);
        DrawOver(painter);
    }

    /// <summary>Adds the widgets under a point, topmost first.</summary>
    internal void CollectHits(Vector2 point, List<Widget> hits)
    {
        if (!TakesPointer || Clips && !Contains(point))
            return;
        for (int i = shown.Count - 1; i >= 0; i--)
            shown[i].CollectHits(point, hits);
        if (IsHitTarget && Contains(point))
            hits.Add(this);
    }

    protected internal override void OnCopied() => shown = [];

    static Vector2 PointAt(Rect rect, Vector2 place) => rect.Min + rect.Size * new Vector2(place.X, 1 - place.Y);

    Vector2 FlipY(Vector2 point) => new(point.X, World.Display.Size.Y - point.Y);
}

/// <summary>The top of a tree of widgets. It covers the window and is at least 1280 by 720 units.</summary>
public sealed class Canvas : Widget
{
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>Higher is drawn later, and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels to a unit.</summary>
    public float Scale => MathF.Max(0.01f, MathF.Min(World.Display.Size.X / Reference.X, World.Display.Size.Y / Reference.Y));
}
