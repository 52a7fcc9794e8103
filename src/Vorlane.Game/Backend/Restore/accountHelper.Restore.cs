using System.Collections;
using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>Turns the cloud's car list and preference text back into keys.</summary>
public sealed partial class accountHelper
{
    const int MostCarsCounted = 1000;
    const float FactoryFrontGrip = 0.5f, FactoryRearGrip = 0.02f;

    /// <summary>The current slot was empty when the login reply came, so the last car restored becomes the current one.</summary>
    public bool no_current_car;

    public IEnumerator LoadCars(Action<string> callbackCars, Action? gaveUp = null) =>
        Send(Server_Manager.SignedRequest, Server_Manager.loadCars_URL, [], reply =>
        {
            foreach (var line in CarListLine.Lines(reply.Message))
                Log.Debug($"<color=yellow>LOADING CAR: {line}</color>");
            if (reply.Message != "")
                RestoreCars(reply.Message);
            World.Find<Account_Manager>()?.HeardCars(reply.Message);
            callbackCars(Finished);
        }, gaveUp);

    public IEnumerator LoadPrefs(Action<string> callbackPrefs, Action? gaveUp = null)
    {
        ShowStatus("Loading Player Saves...");
        return FetchPrefs(text =>
        {
            if (text == "")
                Log.Info("<color=red>Empty Prefs Data!</color>");
            PrefDataText.Restore(text, Prefs);
            World.Find<Account_Manager>()?.HeardPreferences(text);
            callbackPrefs(Finished);
        }, gaveUp);
    }

    /// <summary>The current car's cloud entries, without what it owns: the makings of a style.</summary>
    public IEnumerator LoadPrefsEditor(Action<string> callback, Action? gaveUp = null) => FetchPrefs(text =>
    {
        var entries = EntriesOfSlot(text, Prefs.CurrentCarSlot).Where(entry => !entry.Contains("Owned"));
        callback(string.Concat(entries.Select(entry => entry + "|")));
    }, gaveUp);

    /// <summary>Removes a car on the server and deletes the keys that the cloud had for it. Its result is the reply's message.</summary>
    public IEnumerator DeleteCarKeys(int carID) =>
        AwaitMessage(Server_Manager.deleteCar_URL, new() { ["car_id"] = CloudNumbers.Write(carID) }, reply =>
        {
            foreach (var entry in EntriesOfSlot(reply["prefs"].Text, carID))
                Prefs.Delete(entry.Split(':')[0]);
        });

    /// <param name="data">A <see cref="CarListLine"/>.</param>
    public void LoadCarData(int car_id, string data) => loadCarData_(car_id, data, temp: false);

    /// <param name="data">A bare <see cref="CarDataText"/>, for the preview keys.</param>
    public void LoadCarDataTemp(int car_id, string data) => loadCarData_(car_id, data, temp: true);

    public void loadCarData_(int car_id, string data, bool temp)
    {
        var line = temp ? new CarListLine(car_id, null, data) : CarListLine.Parse(data);
        if (line.Model is { } named)
        {
            string model = RenamedCars.In(World).Current(named);
            var keys = CarKeys.OfSlot(car_id);
            Prefs.SetString(keys.Prefix, model);
            Prefs.SetInt(keys.NewCar, 1);
            ShowStatus($"Loading Car - {car_id} {model}");
        }
        if (no_current_car)
            Prefs.CurrentCarSlot = car_id;

        var engine = CarDataText.Restore(line.Data, car_id, temp, Prefs);
        if (temp && engine is not null)
            World.FindTagged(Tags.Player)?.Get<Car>()?.SetEngine(engine);
    }

    void RestoreCars(string list)
    {
        var lines = CarListLine.Lines(list);
        ShowStatus($"{Math.Min(lines.Length, MostCarsCounted)} cars found!");
        foreach (var line in lines)
        {
            // A slot that no garage has would become the current car, or take the name of a scene's own car.
            if (CarListLine.Parse(line).Slot is not { } slot || !StoredRanges.CarSlot.Admits(slot))
                continue;
            LoadCarData(slot, line);
            SupplyFactoryValues(CarKeys.OfSlot(slot));
        }
    }

    // A restored car skips its first-use clean-up, and what that would have written was never uploaded.
    void SupplyFactoryValues(CarKeys car)
    {
        Prefs.SetFloat(car.FrontGrip, Prefs.GetFloat(car.FrontGrip, absent: FactoryFrontGrip));
        Prefs.SetFloat(car.RearGrip, Prefs.GetFloat(car.RearGrip, absent: FactoryRearGrip));
        if (Prefs.GetString(car.Engine) is not "" and var engine)
            Prefs.SetInt(car.OwnsEngine(engine), 1);
    }

    IEnumerator FetchPrefs(Action<string> callback, Action? gaveUp) =>
        Send(Server_Manager.PlainRequest, Server_Manager.getPrefs_URL, [], reply => callback(reply["data"].Text), gaveUp);

    static IEnumerable<string> EntriesOfSlot(string text, int slot) =>
        PrefDataText.Entries(text).Where(entry => Regex.IsMatch(entry, $"{CarKeys.OfSlot(slot).Prefix}(?![0-9])"));
}
