using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Data.Sqlite;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>
/// Writes that a device kept while it was away say what they were made from. Wallet writes then add their change to what another
/// device left, once however often they are sent, and other writes give way to what another device wrote meanwhile.
/// </summary>
public sealed class WaitingWriteServerTests : IDisposable
{
    readonly TestCloud cloud = new();
    readonly Caller ann;

    public WaitingWriteServerTests() => ann = cloud.Register("ann");

    public void Dispose() => cloud.Dispose();

    [Fact]
    public void AWalletChangeAddsToWhatIsHeldAndCountsOnceHoweverOftenItComes()
    {
        (string Cash, string Base, string Change, int Held)[] steps =
        [
            ("500", "", "", 500),                  // a plain write is a whole value, as it always was
            ("800", "", "", 800),                  // another device's progress
            ("400", "500", "d1.1", 700),           // this device spent 100 from the 500 it knew
            ("400", "500", "d1.1", 700),           // sent again after a lost answer
            ("350", "500", "d1.1", 650),           // the same change, grown by a later spend before the cloud took it
            ("450", "350", "d1.2", 750),           // the next change, from what the cloud took
            ("0", "5000", "d2.1", 0),              // never below nothing
        ];
        foreach (var (cash, from, change, held) in steps)
        {
            Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", cash), .. From(from, change)]));
            Assert.Equal($"{held}", ann.Read("cash", "login_n", ("v", 1)));
        }

        ann.Say("spendTickets", ("ticket", "GoldTickets"), ("cash", 3), ("base", 10), ("change", "d1.1"));
        Assert.Equal("3", ann.Read("ticket_gold", "login_n", ("v", 1)));
    }

    [Fact]
    public void AKeptCarWriteGivesWayToAnotherDevicesCarAndNeverBuysASoldOneAgain()
    {
        Upload(2, "Engine:A|");
        string cash = ann.Read("cash", "login_n", ("v", 1));

        Assert.Contains("newer copy", Upload(2, "Engine:B|", known: Fingerprint("Arashi 7|Engine:old|")));
        Assert.Equal("Saved", Upload(2, "Engine:B|", known: $"{Fingerprint("Arashi 7|Engine:old|")},{Fingerprint("Arashi 7|Engine:A|")}"));
        Assert.Equal("Saved", Upload(2, "Engine:B|", known: Fingerprint("Arashi 7|Engine:A|")));
        Assert.Equal("CAR:2:Arashi 7|Engine:B|\n", ann.Say("get_cars_n"));

        // A write kept before the car took its name of now knew it by the old one.
        Assert.Equal("Saved", Upload(2, "Engine:B2|", known: Fingerprint("RX-7|Engine:B|")));
        Assert.Contains("newer copy", Upload(2, "Engine:B3|", known: Fingerprint("RX-7|Engine:B|")));

        ann.Say("car_remove_n", ("car_id", 2));
        cash = ann.Read("cash", "login_n", ("v", 1));
        Assert.Contains("newer copy", Upload(2, "Engine:C|", known: Fingerprint("Arashi 7|Engine:B2|")));
        Assert.Equal(("", cash), (ann.Say("get_cars_n"), ann.Read("cash", "login_n", ("v", 1))));
    }

