using SkiaSharp;

namespace Vorlane.Engine;

/// <summary>Glyphs drawn at the pixel size at which they are shown, packed in rows. When it is full it starts over.</summary>
public sealed class GlyphAtlas
{
    public const int Side = 1024;
    const int WhiteSide = 4, LargestSize = 160;

    /// <summary>A white corner, so that panels and text draw in one batch.</summary>
    internal static readonly Vector2 WhiteUv = new(WhiteSide / 2f / Side);

    /// <summary>The box is relative to the pen, at size 1.</summary>
    internal readonly record struct Glyph(Rect Box, Rect Uv);

    readonly Dictionary<(char, FontWeight, float), Glyph> glyphs = [];
    SKBitmap? bitmap;
    int cursorX, cursorY, rowHeight;
    (int Top, int Bottom) changedRows;

    /// <summary>Rises each time the atlas starts over, which spoils what was painted before.</summary>
    internal int Generation { get; private set; }

    /// <summary>The rows of premultiplied RGBA pixels that changed since the last call.</summary>
    public ReadOnlySpan<byte> TakeChanges(out int firstRow)
    {
        if (bitmap is null)
            StartOver();
        (firstRow, int bottom) = changedRows;
        changedRows = (Side, 0);
        return bottom > firstRow ? bitmap!.GetPixelSpan()[(firstRow * Side * 4)..(bottom * Side * 4)] : default;
    }

    internal Glyph Get(char character, FontWeight weight, float pixels)
    {
        // Large sizes go in coarse steps, so that pulsing text does not fill the atlas.
        float size = pixels < 36 ? MathF.Max(4, MathF.Round(pixels)) : MathF.Min(LargestSize, MathF.Ceiling(pixels / 4) * 4);
        if (!glyphs.TryGetValue((character, weight, size), out var glyph))
            glyphs[(character, weight, size)] = glyph = Rasterise(Fonts.Printable(character), weight, size);
        return glyph;
    }

    Glyph Rasterise(string text, FontWeight weight, float size)
    {
        using var font = new SKFont(Fonts.Typeface(weight), size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        font.MeasureText(text, out var ink);
        if (ink.IsEmpty)
            return default;
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), 1, 1);
        if (cursorX + box.Width > Side)
            (cursorX, cursorY, rowHeight) = (0, cursorY + rowHeight, 0);
        if (bitmap is null || cursorY + box.Height > Side)
            StartOver();

        using var canvas = new SKCanvas(bitmap);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(text, cursorX - box.Left, cursorY - box.Top, SKTextAlign.Left, font, white);
        var extent = new Vector2(box.Width, box.Height);
        var glyph = new Glyph(new Rect(new Vector2(box.Left, box.Top) / size, extent / size),
            new Rect(new Vector2(cursorX, cursorY) / Side, extent / Side));
        changedRows = (Math.Min(changedRows.Top, cursorY), Math.Max(changedRows.Bottom, cursorY + box.Height));
        (cursorX, rowHeight) = (cursorX + box.Width, Math.Max(rowHeight, box.Height));
        return glyph;
    }

    void StartOver()
    {
        bitmap ??= new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.White, SKRectI.Create(WhiteSide, WhiteSide));
        glyphs.Clear();
        (cursorX, cursorY, rowHeight, changedRows) = (WhiteSide, 0, WhiteSide, (0, Side));
        Generation++;
    }
}
