using System.Collections;

namespace Vorlane.Game;

/// <summary>
/// The server's copy of the player's cars. It charges for a car that arrives in a free slot, and pays for one that is removed.
/// </summary>
public sealed partial class Account_Manager
{
    /// <summary>The car that the last upload found in the scene.</summary>
    public Car? car;

    public void SaveCarData() => Run(SaveCar());

    /// <summary>Registers the scene's car under a slot, which buys it.</summary>
    /// <param name="lent">The price was lent to the cash for a gift, which holds it (<see cref="GiftUnderWay"/>); otherwise it is held
    /// here until the answer comes.</param>
    public IEnumerator SaveCarCallBack(int carInt, Action<save_car_response>? callback, Action? gaveUp = null, bool lent = false)
    {
        yield return Wait.Seconds(0.2f);
        if (World.Find<Car>() is not { } found)
        {
            gaveUp?.Invoke();
            yield break;
        }
        var fields = CarFields(found, carInt);
        var purchase = new CloudWrite(Server_Manager.saveCar_URL, () => fields, reply =>
        {
            var answer = ReadCarReply(reply);
            cloudCopy.HeardCarReply(answer, carInt, sold: false);
            callback?.Invoke(answer);
        }, gaveUp);
        yield return Enqueue(purchase with { MovesCash = true, Charge = lent ? 0 : ChargeFor(fields), HeldUntilAnswered = !lent });
    }

    /// <summary>Removes a slot's car on the server, which sells it.</summary>
    public IEnumerator DeleteCarCalback(int index, Action<save_car_response>? callback, Action? gaveUp = null)
    {
        void Answer(CloudJson reply)
        {
            cloudCopy.HeardCarReply(ReadCarReply(reply), index, sold: true);
            cloudCopy.HeardGone(reply["prefs"].Text);
            if (callback is null)
                Log.Warning("<color=red>No callback on Delete Car!</color>");
            else
                callback(ReadCarReply(reply));
        }

        var sale = new CloudWrite(Server_Manager.deleteCar_URL, () => new() { ["car_id"] = CloudNumbers.Write(index) }, Answer, gaveUp);
        return Enqueue(sale with { MovesCash = true, HeldUntilAnswered = true });
    }

    /// <summary>A slot's <see cref="CarDataText"/> as a style holds it: without the shocks.</summary>
    public string getCarPartsAndColors(Car car_code, int car_id) =>
        CarDataText.Write(car_code, CarKeys.OfSlot(car_id), Prefs, withShocks: false);

    /// <summary>
    /// Starts <see cref="DeleteCar"/> for the slot in "DeletingCar", when there is a car in the scene. Nothing calls it: a sale goes
    /// through <see cref="DeleteCarCalback"/>, and the garage wipes the slot itself.
    /// </summary>
    public void DeleteCarData()
    {
        if (World.Find<Car>() is not null)
            Run(DeleteCar(Prefs.GetInt(GarageKeys.DeletingCar)));
    }

    /// <summary>A deletion on this device alone, which the game does not offer: it sends nothing and changes nothing.</summary>
    public IEnumerator DeleteCar(int index)
    {
        yield break;
    }

    IEnumerator SaveCar()
    {
        yield return Wait.Seconds(0.1f);
        var slot = Prefs.CurrentCarSlot;
        if (World.Find<Car>() is not { } found || !IsOwnCarIn(slot, found))
            yield break;

        var fields = CarFields(found, slot);
        var judgeMessage = Expecting(["Saved", "successfully"]);
        yield return Enqueue(new CloudWrite(Server_Manager.saveCar_URL, () => fields, reply =>
        {
            if (reply["response_code"].Int != save_car_response.Done)
                judgeMessage(reply);
        }));
    }

    // The car on show may be the dealer's, or one just sold. Uploaded into an empty slot, it would be bought.
    bool IsOwnCarIn(int slot, Car shown) =>
        shown.Node.Name == CarKeys.OfSlot(slot).Prefix && Prefs.GetString(shown.Node.Name) == shown.Car_Model;

    FieldTable CarFields(Car found, int slot)
    {
        car = found;
        return new FieldTable
        {
            ["car_name"] = found.Car_Model,
            ["car_id"] = CloudNumbers.Write(slot),
            ["price"] = CloudNumbers.Write(found.Price / 2),
            ["car_data"] = CarDataText.Write(found, new CarKeys(found.Node.Name), Prefs, withShocks: true),
        };
    }

    // The server charges twice the sale price that the record names, for a slot that it holds empty.
    static int ChargeFor(FieldTable fields) =>
        (int)Math.Min(2L * (CloudNumbers.Integer(fields["price"]) ?? 0), int.MaxValue);

    save_car_response ReadCarReply(CloudJson reply)
    {
        if (reply.As<save_car_response>() is { } response)
            return response;
        Log.Warning("The reply about a car cannot be decoded.");
        return new save_car_response { responseValue = reply.ToString() };
    }
}
