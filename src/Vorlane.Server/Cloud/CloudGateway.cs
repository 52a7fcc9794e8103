using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Takes a form post apart, checks who sent it, runs the function in one transaction, or beside them when it only reads, and packs
/// the reply.
/// </summary>
sealed class CloudGateway(
    Database database, Passwords passwords, NameRules names, string signingKey, DiskRoom room, RequestShares shares, TimeProvider clock,
    ILogger log)
{
    /// <summary>What the web server holds of a reply before its reader has taken it; a reply no larger never waits for room.</summary>
    public const int SmallReply = 64 * 1024;

    public const string HungUp = "A client hung up in the middle of a request, or sent a body that broke off";

    const int Piece = SmallReply;

    // The web server does not say why it refused a body but in words.
    const string BodyEnded = "Unexpected end of request content";

    readonly AccountTurns accountTurns = new();
    readonly LogRation ration = new(log, clock);

    /// <summary>The public base address. Without one, links in replies use the address that the request came to.</summary>
    public string? Site { get; init; }

    public RequestHold? Hold { get; init; }

    public void Map(IEndpointRouteBuilder routes, IEnumerable<CloudFunction> functions)
    {
        var byPath = functions.ToDictionary(function => function.Path, StringComparer.Ordinal);
        routes.MapPost("/{**path}", http => byPath.TryGetValue(http.GetRouteValue("path") as string ?? "", out var function)
            ? Serve(http, function)
            : Results.NotFound().ExecuteAsync(http));
    }

    async Task Serve(HttpContext http, CloudFunction function)
    {
        if (await Answer(http, function) is not { } body)
            return;
        try
        {
            await Send(http.Response, body, http.RequestAborted);
        }
        catch (Refusal refusal) when (refusal.Status == Refusal.Busy)
        {
            http.Response.StatusCode = refusal.Status;
            http.Response.ContentType = null;
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // Dropped as too slow a reader, or gone.
        }
    }

    /// <summary>The reply's body, or none where the game is to send the request again, with the status set.</summary>
    async Task<byte[]?> Answer(HttpContext http, CloudFunction function)
    {
        // The game gives up on an attempt after its time-out and sends it again, so work that nobody waits for any more is dropped.
        var stop = http.RequestAborted;
        JsonObject reply;
        try
        {
            // A long body waits for its turn before it is read, so that many of them at once leave the cores to the short ones.
            using var longBody = await shares.TakeLongBodyAsync(http.Request.ContentLength, stop);
            if (longBody is { IsAcquired: false })
            {
                // Left unread: closing the connection costs less than reading the body only to drop it.
                http.Response.StatusCode = Refusal.Busy;
                http.Response.Headers.Connection = "close";
                return null;
            }
            await Held(RequestPlace.Begun, function, stop);
            var site = Site ?? $"{http.Request.Scheme}://{http.Request.Host}/";
            reply = await Run(function, await ReadFields(http.Request, function.Wire), site, http.Connection.RemoteIpAddress, stop);
        }
        catch (Refusal refusal) when (refusal.Status == Refusal.Busy)
        {
            http.Response.StatusCode = refusal.Status;
            return null;
        }
        catch (Refusal refusal) when (refusal.Status == Passwords.TooMany && function.Access is Access.Player or Access.Author)
        {
            // A game takes any answer with a body for the last word on what it sent, and would drop the write it carried. Without
            // one it sends the write again, and keeps it for its next start when the wait outlasts its attempts. A login still
            // hears why.
            http.Response.StatusCode = refusal.Status;
            return null;
        }
        catch (Refusal refusal)
        {
            http.Response.StatusCode = refusal.Status;
            reply = Reply.Refused(refusal.Message, refusal.Status);
        }
        catch (ConnectionResetException)
        {
            // Gone in the middle of its body, and already in the log.
            return null;
        }
        catch (Exception problem) when (problem is SqliteException or IOException or OutOfMemoryException && !IsCutShort(problem))
        {
            // Out of files or memory for a moment, as under a flood, or a database that cannot be used: no body, which the game takes
            // for a failed attempt and sends again, and a line in the log that the next thousand such requests do not repeat.
            ration.Write(LogLevel.Error, problem is SqliteException
                ? $"{function.Path} could not use the database: {problem.Message}"
                : $"{function.Path} could not be served for a moment: {problem.Message}");
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return null;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return null;
        }

        reply["iat"] = clock.GetUtcNow().ToUnixTimeSeconds();
        var signed = function.Wire == Wire.Signed;
        http.Response.ContentType = signed ? "application/jwt" : "application/json";
        return signed ? Encoding.UTF8.GetBytes(SignedToken.Sign(ReplyText.Json(reply), signingKey)) : ReplyText.Utf8(reply);
    }

    // A big reply waits for room among those that the whole server sends at once, and goes out a piece at a time, as fast as it is
    // taken, so that nothing but the reply itself is held while a slow reader takes it.
    async Task Send(HttpResponse response, byte[] body, CancellationToken stop)
    {
        using var room = body.Length > SmallReply ? await shares.TakeReplyAsync(body.Length, stop) : null;
        response.ContentLength = body.Length;
        for (var sent = 0; sent < body.Length; sent += Piece)
            await response.Body.WriteAsync(body.AsMemory(sent, Math.Min(Piece, body.Length - sent)), stop);
    }

    async Task<JsonObject> Run(
        CloudFunction function, Dictionary<string, string> fields, string site, IPAddress? from, CancellationToken stop)
    {
        var login = function.Access == Access.Anyone ? LoginCheck.UnknownUser : await CheckLogin(function, fields, from, stop);
        if (function.Access is Access.Player or Access.Author && login.Failure is { } failure)
            throw new Refusal(failure, login.Status);

        // The account's share is taken once it is known who asks: a name that was not proved takes nobody's share.
        using var share = await shares.TakeAsync(login.AccountId, stop);
        if (function.AnswerBeforeHash is { } first
            && database.InTransaction(db => first(new CloudCall(fields, db, login, clock.GetUtcNow(), site, from: from)), stop)
                is { } answer)
            return answer;

        using var ownTurn = function.Admit is null || login.AccountId == 0 ? null : await accountTurns.TakeAsync(login.AccountId, stop);
        object? admitted = null;
        if (function.Admit is { } admit)
            admitted = database.Read(db =>
            {
                var call = new CloudCall(fields, db, login, clock.GetUtcNow(), site, room: room, from: from);
                admit(call);
                return call.Admitted;
            });
        // In the account's turn, so that one account's rewrites wait behind each other here, not before everyone else.
        using var rewriting = admitted is IRewrite rewrite ? await shares.TakeRewriteAsync(rewrite.Characters, stop) : null;
        if (rewriting is not null)
            await Held(RequestPlace.Rewriting, function, stop);

        var prepared = await Prepare(function, fields, login, from, stop);
        JsonObject Answer(SqliteConnection db)
        {
            var call = new CloudCall(fields, db, login, clock.GetUtcNow(), site, prepared, room, from, admitted);
            if (function.Access == Access.Author && !names.IsAuthor(call.Player))
                throw new Refusal("Only the author account may publish", Refusal.Forbidden);
            return function.Answer(call);
        }

        JsonObject reply;
        if (function.OnlyReads)
        {
            stop.ThrowIfCancellationRequested();
            reply = database.Read(Answer);
            if (login.ProofToStore is not null)
                database.InTransaction(db => passwords.StoreProof(db, login), stop);
        }
        else
            reply = database.InTransaction(db =>
            {
                var answer = Answer(db);
                passwords.StoreProof(db, login);
                return answer;
            }, stop);
        passwords.ProofStored(login);
        return reply;
    }

    Task Held(RequestPlace place, CloudFunction function, CancellationToken stop) =>
        Hold?.Invoke(place, function.Path, stop) ?? Task.CompletedTask;

    Task<LoginCheck> CheckLogin(CloudFunction function, Dictionary<string, string> fields, IPAddress? from, CancellationToken stop)
    {
        List<string> tried = [fields.GetValueOrDefault("password", "")];
        if (function.NewPasswordField is { } field && fields.TryGetValue(field, out var newPassword))
            tried.Add(newPassword);
        return passwords.CheckAsync(
            fields.GetValueOrDefault("username", ""), tried, from, function.OpensAccounts, stop, fields.GetValueOrDefault(DeviceTokens.Field));
    }

    // Hashing is slow on purpose: inside the transaction it would hold every other player up meanwhile.
    async Task<PreparedPasswords> Prepare(
        CloudFunction function, Dictionary<string, string> fields, LoginCheck login, IPAddress? from, CancellationToken stop)
    {
        HashedPassword? newPassword = null;
        if (function.NewPasswordField is { } field
            && fields.GetValueOrDefault(field) is { Length: > 0 and <= Passwords.Longest } password && password != login.Password)
        {
            if (login.Failure is null)
                newPassword = await passwords.HashAsync(password, from, login.AccountId, stop);
            else if (function.OpensAccounts && login == LoginCheck.UnknownUser)
                newPassword = await passwords.HashForNewAccountAsync(password, from, stop);
        }
        return newPassword is null ? PreparedPasswords.None : new PreparedPasswords(newPassword);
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

    async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        try
        {
            if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true)
                return await request.ReadFormAsync();
        }
        catch (Exception problem)
            when (problem is InvalidDataException or InvalidOperationException or IOException or NotSupportedException)
        {
            // Too large, cut short or badly encoded: refused like any other body that is not a form. What is left of the body cannot
            // be read past to a next request, so the connection ends with the answer.
            request.HttpContext.Response.Headers.Connection = "close";
            if (IsCutShort(problem))
            {
                // The web server ends such a connection itself, and quietly, as long as it hears of the body from here; an answer
                // would find the connection in a state that it logs a long warning about. Nobody would read the answer anyway.
                ration.Write(LogLevel.Information, HungUp);
                throw;
            }
            if (problem is ConnectionResetException)
            {
                // Reset rather than closed: the web server has not yet heard that the client is gone, and would read on for the rest
                // of the body past the failed read, which it logs a long warning about. Ended here instead, with nothing answered.
                ration.Write(LogLevel.Information, HungUp);
                request.HttpContext.Abort();
                throw;
            }
        }
        throw new Refusal("The request is not a form of an acceptable size");
    }

    static bool IsCutShort(Exception problem) =>
        problem is BadHttpRequestException { StatusCode: StatusCodes.Status400BadRequest } cut
        && cut.Message.StartsWith(BodyEnded, StringComparison.Ordinal);
}
