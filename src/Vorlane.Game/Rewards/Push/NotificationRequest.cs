/*
 * Builds a push's JSON body from fragments: Quote turns texts into JSON strings, and Object joins
 * finished fragments under quoted names.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorlane.Game;

/// <summary>The body of one push post.</summary>
public sealed record NotificationRequest(
    string AppId, string Receiver, string Heading, string Message, string? SendAfter,
    IEnumerable<KeyValuePair<string, string>>? Data = null)
{
    public string ToJson()
    {
        // The second part of each pair must already be JSON. A raw text that skipped Quote would
        // break the whole body.
        List<(string, string)> members =
        [
            ("app_id", Quote(AppId)),
            ("contents", Object([("en", Quote(Message))])),
            ("headings", Object([("en", Quote(Heading))])),
            ("include_external_user_ids", $"[{Quote(Receiver)}]"),
            ("channel_for_external_user_ids", Quote("push")),
        ];
        // A null time leaves the member out altogether instead of writing a JSON null.
        if (SendAfter is not null)
            members.Add(("send_after", Quote(SendAfter)));
        if (Data is not null)
            members.Add(("data", Object(Data.Select(pair => (pair.Key, Quote(pair.Value))))));
        return Object(members);
    }

    /// <summary>
    /// The name en with the fragment "Hi" gives {"en": "Hi"}; no members give {}.
    /// </summary>
    static string Object(IEnumerable<(string Name, string Json)> members) =>
        "{" + string.Join(',', members.Select(member => $"{Quote(member.Name)}: {member.Json}")) + "}";

    /// <summary>
    /// Escapes quotes, backslashes and control characters but leaves letters such as é readable.
    /// The encoder adds no surrounding quotes, so they are written here.
    /// </summary>
    static string Quote(string text) => $"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
