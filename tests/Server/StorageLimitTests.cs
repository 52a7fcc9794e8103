/*
 * Sets storage limits low, or takes the default ones and sends a great deal, and checks that a
 * write past a limit is refused with Quota.Full and leaves what was stored as it was. The table of
 * attacks lets one test cover seven kinds of write, each with its own way to store and to read
 * back. The larger tests measure a garage with everything in it against the defaults, and have
 * another player save while one account is read or flooded.
 */
using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;
using Vorlane.Content;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>A client that keeps storing, to fill the disk or hold everyone else up, is refused and loses nothing it had.</summary>
public sealed class StorageLimitTests
{
    /// <summary>
    /// Two is enough to tell a first write, a last one that fits, and one too many.
    /// </summary>
    const int Limit = 2;

    /// <summary>
    /// Numbers of things stop at 2 and lengths at 64 characters, so that a test reaches a limit in
    /// a few requests.
    /// </summary>
    static readonly StorageLimits Tight = new()
    {
        PreferenceEntries = Limit, PreferenceCharacters = 64, Maps = Limit, CarCharacters = 64, StylePurchases = Limit,
        Invitations = Limit, RecoveryForms = Limit, LettersPerDay = Limit, Friends = Limit,
    };

    /// <summary>One more of a kind of write, the number telling them apart, and what the account keeps of that kind.</summary>
    sealed record Attack(string Name, Func<Caller, int, string> Store, Func<TestCloud, Caller, string> Kept, bool Replaces = true);

    /// <summary>
    /// Store turns its reply into one string, with "made" or "added" where a success carries no
    /// message to compare. Where Replaces is true, storing an earlier number again writes over that
    /// entry. Links, letters and friends are marked false and skip that step.
    /// </summary>
    static readonly Attack[] Attacks =
    [
        new("preference keys", (ann, n) => ann.Say("data_update_n", ("data", $"Key{n}:1|")), (_, ann) => ann.Read("data", "get_datas_n")),
        new("maps", (ann, n) => ann.Say("map_update_n", ("maps", $"Map{n}:1|")), (_, ann) => ann.Read("data", "get_maps_n")),
        new(
            "style purchases",
            (ann, n) => ann.Say("userBought_n", ("style_id", $"style{n}")),
            (cloud, _) => Count(cloud, "style_purchases")),
        new(
            "invitations",
            (ann, n) => ann.Ask("createInviteLink_n", ("room", $"ann|0|Default:{n}")) is var reply && reply.ContainsKey("name")
                ? "made"
                : $"{reply["message"]}",
            (cloud, _) => Count(cloud, "invitations"),
            Replaces: false),
        new(
            "recovery forms",
            (ann, n) => ann.Say(
                "setUserInfo_n", ("login", "ann"), ("money", n), ("cars", "Arashi 7"), ("details", "lost"), ("email", $"{n}@x.io")),
            (cloud, _) => Count(cloud, "recovery_requests")),
        new(
            "letters",
            (ann, _) => ann.Say("forgot_password_n", ("email", "ann@x.io")),
            (cloud, _) => $"{Directory.GetFiles(cloud.Server.OutboxFolder).Length}",
            Replaces: false),
        new(
            "friends",
            (ann, n) => ann.Ask("add_friend", ("playerName", ann.Cloud.Register($"{ann.Name}pal{n}").Name)) is var reply
                && reply.ContainsKey("userId")
                    ? "added"
                    : $"{reply["message"]}",
            (cloud, _) => Count(cloud, "friends"),
            Replaces: false),
    ];

