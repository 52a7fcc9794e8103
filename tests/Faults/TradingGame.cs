using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Faults;

/// <summary>A server and the clock that it shares with the games played on it, one sequence at a time.</summary>
sealed class Bench : IDisposable
{
    static readonly ConcurrentBag<Bench> Idle = [];

    readonly TempFolder data = new();

    Bench()
    {
        Clock = new SteppedClock(new DateTimeOffset(2026, 12, 18, 1, 4, 6, TimeSpan.Zero));
        Server = GameServer.Start(ServerOptions.ForTests(data.Path, Clock));
    }

    public SteppedClock Clock { get; }
    public GameServer Server { get; }
    public string Database => Path.Combine(Path.GetDirectoryName(Server.JoinFile)!, "server.db");

    /// <summary>Lends a bench that no other sequence is using, and takes it back once the sequence is done.</summary>
    public static void With(Action<Bench> use)
    {
        var bench = Idle.TryTake(out var idle) ? idle : new Bench();
        try
        {
            use(bench);
        }
        finally
        {
            Idle.Add(bench);
        }
    }

    public static void CloseAll()
    {
        while (Idle.TryTake(out var bench))
            bench.Dispose();
    }

    public void Dispose()
    {
        Server.Dispose();
        data.Dispose();
    }
}

/// <summary>
/// A new guest who has bought the starter car and claimed the first day, playing a sequence of steps. After every start it holds
/// the store on disk, the server's database and the screen to the model of the account.
/// </summary>
sealed partial class TradingGame : IDisposable
{
    const string Part = "Head", Rim = "tile 2/buy", StoreFile = "prefs.db", CopyFile = "prefs.copy.db";
    const int RimPrice = 200, RimSale = 150, DayPrize = 500, SecondDeviceDrift = 500, MostCars = 4;

    readonly Bench bench;
    readonly Player player;
    readonly Account account;
    readonly string login, engine;
    readonly List<string> played = [];

    /// <summary>Something has gone wrong since the last start, and a trade made meanwhile may or may not stand.</summary>
    bool troubled;

    public TradingGame(Bench bench)
    {
        this.bench = bench;
        player = Player.NewInstall(bench.Server, new PlayerOptions { Clock = bench.Clock, Prepare = Prepare });
        player.WaitForScene(StartScenes.Garage);
        player.Settle();
        player.Click("BUY");
        player.Click("YES");
        player.WaitToSee("Daily rewards");
        player.Click("Claim");
        Home();
        player.WaitUntilSaved();
        login = player.Prefs.GetString(AccountKeys.PlayerName);
        engine = player.Garage.car!.CurrentEngine;
        account = new Account(Seen());

        static void Prepare(World world)
        {
            Player.SkipIntro(world);
            world.Prefs.SetInt(GarageKeys.HasRated, 1);
        }
    }

    Prefs Prefs => player.Prefs;
    int Cash => Prefs.GetInt(WalletKeys.Cash);
    CarKeys FirstCar => CarKeys.OfSlot(0);
    bool OnFirstCar => Prefs.CurrentCarSlot == 0 && player.Garage.car is not null;

    public void Dispose() => player.Dispose();

    public void Play(Step step)
    {
        played.Add(step.ToString());
        try
        {
            Take(step);
        }
        catch (PlayException fault)
        {
            throw new PlayException($"{fault.Message}\nPlayed: {string.Join(", ", played)}", fault);
        }
    }