    [Fact]
    public void OfOneRunsChangeTheLatestStateCountsWhicheverCopyOfTheProfileSendsItAndInWhateverOrder()
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        // A run's change grew from +100 to +300 before the cloud took it, and a copy of the profile still holds the +100.
        (string Cash, string Base, string Change, string Step, int Held)[] steps =
        [
            ("1300", "1000", "w.r-1", "2", 1300),  // the later state comes first
            ("1100", "1000", "w.r-1", "1", 1300),  // the copy's earlier state neither adds nor takes back
            ("1300", "1000", "w.r-1", "2", 1300),  // sent again
            ("900", "1000", "w.q-1", "1", 1200),   // another run's change counts beside it
            ("1400", "1300", "w.r-2", "3", 1300),  // the run's next change, from what the cloud took
            ("1300", "1000", "w.r-1", "2", 1300),  // the change before it, which the run has gone past
            ("1100", "1000", "w.r-1", "", 1300),   // the same, from a game that names no step
        ];
        foreach (var (cash, from, change, step, held) in steps)
        {
            (string, object)[] fields = [("cash", cash), .. From(from, change)];
            Assert.Equal("Saved", ann.Say("save_Cash_n", step == "" ? fields : [.. fields, ("step", step)]));
            Assert.Equal($"{held}", ann.Read("cash", "login_n", ("v", 1)));
        }
    }

    [Fact]
    public void AChangeRememberedByAnEarlierServerStillCountsOnce()
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1200), .. From("1000", "w.r-1")]));
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
        {
            // As it kept them: one row for each device, which its name before the run stands for.
            db.Execute("UPDATE wallet_changes SET origin = 'w'");
            db.Execute("ALTER TABLE wallet_changes DROP COLUMN step");
        }
        cloud.Restart();

        Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1200), .. From("1000", "w.r-1")]));
        Assert.Equal("1200", ann.Read("cash", "login_n", ("v", 1)));
        Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1100), .. From("1000", "w.q-1"), ("step", 1)]));
        Assert.Equal("1300", ann.Read("cash", "login_n", ("v", 1)));
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("NaN")]
    [InlineData("12|4")]
    public void AWalletChangeFromABaseThatIsNoBalanceIsRefusedAndChangesNothing(string from)
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 700)));
        var reply = ann.Say("save_Cash_n", ("cash", 900), ("base", from), ("change", "d1.1"));
        Assert.NotEqual("Saved", reply);
        Assert.Equal("700", ann.Read("cash", "login_n", ("v", 1)));
    }

    [Fact]
    public void ANewRunForEveryChangeKeepsNoMoreThanTheLatestRuns()
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        for (int run = 0; run < WaitingWrites.RunsRemembered + 10; run++)
            Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1001 + run), .. From($"{1000 + run}", $"d1.run{run}-1")]));
        using var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        Assert.Equal(WaitingWrites.RunsRemembered, db.ExecuteScalar<int>("SELECT count(*) FROM wallet_changes"));

        // The latest runs still count a change that comes again once.
        int held = int.Parse(ann.Read("cash", "login_n", ("v", 1)));
        int last = WaitingWrites.RunsRemembered + 9;
        ann.Say("save_Cash_n", [("cash", 1001 + last), .. From($"{1000 + last}", $"d1.run{last}-1")]);
        Assert.Equal($"{held}", ann.Read("cash", "login_n", ("v", 1)));
    }

    [Theory]
    [InlineData("step", "-1")]
    [InlineData("step", "2147483648")]
    [InlineData("step", "1.5")]
    [InlineData("step", "NaN")]
    [InlineData("step", "two")]
    [InlineData("step", "1e3")]
    [InlineData("change", "")]
    [InlineData("change", "huge")]
    public void AWalletChangeWithABadStepOrNameIsRefusedAndLeavesTheNextGoodOneToCount(string field, string value)
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1100), .. From("1000", "w.r-1"), ("step", 1)]));
        var fields = new Dictionary<string, object> { ["cash"] = 1300, ["base"] = 1100, ["change"] = "w.r-2", ["step"] = 2 };
        fields[field] = value == "huge" ? new string('r', 300) + "-2" : value;

        // Refused, however often it comes, with a reason that the game logs, and nothing added.
        for (int sent = 0; sent < 2; sent++)
        {
            var reply = ann.Ask("save_Cash_n", [.. fields.Select(pair => (pair.Key, pair.Value))]);
            Assert.Equal(($"The field '{field}' is missing or not valid", "400"), ($"{reply["message"]}", $"{reply["response_code"]}"));
            Assert.Equal("1100", ann.Read("cash", "login_n", ("v", 1)));
        }

        // The run's next good change still counts, once.
        for (int sent = 0; sent < 2; sent++)
        {
            Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1300), .. From("1100", "w.r-2"), ("step", 3)]));
            Assert.Equal("1300", ann.Read("cash", "login_n", ("v", 1)));
        }
    }

    [Fact]
    public void OddChangeNamesAndStepsCountOnceAndOnlyOnTheirOwnAccount()
    {
        var bob = cloud.Register("bob");
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        Assert.Equal("Saved", bob.Say("save_Cash_n", ("cash", 1000)));
        (Caller Who, string Cash, string Base, string Change, string Step, int Held)[] steps =
        [
            (ann, "1100", "1000", "w.r-1", "1", 1100),
            (bob, "1050", "1000", "w.r-1", "1", 1050),                  // another account's run of the same name counts there alone
            (ann, "1100", "1000", "w.r-1", "1", 1100),                  // and leaves hers counted once
            (ann, "1120", "1100", "w.q'\"); DROP TABLE x;--é-1", "1", 1120),
            (ann, "1120", "1100", "w.q'\"); DROP TABLE x;--é-1", "1", 1120),
            (ann, "1130", "1120", "w.plain", "", 1130),                 // a name without its number is a change of its own
            (ann, "1130", "1120", "w.plain", "", 1130),
            (ann, "1150", "1130", "w.r-2", "2147483647", 1150),         // a step far past the last one
            (ann, "1160", "1130", "w.r-2", "4", 1150),                  // leaves the change as it was
            (ann, "1170", "1150", "w.r-3", "5", 1170),                  // and the run's next change counts
            (ann, "1200", "1150", "w.r-3", "6", 1200),
            (ann, "1180", "1150", "w.r-3", "", 1200),                   // a state without a step is no later than one with it
            (ann, "1190", "1150", "w.r-3", "0", 1200),
        ];
        foreach (var (who, cash, from, change, step, held) in steps)
        {
            (string, object)[] fields = [("cash", cash), .. From(from, change)];
            Assert.Equal("Saved", who.Say("save_Cash_n", step == "" ? fields : [.. fields, ("step", step)]));
            Assert.Equal($"{held}", who.Read("cash", "login_n", ("v", 1)));
        }
        Assert.Equal("1050", bob.Read("cash", "login_n", ("v", 1)));
    }

    [Theory]
    [InlineData("1", "-7", "The field 'step' is missing or not valid", "1000")]
    [InlineData("-7", "1", "Saved", "1100")]
    public void OfAStepRepeatedInOneFormTheLastCountsOnce(string first, string last, string answer, string held)
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        var payload = $$"""{"username":"ann","password":"secret-of-ann","cash":"1100","base":"1000","change":"w.r-1","step":"{{first}}","step":"{{last}}"}""";
        for (int sent = 0; sent < 2; sent++)
        {
            var reply = cloud.Open(cloud.PostForm("save_Cash_n", new() { ["token"] = Vorlane.Protocol.SignedToken.Sign(payload, cloud.Key) }));
            Assert.Equal(answer, $"{reply["message"]}");
            Assert.Equal(held, ann.Read("cash", "login_n", ("v", 1)));
        }
    }

    [Fact]
    public void AWallClockSetBackNeitherForgetsTheChangeJustCountedNorGrowsTheTable()
    {
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1000)));
        for (int run = 0; run < WaitingWrites.RunsRemembered; run++)
        {
            Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", 1001 + run), .. From($"{1000 + run}", $"d1.run{run}-1"), ("step", 1)]));
            cloud.Clock.Now += TimeSpan.FromMinutes(1);
        }
        cloud.Clock.Now -= TimeSpan.FromHours(3);

        int held = int.Parse(ann.Read("cash", "login_n", ("v", 1)));
        for (int sent = 0; sent < 2; sent++)
        {
            Assert.Equal("Saved", ann.Say("save_Cash_n", [("cash", held + 50), .. From($"{held}", "d1.late-1"), ("step", 1)]));
            Assert.Equal($"{held + 50}", ann.Read("cash", "login_n", ("v", 1)));
        }
        using var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        Assert.Equal(WaitingWrites.RunsRemembered, db.ExecuteScalar<int>("SELECT count(*) FROM wallet_changes"));
    }

    [Fact]
    public void KeptEntriesApplyOnlyWhereTheirKeyIsAsTheDeviceLastKnewIt()
    {
        ann.Say("data_update_n", ("data", "Mine:1|Theirs:5|"));
        var reply = ann.Ask("data_update_n",
            ("data", "Mine:2|Theirs:1|New:1|Gone:4|"),
            ("known", $"Mine:{Fingerprint("1")}|Theirs:{Fingerprint("4")}|Gone:{Fingerprint("3")}|"));
        Assert.Equal(("success", "Theirs|Gone"), ($"{reply["message"]}", $"{reply["dropped"]}"));
        Assert.Equal("Mine:2|Theirs:5|New:1|", ann.Read("data", "get_datas_n"));

        ann.Say("map_update_n", ("maps", "Port:0|Lot:0"));
        ann.Say("map_update_n", ("maps", "Port:1|Lot:1"), ("known", $"Port:{Fingerprint("0")}|Lot:{Fingerprint("1")}|"));
        Assert.Equal("Port:1|Lot:0", ann.Read("data", "get_maps_n"));
    }

    [Fact]
    public void AKeptScoreCountsOnlyOnTheDayItWasDriven()
    {
        Assert.Contains("another day", ann.Say("sendTodayHighscore_n", ("data", 900), ("known", "2026-12-17")));
        Assert.Equal("", ann.Read("highscore", "getTodayHighscore_n"));
        Assert.Equal("Saved", ann.Say("sendTodayHighscore_n", ("data", 900), ("known", "2026-12-18")));
        Assert.Equal("900", ann.Read("highscore", "getTodayHighscore_n"));
    }

    string Upload(int slot, string data, string known = "")
    {
        (string, object)[] car = [("car_id", slot), ("car_name", "Arashi 7"), ("price", 10), ("car_data", data)];
        return ann.Say("car_update_n", known == "" ? car : [.. car, ("known", known)]);
    }

    static (string, object)[] From(string from, string change) => from == "" ? [] : [("base", from), ("change", change)];

    static string Fingerprint(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
}
