using Microsoft.Extensions.Logging.Abstractions;
using Vorlane.Playtest;
using Vorlane.Protocol;
using CloudWrite = Vorlane.Game.Account_Manager.CloudWrite;

namespace Vorlane.Tests.Backend;

/// <summary>
/// The waiting writes and the cloud copy over a store on disk, with no world: what a write leaves in the store, what a later run reads
/// back of it, and what each write says of the states that the cloud may hold.
/// </summary>
public sealed class WaitingCloudWritesTests
{
    const string Account = "Driver7";

    [Fact]
    public void EachSubjectLeavesARowInTheStoredFormatAndTheNextRunSendsThemAsFewWrites()
    {
        using var store = new Store();
        store.Cloud.HeardPreferences("A:0|");
        store.Waiting.Store(
            store.Write(Server_Manager.saveCash_URL, ("cash", "8100"), ("base", "8000"), ("change", "w.r-1"), ("step", "1")));
        store.Waiting.Store(store.Write(Server_Manager.savePrefs_URL, ("data", "A:1|B:2|")));
        store.Waiting.Store(store.Write(Server_Manager.sendHighscore_URL, ("data", "5400")));

        string fp0 = WaitingWrite.Fingerprint("0");
        Assert.Equal(new Dictionary<string, string>
        {
            ["WaitingCloudWrites pref A"] =
                $$"""{"Account":"Driver7","Path":"data_update_n","Fields":[["data","A:1|"],["known","A:{{fp0}}|"]]}""",
            ["WaitingCloudWrites pref B"] = """{"Account":"Driver7","Path":"data_update_n","Fields":[["data","B:2|"],["known","B:-|"]]}""",
            ["WaitingCloudWrites save_Cash_n"] =
                """{"Account":"Driver7","Path":"save_Cash_n","Fields":[["cash","8100"],["base","8000"],["change","w.r-1"],["step","1"]]}""",
            ["WaitingCloudWrites score"] =
                """{"Account":"Driver7","Path":"sendTodayHighscore_n","Fields":[["data","5400"],["known","2026-12-18"]]}""",
        }, store.Rows());

        store.Reopen();
        Assert.Equal(
        [
            "save_Cash_n cash=8100 base=8000 change=w.r-1 step=1",
            "sendTodayHighscore_n data=5400 known=2026-12-18",
            $"data_update_n data=A:1|B:2| known=A:{fp0}|B:-|",
        ], store.TakeStored());
        Assert.Empty(store.Rows());
    }

    [Fact]
    public void ASubjectRewrittenWhileItWaitsKeepsTheCloudsOwnStateAndTheLatestOnesWithinTheBoundAcrossRuns()
    {
        const int Rewrites = 12;
        using var store = new Store();
        store.Cloud.HeardPreferences("A:0|");
        for (int value = 1; value <= Rewrites; value++)
            store.Waiting.Store(store.Write(Server_Manager.savePrefs_URL, ("data", $"A:{value}|")));

        // The cloud's own state, then those of the writes before the last, as far as the bound allows.
        string[] known = [Fingerprint(0), .. Enumerable.Range(Rewrites - 7, 7).Select(Fingerprint)];
        Assert.Equal(WaitingCloudWrites.MostKnownStates, known.Length);
        Assert.Equal($"data=A:12| known=A:{string.Join(',', known)}|", store.RowFields("pref A"));

        // A later run sends it again, and a write made meanwhile names what the one that waited knew, and its value.
        store.Reopen();
        var (path, fields) = Assert.Single(store.Waiting.TakeStored());
        store.Waiting.Store(new CloudWrite(path, () => fields, _ => { }) { Account = Account, Number = 1, WaitedInStore = true });
        store.Waiting.Store(store.Write(Server_Manager.savePrefs_URL, ("data", "A:13|")));
        string[] later = [Fingerprint(0), .. Enumerable.Range(Rewrites - 6, 7).Select(Fingerprint)];
        Assert.Equal($"data=A:13| known=A:{string.Join(',', later)}|", store.RowFields("pref A"));

        static string Fingerprint(int value) => WaitingWrite.Fingerprint($"{value}");
    }

    [Fact]
    public void TheListOfEarlierVersionsIsReadWithTheRowsAndOnlyTheAccountsCopiesOfItsStateGoOut()
    {
        using var store = new Store();
        store.Prefs.SetString(WaitingCloudWrites.Key, """
            [{"Account":"Driver7","Path":"save_Cash_n","Fields":[["cash","8100"]]},
             {"Account":"Driver7","Path":"data_update_n","Fields":[["data","A:1"]]},
             {"Account":"Driver7","Path":"car_remove_n","Fields":[["car_id","2"]]},
             {"Account":"someone else","Path":"save_ExtraGems_n","Fields":[["cash","99999"]]}]
            """);
        store.Prefs.SetString(WaitingCloudWrites.RowPrefix + "pref B",
            """{"Account":"Driver7","Path":"data_update_n","Fields":[["data","B:2|"]]}""");
        store.Reopen();

        Assert.Equal(["save_Cash_n cash=8100", "data_update_n data=A:1|B:2|"], store.TakeStored());
        Assert.Empty(store.Rows());
    }