    void Take(Step step)
    {
        switch (step)
        {
            case Drift drift:
                Bank(player, drift.Prize);
                Note(new Trade("drift", drift.Prize));
                break;
            case BuyRim when Cash >= RimPrice:
                if (Follow("shop", "categories_menu/Wheels", Rim))
                    Note(new Trade("rim bought", -RimPrice, Rims: 1));
                Home();
                break;
            case SellRim when new Inventory(Prefs)[0] is { Kind: Inventory_Slot.Wheel, BoughtOffline: false }:
                if (Follow("slot 0/buttons/sell"))
                    Note(new Trade("rim sold", RimSale, Rims: -1));
                Home();
                break;
            case BuyHeadStage when OnFirstCar && !Building && Stage < 5:
                if (Follow("Engine Tuning", Part) && ShownPrice("PRICE") is var price && Cash >= price && Follow("UPGRADE"))
                    Note(new Trade("Head stage", -price, HeadStages: 1));
                Home();
                break;
            case FinishBuild when OnFirstCar:
                // A build that has run its time is fitted when its page is next opened.
                bench.Clock.Advance(TimeSpan.FromMinutes(10));
                player.Wait(1);
                Follow("Engine Tuning", Part);
                Home();
                break;
            case BuyStyle when OnFirstCar && Prefs.Keys.Count(key => IsStyleBoughtOnFirstCar(key, Prefs.GetString(key))) == 0:
                if (Follow("car_styles", "right") && ShownPrice("$") is var fee && Cash >= fee && Follow("save"))
                    Note(new Trade("style", -fee, Styles: 1));
                Home();
                break;
            case BuyCar when Cash >= GarageVisit.StarterPrice && Prefs.OwnedCarCount < MostCars:
                if (Follow("dealer", "actions/buy", "yes"))
                    Note(new Trade("car bought", -GarageVisit.StarterPrice, Cars: 1));
                player.Wait(1);
                Home();
                break;
            // The first car carries the tuning and the style that the model follows, and stays.
            case SellCar when Prefs.OwnedCarCount > 1 && Prefs.CurrentCarSlot != 0:
                // A car sells for half its price, and a car won on the wheel may cost more than the starter.
                if (Follow("parking", "sell") && SaleShown() is var sale && Follow("yes"))
                    Note(new Trade("car sold", sale, Cars: -1));
                player.Wait(1);
                Home();
                break;
            case SpinTheWheel spin when Prefs.GetInt(WalletKeys.SilverTickets) > 0 && Prefs.OwnedCarCount < MostCars:
                if (Follow("lucky_spin", "OK"))
                {
                    if (spin.Wins)
                        player.Garage.luckyWheel!.silverCarChance = [100, 100, 100];
                    if (Follow("silver/spin"))
                    {
                        string[] outcomes = ["No luck this time", "YOU WON", StrandedPaymentTests.Refusal];
                        player.WaitUntil(() => outcomes.Any(player.Sees), "the draw", seconds: 30);
                        Note(new Trade("silver ticket", 0, Tickets: -1, Cars: player.Sees("YOU WON") ? 1 : 0));
                        Follow(player.Sees("YOU WON") ? "deliver" : "Try again");
                    }
                }
                Home();
                break;
            case ClaimNextDay:
                // The days are counted from one on the screen; the store holds the number of the next one.
                int day = Prefs.GetInt(DailyRewardKeys.Day) + 1;
                bench.Clock.Advance(TimeSpan.FromDays(1));
                Start(kill: false, whileDown: null, onArrival: () =>
                {
                    if (Follow($"day {day}/ClaimButton"))
                        Note(new Trade($"day {day}", DayPrize * day, DaysClaimed: 1));
                });
                break;
            case Pause pause:
                player.Wait(pause.Seconds);
                break;
            case ServerAway:
                Cut(delivers: false);
                break;
            case RepliesLost:
                Cut(delivers: true);
                break;
            case OnAFullDisk onAFullDisk:
                troubled = true;
                using (new FillingDisk(player.ProfileFolder, onAFullDisk.RowsThatFit))
                {
                    Take(onAFullDisk.Trade);
                    player.Wait(1);
                }
                break;
            case Stop stop:
                Start(stop.Kill, () =>
                {
                    if (stop.SecondDevice)
                        PlayOnACopy();
                    if (stop.Damage != Damage.None)
                        Spoil(stop.Damage == Damage.StoreAndLog);
                }, spoilt: stop.Damage != Damage.None);
                break;
        }
    }