    /// <summary>
    /// Each name must match exactly one entry in Attacks, or Single throws. A new attack is only
    /// run once its name is added here.
    /// </summary>
    [Theory]
    [InlineData("preference keys")]
    [InlineData("maps")]
    [InlineData("style purchases")]
    [InlineData("invitations")]
    [InlineData("recovery forms")]
    [InlineData("letters")]
    [InlineData("friends")]
    public void OneWriteTooManyIsRefusedAndKeepsWhatWasStored(string kind)
    {
        var attack = Attacks.Single(attack => attack.Name == kind);
        using var cloud = new TestCloud(options => options with { Storage = Tight });
        var ann = cloud.Register("ann");
        // Only the letters need this address, but it is set for each kind so that they all start
        // alike.
        Assert.Equal("Success", ann.Say("setEmail_n", ("email", "ann@x.io")));
        // Numbers 0 and 1 fill the limit of 2. The word "allows" is how a refusal is recognised
        // here, so the wording of Quota.Full matters to these checks.
        for (var n = 0; n < Limit; n++)
            Assert.DoesNotContain("allows", attack.Store(ann, n));
        // Read before the write too many, to compare with afterwards. For most kinds it is a count
        // of the whole table, so it must be read again before bob stores anything.
        var kept = attack.Kept(cloud, ann);

        Assert.Equal(Quota.Full, attack.Store(ann, Limit));
        Assert.Equal(kept, attack.Kept(cloud, ann));

        // A write that replaces what is there still goes through.
        if (attack.Replaces)
            Assert.DoesNotContain("allows", attack.Store(ann, Limit - 1));

        // The limits are each account's own.
        Assert.DoesNotContain("allows", attack.Store(cloud.Register("bob"), 0));
    }

