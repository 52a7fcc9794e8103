namespace Vorlane.Engine;

/// <summary>A row, column or grid that may be longer than its rectangle, moved by the wheel or by dragging. Give it a size.</summary>
public sealed class ScrollList : Widget
{
    float length;

    public ScrollList() => (Clips, BlocksPointer, Flow) = (true, true, Flow.Column);

    /// <summary>Units from the start, kept within the content when laid out: set it very large to see the end.</summary>
    public float Scroll { get; set; }

    int Axis => Flow == Flow.Row ? 0 : 1;

    protected override Rect ContentArea
    {
        get
        {
            var (area, axis) = (base.ContentArea, Axis);
            var (corner, size) = (area.Min, area.Size);
            length = MathF.Max(size[axis], MeasureContent(area.Width)[axis]);
            Scroll = Maths.Clamp(Scroll, 0, length - size[axis]);
            corner[axis] -= Scroll;
            size[axis] = length;
            return new Rect(corner, size);
        }
    }

    /// <summary>Scrolls so that a widget inside is in the middle, as far as the list can.</summary>
    public void Reveal(Widget inside)
    {
        World.Screens.Layout();
        Scroll += (inside.Rect.Center - Rect.Center)[Axis];
    }

    internal void DragBy(Vector2 pixels) => Scroll += (Axis == 0 ? -pixels.X : pixels.Y) / Transform.M11;

    protected override void DrawOver(Painter painter)
    {
        const float Thickness = 4;
        float visible = (Rect.Size - Padding.Size)[Axis], track = Rect.Size[Axis];
        if (length <= visible + 1)
            return;
        var (corner, size) = (Rect.Max - new Vector2(Thickness), new Vector2(Thickness));
        corner[Axis] = Rect.Min[Axis] + track * Scroll / length;
        size[Axis] = track * visible / length;
        painter.Fill(new Rect(corner, size), Thickness, Color.White.WithAlpha(0.3f));
    }
}
