/*
 * Paints car liveries into square textures, one half for each side of the car. Paint looks the
 * design up by name, fills the ground and runs the design's drawing action twice through a Brush,
 * with the canvas transform mapping design units onto the lower and then the upper half. The
 * drawing methods therefore work in design units and never see pixels. Shapes are painted in call
 * order, so later ones cover earlier ones, and anything outside the clip is cut off.
 */
using SkiaSharp;
using Vorlane.Content.Coachwork;

namespace Vorlane.Content;

/// <summary>
/// The liveries. Each is drawn once, for one side: x runs from 0 at the nose to 100 at the tail, and y from 0 on the centre line over
/// the shoulder at 50 to the sill at 100.
/// </summary>
public static class Liveries
{
    /// <summary>
    /// Side is the texture's width and height in pixels; Margin is the room left beyond nose and
    /// tail, in units of x.
    /// </summary>
    const int Side = 1024;
    const float Margin = 11;

    /// <summary>
    /// Number 0 means no roundel. Outlines come from overlap: in "Le Grand" a stripe from 0 to 14
    /// lies under one from 0 to 12, which leaves an edge 2 units wide.
    /// </summary>
    static readonly OrderedDictionary<string, (string Ground, int Number, Action<Brush> Draw)> Designs = new()
    {
        ["Le Grand"] = ("#8CCBEA", 20, brush =>
            brush.Stripe("#12233F", 0, 14).Stripe("#FF6A1A", 0, 12).Stripe("#12233F", 84, 110).Stripe("#FF6A1A", 86, 110)),
        ["Twin Stripe"] = ("#14337F", 0, brush => brush.Stripe("#F4F6FA", 2, 13).Stripe("#F4F6FA", 14.5f, 15.5f).Stripe("#F4F6FA", 83, 87)),
        ["Panda"] = ("#F1F2F4", 0, brush =>
            brush.Stripe("#15161A", 72, 110).Stripe("#15161A", 69, 70.2f).Shape("#15161A", (5, 0), (5, 34), (33, 38), (33, 0))),
        ["Starburst"] = ("#3B1A78", 0, Starburst),
        ["Hot Rod"] = ("#131318", 0, brush => Flames(Flames(brush, "#E8290F", 12), "#FFC21F", 0)),
        ["Urban Camo"] = ("#C9CED6", 0, brush => Shards(brush, 3, 150, 11, "#7B8492", "#2A2F38", "#F2F4F7", "#2A2F38", "#FF5A1F")),
        ["Jungle Camo"] = ("#5F6B3C", 0, brush => Shards(brush, 8, 190, 10, "#2C361F", "#A39566", "#3F4C2A", "#191C14")),
        ["Works Rally"] = ("#F4F6FA", 7, brush =>
            Swoosh(Swoosh(Swoosh(brush, "#12233F", 0), "#39A7E8", 6), "#E0262C", 12).Stripe("#12233F", 0, 7).Stripe("#E0262C", 0, 3)),
        ["Night Drive"] = ("#1A0F3A", 0, NightDrive),
        ["Chequered"] = ("#F7CE15", 44, Chequered),
        ["Blossom"] = ("#FCE8EF", 0, Blossom),
        ["Venom"] = ("#17191D", 13, brush => Slashes(brush).Stripe("#9BE015", 20, 22)),
    };

    /// <summary>
    /// Keeps the order in which the designs are declared, so moving an entry changes its index.
    /// </summary>
    public static IReadOnlyList<string> Names => Designs.Keys;

    public static Texture Paint(string name) => Texture.Paint(name, Side, Side, canvas =>
    {
        // A name that is not in Designs throws here.
        var (ground, number, draw) = Designs[name];
        canvas.Clear(SKColor.Parse(ground));
        foreach (int side in (int[])[1, -1])
        {
            canvas.Save();
            canvas.Translate(0, Side / 2);
            // Design x from -11 to 111 fills the 1024 pixels, about 8.4 for each unit. Design y
            // from 0 to 100 covers 512 pixels from the middle, downwards for side 1 and upwards
            // for side -1.
            canvas.Scale(Side / (100 + 2 * Margin), side * Side / 200f);
            canvas.Translate(Margin, 0);
            // Keeps a shape that strays below y 0 from spilling over the centre line into the
            // other half.
            canvas.ClipRect(new SKRect(-Margin, 0, 100 + Margin, 100));
            var brush = new Brush(canvas);
            draw(brush);
            // Comes last because Roundel moves and scales the canvas without undoing it; the
            // Restore below does that.
            if (number > 0)
                brush.Roundel($"{number}", mirrored: side > 0);
            canvas.Restore();
        }
    });

