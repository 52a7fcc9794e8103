/*
 * Holds the materials that scenery shares, most with a texture computed from a function of u and
 * v, where v runs downwards. Tiled, Lines and Facade, like the shop windows and arrows, get theirs
 * through Repeating, so a pattern has to meet itself at the tile's edges. The fields are filled
 * once, in the order written, so a material made from another must stand below it. Because they
 * are shared, changing one at run time changes whatever uses it.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>The few materials that all scenery shares. They are white or grey: colour comes from the vertices.</summary>
static class Finishes
{
    /// <summary>
    /// Tower sizes its tile by this number and Facade draws as many windows, so both follow a
    /// change.
    /// </summary>
    public const int WindowsPerTile = 8;

    public static readonly Material Plain = new("Scenery");
    public static readonly Material Glow = new("Glow") { Unlit = true };
    public static readonly Material Distant = new("Distant") { Unlit = true, Fogged = false };
    public static readonly Material Stain = new("Stain") { Surface = Surface.Transparent, RenderQueue = -2 };
    public static readonly Material Halo = new("Halo")
    {
        Surface = Surface.Additive, Unlit = true, DoubleSided = true, Texture = Texture.SoftDot,
    };

    public static readonly Material Asphalt = Tiled("Asphalt", 512, (u, v) =>
        0.72f + 0.17f * Noise.Hash((int)(u * 512), (int)(v * 512)) + 0.06f * Noise.Smooth(u * 64, v * 64, 64)
            + 0.06f * Noise.Smooth(u * 8, v * 8, 8));

    public static readonly Material Soil = Tiled("Soil", 128, (u, v) =>
        0.86f + 0.08f * Noise.Smooth(u * 64, v * 64, 64) + 0.06f * Noise.Smooth(u * 8, v * 8, 8));

    /// <summary>
    /// Four by four slabs with dark joints about 2 of their 128 texels wide. The coarse hash gives
    /// each slab its own shade, the fine one adds grain.
    /// </summary>
    public static readonly Material Slabs = Tiled("Slabs", 512, (u, v) => u * 4 % 1 < 0.016f || v * 4 % 1 < 0.016f ? 0.68f
        : 0.86f + 0.05f * Noise.Hash((int)(u * 4), (int)(v * 4)) + 0.04f * Noise.Hash((int)(u * 512), (int)(v * 512))
        + 0.05f * Noise.Smooth(u * 16, v * 16, 16));

    public static readonly Material Water = Tiled("Water", 128, (u, v) => 0.8f + 0.2f * Noise.Smooth(u * 4, v * 8, 4));

    public static readonly Material Ribbed = Tiled("Ribbed", 32, (u, _) => u < 0.16f ? 0.66f : u < 0.5f ? 0.86f : 1);

    public static readonly Material Brick = Tiled("Brick", 256, (u, v) =>
    {
        int row = (int)(v * 16);
        float along = u * 6 + row % 2 * 0.5f;
        bool mortar = v * 16 % 1 < 0.13f || along % 1 < 0.05f;
        // In shifted rows the brick at the right edge goes on at the left of the next tile. There
        // along reaches 6, and 6 % 6 = 0 gives both halves the same shade.
        return mortar ? 0.56f : 0.74f + 0.2f * Noise.Hash((int)along % 6, row) + 0.06f * Noise.Smooth(u * 64, v * 64, 64);
    });

    /// <summary>A line down the middle third of a clear band. Far away it fades, where a thin polygon would sparkle.</summary>
    public static readonly Material Line = Lines("Line", share: 1 / 3f);

    /// <summary>The same for a whole row of parking bays, one to each repeat.</summary>
    public static readonly Material Bays = Lines("Bays", share: 1 / 20f);

    /// <summary>Four windows side by side: shelves, a counter, a door and a display.</summary>
    public static readonly Material ShopWindows = new("Shop Windows")
    {
        Unlit = true, Texture = Repeating("Shop Windows", 256, ShadeShopWindow),
    };

    /// <summary>
    /// The band starts earlier in u the further v is from the middle, by 0.4 at both edges, which
    /// bends it into an arrow pointing towards higher u.
    /// </summary>
    public static readonly Material Arrows = new("Arrows")
    {
        Unlit = true,
        Texture = Repeating("Arrows", 64, (u, v) => Rgb((u + MathF.Abs(v - 0.5f) * 0.8f) % 1 < 0.42f ? 0xFFC93Cu : 0x1C1E24u)),
    };

    public static readonly Material Flats = Facade("Flats", new(0.2f, 0.22f), new(0.8f, 0.74f));
    public static readonly Material Offices = Facade("Offices", new(0.04f, 0.14f), new(0.96f, 0.72f));
    public static readonly Material FlatsAtNight = WindowsLit(Flats), OfficesAtNight = WindowsLit(Offices);

    /// <summary>
    /// The equal reds and greens are separate materials, so one can change without its twin.
    /// </summary>
    public static readonly SignalLamps Signals = new(Lamp("Red Z", 0x801410), Lamp("Green Z", 0x0C6A34), Lamp("Red X", 0x801410),
        Lamp("Green X", 0x0C6A34));

    static Material Lamp(string name, uint color) => new(name) { Color = Rgb(color) };

    /// <summary>
    /// The clear part is white too, so blending between texels fades the line without a dark rim.
    /// </summary>
    static Material Lines(string name, float share) => new(name)
    {
        Surface = Surface.Transparent,
        RenderQueue = -3,
        Texture = Repeating(name, 128, (u, _) => Color.White.WithAlpha(MathF.Abs(u - 0.5f) < share / 2 ? 0.9f : 0)),
    };

    /// <summary>
    /// Works from front to back: the frame returns at once, then the first matching case picks what
    /// stands inside, and the glass tint goes over that.
    /// </summary>
    static Color ShadeShopWindow(float u, float v)
    {
        var (window, x) = ((int)(u * 4), u * 4 % 1);
        bool door = window == 2, upright = x is < 0.04f or > 0.96f || door && MathF.Abs(x - 0.5f) < 0.02f;
        if (upright || v is < 0.04f or > 0.18f and < 0.2f || v > (door ? 0.98f : 0.84f))
            return Rgb(0x2A2D34);
        var room = Color.Lerp(Rgb(0xE8CFA0), Rgb(0x6A5E5C), v);
        // One value per cell, ten across a window and six down, sets both the height and the
        // colour of an item. With 0.5 it fills its row from 0.45 down to the shelf board at 0.88.
        float luck = Noise.Hash((int)(u * 40), (int)(v * 6));
        var inside = window switch
        {
            0 or 3 when v > 0.33f && v * 6 % 1 > 0.88f => Rgb(0x4A3C34),
            0 or 3 when v > 0.33f && v * 6 % 1 > 0.25f + luck * 0.4f && u * 40 % 1 > 0.2f =>
                Color.Lerp(room, Color.FromHsv(luck * 7, 0.6f, 0.7f), 0.65f),
            1 when v > 0.64f => Rgb(0x5C4030),
            1 or 2 when Vector2.Distance(new(x * 2 % 1, v * 2), new(0.5f, 0.62f)) < 0.09f => Rgb(0xFFF4D8),
            _ => room * 0.85f,
        };
        return Color.Lerp(inside, Rgb(0x9CC0E0), (x + v * 0.6f) % 0.7f < 0.22f ? 0.26f : 0.14f);
    }

    static Material Tiled(string name, int size, Func<float, float, float> brightness) =>
        new(name) { Texture = Repeating(name, size, (u, v) => Color.White * brightness(u, v)) };

    static Texture Repeating(string name, int size, Func<float, float, Color> shade)
    {
        var texture = Texture.FromFunction(name, size, size, shade);
        texture.Repeats = true;
        return texture;
    }

    static Material Facade(string name, Vector2 paneMin, Vector2 paneMax)
    {
        Texture Windows(string title, Func<float, float, Color> pane, Func<float, Color> wall) => Repeating(title, 256, (u, v) =>
        {
            float x = u * WindowsPerTile, y = v * WindowsPerTile;
            bool inPane = x % 1 > paneMin.X && x % 1 < paneMax.X && y % 1 > paneMin.Y && y % 1 < paneMax.Y;
            // Both textures hash the same cell, so a window keeps its luck by day and night. The
            // name's length, not the title's, shifts the rows: 40 for Flats, 56 for Offices, so
            // the two differ in pattern.
            return inPane ? pane(Noise.Hash((int)x, (int)y + name.Length * 8), y % 1) : wall(y % 1);
        });

        return new Material(name)
        {
            Texture = Windows(name, (luck, down) => Color.Lerp(Rgb(0x2C4058), Rgb(0x86B0D4), down * 0.7f + luck * 0.35f - 0.1f),
                down => Color.White * (down > 0.93f ? 0.82f : 1)),
            EmissionTexture = Windows(name + " lit", (luck, _) =>
                luck < 0.56f ? Color.Black : Rgb(luck > 0.9f ? 0xBFE4FFu : 0xFFD08Au) * luck,
                _ => Color.Black),
        };
    }

    static Material WindowsLit(Material facade)
    {
        // Works on a copy, since setting Emission on the facade itself would light the daytime
        // buildings too.
        var lit = facade.Copy();
        lit.Emission = Color.White;
        return lit;
    }
}
