using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.Logging;

namespace Vorlane.Engine;

/// <summary>
/// The login keys, sealed into a file of their own beside the key ring, so that the next start logs in to the same account even when
/// the store is lost. A log-out takes the file away with the keys.
/// </summary>
sealed class SealedLogin(string keyFolder, IReadOnlySet<string> loginKeys, Lazy<IDataProtector> protector, ILogger log)
{
    const string FileName = "login.sealed";

    readonly string path = Path.Combine(keyFolder, FileName);

    /// <summary>Reads one value of the file back, or null when it does not read as a value of its kind.</summary>
    public delegate PrefValue? ValueReader(string key, long kind, string text);

    /// <summary>Seals the login keys that the store holds, or removes the file when there is no login left to keep.</summary>
    public void Keep(Dictionary<string, PrefValue> values)
    {
        var login = loginKeys.Where(values.ContainsKey)
            .ToDictionary(key => key, key => new KeptValue((int)values[key].Kind, values[key].ToString()));
        try
        {
            if (login.Count == 0)
            {
                File.Delete(path);
                return;
            }
            string sealedText = protector.Value.Protect(JsonSerializer.Serialize(login));
            string fresh = path + ".new";
            File.Delete(fresh);
            using (var writer = new StreamWriter(fresh, OwnerOnly))
                writer.Write(sealedText);
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or CryptographicException)
        {
            log.LogWarning("The spare copy of the login cannot be written: {Reason}", fault.Message);
        }
    }

    /// <summary>
    /// Puts back the login keys that the store lacks, and names them. The answer says whether a sealed login was found and the store
    /// now holds a login.
    /// </summary>
    public bool Restore(Dictionary<string, PrefValue> values, ISet<string> restored, ValueReader read)
    {
        if (ReadFile() is not { } login)
            return false;
        foreach (var (key, copy) in login)
        {
            if (!loginKeys.Contains(key) || values.ContainsKey(key) || read(key, copy.Kind, copy.Text) is not { } value)
                continue;
            values[key] = value;
            restored.Add(key);
            log.LogWarning("{Key} was missing from the saved data and is taken from the spare copy of the login", key);
        }
        return loginKeys.Any(values.ContainsKey);
    }

    Dictionary<string, KeptValue>? ReadFile()
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, KeptValue>>(protector.Value.Unprotect(File.ReadAllText(path))) ?? [];
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or CryptographicException or JsonException)
        {
            log.LogWarning("The spare copy of the login cannot be read: {Reason}", fault.Message);
            return null;
        }
    }

    // Like the keys, the sealed login is for the owner's eyes alone.
    static FileStreamOptions OwnerOnly => OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.CreateNew, Access = FileAccess.Write }
        : new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };

    sealed record KeptValue(int Kind, string Text);
}
