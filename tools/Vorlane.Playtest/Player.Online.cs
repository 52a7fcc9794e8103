namespace Vorlane.Playtest;

// Getting to the online lobby.
public sealed partial class Player
{
    /// <summary>From a new install that skips the intro: buys the starter car, takes a show name and tops the wallet up.</summary>
    public Player BecomeDriver(string showName, int cash = 20_000)
    {
        BuyStarterCar();
        NameAccount(showName, "secret1");
        Find<Garage_Camera>().Add_Cash_HachkMenu(cash - Prefs.GetInt(WalletKeys.Cash));
        return this;
    }

    /// <summary>From the garage's main menu, with the count of entries set so that the next few bring no pop-up.</summary>
    public void GoOnline()
    {
        Prefs.SetInt(GarageKeys.Entries, 10);
        Click("online");
        Reach<Button>("modes/casual");
    }

    /// <summary>Opens a mode's menu, picks the first map and presses one of its buttons.</summary>
    public void StartOnline(string mode, string button = "play")
    {
        Click($"modes/{mode}");
        Click("map/next");
        Click($"buttons/{button}");
    }

    /// <summary>Quick play from the garage's main menu into a casual room or a new tournament, on the first map.</summary>
    public void EnterRoom(string mode)
    {
        GoOnline();
        StartOnline(mode);
        WaitForRoom();
    }

    public void WaitForRoom() =>
        WaitUntil(() => world.Rooms.InRoom && Scene != StartScenes.Garage && world.PlayerCar is { Driveble: true }, "the room's map");

    /// <summary>Stores one colour for the whole body of the current car; it shows from the next scene on.</summary>
    public Player PaintCar(Color color)
    {
        var car = Find<Garage_Camera>().car!;
        foreach (var part in car.body_parts)
            Prefs.SetVector(car.Keys.PartColor(part.Name), color.Rgb);
        return this;
    }
}