    static void Starburst(Brush brush)
    {
        // Each wedge spans half a step, 11.25 of 22.5 degrees, so rays and gaps are equally wide.
        // The length of 150 reaches past the clip from the centre at (68, 62), which hides the
        // ends.
        for (float angle = 0; angle < MathF.Tau; angle += MathF.Tau / 16)
            brush.Shape("#FFC21F", (68, 62), Ray(angle), Ray(angle + MathF.Tau / 32));

        static (float, float) Ray(float angle) => (68 + MathF.Cos(angle) * 150, 62 + MathF.Sin(angle) * 150 * Brush.Aspect);
    }

    /// <summary>
    /// Called first with the longer flames and then with the shorter ones, so the first colour rims
    /// the second. The tongues start at x 8, inside the solid block over the nose, which hides
    /// their roots.
    /// </summary>
    static Brush Flames(Brush brush, string color, float longer)
    {
        brush.Shape(color, (-20, 0), (-20, 110), (12 + longer / 2, 110), (12 + longer / 2, 0));
        for (int tongue = 0; tongue < 9; tongue++)
        {
            // The last term cycles through 0, 6 and 12. Tongue 4 with longer 0 gets 34 + 6 = 40,
            // and with longer 12 it gets 52.
            float y = 3 + tongue * 11.5f, length = longer + (tongue < 4 ? 13 : 34) + tongue * 7 % 3 * 6;
            (float, float) Edge(float t, float side) =>
                (8 + t * length, y + MathF.Sin(t * 7 + tongue) * 4 * t + side * (1 - t * t) * (4.6f + longer / 9));
            var along = Sketching.Spread(0, 1, 24).ToArray();
            // Runs out along one edge and back along the other; the width factor 1 - t * t falls
            // to 0 at t = 1, so the edges meet in a point.
            brush.Shape(color, [.. along.Select(t => Edge(t, 1)), .. Enumerable.Reverse(along).Select(t => Edge(t, -1))]);
        }
        return brush;
    }

