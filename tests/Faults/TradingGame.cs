using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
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

    /// <summary>The seeds of the players made here: a seed played twice on one server draws the same guest name twice.</summary>
    readonly HashSet<int> seeds = [];

    /// <summary>
    /// Lends a bench that no other sequence is using and that has not played this seed, and takes it back once the sequence is done.
    /// </summary>
    public static void With(int seed, Action<Bench> use)
    {
        var taken = new List<Bench>();
        Bench? bench = null;
        while (bench is null && Idle.TryTake(out var idle))
        {
            if (idle.seeds.Contains(seed))
                taken.Add(idle);
            else
                bench = idle;
        }
        taken.ForEach(Idle.Add);
        bench ??= new Bench();
        bench.seeds.Add(seed);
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
/// A new guest who has bought the starter car and claimed the first day, and mostly banked a drift big enough for every kind of trade
/// too, playing a sequence of steps. Every price, prize and balance that it expects comes from the tables, never from the game. After every start it
/// holds the store on disk, the server's database and the screen to the model of the account.
/// </summary>
sealed partial class TradingGame : IDisposable
{
    const string Rim = "tile 2/buy", StoreFile = "prefs.db", CopyFile = "prefs.copy.db";
    const int SecondDeviceDrift = 500, MostCars = 4;

    /// <summary>Banked at the start, so that cars are bought and sold in most sequences that try.</summary>
    const int Funds = 40_000;

    /// <summary>How often each kind of step was played, could trade, and traded, over all the games of a run.</summary>
    public static readonly ConcurrentDictionary<string, int> Played = new(), Could = new(), Traded = new();

    readonly Bench bench;
    readonly Player player;
    readonly Account account;
    readonly int seed;
    readonly string login, engine;
    readonly List<string> played = [];
    readonly TempFolder olderCopy = new();

    /// <summary>The trades made before the older copy was kept.</summary>
    List<Trade> olderCopyHolds = [];

    /// <summary>How what is sent now reaches the server.</summary>
    Reach line = Reach.Answered;

    bool diskFilling, awayAtNextStart;
    IWebClient? realWeb;
    string kind = "";

    /// <summary>The step under way is made to break half-way, and whether the fault is caught inside the trade.</summary>
    bool breaking, caughtInside;

    /// <param name="funded">Banks a drift big enough for every kind of trade before the steps begin.</param>
    public TradingGame(Bench bench, int seed, bool funded)
    {
        (this.bench, this.seed) = (bench, seed);
        player = Player.NewInstall(bench.Server,
            new PlayerOptions { Clock = bench.Clock, Prepare = Prepare, Seed = seed, EachStart = CutWhenAway });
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
        var starter = TradeTables.Starter;
        account = new Account(new Holdings(TradeTables.StartingCash - starter.Price + TradeTables.DayPrizes[0]!.Value,
            TradeTables.StartingSilverTickets, Rims: 0, HeadStages: 0, Holdings.CarList([starter.Name]), Styles: 0, DaysClaimed: 1));
        Judge("the first start", storeMayBeLost: false, spoilt: false);
        if (funded)
        {
            // And a rim and a second car, for the steps that sell them.
            Bank(player, Funds);
            Note(new Trade("funds", Funds));
            Take(new BuyRim());
            Take(new BuyCar());
            player.WaitUntilSaved();
        }
        Player.CopyFolder(player.ProfileFolder, olderCopy.Path);
        olderCopyHolds = [.. account.Noted];

        static void Prepare(World world)
        {
            Player.SkipIntro(world);
            world.Prefs.SetInt(GarageKeys.HasRated, 1);
        }
    }

    Prefs Prefs => player.Prefs;
    int Cash => Prefs.GetInt(WalletKeys.Cash);
    int Tickets => Prefs.GetInt(WalletKeys.SilverTickets);
    int Styles => StylesOnFirstCar(Prefs.Keys.Select(key => (key, Prefs.GetString(key))));
    CarKeys FirstCar => CarKeys.OfSlot(0);
    bool Troubled => line != Reach.Answered || diskFilling;

    public void Dispose()
    {
        player.Dispose();
        olderCopy.Dispose();
    }

    public void Play(Step step)
    {
        played.Add(step.ToString());
        deliveredBefore = player.World.Web is Line cut ? cut.Delivered.Count : 0;
        kind = step is OnAFullDisk ? "" : step.GetType().Name;
        Played.AddOrUpdate(step.GetType().Name, 1, (_, count) => count + 1);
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
                Can();
                Bank(player, drift.Prize);
                Note(new Trade("drift", drift.Prize));
                break;
            case BuyRim when Cash >= TradeTables.RimPrice:
                Can();
                MustHaveTraded(Follow("shop", "categories_menu/Wheels") && BuyRimHere(), "the rim");
                Home();
                break;
            case SellRim when FirstInventoryPage() && new Inventory(Prefs)[0] is { Kind: Inventory_Slot.Wheel, BoughtOffline: false }:
                Can();
                int held = RimCount();
                bool sold = Last("slot 0/buttons/sell") && RimCount() == held - 1;
                if (sold)
                    Note(new Trade("rim sold", TradeTables.RimSale, Rims: -1));
                MustHaveTraded(sold, "the rim's sale");
                Home();
                break;
            // The next stage is priced by the model's own count of the stages bought, which the device's must match.
            case BuyHeadStage when ToSlot(0) && !Building && account.Expected.HeadStages < TradeTables.Stages:
                int stage = account.Expected.HeadStages, price = TradeTables.StagePrice(TradeTables.Starter.Name, stage + 1);
                if (Stage != stage)
                    Fail($"The device holds Head stage {Stage}, the account {stage}.");
                if (Follow("Engine Tuning", TradeTables.Part))
                {
                    if (ShownPrice("PRICE") != price && !Troubled)
                        Fail($"Head stage {stage + 1} is offered for ${ShownPrice("PRICE"):#,##0}, not ${price:#,##0}.");
                    if (Cash >= price)
                    {
                        Can();
                        bool bought = Last("UPGRADE") && (Building || Stage > stage);
                        if (bought)
                            Note(new Trade($"Head stage {stage + 1}", -price, HeadStages: 1));
                        MustHaveTraded(bought, $"Head stage {stage + 1}");
                    }
                }
                Home();
                break;
            case FinishBuild when ToSlot(0):
                // A build that has run its time is fitted when its page is next opened.
                bool building = Building;
                if (building)
                    Can();
                bench.Clock.Advance(TimeSpan.FromMinutes(10));
                player.Wait(1);
                Follow("Engine Tuning", TradeTables.Part);
                if (building && !Building)
                    Count(Traded);
                MustHaveTraded(!building || !Building, "the build's end");
                Home();
                break;
            case BuyStyle when ToSlot(0) && Styles == 0:
                if (Follow("car_styles", "right"))
                {
                    int fee = TradeTables.StyleFee;
                    if (ShownPrice("$") != fee && !Troubled)
                        Fail($"The style is offered for ${ShownPrice("$"):#,##0}, not ${fee:#,##0}.");
                    if (Cash >= fee)
                    {
                        Can();
                        bool bought = Last("save") && Styles == 1;
                        if (bought)
                            Note(new Trade("style", -fee, Styles: 1));
                        MustHaveTraded(bought, "the style");
                    }
                }
                Home();
                break;
            case BuyCar when Cash >= TradeTables.Starter.Price && Prefs.OwnedCarCount < MostCars:
                Can();
                int owned = Prefs.OwnedCarCount, free = Prefs.FirstFreeCarSlot ?? -1;
                if (Follow("dealer", "actions/buy", "yes"))
                {
                    AwaitTheCloud(() => Prefs.OwnedCarCount > owned, "the car bought");
                    var starter = TradeTables.Starter;
                    Note(new Trade("car bought", -starter.Price) { CarsIn = [starter.Name] }, (Server_Manager.saveCar_URL, free));
                }
                MustHaveTraded(Prefs.OwnedCarCount == owned + 1, "the car");
                Home();
                break;
            // The first car carries the tuning and the style that the model follows, and stays; a car that videos unlocked is not sold.
            case SellCar when Sellable() is { } slot && ToSlot(slot):
                Can();
                string model = Prefs.CarModelIn(slot);
                int count = Prefs.OwnedCarCount, sale = TradeTables.SaleOf(model);
                if (Follow("parking", "sell"))
                {
                    if (SaleShown() != sale && !Troubled)
                        Fail($"The {model} is offered for ${SaleShown():#,##0}, not ${sale:#,##0}.");
                    if (Follow("yes"))
                    {
                        AwaitTheCloud(() => Prefs.OwnedCarCount < count, "the car sold");
                        Note(new Trade("car sold", sale) { CarsOut = [model] }, (Server_Manager.deleteCar_URL, slot));
                    }
                }
                MustHaveTraded(Prefs.OwnedCarCount == count - 1, "the car's sale");
                Home();
                break;
            case SpinTheWheel spin when Tickets >= TradeTables.TicketsADraw && Prefs.OwnedCarCount < MostCars:
                Spin(spin.Chance);
                Home();
                break;
            case ClaimNextDay:
                int day = account.Expected.DaysClaimed;
                bench.Clock.Advance(TimeSpan.FromDays(1));
                Start(kill: false, whileDown: null, onArrival: () =>
                {
                    if (TradeTables.DayPrizes[day] is not { } prize)
                        return;
                    Can();
                    // The days are counted from one on the screen.
                    bool claimed = Follow($"day {day + 1}/ClaimButton");
                    if (claimed)
                        Note(new Trade($"day {day + 1}", prize, DaysClaimed: 1));
                    MustHaveTraded(claimed, $"day {day + 1}");
                });
                break;
            case Pause pause:
                player.Wait(pause.Seconds);
                break;
            case ServerAway away:
                Cut(Reach.Stored, Passage.LostOnTheWay);
                awayAtNextStart = away.AcrossAStart;
                break;
            case RepliesLost:
                Cut(Reach.Stored, Passage.AnswerLost);
                break;
            case CarAnswersLost:
                Cut(Reach.Stored, Passage.Through, answersLostTo: [Server_Manager.saveCar_URL, Server_Manager.deleteCar_URL]);
                break;
            case TwoRimsInAHiccup when Cash >= 2 * TradeTables.RimPrice:
                Can();
                if (Follow("shop", "categories_menu/Wheels"))
                {
                    // The shop asks whether the server is there before it sells, and that question goes through.
                    Cut(Reach.Stored, Passage.LostOnTheWay, firstLost: 1, thenAnswered: 1, asksGoThrough: true);
                        if (BuyRimHere() & BuyRimHere())
                        Count(Traded);
                }
                player.Wait(4);
                Home();
                break;
            case OnAFullDisk onAFullDisk:
                diskFilling = true;
                using (new FillingDisk(player.ProfileFolder, onAFullDisk.RowsThatFit))
                {
                    Take(onAFullDisk.Trade);
                    player.Wait(1);
                }
                break;
            case Throws throws:
                var before = Wallet();
                (breaking, caughtInside) = (true, throws.CaughtInside);
                try
                {
                    Take(throws.Trade);
                }
                finally
                {
                    breaking = false;
                }
                player.Wait(1);
                if (Wallet() != before)
                    Fail($"A trade that broke half-way left {Wallet()} on the device, from {before}.");
                if (!player.Sees($"$ {Cash:#,##0}"))
                    Fail($"A trade that broke half-way left the screen showing something else than the ${Cash:#,##0} held.");
                break;
            case KeepACopy:
                player.WaitUntilSaved();
                Array.ForEach(Directory.GetFiles(olderCopy.Path, "*", SearchOption.AllDirectories), File.Delete);
                Player.CopyFolder(player.ProfileFolder, olderCopy.Path);
                olderCopyHolds = [.. account.Noted];
                break;
            case Stop stop:
                Start(stop.Kill, () =>
                {
                    if (stop.SecondDevice == Copy.Older)
                        account.CopyPlays(olderCopyHolds);
                    if (stop.SecondDevice != Copy.None)
                        PlayOnACopy(stop.SecondDevice == Copy.Older ? olderCopy.Path : player.ProfileFolder);
                    if (stop.Damage != Damage.None)
                        Spoil(stop.Damage == Damage.StoreAndLog);
                }, spoilt: stop.Damage != Damage.None);
                break;
        }
    }

    /// <summary>Buys a rim from the open shop, and answers whether the inventory has it.</summary>
    bool BuyRimHere()
    {
        int rims = RimCount();
        if (!Last(Rim))
            return false;
        // The shop asks whether the server is there first.
        for (int frame = 0; frame < 50 && RimCount() == rims; frame++)
            player.Frame();
        if (RimCount() != rims + 1)
            return false;
        Note(new Trade("rim bought", -TradeTables.RimPrice, Rims: 1), tally: kind == nameof(BuyRim));
        return true;
    }

    /// <summary>The step's kind could trade now, as the model sees it.</summary>
    void Can() => Count(Could);

    void Count(ConcurrentDictionary<string, int> tally)
    {
        if (kind != "")
            tally.AddOrUpdate(kind, 1, (_, count) => count + 1);
    }

    /// <summary>
    /// Notes a trade that was made. A trade that the cloud settles, such as a car's, stands once the server has it, whatever the device
    /// heard; any other stands once the cloud answered, or the store has it.
    /// </summary>
    /// <param name="cloudSettles">
    /// For a trade that the cloud settles, the path of the request that makes it there and the car's slot. While the device has not
    /// heard how an earlier such trade of the slot went, the cloud may have made that one already, and this one then changes nothing.
    /// </param>
    void Note(Trade trade, (string Path, int Slot)? cloudSettles = null, bool tally = true)
    {
        if (tally)
            Count(Traded);
        // A cloud's trade may be refused before it is asked, by a disk that is filling or a question that is not answered.
        var reach = cloudSettles is not { } cloud ? (diskFilling ? Reach.Unsure : line)
            : unheard.Contains(cloud.Slot) ? Reach.Unsure
            : !Troubled || Reached(cloud.Path, cloud.Slot) ? Reach.Answered
            : Reach.Unsure;
        if (cloudSettles is { } heardOf && Troubled)
            unheard.Add(heardOf.Slot);
        account.Note(trade, reach);
    }

    /// <summary>Waits for the cloud's answer to a trade that it settles, or, when it cannot come, for the tries to be made.</summary>
    void AwaitTheCloud(Func<bool> answered, string what)
    {
        if (Troubled)
            player.Wait(4);
        else
            player.WaitUntil(answered, what);
        player.Wait(1);
    }

    /// <summary>The slots of the cars traded in the cloud since the last start whose answer the device may not have heard.</summary>
    readonly HashSet<int> unheard = [];

    /// <summary>A request of the path about the car in the slot has reached the server since the step began.</summary>
    bool Reached(string path, int slot) => player.World.Web is Line cut && cut.Delivered.Skip(deliveredBefore).Any(sent =>
        sent.Address.EndsWith(path, StringComparison.Ordinal)
        && FieldsOf(sent.Form).Any(field => field.Key == "car_id" && field.Value == slot.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The fields of a write as the server reads them: a signed write carries them in its token, not beside it.</summary>
    static IEnumerable<KeyValuePair<string, string>> FieldsOf(IReadOnlyList<KeyValuePair<string, string>> form) =>
        form.Concat(form.Where(field => field.Key == "token").SelectMany(token => Payload(token.Value)));

    static IEnumerable<KeyValuePair<string, string>> Payload(string token)
    {
        string[] parts = token.Split('.');
        if (parts.Length != 3)
            return [];
        using var payload = JsonDocument.Parse(Base64Url.DecodeFromChars(parts[1]));
        return [.. payload.RootElement.EnumerateObject().Select(field => KeyValuePair.Create(field.Name,
            field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString()! : field.Value.GetRawText()))];
    }

    int deliveredBefore;

    /// <summary>With nothing wrong, a trade that the model can afford is made.</summary>
    void MustHaveTraded(bool traded, string what)
    {
        if (!traded && !Troubled && !breaking)
            Fail($"The trade of {what} was not made, though the account could make it: {Wallet()}.\n"
                + $"The screen shows {string.Join(" | ", player.VisibleTexts())}.");
    }

    static void Fail(string why) => throw new PlayException(why);

    /// <summary>A draw on the wheel, with the given chance set to win for sure and the others to lose.</summary>
    void Spin(int chance)
    {
        if (!Follow("lucky_spin", "OK"))
            return;
        Can();
        player.Garage.luckyWheel!.silverCarChance = [.. Enumerable.Range(1, 3).Select(n => n == chance ? 100 : 0)];
        var carsBefore = OwnedCars();
        int? free = Prefs.FirstFreeCarSlot;
        if (!Last("silver/spin"))
        {
            MustHaveTraded(false, "the draw");
            return;
        }
        // A draw that the garage refuses says why in an alert: the store cannot write, or a purchase still waits for the server.
        var alert = player.Garage.global_alert;
        string[] outcomes = ["No luck this time", "YOU WON"];
        player.WaitUntil(() => outcomes.Any(player.Sees) || alert.Active, "the draw", seconds: 30);
        bool won = player.Sees("YOU WON");
        if (!outcomes.Any(player.Sees))
        {
            MustHaveTraded(false, "the draw");
            return;
        }
        if (won != chance > 0)
            Fail(chance > 0 ? $"The draw's chance {chance} was set to win, and it lost." : "The draw won a car with no chance to win.");
        string car = "";
        if (won)
        {
            car = player.Garage.luckyWheel!.carNameLabel.Text;
            if (!TradeTables.SilverPrizes[chance - 1].Contains(car))
                Fail($"The wheel's chance {chance} gave a {car}, not one of {string.Join(", ", TradeTables.SilverPrizes[chance - 1])}.");
        }
        var trade = new Trade("silver ticket", 0, Tickets: -TradeTables.TicketsADraw) { CarsIn = won ? [car] : [] };
        if (Troubled)
        {
            // A draw is stored with its ticket and the note of the car that it owes, which a later start gives should its record not
            // reach the cloud now; one whose record reached the cloud stands there. Only a draw on a filling disk may go either way.
            player.Wait(4);
            Count(Traded);
            account.Note(trade, won && free is { } slot && Reached(Server_Manager.saveCar_URL, slot) ? Reach.Answered
                : diskFilling ? Reach.Unsure : line);
        }
        else
        {
            Note(trade);
            player.Wait(1);
            if (won && OwnedCars().Count != carsBefore.Count + 1)
                Fail($"The {car} won on the wheel did not come into the garage.");
        }
        Follow(won ? "deliver" : "Try again");
    }

    /// <summary>
    /// Clicks the last button of a trade; in a step made to break, runs it inside a trade that breaks after it has paid, as a fault in
    /// the code below does, and answers false.
    /// </summary>
    bool Last(string button)
    {
        if (!breaking)
            return Follow(button);
        for (int frame = 0; frame < 150 && !player.CanClick(button); frame++)
            player.Frame();
        if (!player.CanClick(button))
            return false;
        var clicked = player.Reach<Button>(button).Clicked;
        string before = Wallet();

        void BreakAfterPaying()
        {
            clicked?.Invoke();
            if (Wallet() != before)
                Count(Traded);
            throw new BrokenTrade();
        }

        var garage = player.Garage;
        try
        {
            if (!caughtInside)
            {
                garage.Trade(BreakAfterPaying);
                Fail("A trade that broke half-way was not reported as broken.");
            }
            // As a handler or a routine inside the trade does: the fault is logged and goes no further.
            else if (garage.Trade(() =>
                {
                    try
                    {
                        garage.Trade(BreakAfterPaying);
                    }
                    catch (BrokenTrade)
                    {
                    }
                }))
                Fail("A trade that broke half-way inside, where the fault was caught, stood.");
        }
        catch (BrokenTrade)
        {
        }
        player.Frame();
        return false;
    }

    sealed class BrokenTrade() : Exception("The trade breaks after paying.");

    /// <summary>
    /// Turns the inventory back to its first page, as a player does who sells what comes first: a rim bought turns it to the rim's
    /// page, which a sale may leave empty.
    /// </summary>
    bool FirstInventoryPage()
    {
        for (int turns = 0; turns < Inventory.Capacity / Inventory.SlotsPerPage && player.Garage.page > 0; turns++)
            if (!Follow("inventory/header/prev"))
                break;
        return player.Garage.page == 0;
    }

    /// <summary>Makes the car in the slot the garage's, by the parking view.</summary>
    bool ToSlot(int slot)
    {
        if (Prefs.CurrentCarSlot == slot && player.Garage.car is not null)
            return true;
        if (!Prefs.OwnsCarIn(slot) || !Follow("parking"))
            return false;
        for (int from = Prefs.CurrentCarSlot; from != slot; from += Math.Sign(slot - from))
            if (!Follow(slot > from ? "strip/next" : "strip/prev"))
                break;
        Follow("slot_0");
        Home();
        return Prefs.CurrentCarSlot == slot && player.Garage.car is not null;
    }

    /// <summary>The last slot after the first whose car may be sold.</summary>
    int? Sellable() => Enumerable.Range(1, CarSlots.Count - 1).Reverse()
        .Where(slot => Prefs.OwnsCarIn(slot) && TradeTables.Cars.Any(car => car.Name == Prefs.CarModelIn(slot) && !car.UnlockedByVideos))
        .Cast<int?>().FirstOrDefault();

    List<string> OwnedCars() => [.. Enumerable.Range(0, CarSlots.Count).Select(Prefs.CarModelIn).Where(model => model != "")];

    int RimCount() => Enumerable.Range(0, Inventory.Capacity).Count(slot => new Inventory(Prefs)[slot]?.Kind == Inventory_Slot.Wheel);

    /// <summary>What the device holds now.</summary>
    string Wallet() => $"${Cash:#,##0}, {Tickets} tickets, {RimCount()} rims, Head {Stage}{(Building ? "+1" : "")}, "
        + $"{Prefs.OwnedCarCount} cars, {Styles} styles";

    /// <summary>Ends the game, and after the next start holds what is seen to the model.</summary>
    void Start(bool kill, Action? whileDown, bool spoilt = false, Action? onArrival = null)
    {
        void Meanwhile()
        {
            FillingDisk.Clear(Path.Combine(player.ProfileFolder, CopyFile));
            whileDown?.Invoke();
        }

        int damagedBefore = Damaged();
        bool away = awayAtNextStart;
        (cutAtStart, awayAtNextStart) = (away, false);
        if (kill)
            player.KillAndRestart(_ => Meanwhile());
        else
            player.Restart(meanwhile: _ => Meanwhile());
        cutAtStart = false;
        (line, passage, diskFilling) = (Reach.Answered, Passage.Through, false);
        unheard.Clear();
        if (away)
        {
            // The login finds no server; it comes back, and the player tries again.
            player.WaitUntil(() => player.CanClick("try_again"), "the login to give up", seconds: 60);
            player.World.Services.Set(realWeb!);
            player.Click("try_again");
        }
        player.WaitForScene(StartScenes.Garage);
        onArrival?.Invoke();
        player.WaitUntilSaved();
        Home();
        player.WaitUntilSaved();
        Judge(string.Join(", ", played), storeMayBeLost: kill && spoilt, spoilt);
        if (spoilt && Damaged() == damagedBefore)
            Fail($"After {string.Join(", ", played)}:\nThe store was spoilt, and the start did not find it damaged.");
    }

    /// <summary>Holds the store on disk, the server and the screen to each other and to the model.</summary>
    void Judge(string after, bool storeMayBeLost, bool spoilt)
    {
        var seen = Seen();
        var failures = new List<string>();
        if (account.Settle(seen, storeMayBeLost) is { } wrong)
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
            failures.Add($"The server holds cars [{cars}] and {styles} styles, the store [{seen.Cars}] and {seen.Styles}.");
        if (failures.Count > 0)
            throw new PlayException($"After {after}{(spoilt ? " (the store was spoilt)" : "")}:\n{string.Join("\n", failures)}");
    }

    /// <summary>The profile's stores that a start found damaged and set aside.</summary>
    int Damaged() => Directory.GetFiles(player.ProfileFolder, StoreFile + ".damaged-*").Length;

    /// <summary>The next start begins with the server away.</summary>
    bool cutAtStart;

    Passage passage = Passage.Through;

    void CutWhenAway(World world)
    {
        if (!cutAtStart)
            return;
        realWeb = world.Web;
        world.Services.Set<IWebClient>(new Line(world.Web, (_, _) => Passage.LostOnTheWay, Passage.LostOnTheWay));
    }

    /// <param name="firstLost">So many writes are lost on their way, then so many answered, before the rest go as the cut says.</param>
    /// <param name="asksGoThrough">Whether a question, which changes nothing, reaches the server and is answered.</param>
    /// <param name="answersLostTo">The paths whose writes reach the server and lose their answers, whatever the cut says.</param>
    void Cut(
        Reach reach, Passage after, int firstLost = 0, int thenAnswered = 0, bool asksGoThrough = false, string[]? answersLostTo = null)
    {
        (line, passage) = (reach, after);
        var real = player.World.Web is Line cut ? cut.Real : player.World.Web;
        deliveredBefore = 0;
        player.World.Services.Set<IWebClient>(new Line(real,
            (number, address) => answersLostTo?.Any(path => address.EndsWith(path, StringComparison.Ordinal)) == true ? Passage.AnswerLost
                : number < firstLost ? Passage.LostOnTheWay : number < firstLost + thenAnswered ? Passage.Through : after,
            asksGoThrough ? Passage.Through : after));
    }

    /// <summary>Another computer starts on a copy of the profile, banks a drift and is closed.</summary>
    void PlayOnACopy(string from)
    {
        using var copy = Player.NewInstall(bench.Server,
            new PlayerOptions { Clock = bench.Clock, ProfileFrom = from, Seed = unchecked(seed * 31 + played.Count) });
        copy.WaitForScene(StartScenes.Garage);
        copy.Settle();
        Bank(copy, SecondDeviceDrift);
        copy.WaitUntilSaved();
        account.Note(new Trade("drift on the copy", SecondDeviceDrift), Reach.Answered);
    }

    /// <summary>
    /// Noise over the head of every page of the store, wherever it lies: in the store's file, and after a kill in its log, which then
    /// holds the latest of them. A spoilt log has its own head and the head of each page's frame spoilt too.
    /// </summary>
    void Spoil(bool log)
    {
        const int LogHead = 32, FrameHead = 24;
        var dice = new Random(seed ^ played.Count);
        string store = Path.Combine(player.ProfileFolder, StoreFile), journal = store + "-wal";
        int page = PageSize(store);
        SpoilPages(store, first: 0, every: page, dice);
        if (!File.Exists(journal))
            return;
        SpoilPages(journal, first: LogHead + FrameHead, every: FrameHead + page, dice);
        if (!log)
            return;
        SpoilPages(journal, first: 0, every: int.MaxValue, dice);
        SpoilPages(journal, first: LogHead, every: FrameHead + page, dice);
    }

    static int PageSize(string store)
    {
        using var file = File.OpenRead(store);
        var head = new byte[18];
        file.ReadExactly(head);
        int size = head[16] << 8 | head[17];
        return size == 1 ? 65_536 : size;
    }

    static void SpoilPages(string path, long first, int every, Random dice)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        var noise = new byte[100];
        for (long at = first; at < stream.Length; at += every)
        {
            dice.NextBytes(noise);
            stream.Position = at;
            stream.Write(noise, 0, (int)Math.Min(noise.Length, stream.Length - at));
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

    bool Building => Prefs.GetBool(BuildKeys.OfParts(FirstCar, engine).InProgress(TradeTables.Part));
    int Stage => (int)MathF.Round(Prefs.GetFloat(FirstCar.PartStage(engine, TradeTables.Part)) / Tuning_Stage.Step);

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
    static int StylesOnFirstCar(IEnumerable<(string Key, string Value)> store) => store.Count(entry =>
        entry.Key.Contains("_car_style_", StringComparison.Ordinal) && entry.Key.EndsWith('0') && entry.Value == "1");

    /// <summary>The account as the store on disk has it.</summary>
    Holdings Seen()
    {
        var store = StoreOnDisk();
        string Get(string key) => store.GetValueOrDefault(key, "");
        int Count(Func<string, bool> counts) => store.Keys.Count(counts);
        float stage = float.TryParse(Get(FirstCar.PartStage(engine, TradeTables.Part)), CultureInfo.InvariantCulture, out float s) ? s : 0;
        int building = Get(BuildKeys.OfParts(FirstCar, engine).InProgress(TradeTables.Part)) is "1" or "True" ? 1 : 0;
        return new Holdings(
            int.TryParse(Get(WalletKeys.Cash), CultureInfo.InvariantCulture, out int cash) ? cash : 0,
            int.TryParse(Get(WalletKeys.SilverTickets), CultureInfo.InvariantCulture, out int tickets) ? tickets : 0,
            Rims: Count(key => key.StartsWith("slot_type", StringComparison.Ordinal) && store[key] == Inventory_Slot.Wheel
                && Get("slot" + key["slot_type".Length..]) != ""),
            HeadStages: (int)MathF.Round(stage / Tuning_Stage.Step) + building,
            Holdings.CarList(store.Where(entry => CarSlot().IsMatch(entry.Key) && entry.Value != "").Select(entry => entry.Value)),
            Styles: StylesOnFirstCar(store.Select(entry => (entry.Key, entry.Value))),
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

    (string Cars, int Styles) ServerGoods() => (
        Holdings.CarList(Rows("SELECT model FROM cars WHERE account = (SELECT id FROM accounts WHERE login = $login) AND model != ''")),
        // The style is the mark that the login brings back; the server's note of each purchase only bounds how many an account makes,
        // and goes up once, as the game reports it, with nothing to wait for when the server is away.
        Convert.ToInt32(Query(
                "SELECT COUNT(*) FROM preferences WHERE account = (SELECT id FROM accounts WHERE login = $login) "
                + "AND instr(key, '_car_style_') > 0 AND key LIKE '%0' AND value = '1'"),
            CultureInfo.InvariantCulture));

    List<string> Rows(string sql)
    {
        using var db = new SqliteConnection($"Data Source={bench.Database};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = new SqliteCommand(sql, db);
        query.Parameters.AddWithValue("$login", login);
        using var rows = query.ExecuteReader();
        var found = new List<string>();
        while (rows.Read())
            found.Add(rows.GetString(0));
        return found;
    }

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

    enum Passage { Through, LostOnTheWay, AnswerLost }

    /// <summary>
    /// Each write, by its number from the cut and its address, goes through, is lost on its way, or reaches the server and its answer
    /// is lost; every question goes as <paramref name="asks"/> says.
    /// </summary>
    sealed class Line(IWebClient real, Func<int, string, Passage> plan, Passage asks) : IWebClient
    {
        int sent;

        public IWebClient Real => real;

        /// <summary>The addresses of the writes that reached the server, in order.</summary>
        public ConcurrentQueue<(string Address, IReadOnlyList<KeyValuePair<string, string>> Form)> Delivered { get; } = [];

        public bool IsReachable => true;

        public Task<WebReply> Get(string address) => Pass(asks, () => real.Get(address));

        public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            var passage = plan(Interlocked.Increment(ref sent) - 1, address);
            if (passage != Passage.LostOnTheWay)
                Delivered.Enqueue((address, form));
            return Pass(passage, () => real.Post(address, form));
        }

        static async Task<WebReply> Pass(Passage passage, Func<Task<WebReply>> send)
        {
            if (passage == Passage.Through)
                return await send().ConfigureAwait(false);
            if (passage == Passage.AnswerLost)
                await send().ConfigureAwait(false);
            return WireTap.Lost;
        }
    }
}
