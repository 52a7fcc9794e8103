using System.Globalization;
using System.Net;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>One request as a cloud function sees it.</summary>
sealed class CloudCall(
    IReadOnlyDictionary<string, string> fields, SqliteConnection db, LoginCheck login, DateTimeOffset now, string site,
    PreparedPasswords? prepared = null, DiskRoom? room = null, IPAddress? from = null, object? admitted = null)
{
    const int ShortText = 256;
    public const int LongText = 512 * 1024;

    public SqliteConnection Db => db;
    public LoginCheck Login => login;
    public DateTimeOffset Now => now;

    /// <summary>The base address that the caller reached us by, ending with "/".</summary>
    public string Site => site;

    /// <summary>The caller's address, as the limits take it (<see cref="Networks.Of"/>).</summary>
    public IPAddress? From => Networks.Of(from);

    /// <summary>What the function's admission worked out before the database's turn, for the function to write in it.</summary>
    public object? Admitted { get; set; } = admitted;

    /// <summary>The checked caller, as stored when the request's transaction began.</summary>
    public Account Player => field ??= db.AccountById(login.AccountId);

    /// <summary>The hash of the new password that the function stores, made before the transaction began.</summary>
    public HashedPassword HashOf(string password) => prepared?.NewPassword is { } hashed && hashed.Password == password
        ? hashed
        : throw new InvalidOperationException("The new password was not hashed before the transaction.");

    /// <summary>Refuses a write that would keep more than there is while the server's disk is as full as its operator allows.</summary>
    public void RequireRoom() => room?.Require();

    /// <summary>A field that must be there, though it may be empty.</summary>
    public string Text(string name, int longest = ShortText) =>
        fields.TryGetValue(name, out var text) && text.Length <= longest ? text : throw Malformed(name);

    public string NonEmptyText(string name, int longest = ShortText) =>
        Text(name, longest) is { Length: > 0 } text ? text : throw Malformed(name);

    public string TextOrEmpty(string name) => fields.GetValueOrDefault(name, "");

    public int Integer(string name, int least = 0, int most = int.MaxValue) =>
        int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= least && value <= most
            ? value
            : throw Malformed(name);

    public static Refusal Malformed(string name) => new($"The field '{name}' is missing or not valid");
}
