/*
 * Paints the textures of five speedometer looks: a dial, its pointer, a small boost gauge and a
 * sample picture for the garage. The static list builds each look once, and the constructor stores
 * colours and sweep before it hands the painting methods to Sheet under names that carry the style
 * number. Styles 0 to 2 have tick marks and a needle, while 3 and 4 show the revs as a ring of
 * lights. Marks and red line get their place from AngleOf, which turns revs into degrees from the
 * top.
 */
using SkiaSharp;
using static Vorlane.Content.Brushes;

namespace Vorlane.Content;

/// <summary>One look of the speedometer. Its scale runs from 0 to 10 thousand revs, centred on the top.</summary>
sealed class DialSkin
{
    public const int Size = 208, BoostSize = 72;

    const int Thousands = 10, RedLine = 7;

    /// <summary>In the order of the dashboard's rev-gauge styles, whose needles sweep that many degrees over the scale.</summary>
    public static readonly DialSkin[] All =
    [
        new(0, sweep: 180 / 0.7f, face: Theme.Panel, ink: Theme.Text, accent: Theme.Accent),
        new(1, sweep: 170 / 0.7f, face: Color.Hex("#ECEEF2F2"), ink: Color.Hex("#161A23"), accent: Color.Hex("#E0202E")),
        new(2, sweep: 170 / 0.7f, face: Color.Hex("#FFC53DF2"), ink: Color.Hex("#161A23"), accent: Color.Hex("#161A23")),
        new(3, sweep: 270, face: Color.Hex("#081620E0"), ink: Color.Hex("#CDEFFF"), accent: Theme.Gems),
        new(4, sweep: 270, face: Color.Hex("#180A26E0"), ink: Color.Hex("#F6DFFF"), accent: Color.Hex("#FF4FD8")),
    ];

    /// <summary>
    /// The properties are set first because the painters read them, whenever Sheet runs those. A
    /// needle is painted upright, at 0 degrees, but lights are painted up to Sweep / 2, the end of
    /// the scale.
    /// </summary>
    DialSkin(int style, float sweep, Color face, Color ink, Color accent)
    {
        (Style, Sweep, Background, Ink, Accent) = (style, sweep, face, ink, accent);
        Face = Sheet($"dial {style}", Size, Size, PaintFace);
        Pointer = Sheet($"pointer {style}", Size, Size, canvas => PaintPointer(canvas, HasNeedle ? 0 : Sweep / 2));
        BoostFace = Sheet($"boost {style}", BoostSize, BoostSize, PaintBoostFace);
        // At 36 degrees the sample reads about 6.3 thousand on a sweep of 270 and 6.5 on the
        // narrowest one, short of the red line at 7.
        Preview = Sheet($"speedometer {style}", Size, Size, canvas =>
        {
            PaintFace(canvas);
            PaintPointer(canvas, 36);
            canvas.Letters("3", default, 40, Color.White);
            canvas.Letters("88", new Vector2(0, 60), 36, Ink);
        });
    }

    public int Style { get; }
    public float Sweep { get; }
    public Color Background { get; }
    public Color Ink { get; }
    public Color Accent { get; }
    public bool HasNeedle => Style <= 2;
    public Texture Face { get; }

    /// <summary>A needle that points up, or the whole band of lights.</summary>
    public Texture Pointer { get; }

    public Texture BoostFace { get; }

    /// <summary>The dial in action, for the garage.</summary>
    public Texture Preview { get; }

    void PaintFace(SKCanvas canvas)
    {
        canvas.Plate(default, new Vector2(Size - 4), Size, Background, HasNeedle ? Ink.Faded(0.25f) : Accent.Faded(0.5f));
        if (HasNeedle)
            canvas.Arc(96, AngleOf(RedLine), Sweep / 2 - AngleOf(RedLine), 5, Theme.Danger);
        else
            PaintLights(canvas, Sweep / 2, Ink.Faded(0.14f));
        // Halves are exact in a float, so the loop reaches 10 itself and mark % 1 finds the whole
        // marks reliably.
        for (float mark = 0; mark <= Thousands; mark += 0.5f)
        {
            bool whole = mark % 1 == 0;
            if (HasNeedle)
                canvas.Line(Polar(whole ? 84 : 88, AngleOf(mark)), Polar(92, AngleOf(mark)), whole ? 2.5f : 1.2f, Ink);
            var ink = mark >= RedLine && Style != 2 ? Theme.Danger : Ink;
            if (whole)
                canvas.Letters($"{mark}", Polar(70, AngleOf(mark)), HasNeedle ? 15 : 13, ink);
        }
        canvas.Plate(default, new Vector2(60), 30, Theme.SolidPanel, Accent.Faded(0.8f));
    }

    void PaintPointer(SKCanvas canvas, float degrees)
    {
        if (HasNeedle)
            canvas.Line(Polar(33, degrees), Polar(93, degrees), 4, Accent);
        else
            PaintLights(canvas, degrees, Accent);
    }

    void PaintLights(SKCanvas canvas, float upTo, Color color)
    {
        // Style 3 gets 40 lights of 6.75 degrees, style 4 gets 20 of 13.5. A light is painted
        // whole once its start lies more than a degree below upTo, which also keeps rounding from
        // adding one past the end.
        float step = Sweep / (Style == 3 ? 40 : 20);
        for (float from = -Sweep / 2; from < upTo - 1; from += step)
            canvas.Arc(90, from + 0.7f, step - 1.4f, 13, color);
    }

    void PaintBoostFace(SKCanvas canvas)
    {
        canvas.Plate(default, new Vector2(BoostSize - 4), BoostSize, Background, Ink.Faded(0.25f));
        for (float degrees = -120; degrees <= 120; degrees += 40)
            canvas.Line(Polar(21, degrees), Polar(24, degrees), 1.5f, Ink);
        canvas.Letters("BOOST", new Vector2(0, 20), 8, Ink.Faded(0.8f));
    }

    /// <summary>
    /// With a sweep of 270, 0 gives -135, 5 gives 0 and 7 gives 54.
    /// </summary>
    float AngleOf(float thousands) => (thousands / Thousands - 0.5f) * Sweep;
}
