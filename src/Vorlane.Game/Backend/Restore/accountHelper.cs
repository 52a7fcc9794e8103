using System.Collections;
using System.Security.Cryptography;

namespace Vorlane.Game;

/// <summary>Carries the account requests of the login screen and of the garage, and writes what the cloud answers into the store.</summary>
public sealed partial class accountHelper : Component
{
    /// <summary>What a restore step reports when it is done.</summary>
    public const string Finished = "FINISH";

    const string RandomAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    public string name = "", pass = "";
    public bool new_registration;

    /// <summary>How many engines the start scene expects. Without their names a login cannot reset the tuning.</summary>
    public int EnginesCount;

    /// <summary>Weakest first.</summary>
    public List<string> engines = [];

    public login? loginObject;

    protected override void OnCreate()
    {
        if (World.Scenes.Current is not (StartScenes.First or StartScenes.Garage))
            return;
        loginObject ??= World.Find<login>();
        Load_Engines();
    }

    public void Load_Engines()
    {
        if (World.Scenes.Current == StartScenes.Garage)
            Log.Info("LOADING ENGINES GARAGE CAMERA>>>>>");
        else if (World.Scenes.Current == StartScenes.First && engines.Count < EnginesCount)
            Log.Info("LOADING ENGINES START>>>>>");
        else
            return;
        engines = [.. World.Resources.LoadAll<Engine>("Engine").OrderBy(engine => engine.hp).Select(engine => engine.Node.Name)];
    }

    public void setLoginAndPass(string login, string password, bool registration)
    {
        (name, pass, new_registration) = (login, password, registration);
        Prefs.SetInt(AccountKeys.Offline, 0);
    }

    public bool newPrice() => Prefs.GetBool(NewPriceKey);

    /// <summary>
    /// Five characters for a name, or ten to fourteen for a password. Not the world's dice: a password must not be predictable.
    /// </summary>
    public static string createRandomString(bool forName) => RandomNumberGenerator.GetString(
        RandomAlphabet, forName ? 5 : RandomNumberGenerator.GetInt32(10, 15));

    IEnumerator Send(bool nonsecure, string path, FieldTable? fields, Action<CloudJson> callback, Action? gaveUp) =>
        Server_Manager.Send(this, nonsecure, path, fields, callback, gaveUp);

    /// <summary>To the login screen when there is one; the garage's pop-up picks the text up from the store.</summary>
    void ShowStatus(string text)
    {
        Prefs.SetString(AccountKeys.StatusText, text);
        loginObject.OrNull()?.ShowInfo(text);
    }
}
