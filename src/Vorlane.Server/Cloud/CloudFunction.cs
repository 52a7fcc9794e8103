using System.Text.Json.Nodes;

namespace Vorlane.Server.Cloud;

/// <summary>How the fields and the reply travel: as they are, or each inside a signed token.</summary>
enum Wire { Plain, Signed }

enum Access
{
    Anyone,

    /// <summary>The function runs whether or not "username" and "password" hold, and looks at the outcome itself.</summary>
    Optional,
    Player,
    Author,
}

/// <summary>One path of the cloud. It runs inside a transaction, and throwing a <see cref="Refusal"/> undoes its writes.</summary>
sealed record CloudFunction(string Path, Wire Wire, Func<CloudCall, JsonObject> Answer, Access Access = Access.Player)
{
    /// <summary>
    /// The field that holds a password that the function stores, hashed before its transaction. A resent change is recognised by it once
    /// the old password no longer holds.
    /// </summary>
    public string? NewPasswordField { get; init; }

    /// <summary>
    /// The function's answer when it can tell it before the new password is hashed, as for a name that is taken; otherwise null. It
    /// runs in a transaction of its own and writes nothing.
    /// </summary>
    public Func<CloudCall, JsonObject?>? AnswerBeforeHash { get; init; }

    /// <summary>A name that nobody holds is what the function expects, but each new account costs one of the address's allowance.</summary>
    public bool OpensAccounts { get; init; }

    /// <summary>
    /// Sizes the write up before the database's turn and throws a <see cref="Refusal"/> when it cannot be kept, so that it holds up
    /// nobody else. It runs in the account's own turn (<see cref="AccountTurns"/>), on a connection that only reads, and may leave
    /// what it worked out in <see cref="CloudCall.Admitted"/> for the function to write.
    /// </summary>
    public Action<CloudCall>? Admit { get; init; }

    /// <summary>
    /// The function writes nothing, so it runs on a connection of its own that only reads, beside whatever has the database's turn: a
    /// big read holds up nobody's saves.
    /// </summary>
    public bool OnlyReads { get; init; }

    public static CloudFunction Signed(string path, Func<CloudCall, JsonObject> answer, Access access = Access.Player) =>
        new(path, Wire.Signed, answer, access);

    public static CloudFunction Plain(string path, Func<CloudCall, JsonObject> answer, Access access = Access.Player) =>
        new(path, Wire.Plain, answer, access);
}

/// <summary>
/// The game judges a message by the words in it, so a refusal never quotes the player and never contains one of the words that mean
/// "done": Success, success, Saved, Current, Available, FREE, Exist! or Check Email.
/// </summary>
sealed class Refusal(string message, int status = Refusal.BadRequest) : Exception(message)
{
    public const int BadRequest = 400, Unauthorised = 401, PaymentRequired = 402, Forbidden = 403, Conflict = 409, TooLarge = 413;
    public const int NoRoom = Protocol.CloudRefusals.NoRoom;

    /// <summary>Answered without a body, which the game takes for a failed attempt and sends again after a pause.</summary>
    public const int Busy = 503;

    public int Status => status;
}

static class Reply
{
    public const int Done = 200;

    public static JsonObject Message(string text) => new() { ["message"] = text };

    public static JsonObject Saved() => Message("Saved");

    public static JsonObject Success() => Message("Success");

    public static JsonObject Refused(string reason, int status) =>
        new() { ["message"] = reason, ["response_code"] = status, ["responseValue"] = reason };
}
