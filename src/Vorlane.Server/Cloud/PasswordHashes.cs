using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Vorlane.Server.Cloud;

/// <summary>
/// The two kinds of stored hash. A password that a player chose is hashed slowly on purpose, each with a salt of its own. A spare is a
/// long random text that nobody could guess, so one fast hash keeps it just as safe, and looking for a guess among the spares costs
/// nothing: one guess costs one slow hash however many spares the account has.
/// </summary>
sealed class PasswordHashes(int iterations)
{
    const string SparePrefix = "spare:";
    const int SpareLength = 14;
    const string SpareAlphabet = "abcdefghijkmnpqrstuvwxyz23456789";

    readonly PasswordHasher<string> hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));
    long slowHashes;

    /// <summary>Slow hashes made or checked since the start.</summary>
    public long SlowHashes => Interlocked.Read(ref slowHashes);

    public string HashSlowly(string password)
    {
        Interlocked.Increment(ref slowHashes);
        return hasher.HashPassword("", password);
    }

    public bool MatchesSlowly(string hash, string password)
    {
        Interlocked.Increment(ref slowHashes);
        return hasher.VerifyHashedPassword("", hash, password) != PasswordVerificationResult.Failed;
    }

    public static HashedPassword NewSpare()
    {
        var password = RandomNumberGenerator.GetString(SpareAlphabet, SpareLength);
        return new HashedPassword(password, SparePrefix + Convert.ToHexString(FastHash(password)));
    }

    public static bool IsFast(string hash) => hash.StartsWith(SparePrefix, StringComparison.Ordinal);

    public static bool MatchesFast(string hash, string password) =>
        IsFast(hash) && CryptographicOperations.FixedTimeEquals(Convert.FromHexString(hash.AsSpan(SparePrefix.Length)), FastHash(password));

    /// <summary>Whether the password could be a spare at all. Spares made before they were hashed fast are checked only then.</summary>
    public static bool MayBeSpare(string password) => password.Length == SpareLength && password.All(SpareAlphabet.Contains);

    static byte[] FastHash(string password) => SHA256.HashData(Encoding.UTF8.GetBytes(password));
}
