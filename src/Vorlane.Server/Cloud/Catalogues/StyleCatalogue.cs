/*
 * Builds the shop's ready-made styles by crossing each car model with each look and writing the
 * result as delimited text. The constructor reads and checks the looks, then Fit makes one style
 * for each pair, taking from the model whatever the look leaves unset. Part names decide which
 * variant and colour a part gets, through VariantOf and ColorOf. The styles are built once and do
 * not change afterwards.
 */
using static System.FormattableString;

namespace Vorlane.Server.Cloud;

// The members are spelt as the game reads them, and are all text.
sealed record Style(
    string style_id, string car_name, string mode_name, string car_price, string car_iap,
    string car_vinyl, string car_data, string car_parts);

/// <summary>The styles that come with the game: every look of styles.json, fitted to every model of cars.json.</summary>
sealed class StyleCatalogue
{
    const string File = "styles.json";

    /// <summary>The game puts the car's key prefix in its place.</summary>
    const string AnyCar = "_CAR_";

    static readonly string[] Corners = ["FL", "FR", "RL", "RR"];

    sealed record Model(string Name, string Engine, string Color, int Rim, string RimColor)
    {
        /// <summary>
        /// Fit builds style ids from the first name here, so a further former name has to go at the
        /// end of the list.
        /// </summary>
        public string[] Formerly { get; init; } = [];
    }

    sealed record Table(string[] Parts, Look[] Looks);

    sealed record Look(string Id, string Title, int Price)
    {
        /// <summary>"0" for cash, "3" for a rewarded video.</summary>
        public string Payment { get; init; } = "0";

        public string Livery { get; init; } = "0";
        public string? Color { get; init; }
        public string? Accent { get; init; }
        public string[] Accented { get; init; } = [];
        public int PaintType { get; init; }
        /// <summary>
        /// Null keeps the model's own rim, while 0 is a rim number like the others and replaces it.
        /// </summary>
        public int? Rim { get; init; }
        public string? RimColor { get; init; }
        public float Camber { get; init; }
        public float Height { get; init; }
        public float Spacer { get; init; }
        public Dictionary<string, int> Variants { get; init; } = [];

        /// <summary>
        /// A key fits each part whose name contains it, with case counting: "Bumper": 2 gives 2 for
        /// "FrontBumper" and 0 for "Hood", since no match yields the default entry. Where two keys
        /// fit one part, the first one enumerated wins.
        /// </summary>
        public int VariantOf(string part) => Variants.FirstOrDefault(entry => part.Contains(entry.Key)).Value;

        /// <summary>
        /// An accented part with no accent colour gets null, so Fit falls back to the model's
        /// colour and not to the look's main one.
        /// </summary>
        public string? ColorOf(string part) => Accented.Any(part.Contains) ? Accent : Color;
    }

    public StyleCatalogue(ServerContent content)
    {
        var table = content.Read<Table>(File);
        Check(table, content.At(File));
        // Reads the same file as GameCatalogue, but for other fields. Styles come out model by
        // model, each with the looks in table order.
        Styles = [.. content.Read<Model[]>("cars.json").SelectMany(model => table.Looks.Select(look => Fit(look, model, table.Parts)))];
    }

    public IReadOnlyList<Style> Styles { get; }

    static void Check(Table table, TableRules.Place file)
    {
        file["parts"].Require(table.Parts.Length > 0, "names no part");
        foreach (var (index, look) in table.Looks.Index())
        {
            var row = file[index, look.Id];

            // The game appends the slot number to a style's id.
            row.Require(look.Id is [.., var last] && char.IsLetter(last), "needs an id that ends with a letter");
            // The count includes the look itself, so 1 means unique. Two looks with one id would
            // give the same style id on each model.
            row.Require(table.Looks.Count(other => other.Id == look.Id) == 1, "shares its id with another look");
            row.RequireName(look.Title);
            row["price"].RequireAmount(look.Price);
            foreach (var (field, color) in new[] { ("color", look.Color), ("accent", look.Accent), ("rimColor", look.RimColor) })
                row[field].Require(color is null || IsColor(color), $"'{color}' is not a colour such as #F2F3F5");
            row["paintType"].Require(look.PaintType >= 0, $"{look.PaintType} is below 0");
            row["rim"].Require(look.Rim is null or >= 0, $"{look.Rim} is below 0");
            row["variants"].Require(look.Variants.Values.All(variant => variant >= 0), "holds a variant below 0");

            // Outside these the game reads the wheel's settings out of place.
            row["camber"].RequireRange(look.Camber, -1, 1);
            row["height"].RequireRange(look.Height, -1, 1);
            row["spacer"].RequireRange(look.Spacer, -1, 2.5f);
        }
    }

    /// <summary>
    /// Rgb relies on this form, as Convert.FromHexString throws on an odd length or a character
    /// that is not a hex digit.
    /// </summary>
    static bool IsColor(string text) => text is ['#', .. var hex] && hex.Length == 6 && hex.All(char.IsAsciiHexDigit);

    static Style Fit(Look look, Model model, string[] parts)
    {
        var rim = look.Rim ?? model.Rim;
        // Invariant formatting keeps the decimal point a dot whatever the server's culture; a
        // camber of -0.5 becomes "c:-0.50".
        var fitment = Invariant($"r:0.00:c:{look.Camber:0.00}:h:{look.Height:0.00}:s:{look.Spacer:0.00}:p:0.00");
        string[] records =
        [
            .. parts.Select(part => $"{part}:{look.VariantOf(part)}:c:{Rgb(look.ColorOf(part) ?? model.Color)}:{look.PaintType}"),
            .. Corners.Select(corner => $"{corner}-r:{rim}:c:{Rgb(look.RimColor ?? model.RimColor)}:{fitment}"),
            $"Engine:{model.Engine}",
        ];
        // Variant 0 gets no entry, while variant 2 of "Hood" gives "_CAR_Hood2Owned:1". The rim is
        // listed for all four corners, even when it is the model's own.
        string[] owned =
        [
            .. parts.Where(part => look.VariantOf(part) > 0).Select(part => $"{AnyCar}{part}{look.VariantOf(part)}Owned:1"),
            .. Corners.Select(corner => $"{corner}{AnyCar}{rim}:1"),
        ];
        // A renamed car's styles keep the ids that players bought them under.
        var firstName = model.Formerly is [var first, ..] ? first : model.Name;
        // Only ASCII letters and digits of the name are kept: "Red Fox 2" with the look "neonA"
        // gives "RedFox2_neonA".
        var id = $"{string.Concat(firstName.Where(char.IsAsciiLetterOrDigit))}_{look.Id}";
        return new Style(id, model.Name, look.Title, $"{look.Price}", look.Payment, look.Livery, Closed(records), Closed(owned));
    }

    /// <summary>
    /// The last piece is closed with a bar too: "a" and "b" become "a|b|".
    /// </summary>
    static string Closed(string[] pieces) => string.Join('|', pieces) + "|";

    /// <summary>
    /// Scales each channel from 0-255 to 0-1 with two decimals: "#FF8000" becomes "1.00:0.50:0.00".
    /// </summary>
    static string Rgb(string hex) =>
        string.Join(':', Convert.FromHexString(hex.TrimStart('#')).Select(channel => Invariant($"{channel / 255f:0.00}")));
}
