using System.Security.Cryptography;
using Vorlane.Protocol;

namespace Vorlane.Game;

/// <summary>
/// What this device last knew the cloud to hold: from the login, the restores, and the writes and replies since. A waiting write
/// carries it, so that what another device did meanwhile is not overwritten by it: the cloud adds a wallet write as a change from the
/// balance it was made from, and applies any other only where it still holds what the device knew. One lives for each run of the
/// game; of the store it keeps only the device's name among the account's writers.
/// </summary>
public sealed class CloudCopy(Prefs prefs)
{
    /// <summary>The store's key of this device's name among the account's writers, which the cloud never sees as a preference.</summary>
    public const string WriterKey = "WaitingCloudWriter";

    /// <summary>
    /// A wallet key's changes since the cloud last took it: the balance they start from, the name that they go by, and what of that
    /// balance was a gift's loan, which the car's record takes back.
    /// </summary>
    public sealed record WalletChange(int Base, string Name, int Loan);

    readonly Dictionary<string, int> cloudWallet = [];
    readonly Dictionary<string, WalletChange> openChanges = [];
    readonly GiftUnderWay.LoansInCloud loansInCloud = new();
    readonly Dictionary<string, string> cloudFingerprints = [];

    /// <summary>The kinds of subject ("car", "pref", "map") of which the whole cloud copy has been seen in this run.</summary>
    readonly HashSet<string> wholeCopies = [];

    long changesNamed;

    // Each read of a change for the cloud is a later state of it than the reads before, in this run and in every copy of its store.
    int changeSteps;