    void Note(Trade trade) => account.Note(trade, sure: !troubled);

    /// <summary>Ends the game, and after the next start holds what is seen to the model.</summary>
    void Start(bool kill, Action? whileDown, bool spoilt = false, Action? onArrival = null)
    {
        void Meanwhile()
        {
            FillingDisk.Clear(Path.Combine(player.ProfileFolder, CopyFile));
            whileDown?.Invoke();
        }

        if (kill)
            player.KillAndRestart(_ => Meanwhile());
        else
            player.Restart(meanwhile: _ => Meanwhile());
        // What was cut has come back with the start; the trades before it stay as sure as they were.
        troubled = false;
        player.WaitForScene(StartScenes.Garage);
        onArrival?.Invoke();
        player.WaitUntilSaved();
        Home();
        player.WaitUntilSaved();
        var seen = Seen();
        var failures = new List<string>();
        if (account.Settle(seen, anyMayBeLost: kill || spoilt) is { } wrong)
            failures.Add(wrong);
        var onServer = ServerWallet();
        if (onServer != (seen.Cash, seen.Tickets))
            failures.Add($"The server holds ${onServer.Cash:#,##0} and {onServer.Tickets} silver tickets, the store ${seen.Cash:#,##0} "
                + $"and {seen.Tickets}.");
        if (!player.Sees($"$ {seen.Cash:#,##0}"))
        {
            var shown = player.VisibleTexts().Where(text => text.StartsWith("$ ", StringComparison.Ordinal));
            failures.Add($"The screen shows {string.Join(" | ", shown)}, the store ${seen.Cash:#,##0}.");
        }
        var (cars, styles) = ServerGoods();
        if ((cars, styles) != (seen.Cars, seen.Styles))
            failures.Add($"The server holds {cars} cars and {styles} styles, the store {seen.Cars} and {seen.Styles}.");
        if (failures.Count > 0)
            throw new PlayException($"After {string.Join(", ", played)}:\n{string.Join("\n", failures)}");
    }

    void Cut(bool delivers)
    {
        troubled = true;
        player.World.Services.Set<IWebClient>(new Line(player.World.Web, delivers));
    }

    /// <summary>Another computer starts on a copy of the profile as the game left it, banks a drift and is closed.</summary>
    void PlayOnACopy()
    {
        using var copy = Player.NewInstall(bench.Server, new PlayerOptions { Clock = bench.Clock, ProfileFrom = player.ProfileFolder });
        copy.WaitForScene(StartScenes.Garage);
        copy.Settle();
        Bank(copy, SecondDeviceDrift);
        copy.WaitUntilSaved();
        account.Note(new Trade("drift on the copy", SecondDeviceDrift), sure: true);
    }

    /// <summary>Noise over the first bytes of the store, and of its log where it has one.</summary>
    void Spoil(bool log)
    {
        var dice = new Random(played.Count);
        foreach (string file in log ? [StoreFile, StoreFile + "-wal"] : new[] { StoreFile })
        {
            string path = Path.Combine(player.ProfileFolder, file);
            if (!File.Exists(path))
                continue;
            var noise = new byte[100];
            dice.NextBytes(noise);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            stream.Write(noise);
        }
    }

    /// <summary>A drift's cash as the garage takes it after the race.</summary>
    static void Bank(Player player, int prize)
    {
        AfterRaceKeys.LeaveResult(player.Prefs, prize, score: 100);
        player.Prefs.SetInt(AfterRaceKeys.FinishGame, 1);
        player.ReenterGarage();
        // A store that came back empty asks for a rating first.
        player.WaitUntil(() =>
        {
            if (player.CanClick("no"))
                player.Click("no");
            return player.Sees($"+ ${prize:#,##0}");
        }, "the drift's cash");
        player.Click("continue_pc");
        player.ReenterGarage();
        player.Settle();
    }

