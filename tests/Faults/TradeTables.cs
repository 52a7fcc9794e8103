using System.Globalization;
using System.Text.Json;

namespace Vorlane.Tests.Faults;

/// <summary>
/// The prices and prizes of the trades that the model follows, read from the designer's tables as they stand, not from the game:
/// what a new account holds, what a car costs and fetches, a stage, a style, a rim, a day's prize and the wheel's prizes.
/// </summary>
static class TradeTables
{
    /// <summary>A rim in the shop, and what the inventory pays back for one.</summary>
    public const int RimPrice = 200, RimSale = 150;

    /// <summary>A draw of the silver wheel takes one ticket.</summary>
    public const int TicketsADraw = 1;

    /// <summary>The tuned part that the model follows, and its number of stages.</summary>
    public const string Part = "Head";

    public const int Stages = 5;

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public sealed record CarRow(string Name, int Price, bool UnlockedByVideos);

    /// <summary>The cars as the dealer lists them, cheapest first; cars on the shelf are not sold.</summary>
    public static readonly IReadOnlyList<CarRow> Cars = [.. Read("cars.json").EnumerateArray()
        .Where(car => !car.TryGetProperty("shelf", out _))
        .Select(car => new CarRow(car.GetProperty("name").GetString()!, car.GetProperty("price").GetInt32(),
            car.TryGetProperty("adsToUnlock", out var videos) && videos.GetInt32() > 0))
        .OrderBy(car => car.Price)];

    /// <summary>The car that a new account buys first, and that the dealer shows first.</summary>
    public static CarRow Starter => Cars[0];

    public static int PriceOf(string model) => Cars.Single(car => car.Name == model).Price;

    /// <summary>A car sells for half what it cost.</summary>
    public static int SaleOf(string model) => PriceOf(model) / 2;

    static readonly JsonElement Wallet = Read("server/wallet.json");

    /// <summary>What the server gives a new account.</summary>
    public static int StartingCash => Wallet.GetProperty("cash").GetInt32();

    public static int StartingSilverTickets => Wallet.GetProperty("silverTickets").GetInt32();

    /// <summary>The prize of each day of the season, from the first; a car day is null.</summary>
    public static readonly IReadOnlyList<int?> DayPrizes = [.. Read("server/season.json").EnumerateArray()
        .Select(day => day.GetProperty("type").GetString() == "coins"
            ? int.Parse(day.GetProperty("data").GetString()!, CultureInfo.InvariantCulture) : (int?)null)];

    /// <summary>The looks in the order that the chooser steps through them; it opens on the second.</summary>
    public static readonly IReadOnlyList<int> LookPrices =
        [.. Read("server/styles.json").GetProperty("looks").EnumerateArray().Select(look => look.GetProperty("price").GetInt32())];

    /// <summary>One step to the right of where the chooser opens.</summary>
    public static int StyleFee => LookPrices[2];

    /// <summary>Stage k of a part costs k units: its share of the car's price, by the parts' factor, rounded down.</summary>
    public static int StageUnit(string model)
    {
        var parts = Read("tuning.json").GetProperty("parts");
        decimal share = parts.GetProperty("items").EnumerateArray()
            .Single(item => item.GetProperty("name").GetString() == Part).GetProperty("percentage").GetDecimal();
        return (int)(share * parts.GetProperty("priceFactor").GetDecimal() / 100 * PriceOf(model));
    }

    public static int StagePrice(string model, int stage) => stage * StageUnit(model);

    /// <summary>
    /// The cars that each chance of the silver wheel gives, the first chance first: the dearest of the cheap cars down to the cheapest.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> SilverPrizes =
        [Names(7, 11), Names(4, 7), Names(0, 4)];

    static string[] Names(int from, int to) => [.. Cars.Take(to).Skip(from).Select(car => car.Name)];

    static JsonElement Read(string name) =>
        JsonDocument.Parse(File.ReadAllText(Vorlane.Content.ContentFiles.PathOf(name)), Lenient).RootElement.Clone();
}
