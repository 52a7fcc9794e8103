/*
 * Brings a new install to the lobby before a test's first line runs. `Prepare` puts the scripted
 * line and the saved player into the world, then the constructor goes online. Tests feed rooms and
 * news in through `List` and `Hear`, and read what the game requested from `line.Asked`.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Online;

/// <summary>A player called "Me", with the starter car and $20,000, in the lobby of a <see cref="ScriptedLine"/>.</summary>
public abstract class LobbyFixture : IDisposable
{
    private protected readonly ScriptedLine line = new();
    private protected readonly Player player;

    protected LobbyFixture()
    {
        player = Player.NewInstall(null, new PlayerOptions { Scene = StartScenes.Garage, Prepare = Prepare });
        player.Wait(0.2f);
        player.GoOnline();
    }

    protected Garage_Camera Garage => player.Find<Garage_Camera>();

    protected int Cash { get => player.Prefs.GetInt(WalletKeys.Cash); set => player.Prefs.SetInt(WalletKeys.Cash, value); }

    public void Dispose() => player.Dispose();

    protected void Click(params string[] buttons) => Array.ForEach(buttons, player.Click);

    protected void Hear(params RoomEvent[] news)
    {
        line.Say(news);
        // Two frames let the game take in the news before the test looks at it.
        player.Frame(2);
    }

    protected void List(params RoomInfo[] rooms)
    {
        line.List(rooms);
        player.Frame(2);
    }

    void Prepare(World world)
    {
        world.Services.Set<IRoomTransport>(line);
        // Differs from the shown name, so a room created as "Me" proves which of the two is used.
        world.Prefs.SetString(AccountKeys.PlayerName, "login");
        world.Prefs.SetString(AccountKeys.ShowName, "Me");
        world.Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
        world.Prefs.SetString(CarSlots.Prefix(0), "Kaze Sprint");
        world.Prefs.SetInt(WalletKeys.Cash, 20_000);
    }
}