    /// <summary>Clicks the buttons in turn, and says whether the last was clicked; a screen that a mishap keeps shut ends it.</summary>
    bool Follow(params string[] way)
    {
        foreach (string button in way)
        {
            for (int frame = 0; frame < 150 && !player.CanClick(button); frame++)
                player.Frame();
            if (!player.CanClick(button))
                return false;
            player.Click(button);
        }
        return true;
    }

    void Home()
    {
        player.Settle();
        player.SettleInMainMenu();
    }

    bool Building => Prefs.GetBool(BuildKeys.OfParts(FirstCar, engine).InProgress(Part));
    int Stage => (int)MathF.Round(Prefs.GetFloat(FirstCar.PartStage(engine, Part)) / Tuning_Stage.Step);

    /// <summary>The first price of the form "$ 1,234" shown after the given text.</summary>
    int ShownPrice(string after)
    {
        var texts = player.VisibleTexts().ToList();
        int from = texts.FindIndex(text => text.StartsWith(after, StringComparison.Ordinal));
        var price = texts.Skip(Math.Max(from, 0)).Select(text => text.Replace("$", "").Replace(",", "").Trim())
            .FirstOrDefault(text => text.Length > 0 && text.All(char.IsAsciiDigit));
        return price is null ? int.MaxValue : int.Parse(price, CultureInfo.InvariantCulture);
    }

