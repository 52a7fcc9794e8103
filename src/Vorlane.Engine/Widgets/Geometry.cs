namespace Vorlane.Engine;

/// <summary>A rectangle from its top left corner, y running down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 corner, Vector2 size) : this(corner.X, corner.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => Min + Size;
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public Rect Inset(Insets by) => new(Min + new Vector2(by.Left, by.Top), Vector2.Max(Size - by.Size, default));

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, default));
    }

    /// <summary>Under a transform's scale and movement; its turning is ignored.</summary>
    public Rect Placed(Matrix3x2 transform)
    {
        var size = Size
            * new Vector2(new Vector2(transform.M11, transform.M12).Length(), new Vector2(transform.M21, transform.M22).Length());
        return new Rect(Vector2.Transform(Center, transform) - size / 2, size);
    }
}

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);
}

/// <summary>Places in a parent, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1),
        Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f),
        BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>How a widget arranges those of its children that have no anchor.</summary>
public enum Flow { Stack, Row, Column, Grid }

public enum Align { Start, Center, End, Stretch }
