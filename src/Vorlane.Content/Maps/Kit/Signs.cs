/*
 * Paints named signs into the cells of one texture and maps panels onto those cells. A sign's
 * position in Sheet ties the two halves together: PaintSheet draws it at that index, and Show
 * looks the index up again to work out texture coordinates. A sign therefore has to be in Sheet
 * before it can be shown.
 */
using SkiaSharp;

namespace Vorlane.Content;

sealed record Sign(string Text, uint Ink, uint Ground);

/// <summary>Every piece of lettering in the scenery, on one sheet. A sign is four times as wide as it is high.</summary>
static class Signs
{
    /// <summary>
    /// Forty cells hold the 33 signs in Sheet; a list that outgrows them needs more rows. The
    /// cell's four-to-one shape matches the width / 4 in Show, so letters are not stretched.
    /// </summary>
    const int Columns = 4, Rows = 10, CellWidth = 384, CellHeight = 96;

    public static readonly Sign
        Vorlane = new("VORLANE", 0xFFFFFF, 0xFF5A1F), Start = new("START", 0xFFFFFF, 0x15181F),
        Finish = new("FINISH", 0x15181F, 0xF4F6FA), Mall = new("MESA MALL", 0xFFF3DC, 0x14807E),
        Diner = new("DINER", 0xFFF3DC, 0xD8343C), Fuel = new("ZODEX FUEL", 0xFFFFFF, 0xE0452B),
        Motel = new("MOTEL", 0xFFD65A, 0x23406E), Dock = new("PIER 9", 0x1A1D24, 0xF5B82E),
        Freight = new("QUENDRALA LINE", 0xFFFFFF, 0x1C3F66), Lodge = new("SKI LODGE", 0xFFF3DC, 0x5A3423),
        Decals = new("DECAL SHOP", 0x15181F, 0x5BE38C), Garage = new("GARAGE", 0xFF5A1F, 0x15181F),
        Summit = new("SUMMIT 812 m", 0xFFFFFF, 0x1F4FA8), Level = new("LEVEL B3", 0x4CE9F0, 0x0E1018),
        Sideways = new("STAY SIDEWAYS", 0xFF5FC8, 0x0E1018), Motors = new("VORLANE MOTORS", 0xF4F6FA, 0x15181F);

    public static readonly Sign[] Sponsors =
    [
        Vorlane, new("IVUDI", 0xFFFFFF, 0x1D5FD0), new("ZODEX OIL", 0x15181F, 0xFFC93C), new("SLIPWORKS", 0xFFFFFF, 0x15181F),
        new("OKARU TYRES", 0xD8262E, 0xF4F6FA), new("FULL LOCK", 0xFFFFFF, 0x139C6B), new("NITRO FIZZ", 0xFFFFFF, 0xC42A86),
    ];

    public static readonly Sign[] Shops =
    [
        new("RAMEN", 0xFFF3DC, 0xC9302C), new("ARCADE", 0x5CF2FF, 0x35186B), new("COFFEE", 0xFFE9C7, 0x4A2C1E),
        new("RECORDS", 0x15181F, 0xFFC93C), new("MARKET 24", 0xFFFFFF, 0x18935A), new("HOTEL", 0xFFD98A, 0x1B2A4A),
        new("KARAOKE", 0xFFFFFF, 0xD63A8E), new("BOOKS", 0x23406E, 0xF0EADB),
    ];

    public static readonly Sign[] Routes =
        [new("Bay Loop  C1", 0xFFFFFF, 0x0F7A4D), new("Harbour  2 km", 0xFFFFFF, 0x0F7A4D), new("City Centre", 0xFFFFFF, 0x0F7A4D)];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the signs and
    /// arrays it copies. Vorlane comes in through Sponsors.
    /// </summary>
    static readonly Sign[] Sheet =
    [
        Start, Finish, Mall, Diner, Fuel, Motel, Dock, Freight, Lodge, Decals, Garage, Summit, Level, Sideways, Motors,
        .. Sponsors, .. Shops, .. Routes,
    ];

    // Unlit, so that lettering reads in the shade and glows at night.
    static readonly Material Lettering = new("Signs")
    {
        Unlit = true, Texture = Texture.Paint("signs", Columns * CellWidth, Rows * CellHeight, PaintSheet),
    };

    public static MeshBuilder Show(this MeshBuilder mesh, Sign sign, Vector3 center, float width, float brightness = 0.92f)
    {
        // Records compare by value, so an equal sign finds the same cell. Index 15 gives column 3,
        // row 3.
        int index = Array.IndexOf(Sheet, sign);
        // The inset trims about 4 pixels off each edge (0.01 of 384, 0.04 of 96), so that texture
        // filtering does not pull in a neighbour's colour.
        Vector2 cell = new(index % Columns, index / Columns), grid = new(Columns, Rows), inset = new(0.01f, 0.04f);
        return mesh.Use(Lettering, Color.White * brightness)
            .Panel(center, width, width / 4, (cell + inset) / grid, (cell + Vector2.One - inset) / grid);
    }

    static void PaintSheet(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Sheet.Length; i++)
        {
            var cell = SKRect.Create(i % Columns * CellWidth, i / Columns * CellHeight, CellWidth, CellHeight);
            // Signs carry no alpha, and without these bits the paint would be fully transparent.
            paint.Color = 0xFF000000 | Sheet[i].Ground;
            canvas.DrawRect(cell, paint);
            using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), 66) { SkewX = Sponsors.Contains(Sheet[i]) ? -0.2f : 0 };
            // Only ever shrinks: a text may fill 330 of the 384 pixels, so one that measures 660
            // at size 66 is drawn at 33.
            font.Size *= MathF.Min(1, CellWidth * 0.86f / font.MeasureText(Sheet[i].Text));
            paint.Color = 0xFF000000 | Sheet[i].Ink;
            // The y given is the baseline, hence the shift below the middle to centre the
            // capitals.
            canvas.DrawText(Sheet[i].Text, cell.MidX, cell.MidY + font.Size * 0.36f, SKTextAlign.Center, font, paint);
        }
    }
}