    /// <summary>What the question "Sell this car for $9000 ?" offers.</summary>
    int SaleShown() => player.VisibleTexts().Select(text => SaleOffer().Match(text)).Where(match => match.Success)
        .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).First();

    /// <summary>A style bought for the car in the first slot is marked with the slot's number after the style's name.</summary>
    static bool IsStyleBoughtOnFirstCar(string key, string value) =>
        key.Contains("_car_style_", StringComparison.Ordinal) && key.EndsWith('0') && value == "1";

    /// <summary>The account as the store on disk has it.</summary>
    Holdings Seen()
    {
        var store = StoreOnDisk();
        string Get(string key) => store.GetValueOrDefault(key, "");
        int Count(Func<string, bool> counts) => store.Keys.Count(counts);
        float stage = float.TryParse(Get(FirstCar.PartStage(engine, Part)), CultureInfo.InvariantCulture, out float s) ? s : 0;
        int building = Get(BuildKeys.OfParts(FirstCar, engine).InProgress(Part)) is "1" or "True" ? 1 : 0;
        return new Holdings(
            int.TryParse(Get(WalletKeys.Cash), CultureInfo.InvariantCulture, out int cash) ? cash : 0,
            int.TryParse(Get(WalletKeys.SilverTickets), CultureInfo.InvariantCulture, out int tickets) ? tickets : 0,
            Rims: Count(key => key.StartsWith("slot_type", StringComparison.Ordinal) && store[key] == Inventory_Slot.Wheel
                && Get("slot" + key["slot_type".Length..]) != ""),
            HeadStages: (int)MathF.Round(stage / Tuning_Stage.Step) + building,
            Cars: Count(key => CarSlot().IsMatch(key) && store[key] != ""),
            Styles: Count(key => IsStyleBoughtOnFirstCar(key, store[key])),
            DaysClaimed: Count(key => key.StartsWith("DayClaimed", StringComparison.Ordinal) && store[key] == "1"));
    }

    Dictionary<string, string> StoreOnDisk()
    {
        using var file = new SqliteConnection($"Data Source={Path.Combine(player.ProfileFolder, StoreFile)};Mode=ReadOnly;Pooling=False");
        file.Open();
        using var select = new SqliteCommand("SELECT key, value FROM prefs", file);
        using var rows = select.ExecuteReader();
        var store = new Dictionary<string, string>();
        while (rows.Read())
            store[rows.GetString(0)] = rows.GetString(1);
        return store;
    }

    (int Cash, int Tickets) ServerWallet() => (
        Convert.ToInt32(Query("SELECT cash FROM accounts WHERE login = $login"), CultureInfo.InvariantCulture),
        Convert.ToInt32(Query("SELECT silverTickets FROM accounts WHERE login = $login"), CultureInfo.InvariantCulture));

    (int Cars, int Styles) ServerGoods() => (
        Convert.ToInt32(Query("SELECT COUNT(*) FROM cars WHERE account = (SELECT id FROM accounts WHERE login = $login) AND model != ''"),
            CultureInfo.InvariantCulture),
        // The style is the mark that the login brings back; the server's note of each purchase only bounds how many an account makes,
        // and goes up once, as the game reports it, with nothing to wait for when the server is away.
        Convert.ToInt32(Query(
                "SELECT COUNT(*) FROM preferences WHERE account = (SELECT id FROM accounts WHERE login = $login) "
                + "AND instr(key, '_car_style_') > 0 AND key LIKE '%0' AND value = '1'"),
            CultureInfo.InvariantCulture));

    object? Query(string sql)
    {
        using var db = new SqliteConnection($"Data Source={bench.Database};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = new SqliteCommand(sql, db);
        query.Parameters.AddWithValue("$login", login);
        return query.ExecuteScalar();
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"Sell this car for \$([0-9]+) \?")]
    private static partial System.Text.RegularExpressions.Regex SaleOffer();

    [System.Text.RegularExpressions.GeneratedRegex(@"^CAR_[0-9]+\z")]
    private static partial System.Text.RegularExpressions.Regex CarSlot();

    /// <summary>
    /// While it lasts, the store's file takes so many more rows and then refuses every write, as a disk does that fills up. A copy of
    /// the store made meanwhile carries the same refusal, which is cleared from it while the game is closed.
    /// </summary>
    sealed class FillingDisk : IDisposable
    {
        static readonly string[] Writes = ["INSERT", "UPDATE", "DELETE"];

        readonly SqliteConnection file;

        public FillingDisk(string profile, int rowsThatFit)
        {
            file = new SqliteConnection($"Data Source={Path.Combine(profile, StoreFile)};Pooling=False");
            file.Open();
            Execute(file, $"CREATE TABLE disk_room (rows INTEGER NOT NULL); INSERT INTO disk_room VALUES ({rowsThatFit});");
            foreach (string write in Writes)
            {
                Execute(file, $"""
                    CREATE TRIGGER full_{write} BEFORE {write} ON prefs WHEN (SELECT rows FROM disk_room) <= 0
                    BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
                    CREATE TRIGGER filling_{write} AFTER {write} ON prefs BEGIN UPDATE disk_room SET rows = rows - 1; END;
                    """);
            }
        }

        public void Dispose()
        {
            Clear(file);
            file.Dispose();
        }

        public static void Clear(string store)
        {
            if (!File.Exists(store))
                return;
            using var copy = new SqliteConnection($"Data Source={store};Pooling=False");
            copy.Open();
            Clear(copy);
        }

        static void Clear(SqliteConnection database)
        {
            foreach (string write in Writes)
                Execute(database, $"DROP TRIGGER IF EXISTS full_{write}; DROP TRIGGER IF EXISTS filling_{write};");
            Execute(database, "DROP TABLE IF EXISTS disk_room");
        }

        static void Execute(SqliteConnection database, string sql)
        {
            using var command = database.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Lets nothing through, or lets every request through and loses its answer.</summary>
    sealed class Line(IWebClient real, bool delivers) : IWebClient
    {
        public bool IsReachable => true;

        public Task<WebReply> Get(string address) => delivers ? real.Get(address) : Task.FromResult(WireTap.Lost);

        public async Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            if (delivers)
                await real.Post(address, form).ConfigureAwait(false);
            return WireTap.Lost;
        }
    }
}
