using System.Text.Json;

namespace Vorlane.Server.Cloud;

sealed record Wallet(int Cash, int Gems, int SilverTickets, int GoldTickets, int PremiumTickets);

/// <param name="Type">"coins" or "car".</param>
/// <param name="Data">The amount, or the car's model.</param>
sealed record SeasonDay(string Type, string Data, string Picture = "");

/// <param name="Type">What the button opens: "car", "style", "map" or "coin".</param>
sealed record Announcement(bool Show, string Title, string Text, string Button, string Price, string Picture, string Type, string Content)
{
    public string AsRecord(string site)
    {
        string[] fields = [Title, Text, Button, Price, ServerContent.PictureAddress(site, Picture), Type, Content, Show ? "1" : "0"];
        return string.Join('|', fields.Select(field => field.Replace('|', '/')));
    }
}

/// <summary>What a designer edits under content/server.</summary>
sealed class ServerContent
{
    const int LongestSeason = 35;
    const string AnnouncementFile = "announcement.json";

    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly string folder;
    Announcement announcement;

    public ServerContent(string folder)
    {
        this.folder = Path.GetFullPath(folder);
        Game = new GameCatalogue(this);
        StartingWallet = Read<Wallet>("wallet.json");
        TableRules.CheckWallet(StartingWallet, At("wallet.json"));
        Season = Read<SeasonDay[]>("season.json");
        At("season.json").Require(Season.Count is > 0 and <= LongestSeason, $"has {Season.Count} days, not 1 to {LongestSeason}");
        TableRules.CheckSeason(Season, this, Game, At("season.json"));
        Levels = new LevelCatalogue(this);
        Styles = new StyleCatalogue(this);
        LookAlikes = LookAlikes.Read(At(LookAlikes.FileName));
        announcement = ReadCheckedAnnouncement();
    }

    public GameCatalogue Game { get; }

    public Wallet StartingWallet { get; }
    public IReadOnlyList<SeasonDay> Season { get; }
    public LevelCatalogue Levels { get; }
    public StyleCatalogue Styles { get; }

    /// <summary>Unicode's table of letters that pass for others, which names are checked against.</summary>
    public LookAlikes LookAlikes { get; }

    /// <summary>Read at every request, so that the operator can announce something without a restart.</summary>
    public Announcement ReadAnnouncement()
    {
        try
        {
            return announcement = ReadCheckedAnnouncement();
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Half edited, naming what the game lacks, or not a file that can be read at all (one that was swapped for a folder, or
            // whose rights were taken away). The garage waits for an announcement before it goes on, so the last good one stands.
            return announcement;
        }
    }

    Announcement ReadCheckedAnnouncement()
    {
        var read = Read<Announcement>(AnnouncementFile);
        TableRules.CheckAnnouncement(read, this, Game, At(AnnouncementFile));
        return read;
    }

    /// <summary>A file of the tables, for saying where a problem lies.</summary>
    public TableRules.Place At(string file) => new(Path.Combine(folder, file));

    public string Page(string name) => File.ReadAllText(Path.Combine(folder, "pages", name + ".html"));

    /// <summary>The name comes from outside, so it only picks among the files that are there.</summary>
    public string? PicturePath(string name) =>
        Directory.EnumerateFiles(Path.Combine(folder, "pictures"), "*.png").FirstOrDefault(path => Path.GetFileName(path) == name);

    public static string PictureAddress(string site, string picture) =>
        picture == "" ? "" : $"{site}pictures/{Uri.EscapeDataString(picture)}";

    public T Read<T>(string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Format) ?? throw new InvalidDataException($"{path} is empty.");
        }
        catch (JsonException problem)
        {
            throw new InvalidDataException($"{path} cannot be read: {problem.Message}");
        }
    }
}
