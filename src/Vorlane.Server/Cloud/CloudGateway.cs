using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorlane.Server.Cloud;

/// <summary>Takes a form post apart, checks who sent it, runs the function in one transaction and packs the reply.</summary>
sealed class CloudGateway(Database database, Passwords passwords, NameRules names, string signingKey, TimeProvider clock, ILogger log)
{
    /// <summary>The public base address. Without one, links in replies use the address that the request came to.</summary>
    public string? Site { get; init; }

    public void Map(IEndpointRouteBuilder routes, IEnumerable<CloudFunction> functions)
    {
        var byPath = functions.ToDictionary(function => function.Path, StringComparer.Ordinal);
        routes.MapPost("/{**path}", http => byPath.TryGetValue(http.GetRouteValue("path") as string ?? "", out var function)
            ? Serve(http, function)
            : Results.NotFound().ExecuteAsync(http));
    }

    async Task Serve(HttpContext http, CloudFunction function)
    {
        JsonObject reply;
        try
        {
            reply = Run(function, await ReadFields(http.Request, function.Wire), Site ?? $"{http.Request.Scheme}://{http.Request.Host}/");
        }
        catch (Refusal refusal)
        {
            http.Response.StatusCode = refusal.Status;
            reply = Reply.Refused(refusal.Message, refusal.Status);
        }
        catch (SqliteException problem)
        {
            // No body: the game takes that as a failed attempt and sends the request again.
            log.LogError("{Path} could not use the database: {Problem}", function.Path, problem.Message);
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        reply["iat"] = clock.GetUtcNow().ToUnixTimeSeconds();
        var signed = function.Wire == Wire.Signed;
        http.Response.ContentType = signed ? "application/jwt" : "application/json";
        await http.Response.WriteAsync(signed ? SignedToken.Sign(reply.ToJsonString(), signingKey) : reply.ToJsonString());
    }

    JsonObject Run(CloudFunction function, Dictionary<string, string> fields, string site)
    {
        var now = clock.GetUtcNow();
        var login = function.Access == Access.Anyone ? LoginCheck.UnknownUser : CheckLogin(function, fields, now);
        if (function.Access is Access.Player or Access.Author && login.Failure is { } failure)
            throw new Refusal(failure, Refusal.Unauthorised);

        return database.InTransaction(db =>
        {
            var call = new CloudCall(fields, db, login, now, site);
            if (function.Access == Access.Author && !names.IsAuthor(call.Player))
                throw new Refusal("Only the author account may publish", Refusal.Forbidden);
            return function.Answer(call);
        });
    }

    LoginCheck CheckLogin(CloudFunction function, Dictionary<string, string> fields, DateTimeOffset now)
    {
        var name = fields.GetValueOrDefault("username", "");
        var login = passwords.Check(database, name, fields.GetValueOrDefault("password", ""), now);
        if (login == LoginCheck.WrongPassword && function.NewPasswordField is { } field && fields.TryGetValue(field, out var newPassword))
            return passwords.Check(database, name, newPassword, now);
        return login;
    }

    async Task<Dictionary<string, string>> ReadFields(HttpRequest request, Wire wire)
    {
        var form = await ReadForm(request);
        if (wire == Wire.Plain)
            return form.ToDictionary(field => field.Key, field => field.Value[^1] ?? "");

        var payload = SignedToken.Verify(form["token"].ToString(), signingKey, clock.GetUtcNow())
            ?? throw new Refusal("The request is not signed for this server", Refusal.Unauthorised);
        try
        {
            var fields = JsonSerializer.Deserialize<Dictionary<string, string>>(payload)!;
            return fields.ContainsValue(null!) ? throw CloudCall.Malformed("token") : fields;
        }
        catch (JsonException)
        {
            throw CloudCall.Malformed("token");
        }
    }

    static async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        try
        {
            if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true)
                return await request.ReadFormAsync();
        }
        catch (Exception problem)
            when (problem is InvalidDataException or InvalidOperationException or IOException or NotSupportedException)
        {
            // Too large, cut short or badly encoded: refused like any other body that is not a form.
        }
        throw new Refusal("The request is not a form of an acceptable size");
    }
}
