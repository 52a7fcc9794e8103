/*
 * Paints the pictures of the driving controls, one set for each skin in All. The constructor
 * stores the colours and makes six sheets, each with a painter that reads those colours and draws
 * about the middle of its canvas. Painters layer their strokes from back to front, so the order of
 * their calls is part of the picture.
 */
using SkiaSharp;
using static Vorlane.Content.Brushes;

namespace Vorlane.Content;

/// <summary>One look of the pedals, the arrows and the steering wheel.</summary>
sealed class ControlSkin
{
    /// <summary>The first is everyone's. The order is stored with the player's choice, so only ever add to the end.</summary>
    public static readonly ControlSkin[] All =
    [
        new("plain", face: Theme.Panel.WithAlpha(0.7f), mark: Theme.Text, accent: Theme.Accent, drilled: false, spokes: 3),
        new("alloy", face: Color.Hex("#C5CBD6"), mark: Color.Hex("#20242E"), accent: Color.Hex("#E23B3B"), drilled: true, spokes: 3),
        new("neon", face: Color.Hex("#150B2ED0"), mark: Theme.Gems, accent: Color.Hex("#FF4FD8"), drilled: false, spokes: 2),
        new("gold", face: Color.Hex("#15130EE6"), mark: Theme.Gold, accent: Theme.Text, drilled: true, spokes: 4),
    ];

    readonly Color face, mark, accent;
    readonly bool drilled;

    ControlSkin(string name, Color face, Color mark, Color accent, bool drilled, int spokes)
    {
        (this.face, this.mark, this.accent, this.drilled) = (face, mark, accent, drilled);
        // The colours are assigned before the sheets because the painters read them. The plate is
        // 6 units smaller than the sheet, which leaves 3 on each side for the rim that overhangs
        // it.
        Gas = Sheet($"gas {name}", 88, 152, canvas => PaintPedal(canvas, new Vector2(82, 146)));
        Brake = Sheet($"brake {name}", 112, 104, canvas => PaintPedal(canvas, new Vector2(106, 98)));
        Handbrake = Sheet($"handbrake {name}", 88, 88, PaintHandbrake);
        Left = Sheet($"left {name}", 120, 120, canvas => PaintArrow(canvas, -1));
        Right = Sheet($"right {name}", 120, 120, canvas => PaintArrow(canvas, 1));
        Wheel = Sheet($"wheel {name}", 208, 208, canvas => PaintWheel(canvas, spokes));
    }

    public Texture Gas { get; }
    public Texture Brake { get; }
    public Texture Handbrake { get; }
    public Texture Left { get; }
    public Texture Right { get; }
    public Texture Wheel { get; }

    /// <summary>
    /// Keeps the order of All, so the index of a skin is also the index of its picture.
    /// </summary>
    public static Texture[] Each(Func<ControlSkin, Texture> picture) => [.. All.Select(picture)];

    void PaintPedal(SKCanvas canvas, Vector2 size)
    {
        const float Pitch = 24;
        canvas.Plate(default, size, 16, face, mark.Faded(0.7f));
        // The gas pedal, 82 by 146, gets 6 - 1 = 5 rows and 3 columns. The brake, 106 by 98, gets
        // 3 rows and 4 columns.
        int rows = (int)(size.Y / Pitch) - 1, columns = (int)(size.X / Pitch);
        for (int row = 0; row < rows; row++)
        {
            // Centres the rows on the plate: five of them lie at -48, -24, 0, 24 and 48. Row 0 is
            // the top one and takes the accent.
            float y = (row - (rows - 1) / 2f) * Pitch;
            if (!drilled)
                canvas.Line(new(18 - size.X / 2, y), new(size.X / 2 - 18, y), 6, row == 0 ? accent : mark.Faded(0.75f));
            // The test of drilled in the condition skips the loop for plain skins. Holes are 22
            // apart, so three columns lie at -22, 0 and 22.
            for (int column = 0; drilled && column < columns; column++)
                canvas.Disc(new((column - (columns - 1) / 2f) * (Pitch - 2), y), 6, row == 0 ? accent : mark);
        }
    }

    void PaintHandbrake(SKCanvas canvas)
    {
        // A radius of half the size turns the plate into a disc.
        canvas.Plate(default, new Vector2(82), 41, face, mark.Faded(0.7f));
        canvas.Arc(19, 0, 360, 3.5f, mark);
        // The two arcs span 50 to 130 and 230 to 310 degrees, centred on the right and the left.
        canvas.Arc(27, 50, 80, 3.5f, accent);
        canvas.Arc(27, 230, 80, 3.5f, accent);
        canvas.Letters("P", default, 22, mark);
    }

    void PaintArrow(SKCanvas canvas, int side)
    {
        canvas.Plate(default, new Vector2(114), drilled ? 22 : 57, face, mark.Faded(0.7f));
        // Each pair of lines forms a chevron with its tip on the middle line. For the left arrow,
        // side is -1 and the tips move to -4 and -28.
        foreach (var (tip, color) in (ReadOnlySpan<(float, Color)>)[(4, accent), (28, mark)])
        {
            canvas.Line(new(side * (tip - 24), -24), new(side * tip, 0), 9, color);
            canvas.Line(new(side * (tip - 24), 24), new(side * tip, 0), 9, color);
        }
    }

    void PaintWheel(SKCanvas canvas, int spokes)
    {
        // Angles count from the top, so 180 points straight down. Any count other than 2 or 3 gets
        // four spokes.
        float[] directions = spokes switch { 2 => [-90, 90], 3 => [-90, 90, 180], _ => [-75, 75, -140, 140] };
        // Made opaque, or the mark-coloured strokes under the face would show through a
        // translucent skin.
        var solid = face.WithAlpha(1);
        foreach (float direction in directions)
        {
            // The narrower line on top leaves 2 units of this one visible along each side as an
            // edge.
            canvas.Line(default, Polar(84, direction), 24, mark.Faded(0.7f));
            canvas.Line(default, Polar(84, direction), 20, solid);
            if (drilled)
                canvas.Disc(Polar(56, direction), 5, mark);
        }
        // Drawn after the spokes to cover their ends: they stop at 84, and the ring spans 76 to
        // 102. The narrower ring on top leaves an edge of 2 on both sides.
        canvas.Arc(89, 0, 360, 26, mark);
        canvas.Arc(89, 0, 360, 22, solid);
        // A mark 10 degrees wide, centred on the top of the rim.
        canvas.Arc(89, -5, 10, 22, accent);
        canvas.Plate(default, new Vector2(60), 30, solid, mark);
        canvas.Disc(default, 10, accent);
    }
}
