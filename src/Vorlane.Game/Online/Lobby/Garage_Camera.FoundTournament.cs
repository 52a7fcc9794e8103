/*
 * Shows a tournament before it is joined and acts on the player's answer. OfferTournament fills
 * the panel and starts Tournament_Found, which opens it after a short loading phase. From there
 * JoinNow enters the room, while SkipFoundTournament puts it on the ignored list and returns to
 * the tournament menu. All of them share tournament_found_name, which must stay set until the
 * answer is given.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>A tournament costs money, so its bet and its map are shown before it is joined.</summary>
public sealed partial class Garage_Camera
{
    const float FoundPanelDelay = 1;

    public bool tournament_found;
    public string tournament_found_name = "";

    public IEnumerator Tournament_Found()
    {
        yield return Wait.Seconds(FoundPanelDelay);
        // Online_Loading doubles as the cancel flag: CloseLoading and CloseLobbyPages clear it,
        // and the panel then stays shut.
        if (!Online_Loading)
            yield break;
        Online_Loading = false;
        Lobby["tournament_found"].Active = tournament_found = true;
    }

    /// <summary>The found panel's join button.</summary>
    public void JoinNow()
    {
        ChangeHint();
        if (!tournament_found)
            return;
        var listed = finalRoomList.Exists(room => room.Name == tournament_found_name);
        Log.Info($"{tournament_found_name} {(listed ? "TOURNAMENT IS VISIBLE!" : "TOURNAMENT ALREADY STARTED!")}");
        // Read before the next two lines erase both signs of an invitation. An invited player may
        // go on with a room that is not listed, since friends rooms are created invisible.
        var invited = PendingRoom != "" || Prefs.GetInt(OnlineKeys.CustomTournament) == 1;
        Prefs.SetInt(OnlineKeys.CustomTournament, 0);
        ForgetPendingRoom();
        if (!listed && !invited)
        {
            Go_Back();
            return;
        }
        Lobby["tournament_found"].Active = tournament_found = false;
        ShowLoading();
        LockLobby();
        JoinRoom(tournament_found_name);
    }

    /// <param name="roomName">A tournament's name that is known to be well formed.</param>
    void OfferTournament(string roomName)
    {
        // SearchTournament passes only names that SplitRooms has parsed; a name that SpecOf
        // rejects would throw here.
        var spec = SpecOf(roomName)!.Value;
        (tournament_found_name, tournament_bet) = (roomName, spec.Bet);
        Prefs.SetString(OnlineKeys.RoomMode, spec.Mode);
        Prefs.SetInt(OnlineKeys.TournamentPrize, spec.Bet);
        var panel = Lobby["tournament_found"];
        panel.LabelAt("bet/bet/text").Text = $"${spec.Bet:#,##0}";
        panel.LabelAt("map/map_name").Text = MapTitle(spec);
        panel.ImageAt("map/icon").Texture = maps[spec.Map].icon;
        Online_Loading = true;
        LockLobby();
        Run(Tournament_Found());
    }

    void SkipFoundTournament()
    {
        // The name is noted first, because Go_Online_Tournaments clears it.
        if (!ignoredRoomList.Contains(tournament_found_name))
        {
            ignoredRoomList.Add(tournament_found_name);
            Log.Info($"ADDED IGNORED ROOM > {tournament_found_name}");
        }
        ForgetPendingRoom();
        Go_Online_Tournaments();
    }

    string MapTitle(RoomSpecText spec) => maps[spec.Map].name.ToUpperInvariant();
}
