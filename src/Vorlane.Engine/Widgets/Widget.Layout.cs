/*
 * Lays out a tree of widgets in two steps. Measure asks a widget, through MeasureContent, what
 * size it wants in a given width; Arrange then fixes its Rect and Transform and hands each active
 * child a place according to Flow, going down the tree. Anchored children take no part in the flow
 * and are placed against the whole Rect. Arrange also refills the shown list, which drawing and
 * hit tests walk, so a child activated later appears only after the next Arrange.
 */
namespace Vorlane.Engine;

public partial class Widget
{
    List<Widget> shown = [];

    bool IsInFlow => Anchor is null;

    /// <summary>The size that the content wants, given this much width.</summary>
    protected virtual Vector2 MeasureContent(float room)
    {
        var size = Vector2.Zero;
        int count = 0;
        var (fixedWidth, growth) = Flow == Flow.Row ? RowDemands(room) : default;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not { Active: true, Widget: { IsInFlow: true } child })
                continue;
            // A growing child in a row is measured at the width it will get, so that wrapped text
            // reports its true height. Room 300, gap 10, one child 100 wide and two with Grow 1
            // and 3: 180 is left, giving 45 and 135.
            var wanted = child.Measure(Flow switch
            {
                Flow.Row when child.Grow > 0 => MathF.Max(0, room - fixedWidth) * child.Grow / growth,
                Flow.Grid => (room - Gap * (Columns - 1)) / Columns,
                _ => room,
            });
            float gap = count++ > 0 ? Gap : 0;
            size = Flow switch
            {
                Flow.Row => new Vector2(size.X + gap + wanted.X, MathF.Max(size.Y, wanted.Y)),
                Flow.Column => new Vector2(MathF.Max(size.X, wanted.X), size.Y + gap + wanted.Y),
                _ => Vector2.Max(size, wanted),
            };
        }
        if (Flow != Flow.Grid || count == 0)
            return size;
        // Rounds the rows up. Five children in 2 columns make 3 rows; with cells of 40 by 20 and
        // gap 10 the result is 50 * 2 - 10 = 90 by 30 * 3 - 10 = 80.
        var cells = new Vector2(Columns, (count + Columns - 1) / Columns);
        return (size + new Vector2(Gap)) * cells - new Vector2(Gap);
    }

    /// <summary>The area in which the flow is laid out.</summary>
    protected virtual Rect ContentArea => Rect.Inset(Padding);

    internal void Arrange(Rect place, Matrix3x2 parentTransform)
    {
        // Offset counts y upward but layout counts it downward, hence the minus. Rect must be set
        // first, as OwnTransform and ContentArea read it.
        Rect = new Rect(place.Min + new Vector2(Offset.X, -Offset.Y), place.Size);
        Transform = OwnTransform() * parentTransform;
        shown.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
            if (Node.Children[i] is { Active: true, Widget: { } child })
                shown.Add(child);
        if (shown.Count == 0)
            return;

        var area = ContentArea;
        if (Flow is Flow.Row or Flow.Column)
            ArrangeLine(area, Flow == Flow.Row ? 0 : 1);
        else if (Flow == Flow.Grid)
            ArrangeGrid(area);
        foreach (var child in shown)
            if (!child.IsInFlow || Flow == Flow.Stack)
                child.ArrangeWithin((child.IsInFlow ? area : Rect).Inset(child.Margin), Transform);
    }

    Vector2 Measure(float room)
    {
        // With both sides fixed the content need not be measured at all.
        if (Width is { } width && Height is { } height)
            return new Vector2(width, height);
        var content = MeasureContent((Width ?? room) - Padding.Size.X) + Padding.Size;
        return new Vector2(Width ?? content.X, Height ?? content.Y);
    }

    (float FixedWidth, float Growth) RowDemands(float room)
    {
        // Starts one gap short because each child adds one, so n children count n - 1 gaps.
        float fixedWidth = -Gap, growth = 0;
        for (int i = 0; i < Node.Children.Count; i++)
            if (Node.Children[i] is { Active: true, Widget: { IsInFlow: true } child })
                (fixedWidth, growth) = (fixedWidth + Gap + (child.Grow > 0 ? 0 : child.Measure(room).X), growth + child.Grow);
        return (fixedWidth, growth);
    }

    void ArrangeWithin(Rect area, Matrix3x2 parentTransform)
    {
        var size = StretchX && StretchY ? area.Size : Measure(area.Width);
        size = new Vector2(StretchX ? area.Width : size.X, StretchY ? area.Height : size.Y);
        var anchor = Anchor ?? new Vector2(0.5f);
        // Lays the child's anchor point on the same point of the area. Anchor (1, 0) is the lower
        // right: a 20 by 10 child in a 100 by 50 area starts at (80, 40).
        Arrange(new Rect(PointAt(area, anchor) - PointAt(new Rect(default, size), anchor), size), parentTransform);
    }

    void ArrangeLine(Rect area, int along)
    {
        int across = 1 - along;
        float used = -Gap, growth = 0;
        // Arrange calls itself down the tree, so the limit keeps each level's stack use small.
        Span<Vector2> sizes = shown.Count <= 128 ? stackalloc Vector2[shown.Count] : new Vector2[shown.Count];
        for (int i = 0; i < shown.Count; i++)
        {
            if (!shown[i].IsInFlow)
                continue;
            sizes[i] = shown[i].Grow > 0 ? default : shown[i].Measure(area.Width);
            (used, growth) = (used + Gap + sizes[i][along], growth + shown[i].Grow);
        }

        float spare = area.Size[along] - used;
        // Growing children use up the spare room, which leaves Justify nothing to share. Spare is
        // negative when children overrun, and centred ones then stick out equally at both ends.
        float cursor = growth > 0 ? 0 : spare * Share(Justify);
        for (int i = 0; i < shown.Count; i++)
        {
            var (child, size, corner) = (shown[i], sizes[i], area.Min);
            if (!child.IsInFlow)
                continue;
            if (child.Grow > 0)
            {
                float length = MathF.Max(0, spare) * child.Grow / growth;
                // Measured again, now that its length is known, for the size across.
                size = child.Measure(along == 0 ? length : area.Width);
                size[along] = length;
            }
            bool sized = (along == 0 ? child.Height : child.Width) is not null;
            // A stretch flag overrides a fixed size across, but AlignItems does not; such a child
            // is centred instead.
            if ((along == 0 ? child.StretchY : child.StretchX) || AlignItems == Align.Stretch && !sized)
                size[across] = area.Size[across];
            corner[along] += cursor;
            corner[across] += (area.Size[across] - size[across]) * Share(AlignItems == Align.Stretch ? Align.Center : AlignItems);
            child.Arrange(new Rect(corner, size), Transform);
            cursor += size[along] + Gap;
        }
    }

    void ArrangeGrid(Rect area)
    {
        // The height starts at 0 and grows to that of the tallest child, so all rows are equally
        // high.
        var cell = new Vector2((area.Width - Gap * (Columns - 1)) / Columns, 0);
        foreach (var child in shown)
            if (child.IsInFlow)
                cell.Y = MathF.Max(cell.Y, child.Measure(cell.X).Y);
        int index = 0;
        foreach (var child in shown)
            if (child.IsInFlow)
                child.Arrange(new Rect(area.Min + (cell + new Vector2(Gap)) * new Vector2(index % Columns, index++ / Columns), cell),
                    Transform);
    }

    Matrix3x2 OwnTransform()
    {
        var (scale, rotation) = (Node.LocalScale, Node.LocalRotation);
        if (scale == Vector3.One && rotation.IsIdentity)
            return Matrix3x2.Identity;
        var pivot = PointAt(Rect, Pivot);
        // Scales first, then turns. The angle is negated because y points down here, while the
        // node's angle runs anticlockwise.
        return Matrix3x2.CreateScale(scale.X, scale.Y, pivot) * Matrix3x2.CreateRotation(-rotation.EulerAngles.Z * Maths.ToRadians, pivot);
    }

    protected static float Share(Align align) => align switch { Align.Center => 0.5f, Align.End => 1, _ => 0 };
}
