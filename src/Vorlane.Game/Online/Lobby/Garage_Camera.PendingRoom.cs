/*
 * Keeps an invited room's name in the preferences and turns it into an invitation page, a join or
 * a probe. CheckInvitation either shows the page at once or joins first to learn whether the room
 * exists, and LoadInvitationLevel carries on from a room already entered. Blanking the stored name
 * ends the invitation, since the lobby's failure handling takes a blank name to mean that none is
 * pending.
 */
namespace Vorlane.Game;

/// <summary>A room that an opened invite link has left waiting for the lobby.</summary>
public sealed partial class Garage_Camera
{
    string PendingRoom => Prefs.GetString(OnlineKeys.RoomPending);

    public void ShowInvitation()
    {
        Log.Info($"ROOM PENDING={PendingRoom}");
        if (SpecOf(PendingRoom) is not { } spec)
        {
            OnJoinRoomFailed(0, room_not_found);
            return;
        }
        CloseLobbyPages();
        current_map = spec.Map;
        ResetMap();
        var mode = spec.IsCasual ? CasualSearch : spec.Mode;
        Lobby.LabelAt("invitation/bg/text").Text = $"{Prefs.GetString(OnlineKeys.InvitedBy)}{invited_you_to_play} {mode}{with_him}";
        Lobby["invitation"].Active = true;
    }

    public void JoinInvitation() => JoinInvitationRoom(PendingRoom, checking: false);

    /// <param name="checking">Only finds out whether the room is still there, which takes joining it.</param>
    public void JoinInvitationRoom(string room_name, bool checking)
    {
        CloseLobbyPages();
        ChangeHint();
        ShowLoading();
        LockLobby();
        if (checking)
        {
            // A probe leaves the stored name in place here, so that a refusal still finds it and
            // shows the large text about the server being gone.
            JoinRoom(room_name);
            return;
        }
        JoinOrOfferUnlisted(room_name);
        // Comes after the join, so that a name refused on the spot is still stored when
        // OnJoinRoomFailed looks for it. A refusal that the service sends later finds it blank.
        ForgetPendingRoom();
    }

    public void CheckInvitation()
    {
        if (Prefs.GetInt(OnlineKeys.RoomCheckExists) != 0)
            CheckRoomExists(PendingRoom);
        else
            ShowInvitation();
    }

    public void CheckRoomExists(string room_name) => JoinInvitationRoom(room_name, checking: true);

    /// <summary>Carries on into a room that has been entered already.</summary>
    public void LoadInvitationLevel()
    {
        if (SpecOf(World.Rooms.RoomName) is not { } spec)
            return;
        short_link = "";
        Lobby["tournament_found"].Active = false;
        ShowLoading();
        if (spec.IsTournament)
            OfferTournament(World.Rooms.RoomName);
        else
            EnterRoom();
        ForgetPendingRoom();
    }

    void DeclinePendingRoom()
    {
        ForgetPendingRoom();
        ShowOnlineMainMenu();
    }

    void ForgetPendingRoom()
    {
        Prefs.SetString(OnlineKeys.RoomPending, "");
        Prefs.SetString(OnlineKeys.InvitedBy, "");
    }
}
