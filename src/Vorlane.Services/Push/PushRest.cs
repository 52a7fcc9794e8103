/*
 * Sends POST and DELETE requests synchronously through one shared Send, which returns the body of
 * a successful reply and null for everything else. A call that breaks down sets nextTry, and until
 * that time further calls return null at once without touching the network.
 */
using System.Text;

namespace Vorlane.Services;

/// <summary>The REST calls to the push service. The game waits for each, so they give up early, and stay away after a failure.</summary>
public sealed class PushRest(string host, TimeProvider clock, Log log) : IPushRest, IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3), RestAfterFailure = TimeSpan.FromSeconds(30);

    readonly HttpClient http = SecureHttp.NewClient(Patience);
    /// <summary>
    /// Starts at the earliest possible date, so the first call is let through.
    /// </summary>
    DateTimeOffset nextTry;

    public string? Post(string path, string authorization, string json) =>
        Send(HttpMethod.Post, path, authorization, new StringContent(json, Encoding.UTF8, "application/json"));

    public string? Delete(string path, string authorization) => Send(HttpMethod.Delete, path, authorization, null);

    public void Dispose() => http.Dispose();

    string? Send(HttpMethod method, string path, string authorization, HttpContent? body)
    {
        if (clock.GetUtcNow() < nextTry)
            return null;
        // Slashes at the end of the host are dropped because the path brings its own. An address
        // that does not parse or is not allowed gives null without starting the pause.
        if (!Uri.TryCreate(host.TrimEnd('/') + path, UriKind.Absolute, out var address) || !SecureHttp.IsAllowed(address))
            return null;
        try
        {
            using var request = new HttpRequestMessage(method, address) { Content = body };
            // Added without parsing, so a value of unusual form does not throw.
            request.Headers.TryAddWithoutValidation("authorization", authorization);
            using var reply = http.Send(request);
            using var text = new StreamReader(reply.Content.ReadAsStream());
            // An error status also gives null but starts no pause, since the service did answer.
            return reply.IsSuccessStatusCode ? text.ReadToEnd() : null;
        }
        catch (Exception fault) when (fault is HttpRequestException or OperationCanceledException or IOException)
        {
            // A timeout arrives as an OperationCanceledException. The clock is read again, so the
            // pause counts from the end of the failed call.
            nextTry = clock.GetUtcNow() + RestAfterFailure;
            log.Warning($"The push service did not answer: {fault.Message}");
            return null;
        }
    }
}