    // Names the changes of this run apart from those of earlier ones, which may still wait in the store.
    readonly string run = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));

    /// <summary>The login reply holds the account's wallet and cars, as the cloud has them now.</summary>
    public void HeardLogin(CloudJson reply)
    {
        Forget();
        HeardWallet(WalletKeys.Cash, reply["cash"].Int);
        HeardWallet(WalletKeys.Gems, reply["gems"].Int);
        HeardWallet(WalletKeys.SilverTickets, reply["ticket_silver"].Int);
        HeardWallet(WalletKeys.GoldTickets, reply["ticket_gold"].Int);
        HeardWallet(WalletKeys.PremiumTickets, reply["ticket_premium"].Int);
        HeardCars(reply["cars_response"].Message);
    }

    /// <summary>A car list of the cloud's: every car that it has, so that a slot that it leaves out is empty there.</summary>
    public void HeardCars(string list)
    {
        const string car = WaitingCloudWrites.CarSubject;
        foreach (var subject in cloudFingerprints.Keys.Where(subject => subject.StartsWith(car, StringComparison.Ordinal)).ToList())
            cloudFingerprints.Remove(subject);
        foreach (var line in CarListLine.Lines(list).Select(CarListLine.Parse))
            if (line.Slot is { } slot)
                cloudFingerprints[car + CloudNumbers.Write(slot)] =
                    WaitingWrite.Fingerprint(WaitingWrite.CarRecord(line.Model ?? "", line.Data));
        wholeCopies.Add(car);
    }

    /// <summary>The cloud's preference text: a key that it leaves out is one that it does not hold.</summary>
    public void HeardPreferences(string text) => HeardEntries(WaitingCloudWrites.PrefSubject, PrefDataText.Entries(text));

    public void HeardMaps(string text) => HeardEntries(WaitingCloudWrites.MapSubject, text.Split('|'));

    void HeardEntries(string kind, IEnumerable<string> entries)
    {
        foreach (var subject in cloudFingerprints.Keys.Where(subject => subject.StartsWith(kind, StringComparison.Ordinal)).ToList())
            cloudFingerprints.Remove(subject);
        foreach (var entry in entries)
            if (entry.IndexOf(':') is > 0 and var colon)
                cloudFingerprints[kind + entry[..colon]] = WaitingWrite.Fingerprint(entry[(colon + 1)..]);
        wholeCopies.Add(kind);
    }

    /// <summary>The preference entries that the cloud removed with a sold car.</summary>
    public void HeardGone(string entries)
    {
        foreach (var (key, _) in WaitingCloudWrites.Entries(entries))
            cloudFingerprints[WaitingCloudWrites.PrefSubject + key] = WaitingWrite.Nothing;
    }

    void HeardWallet(string key, int value)
    {
        cloudWallet[key] = value;
        openChanges.Remove(key);
        loansInCloud.Forget(key);
    }

    void Forget()
    {
        cloudWallet.Clear();
        openChanges.Clear();
        loansInCloud.Clear();
        cloudFingerprints.Clear();
        wholeCopies.Clear();
    }

    /// <summary>What a wallet write adds to: the balance that the cloud last took, and the name of the change since, when known.</summary>
    public WalletChange? ChangeOf(string key)
    {
        if (openChanges.TryGetValue(key, out var open))
            return open;
        if (!cloudWallet.TryGetValue(key, out var taken))
            return null;
        return openChanges[key] =
            new WalletChange(taken, WaitingWrite.ChangeName(Writer, run, ++changesNamed), loansInCloud.Of(key));
    }

    /// <summary>The step of a change's write that is read now.</summary>
    public int NextStep() => ++changeSteps;

    // Made once for each device, so that the cloud keeps one change of each wallet key for it.
    string Writer
    {
        get
        {
            if (prefs.GetString(WriterKey) is { Length: > 0 } writer)
                return writer;
            writer = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            prefs.SetString(WriterKey, writer);
            return writer;
        }
    }

    /// <summary>The cloud holds what the write carried.</summary>
    /// <param name="lent">The write only lent the wallet its value: a gift's loan, while one is under way.</param>
    public void HeardTaken(string path, FieldTable fields, bool lent)
    {
        switch (path)
        {
            case Server_Manager.saveCash_URL or Server_Manager.saveExtraGems_URL or Server_Manager.spendTickets_URL:
                var key = WalletKeyOf(path, fields);
                if (CloudNumbers.Integer(fields.GetValueOrDefault("cash", "")) is not { } value)
                    return;
                // A change that the cloud took stays open: a later write of it may already wait in the store and in its copy under
                // its name, and read again under a new one it would be counted twice, once by each name, should both copies send it.
                if (!fields.ContainsKey(WaitingWrite.ChangeField))
                    HeardWallet(key, value);
                loansInCloud.HeardTaken(prefs, key, lent);
                break;
            case Server_Manager.saveCar_URL:
                cloudFingerprints[WaitingCloudWrites.CarSubject + fields.GetValueOrDefault("car_id")] =
                    WaitingWrite.Fingerprint(
                        WaitingWrite.CarRecord(fields.GetValueOrDefault("car_name", ""), fields.GetValueOrDefault("car_data", "")));
                break;
            case Server_Manager.savePrefs_URL:
                foreach (var (entryKey, entryValue) in WaitingCloudWrites.Entries(fields.GetValueOrDefault("data", "")))
                    cloudFingerprints[WaitingCloudWrites.PrefSubject + entryKey] = WaitingWrite.Fingerprint(entryValue);
                break;
            case Server_Manager.saveMap_URL:
                foreach (var (name, state) in WaitingCloudWrites.Entries(fields.GetValueOrDefault("maps", "")))
                    cloudFingerprints[WaitingCloudWrites.MapSubject + name] = WaitingWrite.Fingerprint(state);
                break;
        }
    }

    /// <summary>A car reply names the balance that the cloud settled on.</summary>
    public void HeardCarReply(save_car_response reply, int slot, bool sold)
    {
        if (reply.response_code != save_car_response.Done || CloudNumbers.Integer(reply.responseValue) is not { } cash)
            return;
        HeardWallet(WalletKeys.Cash, cash);
        if (sold)
            cloudFingerprints[WaitingCloudWrites.CarSubject + CloudNumbers.Write(slot)] = WaitingWrite.Nothing;
    }

    /// <summary>What the device knows the cloud holds of one subject, or null when it does not know.</summary>
    public string? KnownOf(string subject)
    {
        if (cloudFingerprints.TryGetValue(subject, out var known))
            return known;
        return wholeCopies.Contains(subject[..(subject.IndexOf(' ') + 1)]) ? WaitingWrite.Nothing : null;
    }

    static string WalletKeyOf(string path, FieldTable fields) => path switch
    {
        Server_Manager.saveCash_URL => WalletKeys.Cash,
        Server_Manager.saveExtraGems_URL => WalletKeys.Gems,
        _ => fields.GetValueOrDefault("ticket", ""),
    };
}