    /// <summary>
    /// Shards take the colours in turn, so listing one twice doubles its share. The corners draw
    /// from the same dice as the centres, so an added or reordered draw changes the shards after
    /// it.
    /// </summary>
    static void Shards(Brush brush, int seed, int count, float size, params string[] colors)
    {
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            float x = dice.Range(-Margin, 100 + Margin), y = dice.Range(0f, 100);
            (float, float) Corner() => (x + dice.Range(-size, size), y + dice.Range(-size, size) * 1.8f);
            brush.Shape(colors[i % colors.Length], Corner(), Corner(), Corner());
        }
    }

    /// <summary>
    /// Fills everything below a curve that stands at 80 + lower towards the nose and climbs by 52
    /// towards the tail. Swooshes drawn with rising values of lower, such as 0, 6 and 12, leave
    /// bands of the earlier colours showing.
    /// </summary>
    static Brush Swoosh(Brush brush, string color, float lower) => brush.Shape(color,
        [(-20, 110), .. Sketching.Spread(-20, 120, 30).Select(x => (x, 80 + lower - 52 * Maths.SmoothStep(45, 100, x - lower / 2))),
            (120, 110)]);

    static void NightDrive(Brush brush)
    {
        foreach (var (band, color) in ((string[])["#FFB02E", "#FC983E", "#FA804D", "#F7685D", "#F5506D", "#F2387C", "#F0208C"]).Index())
            brush.Stripe(color, 58 + band * 5.5f, 59 + band * 6.1f);
        brush.Stripe("#2DE2F0", 24, 25.2f).Stripe("#2DE2F0", 52, 53.2f).Stripe("#F0208C", 0, 1);
    }

    static void Chequered(Brush brush)
    {
        const float Width = 3.4f, Height = Width * Brush.Aspect;
        for (int column = 0; column < 18; column++)
            for (int row = column % 2; row < 12; row += 2)
            {
                // Squares grow towards the tail, from a quarter of a cell in column 0 to a full
                // cell from column 7 on.
                float x = 56 + column * Width, y = row * Height, size = Maths.Clamp01(0.25f + column * 0.11f);
                brush.Shape("#15161A", (x, y), (x + Width * size, y), (x + Width * size, y + Height * size), (x, y + Height * size));
            }
        brush.Stripe("#15161A", 90, 110);
    }

    static void Blossom(Brush brush)
    {
        var dice = new Dice(5);
        Swoosh(brush, "#F58FB4", 4);
        for (int flower = 0; flower < 70; flower++)
        {
            // Squaring the draw crowds the flowers towards the tail: 0 gives x 111, 0.5 gives 80.5
            // and 1 gives -11.
            float x = 111 - dice.Value * dice.Value * 122, y = dice.Range(4f, 100), size = dice.Range(0.5f, 1.3f);
            foreach (var petal in Sketching.Circle(5))
                brush.Spot(flower % 3 == 0 ? "#FFFFFF" : "#E8407E", x + petal.X * size * 1.2f, y + petal.Y * size * 1.2f * Brush.Aspect,
                    size * 0.8f);
            brush.Spot("#7A1238", x, y, size * 0.45f);
        }
    }

    /// <summary>
    /// Slashes widen from 1 to 7 units at the foot, and their tips stop at y 22, where the stripe
    /// added by the caller covers the join.
    /// </summary>
    static Brush Slashes(Brush brush)
    {
        for (int slash = 0; slash < 7; slash++)
        {
            float x = 50 + slash * 8;
            brush.Shape(slash % 3 == 1 ? "#F4F6FA" : "#9BE015", (x, 105), (x + 1 + slash, 105), (x + 22, 22));
        }
        return brush.Shape("#9BE015", (-12, 105), (-12, 78), (40, 92), (48, 105));
    }

    sealed class Brush(SKCanvas canvas)
    {
        /// <summary>How many units of y are as long, on the car, as one of x.</summary>
        public const float Aspect = 2.8f;

        /// <summary>
        /// The ends lie at -20 and 120, outside the clip, so a stripe has no visible end.
        /// </summary>
        public Brush Stripe(string color, float from, float to) => Shape(color, (-20, from), (120, from), (120, to), (-20, to));

        public Brush Shape(string color, params (float X, float Y)[] corners)
        {
            using var path =
                SKPath.ParseSvgPathData("M" + string.Join(' ', corners.Select(corner => $"{corner.X:F2},{corner.Y:F2}")) + "Z");
            using var paint = new SKPaint { Color = SKColor.Parse(color), IsAntialias = true };
            canvas.DrawPath(path, paint);
            return this;
        }

        /// <summary>
        /// Stretches y by Aspect so that the spot is round on the car. Ten corners do for small
        /// spots; above radius 3 it takes 40.
        /// </summary>
        public Brush Spot(string color, float x, float y, float radius) =>
            Shape(color,
                [.. Sketching.Circle(radius > 3 ? 40 : 10).Select(point => (x + point.X * radius, y + point.Y * radius * Aspect))]);

        /// <summary>A racing number on the door.</summary>
        public void Roundel(string number, bool mirrored)
        {
            const float X = 47, Y = 71;
            Spot("#15161A", X, Y, 4.9f).Spot("#F4F6FA", X, Y, 4.6f);
            using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), 64);
            using var ink = new SKPaint { Color = SKColor.Parse("#15161A"), IsAntialias = true };
            canvas.Translate(X, Y);
            // Side -1 already flips y, so the other side flips x instead. The two numbers are then
            // half turns of each other and read the same way round on both sides of the car.
            canvas.Scale((mirrored ? -1 : 1) * 0.092f, 0.092f * Aspect);
            // The baseline is 23 below the centre, so that the digits stand about the middle of
            // the roundel.
            canvas.DrawText(number, 0, 23, SKTextAlign.Center, font, ink);
        }
    }
}
