using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Cars are the one thing that the server charges for. The "price" on the wire is half the dealer's: what a sale pays back.
/// </summary>
sealed partial class CarFunctions(StorageLimits limits, GameCatalogue game)
{
    const int LastSlot = 999;
    const int LongestCarData = 16 * 1024;

    sealed record OwnedCar(long Slot, string Model, long Price, string Data);

    public CloudFunction[] All =>
    [
        Signed("car_update_n", BuyOrUpdate),
        // A sale drops the slot's preference keys, so it waits for the account's own rewrites, which judge what they change before
        // the database's turn: one judged before the sale would put the sold car's keys back.
        Signed("car_remove_n", Sell) with { Admit = InTheAccountsTurn },
        Signed("get_cars_n", List),
    ];

    public static JsonObject List(CloudCall call)
    {
        var cars = call.Db.Query<OwnedCar>(
            "SELECT slot, model, price, data FROM cars WHERE account = @Id ORDER BY slot", new { call.Player.Id });
        return Reply.Message(string.Concat(cars.Select(car => $"CAR:{car.Slot}:{car.Model}|{car.Data}\n")));
    }

    JsonObject BuyOrUpdate(CloudCall call)
    {
        var slot = call.Integer("car_id", most: LastSlot);
        var price = call.Integer("price");
        var model = game.CurrentName(call.NonEmptyText("car_name"));
        var data = call.Text("car_data", LongestCarData);
        if (model.AsSpan().ContainsAny(":|\n"))
            throw CloudCall.Malformed("car_name");
        if (data.Contains('\n'))
            throw CloudCall.Malformed("car_data");

        var parked = CarIn(call, slot);
        if (WaitingWrites.NamesWhatItKnew(call) && !StillHolds(
                WaitingWrite.ReadKnownList(call.Text(WaitingWrite.KnownField)), parked, WaitingWrite.CarRecord(model, data)))
            throw new Refusal("The cloud holds a newer copy of that car", WaitingWrite.Conflict);
        if (parked is not null && parked.Model != model)
            throw new Refusal("Another car is parked in that slot", Refusal.Conflict);
        var charge = parked is null ? 2L * price : 0;
        if (charge > call.Player.Cash)
            throw new Refusal("Not enought money", Refusal.PaymentRequired);

        if (parked is null || data.Length > parked.Data.Length)
            call.RequireRoom();
        call.Db.Execute(
            "INSERT INTO cars VALUES (@Id, @slot, @model, @price, @data) ON CONFLICT DO UPDATE SET data = @data",
            new { call.Player.Id, slot, model, price, data });
        Quota.Require(
            call.Db.ExecuteScalar<long>("SELECT coalesce(sum(length(data)), 0) FROM cars WHERE account = @Id", new { call.Player.Id })
                <= limits.CarCharacters);
        return Settle(call, -charge);
    }

    // A write kept before its car was renamed knew the car by the old name.
    bool StillHolds(string[] known, OwnedCar? parked, string wanted) => parked is null
        ? WaitingWrites.StillHolds(known, null, wanted)
        : game.NamesOf(parked.Model).Any(name => WaitingWrites.StillHolds(known, WaitingWrite.CarRecord(name, parked.Data), wanted));

    static void InTheAccountsTurn(CloudCall call)
    {
    }

    static JsonObject Sell(CloudCall call)
    {
        var slot = call.Integer("car_id", most: LastSlot);
        var refund = CarIn(call, slot)?.Price ?? 0;
        call.Db.Execute("DELETE FROM cars WHERE account = @Id AND slot = @slot", new { call.Player.Id, slot });

        // Left behind, these would hand the sold car's tuning to the next car in the slot. Every such key holds the slot's number,
        // and the database picks those out first, so that a full save is not all read while everyone else waits.
        var entries = call.Db.Query<ProgressFunctions.Entry>(
                "SELECT key, value FROM preferences WHERE account = @Id AND instr(key, @number) > 0 ORDER BY rowid",
                new { call.Player.Id, number = slot.ToString(CultureInfo.InvariantCulture) })
            .Where(entry => BelongsToSlot(entry.Key, slot))
            .ToList();
        call.Db.Execute(
            "DELETE FROM preferences WHERE account = @Id AND key = @Key", entries.Select(entry => new { call.Player.Id, entry.Key }));

        var reply = Settle(call, refund);
        reply["prefs"] = ProgressFunctions.AsText(entries);
        return reply;
    }

    static OwnedCar? CarIn(CloudCall call, int slot) => call.Db.QuerySingleOrDefault<OwnedCar>(
        "SELECT slot, model, price, data FROM cars WHERE account = @Id AND slot = @slot", new { call.Player.Id, slot });

    static JsonObject Settle(CloudCall call, long change)
    {
        var cash = Math.Min(call.Player.Cash + change, int.MaxValue);
        call.Db.Execute("UPDATE accounts SET cash = @cash WHERE id = @Id", new { cash, call.Player.Id });
        var reply = Reply.Saved();
        reply["response_code"] = Reply.Done;
        reply["responseValue"] = cash.ToString(CultureInfo.InvariantCulture);
        return reply;
    }

    static bool BelongsToSlot(string key, int slot) =>
        SlotInKey().Match(key).Groups["slot"].Value == slot.ToString(CultureInfo.InvariantCulture);

    // An owned rim is the corner, the car and one more digit for the rim. A bought style has the slot at its very end.
    [GeneratedRegex(@"^(FL|FR|RL|RR)CAR_(?<slot>[0-9]+)[0-9]\z|_car_style_.*[^0-9](?<slot>[0-9]+)\z|CAR_(?<slot>[0-9]+)")]
    private static partial Regex SlotInKey();
}
