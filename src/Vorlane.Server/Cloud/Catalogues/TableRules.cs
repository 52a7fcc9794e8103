using System.Globalization;
using static Vorlane.Protocol.AnnouncementLimits;

namespace Vorlane.Server.Cloud;

/// <summary>
/// What the game can show and pay from the server's tables. A table that breaks one of these keeps the server from starting, with
/// the file, the row and the reason, rather than reaching the players' screens.
/// </summary>
static class TableRules
{
    /// <summary>Any one sum of money or tickets: a prize, a price, a day's coins or a starting balance.</summary>
    public const int LargestAmount = 100_000_000;

    public const int LargestTarget = 10_000_000;
    public const int LongestRace = 3600;
    public const int LongestName = 40;

    public static readonly (string Field, int Longest)[] AnnouncementTexts =
        [("title", LongestTitle), ("text", LongestText), ("button", LongestButtonText), ("price", LongestPrice)];

    /// <summary>Where in a table something is: a file, and a row of it or a field.</summary>
    public sealed record Place(string File, string? Row = null)
    {
        public Place this[int row, string? name = null] => this with { Row = name is null ? $"row {row + 1}" : $"row {row + 1} ({name})" };

        public Place this[string field] => this with { Row = Row is null ? field : $"{Row}, {field}" };

        public void Require(bool holds, string reason)
        {
            if (!holds)
                throw new InvalidDataException(Row is null ? $"{File}: {reason}." : $"{File}, {Row}: {reason}.");
        }

        public void RequireBetween(long value, long least, long most) =>
            Require(value >= least && value <= most, Invariant($"{value} is not from {least:#,##0} to {most:#,##0}"));

        public void RequireAmount(long amount) => RequireBetween(amount, 0, LargestAmount);

        public void RequireCar(GameCatalogue game, string model) =>
            Require(game.HasCar(model), $"'{model}' is not one of the game's cars in {GameCatalogue.CarsFile}");

        public void RequireName(string name) => Require(
            name.Trim().Length > 0 && name.Length <= LongestName && !name.Any(char.IsControl),
            $"'{name}' is not a name of 1 to {LongestName} characters");

        public void RequirePicture(ServerContent content, string picture) =>
            Require(picture == "" || content.PicturePath(picture) is not null, $"the picture '{picture}' is not in pictures/");

        public void RequireRange(float value, float least, float most) =>
            Require(value >= least && value <= most, Invariant($"{value} is not from {least} to {most}"));
    }

    public static void CheckWallet(Wallet wallet, Place file)
    {
        foreach (var (field, amount) in new[]
        {
            ("cash", wallet.Cash), ("gems", wallet.Gems), ("silverTickets", wallet.SilverTickets),
            ("goldTickets", wallet.GoldTickets), ("premiumTickets", wallet.PremiumTickets),
        })
            file[field].RequireAmount(amount);
    }

    public static void CheckSeason(IReadOnlyList<SeasonDay> season, ServerContent content, GameCatalogue game, Place file)
    {
        foreach (var (index, day) in season.Index())
        {
            var row = file[index];
            row.RequirePicture(content, day.Picture);
            if (day.Type == "coins")
                row.Require(
                    WholeNumber(day.Data) is > 0 and <= LargestAmount,
                    $"the coins '{day.Data}' are not a whole number from 1 to {LargestAmount:#,##0}");
            else if (day.Type == "car")
                row.RequireCar(game, day.Data);
            else
                row.Require(false, $"the type '{day.Type}' is neither coins nor car");
        }
    }

    public static void CheckAnnouncement(Announcement announcement, ServerContent content, GameCatalogue game, Place file)
    {
        string[] texts = [announcement.Title, announcement.Text, announcement.Button, announcement.Price];
        foreach (var ((field, longest), text) in AnnouncementTexts.Zip(texts))
            file[field].Require(text.Length <= longest, $"has {text.Length} characters, and the window shows at most {longest}");
        file["picture"].RequirePicture(content, announcement.Picture);

        // Any other type is allowed, and its button opens nothing.
        var target = file["content"];
        switch (announcement.Type)
        {
            case "car":
                target.RequireCar(game, announcement.Content);
                break;

            // The author may have published more looks than the tables hold, so the place is not held to them.
            case "style":
                target.Require(
                    announcement.Content.Split(':') is [var model, var place, ..]
                        && game.HasCar(model)
                        && WholeNumber(place) < int.MaxValue,
                    $"'{announcement.Content}' is not a model of {GameCatalogue.CarsFile}, ':' and the place of one of its looks");
                break;
            case "map":
                target.Require(
                    WholeNumber(announcement.Content) < game.Maps.Count,
                    $"'{announcement.Content}' is not the place of one of the {game.Maps.Count} maps of {GameCatalogue.MapsFile}");
                break;
        }
    }

    /// <summary>Digits only, as the game reads them; anything else is taken as too large for every rule.</summary>
    static long WholeNumber(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : long.MaxValue;

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
