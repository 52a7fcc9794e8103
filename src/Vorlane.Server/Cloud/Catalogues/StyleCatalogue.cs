namespace Vorlane.Server.Cloud;

// The members are spelt as the game reads them, and are all text.
sealed record Style(
    string style_id, string car_name, string mode_name, string car_price, string car_iap, string car_vinyl, string car_data, string car_parts);

/// <summary>The styles that come with the game.</summary>
sealed class StyleCatalogue(ServerContent content)
{
    public IReadOnlyList<Style> Styles { get; } = content.Read<Style[]>("styles.json");
}
