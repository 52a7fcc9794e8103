/*
 * Walks one player through the online lobby while a second, the host, supplies the room and the
 * friend it finds there. The two are joined by PlayTogether before either goes online. Show clicks
 * through to a page, waits and takes a picture, and the leading "Lobby/back" clicks leave the page
 * before.
 */
namespace Vorlane.Playtest;

/// <summary>The online lobby's pages, with a second player to fill its lists.</summary>
sealed class LobbyStop : ITourStop
{
    public void Play(Tour tour)
    {
        var options = new PlayerOptions { Prepare = Player.SkipIntro };
        using var host = tour.NewPlayer(options).BecomeDriver("NightOwl");
        using var player = tour.NewPlayer(options).BecomeDriver("Sideways");
        Player.PlayTogether(host, player);
        host.GoOnline();
        // Made before the other player looks at the lists. It is a visible versus room, so the
        // tournament list is still empty for "no-rooms" while the versus list has an entry.
        host.World.Rooms.CreateRoom(new RoomSpecText("NightOwl", 0, RoomModes.Versus).ToString(), 2, visible: true);
        player.GoOnline();

        Show("main");
        Show("casual", "modes/casual");
        Show("tournament", "Lobby/back", "modes/tournament", "map/next", "bet/next", "bet/next");
        Show("no-rooms", "Lobby/back", "tournament_list");
        Show("rooms", "Lobby/back", "versus_list");
        Show("create-confirmation", "Lobby/back", "modes/versus", "create");
        Show("no-friends", "Lobby/back", "Lobby/back", "friends");
        player.Click("find");
        player.Type("search_view/name", "NightOwl");
        Show("found-player", "search_view/search");
        Show("friends", "add friend");
        Show("private-room", "rooms/create");
        Show("private-versus", "gamemode/versus", "map/next");
        Show("waiting", "versus/play");
        player.Click("pvp/back");
        Show("join-by-id", "friends", "rooms/join");
        player.Type("input", "nowhere");
        Show("not-found", "connect");
        player.Click("Cancel");
        // Starts the join directly from an invitation text that names the host, a tournament and
        // 5000, so the host need not send one.
        player.Find<Account_Manager>().joinStartOnline("NightOwl|1|Tournament:5000", "NightOwl");
        Show("pending");
        Show("found-tournament", "invitation/bg/buttons/join");
        Show("versus", "skip", "Lobby/back", "versus_list", "play");
        // Waits for one reading of the clock, so the race is pictured at the same moment in each
        // run.
        player.WaitToSee("02:55");
        Show("versus-race");

        void Show(string name, params string[] clicks)
        {
            foreach (string click in clicks)
                player.Click(click);
            player.Wait(1.5f);
            tour.Picture(player, "online-" + name);
        }
    }
}
