using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlane.Protocol;

namespace Vorlane.Server.Cloud;

/// <summary>
/// A right login gives the game a signed token for the account and its device, which the game keeps sealed with its login and shows
/// at its later logins. A device that shows one passes the holds that others' guesses put on the account and on the address, so that
/// the owner gets in from a network that she has never played on while guessers push on her login. The token proves only where the
/// right password was given before: the password is checked as ever. It names the password that it was given under, so that a change
/// of password voids every token from before: whoever had the old password must not keep the owner's pass.
/// </summary>
sealed class DeviceTokens(string key, TimeProvider clock)
{
    public const int ShortestKey = 32;
    public const string Field = "device_token";
    const string KeyFile = "device-tokens.key";
    const int LongestToken = 1024;
    const int MarkBytes = 16;

    /// <summary>A token lasts as long as a proof of an address does, from the last right login that renewed it.</summary>
    public static readonly TimeSpan Lasts = LoginProofs.Lasts;

    /// <summary>The operator's key, or else the one that this server made for itself at its first start.</summary>
    public static DeviceTokens For(SignInOptions limits, string dataFolder, TimeProvider clock) =>
        new(limits.DeviceTokenKey ?? OwnKey(Path.Combine(dataFolder, KeyFile)), clock);

    /// <summary>
    /// A token for the account under the password of <paramref name="passwordHash"/>, for the device of the token that the login
    /// showed, or for a device new to the account.
    /// </summary>
    public string Issue(long account, string? device, string passwordHash) => SignedToken.Sign(
        JsonSerializer.Serialize(
            new Claims(account, device ?? NewDevice(), clock.GetUtcNow().ToUnixTimeSeconds(), PasswordMark(passwordHash))), key);

    /// <summary>
    /// What the token that a login showed says of the account, whose password has the hash <paramref name="passwordHash"/> now. A token
    /// that no one but this server could have made is the device's, as long as it is this account's, recent, and given under the
    /// password of now; an old one, another account's, or one from before tokens named their password, is as none. One given under a
    /// password that has changed since will never pass again, and is wrong, as is anything else.
    /// </summary>
    public Shown Read(string? token, long account, string passwordHash)
    {
        if (string.IsNullOrEmpty(token))
            return Shown.None;
        if (token.Length > LongestToken || SignedToken.Verify(token, key, clock.GetUtcNow()) is not { } payload
            || Parse(payload) is not { Device.Length: > 0 } claims)
            return Shown.Wrong;
        var age = TimeSpan.FromSeconds(clock.GetUtcNow().ToUnixTimeSeconds() - claims.Issued);
        if (claims.Account != account || age >= Lasts || claims.Password is null)
            return Shown.None;
        return claims.Password == PasswordMark(passwordHash) ? new Shown(claims.Device) : Shown.Wrong;
    }

    // Tells one stored hash from the next, and nothing of the password: the token's payload can be read by whoever holds it.
    string PasswordMark(string passwordHash) =>
        Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(passwordHash)), 0, MarkBytes);

    static Claims? Parse(string payload)
    {
        try
        {
            return JsonSerializer.Deserialize<Claims>(payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string NewDevice() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    // Made once and kept beside the database, closed to the machine's other users, so that tokens outlast a restart.
    static string OwnKey(string file)
    {
        if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: >= ShortestKey } kept)
            return kept;
        var made = Convert.ToHexString(RandomNumberGenerator.GetBytes(48));
        var fresh = file + ".new";
        File.Delete(fresh);
        using (var writer = new StreamWriter(fresh, OwnerOnly))
            writer.Write(made);
        File.Move(fresh, file, overwrite: true);
        return made;
    }

    static FileStreamOptions OwnerOnly => OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.CreateNew, Access = FileAccess.Write }
        : new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };

    sealed record Claims(
        [property: JsonPropertyName("account")] long Account,
        [property: JsonPropertyName("device")] string Device,
        [property: JsonPropertyName("issued")] long Issued,
        [property: JsonPropertyName("password")] string? Password);

    /// <summary>The device that a token names, when it is one that passes.</summary>
    public sealed class Shown(string? device)
    {
        public static readonly Shown None = new(null), Wrong = new(null);

        public string? Device => device;
        public bool IsWrong => ReferenceEquals(this, Wrong);

        public override string ToString() => IsWrong ? "a wrong device token" : device is null ? "no device token" : "a device token";
    }
}
