/*
 * Splits the cloud's text at each "|" into a typed record, or gives null when fields are missing
 * or the last flag is not an integer.
 */
namespace Vorlane.Game;

/// <summary>What the cloud has to announce: eight fields separated by "|".</summary>
public sealed record AnnouncementRecord(
    string Title, string Text, string ButtonText, string ButtonPrice, string PictureAddress, string Type, string Content, bool IsShown)
{
    /// <summary>
    /// Fields after the eighth are ignored. A flag of 1 shows the announcement; 0 or 2 still
    /// parses, with IsShown false.
    /// </summary>
    public static AnnouncementRecord? Parse(string record) =>
        record.Split('|') is [var title, var text, var button, var price, var picture, var type, var content, var flag, ..]
        && int.TryParse(flag, out int show)
            ? new AnnouncementRecord(title, text, button, price, picture, type, content, show == 1)
            : null;
}
