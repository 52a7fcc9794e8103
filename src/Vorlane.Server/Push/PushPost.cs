/*
 * Reads the JSON body of a push post into a PushPost, or throws a Refusal for the caller to answer
 * with. Read lets absent fields become empty, except the English message, which is required. The
 * size limits come last, since they weigh the fields together.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Vorlane.Server.Cloud;

namespace Vorlane.Server.Push;

/// <summary>The checked body of one push post.</summary>
/// <param name="Data">The data pairs, as the text of a JSON object.</param>
sealed record PushPost(
    string AppId, string[] ShowNames, string[] DeviceIds, string Heading, string Message, string Data, DateTimeOffset? SendAfter)
{
    const string SendTimeFormat = "dddd, dd MMMM yyyy HH:mm:ss";
    const int MostReceivers = 50;
    const int LongestContent = 4096;

    /// <summary>
    /// The property names are the JSON keys themselves, matched with their case, so renaming one
    /// changes what senders must post.
    /// </summary>
    sealed record Body(
        string? app_id,
        Dictionary<string, string?>? contents,
        Dictionary<string, string?>? headings,
        string[]? include_external_user_ids,
        string[]? include_player_ids,
        string? send_after,
        Dictionary<string, string>? data);

    public static async Task<PushPost> Read(HttpRequest request)
    {
        // Null stands for broken JSON, a failed read and a body that is just the word null.
        var body = await ReadBody(request) ?? throw new Refusal("The body is not a notification");
        var post = new PushPost(
            body.app_id ?? "",
            body.include_external_user_ids ?? [],
            body.include_player_ids ?? [],
            body.headings?.GetValueOrDefault("en") ?? "",
            body.contents?.GetValueOrDefault("en") ?? throw new Refusal("The notification has no message"),
            JsonSerializer.Serialize(body.data ?? []),
            body.send_after is { } time ? ParseSendTime(time) : null);

        // Names and devices count together: 30 and 21 make 51, which is refused. Data counts as
        // serialized text, so an empty set costs 2: a heading of 94 and a message of 4,000 just
        // fit.
        var tooLarge = post.ShowNames.Length + post.DeviceIds.Length > MostReceivers
            || post.Heading.Length + post.Message.Length + post.Data.Length > LongestContent;
        return tooLarge ? throw new Refusal("The notification is too large") : post;
    }

    static async Task<Body?> ReadBody(HttpRequest request)
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<Body>(request.Body);
        }
        catch (Exception problem) when (problem is JsonException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The format has no offset, so the time is taken as UTC. A weekday that does not match the
    /// date is refused.
    /// </summary>
    static DateTimeOffset ParseSendTime(string text) =>
        DateTimeOffset.TryParseExact(text, SendTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : throw new Refusal("The send_after time cannot be read");
}
