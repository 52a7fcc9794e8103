using System.Globalization;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Vorlane.Engine;

/// <summary>
/// The preference store: one value for each key, and reads convert between the types. Writes reach the disk in whole frames, within a
/// second, so a killed game never keeps half a purchase.
/// </summary>
public sealed class Prefs : IDisposable
{
    const float SaveInterval = 0.5f;

    readonly PrefsFile? file;
    readonly Dictionary<string, PrefValue> values;
    readonly HashSet<string> changed = [];
    readonly HashSet<string> refused = [];
    readonly Dictionary<string, StoredRange?> rangeOfKey = [];
    Func<string, StoredRange?> ranges = _ => null;
    Action<string> warn = _ => { };
    float sinceSave;

    /// <summary>What only this device keeps has changed, and the store's copy is to be made again once the store has it.</summary>
    bool copyOwed;

    /// <summary>While a trade is under way, what each key held before the trade first wrote it: nothing, for a key it added.</summary>
    Dictionary<string, PrefValue?>? replaced;

    /// <summary>A store that lives in memory only.</summary>
    public Prefs() => values = [];

    /// <summary>
    /// Opens the store in a folder. The values of the secret keys are encrypted on disk, and the login keys are also kept in a sealed
    /// copy of their own, which outlives damage to the store. The device-only keys, which the cloud cannot bring back, come back from
    /// the store's last good copy.
    /// </summary>
    public Prefs(string folder, IEnumerable<string> secretKeys, IEnumerable<string>? loginKeys = null, ILogger? log = null,
        Func<string, bool>? isDeviceOnly = null)
    {
        file = new PrefsFile(folder, secretKeys, loginKeys ?? [], isDeviceOnly ?? (_ => false), log ?? NullLogger.Instance);
        values = file.Load();
        changed.UnionWith(file.Unsaved);
        Save();
    }

    /// <summary>What to tell the player if the file was damaged or cannot be written.</summary>
    public string? Problem => file?.Problem;

    /// <summary>
    /// False from a write that did not reach the disk until one that does. Nothing should be bought, sold or tuned meanwhile, since
    /// the purchase would be lost at the next start while its payment may already have reached the cloud.
    /// </summary>
    public bool CanSave { get; private set; } = true;

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// Holds the numbers that the getters hand out to the ranges that the game gives by key. A stored number outside its key's range,
    /// or one that is not finite, reads as the caller's default, so that one damaged value cannot break a drive or a screen; the
    /// warning names each such key once.
    /// </summary>
    public void HoldTo(Func<string, StoredRange?> rangeOf, Action<string> warning)
    {
        (ranges, warn) = (rangeOf, warning);
        rangeOfKey.Clear();
        refused.Clear();
    }

    /// <summary>The range that the game holds this key's numbers to, if any.</summary>
    public StoredRange? RangeOf(string key)
    {
        if (!rangeOfKey.TryGetValue(key, out var range))
            rangeOfKey[key] = range = ranges(key);
        return range;
    }

    /// <summary>Whether a number may be stored under the key, as the getters would hand it out.</summary>
    public bool Admits(string key, double value) => double.IsFinite(value) && RangeOf(key)?.Admits(value) != false;

    public bool Admits(string key, Vector3 value) => Admits(key, value.X) && Admits(key, value.Y) && Admits(key, value.Z);

    /// <summary>
    /// False when the key holds something that its getter would refuse: a number outside its range, or a text that is no number
    /// under a key that has a range. Such a value must not be sent anywhere.
    /// </summary>
    public bool IsUsable(string key) =>
        !values.TryGetValue(key, out var value) || value.Kind switch
        {
            PrefKind.Vector => Admits(key, value.Vector),
            _ => value.AsNumber() is { } number ? Admits(key, number) : RangeOf(key) is null,
        };

    public int GetInt(string key, int absent = 0) =>
        Number(key) is { } number && number >= int.MinValue && number <= int.MaxValue ? (int)number : absent;

    public float GetFloat(string key, float absent = 0) => Number(key) is { } number && float.IsFinite((float)number) ? (float)number : absent;

    public bool GetBool(string key, bool absent = false) => Number(key) is { } number ? number != 0 : absent;

    public string GetString(string key, string absent = "") => values.TryGetValue(key, out var value) ? value.ToString() : absent;

    public Vector3 GetVector(string key, Vector3 absent = default) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Vector && !Refused(key, value, Admits(key, value.Vector))
            ? value.Vector
            : absent;

    /// <summary>
    /// Stores a number that came from outside the game, or, when its key refuses it, forgets the key so that it reads as its default.
    /// Says whether it was stored.
    /// </summary>
    public bool TrySetInt(string key, int value) => TrySet(key, new PrefValue(PrefKind.Int, value), Admits(key, value));

    /// <inheritdoc cref="TrySetInt"/>
    public bool TrySetFloat(string key, float value) => TrySet(key, new PrefValue(PrefKind.Float, value), Admits(key, value));

    /// <summary>Stores a text that came from outside the game, unless its key holds numbers only. Says whether it was stored.</summary>
    public bool TrySetString(string key, string value) => TrySet(key, new PrefValue(PrefKind.Text, Text: value), RangeOf(key) is null);