    [Fact]
    public void ALateAnswerToAnEarlierWriteLeavesTheRowOfTheLaterOne()
    {
        using var store = new Store();
        var earlier = store.Write(Server_Manager.saveCash_URL, ("cash", "8100"));
        var later = store.Write(Server_Manager.saveCash_URL, ("cash", "8200"));
        store.Waiting.Store(earlier);
        store.Waiting.Store(later);

        store.Waiting.Taken(earlier, earlier.Fields());
        Assert.Equal("cash=8200", store.RowFields("save_Cash_n"));
        store.Waiting.Taken(later, later.Fields());
        Assert.Empty(store.Rows());
    }

    [Fact]
    public void EachRunOfAProfileNamesItsOwnWalletChangeWhichStaysOpenUntilAWriteOfNoChangeMovesItsBalance()
    {
        using var store = new Store();
        var login = CloudJson.ParseObject("""{"cash":8000}""")!.Value;
        var (run, copy) = (new CloudCopy(store.Prefs), new CloudCopy(store.Prefs));
        run.HeardLogin(login);
        copy.HeardLogin(login);

        var change = run.ChangeOf(WalletKeys.Cash)!;
        Assert.Equal(change, run.ChangeOf(WalletKeys.Cash));
        var other = copy.ChangeOf(WalletKeys.Cash)!;
        Assert.NotEqual(change.Name, other.Name);
        string writer = store.Prefs.GetString(CloudCopy.WriterKey);
        Assert.All(new[] { change, other }, named => Assert.StartsWith(writer + ".", named.Name));

        run.HeardTaken(Server_Manager.saveCash_URL, new() { ["cash"] = "9000", [WaitingWrite.ChangeField] = other.Name }, lent: false);
        Assert.Equal(change, run.ChangeOf(WalletKeys.Cash));
        // A later step of the change may already wait in the store under its name, so the cloud's taking one leaves it open.
        run.HeardTaken(Server_Manager.saveCash_URL, new() { ["cash"] = "8100", [WaitingWrite.ChangeField] = change.Name }, lent: false);
        Assert.Equal(change, run.ChangeOf(WalletKeys.Cash));
        // A write that is no change, such as a gift's loan, sets the balance that the next change starts from.
        run.HeardTaken(Server_Manager.saveCash_URL, new() { ["cash"] = "8300" }, lent: false);
        var next = run.ChangeOf(WalletKeys.Cash)!;
        Assert.Equal((8300, false), (next.Base, next.Name == change.Name));

        // Nothing that one store's copy heard reaches another's.
        using var elsewhere = new Store();
        Assert.Null(elsewhere.Cloud.ChangeOf(WalletKeys.Cash));
    }

    /// <summary>A store in a folder of its own, for the account, and the run's waiting writes and cloud copy over it.</summary>
    sealed class Store : IDisposable
    {
        readonly TempFolder folder = new();
        long numbered;

        public Store() => Open();

        public Prefs Prefs { get; private set; } = null!;

        public CloudCopy Cloud { get; private set; } = null!;

        public WaitingCloudWrites Waiting { get; private set; } = null!;

        void Open()
        {
            Prefs = new Prefs(folder.Path, []);
            Prefs.SetString(AccountKeys.PlayerName, Account);
            Cloud = new CloudCopy(Prefs);
            var clock = new Server.TestCloud.MovableClock();
            Waiting = new WaitingCloudWrites(Prefs, Cloud, clock, new Log(NullLogger.Instance), () => true);
        }

        /// <summary>The game ends and starts again over what reached the disk.</summary>
        public void Reopen()
        {
            Prefs.Dispose();
            Open();
        }

        public CloudWrite Write(string path, params (string Name, string Value)[] fields)
        {
            var table = new FieldTable();
            foreach (var (name, value) in fields)
                table[name] = value;
            return new CloudWrite(path, () => table, _ => { }) { Account = Account, Number = ++numbered };
        }

        public Dictionary<string, string> Rows() => Prefs.Keys
            .Where(key => key == WaitingCloudWrites.Key || key.StartsWith(WaitingCloudWrites.RowPrefix, StringComparison.Ordinal))
            .ToDictionary(key => key, key => Prefs.GetString(key));

        /// <summary>The fields of one subject's row, as a write of it would carry them.</summary>
        public string RowFields(string subject)
        {
            var row = System.Text.Json.JsonDocument.Parse(Prefs.GetString(WaitingCloudWrites.RowPrefix + subject)).RootElement;
            return string.Join(' ', row.GetProperty("Fields").EnumerateArray().Select(field => $"{field[0]}={field[1]}"));
        }

        /// <summary>What a later run sends of them: each write as its path and its fields.</summary>
        public string[] TakeStored() => [.. Waiting.TakeStored()
            .Select(write => string.Join(' ', [write.Path, .. write.Fields.Select(field => $"{field.Key}={field.Value}")]))];

        public void Dispose()
        {
            Prefs.Dispose();
            folder.Dispose();
        }
    }
}
