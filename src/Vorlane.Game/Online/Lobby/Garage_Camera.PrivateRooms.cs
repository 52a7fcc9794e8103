using System.Collections;

namespace Vorlane.Game;

/// <summary>A friends room is never listed: others get in by its invite link, or by the short id at the link's end.</summary>
public sealed partial class Garage_Camera
{
    const int ShortestRoomId = 4;
    const float PrivateCancelDelay = 7;

    public string online_friends_mode = CasualSearch, online_friends_room_name_created = "", short_link = "";

    string InviteLink => World.Deployment.InviteLinkBase + short_link;

    TextField RoomIdInput => online_friends_join_ui["join/room_name/input"].Require<TextField>();

    public void Go_Online_Friends_Create()
    {
        CloseLobbyPages();
        Prefs.SetInt(OnlineKeys.CustomTournament, 0);
        ForgetInviteLink();
        ResetMap();
        ShowModeChooser();
    }

    /// <summary>The cloud has named the friends room: <see cref="short_link"/> is set.</summary>
    public void ShortLinkGot()
    {
        // The player may have given up waiting, or this is the late answer to a race that is over.
        if (!online_friends_create_mode || !Online_Loading)
        {
            short_link = "";
            return;
        }
        ShowCreationPage("confirmation");
        online_friends_create_ui.LabelAt("confirmation/room_link/name/text").Text = InviteLink;
        online_friends_create_ui.LabelAt("confirmation/room_id/name/text").Text = short_link;
        Prefs.SetString(OnlineKeys.InviteLink, InviteLink);
        ConnectNow();
    }

    public void ShortLinkError(bool serverFull = false)
    {
        if (Online_Loading)
            ShowLoadingFailure(serverFull ? server_full : connection_error);
    }

    /// <param name="lnk">0 for the short id, anything else for the whole link.</param>
    public void Copy_Link(int lnk)
    {
        if (short_link != "")
            World.Display.Clipboard = lnk == 0 ? short_link : InviteLink;
    }

    /// <inheritdoc cref="Copy_Link"/>
    public void Share_Link(int lnk)
    {
        if (short_link != "")
            World.Find<Share_Screenshot>()?.ShareRoomLink(lnk == 0 ? short_link : InviteLink);
    }

    public void Go_Online_Friends_Join()
    {
        CloseLobbyPages();
        Prefs.SetInt(OnlineKeys.CustomTournament, 1);
        ForgetInviteLink();
        joinRoomValueChanged(RoomIdInput.Text = "");
        online_friends_join_ui["join"].Active = online_friends_join_mode = true;
    }

    public void joinRoomValueChanged(string text) =>
        online_friends_join_ui.ButtonAt("join/connect").Interactable = text.Length >= ShortestRoomId;

    public void Join_Private_Room()
    {
        if (RoomIdInput.Text.Length < ShortestRoomId)
            return;
        ForgetInviteLink();
        ChangeHint();
        ShowLoading();
        LockLobby();
        online_friends_join_ui["join"].Active = false;
        if (acc_manager != null)
            Run(acc_manager.JoinRoomName_DEEPLINK(RoomIdInput.Text.Trim()));
        Run(TimerPrivate());
    }

    public IEnumerator TimerPrivate()
    {
        yield return Wait.Seconds(PrivateCancelDelay);
        if (online_friends_join_mode && !online_loading_done)
            OfferCancel();
    }

    /// <summary>The cloud has resolved the typed id to a room's name.</summary>
    public void Join_Private_Room_Now(string roomname)
    {
        if (!Online_Loading)
            return;
        ForgetInviteLink();
        Prefs.SetInt(OnlineKeys.RoomPendingCheck, 0);
        LoadingText = searching_text;
        JoinOrOfferUnlisted(roomname);
    }

    public void RoomNotFound()
    {
        ShowLoadingFailure(not_found_text);
        ForgetPendingRoom();
    }

    public void JoinRoomError() => ShowLoadingFailure(room_not_found);

    void ShowModeChooser()
    {
        (online_friends_create_mode, online_friends_mode) = (true, CasualSearch);
        ShowCreationPage("gamemode");
    }

    /// <summary>The play button asks the cloud for the room's id; the answer comes back here to create the room.</summary>
    void ContinueFriendsRoom()
    {
        var hasId = online_friends_create_ui["confirmation"].Active;
        ShowCreationPage(null);
        ShowLoading();
        LockLobby(hasId);
        if (hasId)
        {
            online_mode = online_friends_mode;
            CreateRoom();
            return;
        }
        DrawMapIfAny();
        if (tournament_bet == AnyBet)
            tournament_bet = FreeCash < BetStep ? LowestBet : Math.Min(FreeCash / BetStep * BetStep, HighestBet);
        Prefs.SetInt(OnlineKeys.TournamentPrize, tournament_bet);
        online_friends_room_name_created = DescribeOwnRoom(online_friends_mode).ToString();
        if (acc_manager != null)
            Run(acc_manager.CreateRoom_DEEPLINK(online_friends_room_name_created));
    }

    void JoinOrOfferUnlisted(string roomName)
    {
        if (SpecOf(roomName) is not { IsTournament: true } tournament)
            JoinRoom(roomName);
        else if (AffordsEntry(tournament))
        {
            Prefs.SetInt(OnlineKeys.CustomTournament, 1);
            OfferTournament(roomName);
        }
    }

    void ForgetInviteLink() => Prefs.SetString(OnlineKeys.InviteLink, short_link = "");
}
