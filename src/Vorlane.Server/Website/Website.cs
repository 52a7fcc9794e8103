/*
 * Binds GET routes to handlers that build a result from the content, the database or the join
 * settings. Map adds the routes that answer whoever asks, and MapLocalJoin adds one that answers
 * 404 unless the request passes the checks in IsFromThisMachine.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vorlane.Server.Cloud;

namespace Vorlane.Server;

/// <summary>Everything that is fetched with a plain GET: pages, pictures, the top scores and the local join settings.</summary>
static class Website
{
    const string PlainText = "text/plain; charset=utf-8";

    public static void Map(IEndpointRouteBuilder routes, Database database, ServerContent content)
    {
        // The handler only builds a result. Executing it against the same context is what writes
        // the response.
        void Get(string pattern, Func<HttpContext, IResult> answer) => routes.MapGet(pattern, http => answer(http).ExecuteAsync(http));

        IResult Page(string name) => Results.Text(content.Page(name), "text/html; charset=utf-8");

        Get("/", _ => Results.Text("Quendrala Vorlane server", PlainText));
        Get("/terms", _ => Page("terms"));
        Get("/privacy", _ => Page("privacy"));
        Get("/community", _ => Page("community"));
        Get("/home/privacy-policy", _ => Page("privacy"));
        Get("/r/{id}", _ => Page("invitation"));
        // The list is read again in a transaction for each request, so it is as fresh as the
        // database.
        Get("/top_scores", _ => Results.Text(database.InTransaction(ScoreFunctions.TopScoreList), PlainText));
        // The route matches only when a name is present, hence the null-forgiving mark. A null
        // path from PicturePath becomes a 404.
        Get("/pictures/{name}", http =>
            content.PicturePath((string)http.GetRouteValue("name")!) is { } path ? Results.File(path, "image/png") : Results.NotFound());
    }

    /// <summary>
    /// The join delegate runs per request, and only after the check has passed, so the answer holds
    /// the settings of that moment.
    /// </summary>
    public static void MapLocalJoin(IEndpointRouteBuilder routes, Func<JoinSettings> join) => routes.MapGet(
        "/" + JoinSettings.LocalPath,
        http => (IsFromThisMachine(http) ? Results.Text(join().ToJson(), "application/json") : Results.NotFound()).ExecuteAsync(http));

    // A proxy in front of us, or a web page under a borrowed host name, also arrives over loopback.
    static bool IsFromThisMachine(HttpContext http) =>
        http.Connection.RemoteIpAddress is { } caller && IPAddress.IsLoopback(caller)
        && Uri.TryCreate($"http://{http.Request.Host}", UriKind.Absolute, out var host) && host.IsLoopback
        && !http.Request.Headers.ContainsKey("Forwarded")
        && !http.Request.Headers.ContainsKey("X-Forwarded-For");
}