    /// <inheritdoc cref="TrySetInt"/>
    public bool TrySetVector(string key, Vector3 value) => TrySet(key, new PrefValue(PrefKind.Vector, Vector: value), Admits(key, value));

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value));

    public void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, value));

    public void SetBool(string key, bool value) => Set(key, new PrefValue(PrefKind.Bool, value ? 1 : 0));

    public void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.Text, Text: value));

    public void SetVector(string key, Vector3 value) => Set(key, new PrefValue(PrefKind.Vector, Vector: value));

    /// <summary>Adds to a whole number, stopping at the ends of its range, and returns the sum.</summary>
    public int AddInt(string key, int amount)
    {
        int sum = int.CreateSaturating((long)GetInt(key) + amount);
        SetInt(key, sum);
        return sum;
    }

    public void Delete(string key)
    {
        Replacing(key);
        if (values.Remove(key))
            changed.Add(key);
    }

    /// <summary>Forgets everything, credentials included.</summary>
    public void DeleteAll()
    {
        foreach (string key in values.Keys)
            Replacing(key);
        changed.UnionWith(values.Keys);
        values.Clear();
    }

    /// <summary>Makes sure that what was written is on the disk by the end of this frame.</summary>
    public void SaveSoon() => sinceSave = SaveInterval;

    /// <summary>Writes what changed at once, and tells whether it reached the disk. What it wrote goes into the next copy.</summary>
    public bool SaveNow()
    {
        Save();
        if (CanSave)
            file?.KeepCopySoon();
        return CanSave;
    }

    /// <summary>
    /// Starts noting what the writes from now on replace, so that <see cref="UndoWrites"/> can put it back. For a trade, whose writes
    /// stand or fall together.
    /// </summary>
    public void NoteWrites() => replaced = [];

    /// <summary>
    /// Keeps the writes since <see cref="NoteWrites"/>, and stops noting. Where they changed what only this device keeps, the store's
    /// last good copy is made again as soon as the store has them: now, or at the first save that goes through. Whatever is sent after
    /// that save, the copy holds.
    /// </summary>
    public void KeepWrites()
    {
        if (replaced is not null && file is not null && replaced.Keys.Any(file.IsDeviceOnly))
            copyOwed = true;
        replaced = null;
        Save();
        RenewOwedCopy();
    }

    /// <summary>
    /// Something that only this device keeps was written outside a trade, and no copy may lack it once anything after it reaches the
    /// cloud: the store's last good copy is made again by the save that gives the store what was written, as a trade's would be.
    /// </summary>
    public void RenewCopyWhenSaved()
    {
        if (file is not null)
            copyOwed = true;
    }

    /// <summary>Puts back what the writes since <see cref="NoteWrites"/> replaced, and stops noting.</summary>
    public void UndoWrites()
    {
        if (replaced is null)
            return;
        foreach (var (key, old) in replaced)
        {
            if (old is { } value)
                values[key] = value;
            else
                values.Remove(key);
            changed.Add(key);
        }
        replaced = null;
    }

    public void Dispose()
    {
        Save();
        file?.Dispose();
    }

    internal void EndFrame(float seconds)
    {
        if ((sinceSave += seconds) >= SaveInterval)
            Save();
        file?.Advance(seconds);
    }

    internal void Save()
    {
        if (changed.Count == 0)
            return;
        sinceSave = 0;
        CanSave = file?.TryWrite(changed, values) != false;
        if (!CanSave)
            return;
        changed.Clear();
        RenewOwedCopy();
    }

    void RenewOwedCopy()
    {
        if (!copyOwed || !CanSave || changed.Count > 0)
            return;
        copyOwed = false;
        file?.RenewCopy();
    }

    void Set(string key, PrefValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        Replacing(key);
        values[key] = value;
        changed.Add(key);
    }

    void Replacing(string key)
    {
        if (replaced is not null && !replaced.ContainsKey(key))
            replaced[key] = values.TryGetValue(key, out var old) ? old : null;
    }

    bool TrySet(string key, PrefValue value, bool admitted)
    {
        if (admitted)
            Set(key, value);
        else
        {
            WarnOnce(key, value);
            Delete(key);
        }
        return admitted;
    }

    double? Number(string key)
    {
        if (!values.TryGetValue(key, out var value) || value.AsNumber() is not { } number)
            return null;
        return Refused(key, value, Admits(key, number)) ? null : number;
    }

    bool Refused(string key, PrefValue value, bool admitted)
    {
        if (!admitted)
            WarnOnce(key, value);
        return !admitted;
    }

    void WarnOnce(string key, PrefValue value)
    {
        if (refused.Add(key))
            warn($"\"{key}\" cannot be {value}: that is out of its range, so it reads as its default.");
    }
}

enum PrefKind { Int, Float, Bool, Text, Vector }

readonly record struct PrefValue(PrefKind Kind, double Number = 0, string Text = "", Vector3 Vector = default)
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static PrefValue Parse(PrefKind kind, string text) => kind switch
    {
        PrefKind.Text => new PrefValue(kind, Text: text),
        PrefKind.Vector => new PrefValue(kind, Vector: new Vector3([.. text.Split(' ').Select(part => float.Parse(part, Invariant))])),
        PrefKind.Float => new PrefValue(kind, float.Parse(text, Invariant)),
        _ => new PrefValue(kind, int.Parse(text, Invariant)),
    };

    public double? AsNumber() => Kind switch
    {
        PrefKind.Vector => null,
        PrefKind.Text when bool.TryParse(Text, out bool flag) => flag ? 1 : 0,
        PrefKind.Text => double.TryParse(Text, NumberStyles.Float, Invariant, out double parsed) && double.IsFinite(parsed) ? parsed : null,
        _ => Number,
    };

    public override string ToString() => Kind switch
    {
        PrefKind.Text => Text,
        PrefKind.Vector => string.Create(Invariant, $"{Vector.X} {Vector.Y} {Vector.Z}"),
        PrefKind.Float => ((float)Number).ToString(Invariant),
        _ => ((int)Number).ToString(Invariant),
    };
}