    /// <summary>
    /// Old links and letters stop counting with time, where maps and preferences count for as long
    /// as they are stored.
    /// </summary>
    [Fact]
    public void LinksAndLettersAreCountedOnlyForAWhile()
    {
        using var cloud = new TestCloud(options => options with { Storage = Tight });
        var ann = cloud.Register("ann");
        ann.Say("setEmail_n", ("email", "ann@x.io"));
        for (var n = 0; n < Limit; n++)
            ann.Say("createInviteLink_n", ("room", "ann|0|Default:0"));
        // The room is the same each time and still the third link is refused: links are counted by
        // request, not by room.
        Assert.Equal(Quota.Full, ann.Say("createInviteLink_n", ("room", "ann|0|Default:0")));
        Assert.All(Enumerable.Range(0, Limit), _ => Assert.Equal("Check Email", ann.Say("forgot_password_n", ("email", "ann@x.io"))));
        Assert.Equal(Quota.Full, ann.Say("forgot_password_n", ("email", "ann@x.io")));

        // Two days and a minute must be enough for both kinds to be allowed again.
        cloud.Clock.Now += TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1);
        Assert.True(ann.Ask("createInviteLink_n", ("room", "ann|0|Default:0")).ContainsKey("name"));
        Assert.Equal("Check Email", ann.Say("forgot_password_n", ("email", "ann@x.io")));
    }

    /// <summary>
    /// Checks the limits on characters with writes that stay within the limit of two entries.
    /// </summary>
    [Fact]
    public void BigValuesCountAsWellAsManyKeys()
    {
        using var cloud = new TestCloud(options => options with { Storage = Tight });
        var ann = cloud.Register("ann");
        string Car(int slot, int length) =>
            ann.Say("car_update_n", ("car_id", slot), ("car_name", "Arashi 7"), ("price", 0), ("car_data", new string('x', length)));

        Assert.Equal("success", ann.Say("data_update_n", ("data", "A:1|")));
        // The new value alone has 64 characters, so with its key and the entry already there it
        // goes over.
        Assert.Equal(Quota.Full, ann.Say("data_update_n", ("data", $"B:{new string('x', 64)}|")));
        // Replacing the old value does not help: 64 characters and the key are too many even for a
        // single entry.
        Assert.Equal(Quota.Full, ann.Say("data_update_n", ("data", $"A:{new string('x', 64)}|")));
        Assert.Equal("A:1|", ann.Read("data", "get_datas_n"));

        Assert.Equal("Saved", Car(0, 40));
        // The cars of all slots are added up: 40 and 40 make 80, over the limit of 64, though each
        // would fit alone.
        Assert.Equal(Quota.Full, Car(1, 40));
        // This replaces the 40 characters in slot 0, so they do not count, but 80 is too many by
        // itself.
        Assert.Equal(Quota.Full, Car(0, 80));
        Assert.Equal($"CAR:0:Arashi 7|{new string('x', 40)}\n", ann.Say("get_cars_n"));
    }

    /// <summary>
    /// Every key that the game mirrors, with every car of the dealer in a slot of its own, every body part and rim owned, every engine
    /// bought and tuned, every style bought, the whole career won and a whole daily season claimed. More than any player gets to.
    /// </summary>
    static (string Preferences, string Cars) EverythingOwned(string player)
    {
        const int BodyParts = 23, MostVariants = 4, Rims = 10, EngineParts = 12, Looks = 5, Gears = 6;
        var entries = new List<string>();
        // The invariant culture writes 0.55 with a point on any machine. A comma would give other
        // text than the game's format.
        void Add(string key, object value) => entries.Add($"{key}:{string.Format(CultureInfo.InvariantCulture, "{0}", value)}");
        var cars = new List<string>();

        foreach (var (slot, model) in CarCatalogue.Cars.Index())
        {
            var car = CarKeys.OfSlot(slot);
            string[] plain =
            [
                car.NewCar, car.Engine, car.ExhaustAgressive, car.BlowOff, car.FrontGrip, car.RearGrip, car.Vinyl, car.Livery, car.NewTires,
                car.FirstSmokeColor, car.CurrentTires, car.TiresLife, car.SmokeMode, car.SmokeHue, car.SmokeSatur, car.SmokeValue,
                car.TintColor, car.TintAlpha, car.TintMetallic, .. car.Smoke, .. car.ChosenSmoke,
            ];
            foreach (var key in plain)
                Add(key, 0.55f);
            for (var gear = 1; gear <= Gears; gear++)
                Add(car.Gear(gear), 0.95f);
            // Each part adds four settings and four variants, so 23 parts make 184 keys for one
            // car.
            for (var part = 0; part < BodyParts; part++)
            {
                var name = $"Body Part Number {part}";
                Add(car.Part(name), 3);
                Add(car.PartColor(name), "0.50;0.50;0.50");
                Add(car.PartPaintType(name), 2);
                Add(car.PartHasColor(name), 1);
                for (var variant = 0; variant < MostVariants; variant++)
                    Add(car.OwnsVariant(name, variant), 1);
            }
            // Each corner adds seven settings and ten rims, 17 keys in all.
            foreach (var corner in WheelKeys.Corners)
            {
                var wheel = car.Wheel(corner);
                string[] settings = [wheel.Rim, wheel.Color, wheel.Radius, wheel.Camber, wheel.Height, wheel.Spacer, wheel.Pressure];
                foreach (var key in settings)
                    Add(key, -0.45f);
                for (var rim = 0; rim < Rims; rim++)
                    Add($"{corner}{car.Prefix}{rim}", 1);
            }
            // Each engine adds four keys and twelve part stages, 16 in all, and every car gets
            // them for every engine in the catalogue.
            foreach (var engine in CarCatalogue.Engines)
            {
                Add(car.OwnsEngine(engine.Name), 1);
                Add(car.RpmStage(engine.Name), 1);
                Add(car.BoostStage(engine.Name), 1);
                Add(car.TunedPower(engine.Name), 912.5f);
                for (var part = 0; part < EngineParts; part++)
                    Add(car.PartStage(engine.Name, $"Engine Part {part}"), 0.8f);
            }
            for (var look = 0; look < Looks; look++)
                Add($"{player}_car_style_{model.Name.Replace(" ", "")}_look{look}{slot}", 1);
            Add($"{player}{slot}_used_style", $"{model.Name.Replace(" ", "")}_look4");

            // The text of the car itself, which is held to a limit apart from that of the
            // preferences.
            var body = Enumerable.Range(0, BodyParts).Select(part => $"Body Part Number {part}:3:c:0.50:0.50:0.50:2|");
            var wheels = WheelKeys.Corners.Select(corner => $"{corner}-r:7:c:0.90:0.90:0.90:r:0.00:c:-0.45:h:-0.30:s:0.60:p:0.00:s:1|");
            cars.Add(string.Concat([.. body, .. wheels, $"Engine:{CarCatalogue.Engines[^1].Name}|"]));
        }
        // The query is lazy and reads the list that Add extends. It is run to its end while the
        // argument below is built, before Add appends, so the list does not change under it.
        var bought = entries.Where(entry => entry.Contains("_car_style_")).Select(entry => entry + "|");
        // A colon parts a key from its value, so those inside this value are turned into
        // semicolons.
        Add("car_styles", string.Concat(bought).Replace(':', ';'));
        // Four parts of 18 levels with three missions are 216 missions, and with two keys each 432
        // keys.
        for (var part = 0; part < 4; part++)
            for (var level = 0; level < 18; level++)
                for (var mission = 0; mission < 3; mission++)
                {
                    Add($"LevelCompleted{level}Sub{mission}Part{part}", 1);
                    Add($"StoryLevel{level}Sub{mission}ScorePart{part}", 1_234_567);
                }
        for (var day = 0; day < 35; day++)
        {
            Add($"DayClaimed{day}", 1);
            Add($"Day2XClaimed{day}", 1);
        }
        return (string.Concat(entries.Select(entry => entry + "|")), string.Concat(cars));
    }

    /// <summary>
    /// First compares everything a player could own with the default limits, then fills the account
    /// further and has bob save while it is written and read.
    /// </summary>
    [Fact]
    public async Task AGarageOfEveryCarFitsManyTimesOverAndOthersSaveWhileItIsRead()
    {
        using var cloud = new TestCloud();
        var ann = cloud.Register("ann");
        var (preferences, cars) = EverythingOwned("ann");
        var defaults = new StorageLimits();
        // Every entry ends in a bar, so counting bars counts entries.
        var entries = preferences.Count(letter => letter == '|');
        Console.WriteLine($"Everything owned: {entries} keys, {preferences.Length} characters, {cars.Length} characters of cars.");
        // Everything owned may take up a quarter of the preference limits at most, and a twentieth
        // of the limit for cars.
        Assert.InRange(entries * 4, 0, defaults.PreferenceEntries);
        Assert.InRange(preferences.Length * 4, 0, defaults.PreferenceCharacters);
        Assert.InRange(cars.Length * 20, 0, defaults.CarCharacters);

        // Filled to the limit, in pieces as large as a request may carry, the account is still written and read in a moment.
        Assert.Equal("success", ann.Say("data_update_n", ("data", preferences)));
        // Nothing is sent yet: TakeWhile runs as Count reads it below, one request a piece, and
        // stops at the first refusal. Reading it a second time would send the pieces again.
        var pieces = Enumerable.Range(0, 20).TakeWhile(piece => ann.Say("data_update_n", ("data", Filler(piece * 10_000))) == "success");
        // At least one piece must fit, and the limit must be met before the twentieth is stored.
        Assert.InRange(pieces.Count(), 1, 19);
        var bob = cloud.Register("bob");
        var reading = Task.Run(() =>
        {
            for (var read = 0; read < 5; read++)
                Assert.Equal("success", ann.Say("data_update_n", ("data", "CAR_0FrontGrip:0.9|")));
            for (var read = 0; read < 5; read++)
                Assert.Contains("CAR_0FrontGrip:0.9|", ann.Read("data", "get_datas_n"));
        });
        // How long the others wait is for the bench to measure; here they must simply get on with it meanwhile.
        var saves = 0;
        // Saves at least once even if the reading is already over, so that the balance checked
        // below was really written.
        for (; !reading.IsCompleted || saves == 0; saves++)
            Assert.Equal("Saved", bob.Say("save_Cash_n", ("cash", 100)));
        await reading;
        Assert.Equal("100", bob.Read("cash", "login_n"));

        // Pieces start 10,000 apart and hold 10,000 keys, so none repeats a key of another and
        // each adds its full size.
        static string Filler(int from) => string.Concat(Enumerable.Range(from, 10_000).Select(n => $"Filler{n}:{new string('x', 30)}|"));
    }

    /// <summary>
    /// Writes that cannot be kept, each as large as a request may carry, sent all at once: too many entries for any account, too many
    /// maps, and from a second account writes that each fit alone but not together. Meanwhile another player keeps saving.
    /// </summary>
    [Fact]
    public async Task AFloodOfWritesPastTheLimitsIsRefusedBeforeItHoldsUpAnotherPlayersSaves()
    {
        const int EachKind = 20, TooMany = 100_000, FitsAlone = 50_000;
        using var cloud = new TestCloud();
        var (mallory, trudy, bob) = (cloud.Register("mallory"), cloud.Register("trudy"), cloud.Register("bob"));
        var defaults = new StorageLimits();
        // Holds the test to its premise: one of trudy's writes fits the default limit and two do
        // not. If the default changes, this fails first.
        Assert.True(FitsAlone <= defaults.PreferenceEntries && 2 * FitsAlone > defaults.PreferenceEntries);

        // Keys of a few letters, and values as short: as many entries as the field holds.
        static string Entries(int from, int count, int letters = 3, string value = "") =>
            string.Concat(Enumerable.Range(from, count).Select(n => $"{Key(n, letters)}:{value}|"));
        // Writes the number in base 62, lowest digit first: 63 becomes "110" with three letters.
        // Three letters tell 238,328 keys apart, enough for 100,000. Trudy's twenty writes use a
        // million different keys and need a fourth.
        static string Key(int n, int letters) => string.Concat(Enumerable.Range(0, letters).Select(place =>
            "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ"[n / (int)Math.Pow(62, place) % 62]));
        // The maps carry a value of one character, so a fifth fewer of them come to about the same
        // size: 80,000 entries of 6 characters against 100,000 of 5.
        var flood = Enumerable.Range(0, EachKind).SelectMany(n => new[]
        {
            mallory.SayAsync("data_update_n", ("data", Entries(0, TooMany))),
            mallory.SayAsync("map_update_n", ("maps", Entries(0, TooMany * 4 / 5, value: "1"))),
            trudy.SayAsync("data_update_n", ("data", Entries(n * FitsAlone, FitsAlone, letters: 4))),
        }).ToList();

        var saves = 0;
        for (; !flood.All(write => write.IsCompleted) || saves == 0; saves++)
            Assert.Equal("Saved", bob.Say("save_Cash_n", ("cash", saves)));
        var answers = await Task.WhenAll(flood);
        // The loop counts one past the last save, so the balance must be one less than the number
        // of saves.
        Assert.Equal($"{saves - 1}", bob.Read("cash", "login_n"));
        // Of sixty writes only one can be kept, the first of trudy's to be stored. The other 59
        // must all be refused.
        Assert.Equal(3 * EachKind - 1, answers.Count(answer => answer == Quota.Full));
        Assert.Equal("", mallory.Read("data", "get_datas_n"));
        Assert.Equal("", mallory.Read("data", "get_maps_n"));
        // Exactly one write's worth of entries shows that no refused write was stored in part.
        Assert.Equal(FitsAlone, trudy.Read("data", "get_datas_n").Count(letter => letter == '|'));
    }

    /// <summary>
    /// Counts the rows of all accounts through a connection of its own, beside the running server.
    /// A table name cannot be a parameter, so it goes into the text and must come from the tests'
    /// own constants.
    /// </summary>
    static string Count(TestCloud cloud, string table)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        return $"{db.ExecuteScalar<long>($"SELECT count(*) FROM {table}")}";
    }
}
