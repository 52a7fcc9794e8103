namespace Vorlane.Engine;

/// <summary>Which way a partly filled image grows.</summary>
public enum FillDirection { Right, Left, Up, Down, Clockwise, Anticlockwise }

public enum ImageFit { Contain, Cover, Stretch }

/// <summary>A tinted picture or, without one, a rounded patch of colour. Either can be partly filled, as a bar or a clock.</summary>
public class Image : Widget
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageFit Fit { get; set; }
    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;
    public FillDirection FillDirection { get; set; }

    /// <summary>Where a radial fill begins, in degrees clockwise from the top.</summary>
    public float FillStart { get; set; }

    /// <summary>How far a full radial fill reaches, in degrees.</summary>
    public float FillSweep { get; set; } = 360;

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (!Enabled || FillAmount <= 0 || Color.A <= 0)
            return;
        var area = ContentArea;
        if (FillDirection >= FillDirection.Clockwise)
            DrawSector(painter, Texture ?? Texture.White, Fitted(area));
        else if (Texture is null)
            painter.Fill(new Rect(area.Min + area.Size * FilledPart.Min, area.Size * FilledPart.Size), Radius, Color);
        else
            DrawPicture(painter, Texture, area);
    }

    Rect FilledPart => FillDirection switch
    {
        FillDirection.Right => new Rect(0, 0, FillAmount, 1),
        FillDirection.Left => new Rect(1 - FillAmount, 0, FillAmount, 1),
        FillDirection.Up => new Rect(0, 1 - FillAmount, 1, FillAmount),
        _ => new Rect(0, 0, 1, FillAmount),
    };

    Rect Fitted(Rect area)
    {
        if (Fit == ImageFit.Stretch || Texture is null)
            return area;
        var natural = new Vector2(Texture.Width, Texture.Height);
        var ratios = area.Size / natural;
        var size = natural * (Fit == ImageFit.Cover ? MathF.Max(ratios.X, ratios.Y) : MathF.Min(ratios.X, ratios.Y));
        return new Rect(area.Center - size / 2, size);
    }

    void DrawPicture(Painter painter, Texture texture, Rect area)
    {
        var (outerClip, part) = (painter.Clip, FilledPart);
        if (Radius > 0 || Fit == ImageFit.Cover)
            painter.ClipTo(area, Radius);
        painter.Picture(texture, Fitted(area), Color, part.Min, new(part.Max.X, part.Y), part.Max, new(part.X, part.Max.Y));
        painter.Clip = outerClip;
    }

    void DrawSector(Painter painter, Texture texture, Rect area)
    {
        const float EighthTurn = 45;
        float sweep = FillSweep * FillAmount;
        float from = FillDirection == FillDirection.Clockwise ? FillStart : FillStart - sweep, end = from + sweep;
        while (from < end)
        {
            float to = MathF.Min(end, (MathF.Floor(from / EighthTurn) + 1) * EighthTurn);
            painter.Picture(texture, area, Color, new(0.5f), OnBorder(from), OnBorder(to));
            from = to;
        }
    }

    static Vector2 OnBorder(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);
        return new Vector2(0.5f) + new Vector2(sin, -cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}

/// <summary>
/// Shows the meshes below its node, under studio light and framed to fit however they turn. They are in no other picture.
/// </summary>
public sealed class ModelView : Widget
{
    /// <summary>How far the view looks down, in degrees.</summary>
    public float Pitch { get; set; } = 18;

    /// <summary>Above 1 comes closer than the safe framing.</summary>
    public float Zoom { get; set; } = 1;

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (Enabled)
            painter.View(this);
    }
}
