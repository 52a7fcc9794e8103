/*
 * Shows, requests, shares and copies the room's invitation link. The link lives in Prefs, and the
 * panel and the buttons read it from there. NewLinkGot stores a new one and refreshes the panel.
 */
namespace Vorlane.Game;

// The panel with the room's invitation link and id.
public sealed partial class TouchControl
{
    /// <summary>A link reads scheme://host/r/id.</summary>
    const int RoomIdField = 4;

    public bool InviteFriends_mode;
    public Node InviteFriends_UI = null!, InviteFriends_Button = null!;

    string InviteLink => Prefs.GetString(OnlineKeys.InviteLink);
    string RoomId => InviteLink.Split('/').ElementAtOrDefault(RoomIdField) ?? "";

    public void InviteFriends()
    {
        InviteFriends_mode = !InviteFriends_mode;
        (InviteFriends_UI.Active, GameplayMenu.Active) = (InviteFriends_mode, !InviteFriends_mode);
        ShowLink();
        if (InviteLink == "")
            RequestNewLink();
    }

    public void OpenFriendList()
    {
        // SetPause is a toggle, so calling this while paused resumes the game. It goes first
        // because both calls write GameplayMenu.Active, and the panel's value must be the last.
        SetPause();
        InviteFriends();
    }

    public void RequestNewLink()
    {
        // Outside a room, or without an account manager, no link is requested.
        if (World.Rooms.InRoom && World.Find<Account_Manager>() is { } account)
            Run(account.CreateRoom_DEEPLINK(World.Rooms.RoomName));
    }

    public void NewLinkGot(string link)
    {
        Prefs.SetString(OnlineKeys.InviteLink, link);
        ShowLink();
    }

    public void ShareLink()
    {
        if (InviteLink != "")
            World.Services.Find<ISocialShare>()?.Share("Play with me!", InviteLink);
    }

    public void CopyLink()
    {
        if (InviteLink != "")
            World.Display.Clipboard = InviteLink;
    }

    public void CopyRoomID()
    {
        if (InviteLink != "")
            (World.Display.Clipboard, InviteFriends_UI.LabelAt("back/room_id/tap").Text) = (RoomId, copied_text);
    }

    void ShowLink()
    {
        InviteFriends_UI.LabelAt("FriendList_Panels/link/text").Text = InviteLink == "" ? loading_text : InviteLink;
        InviteFriends_UI.LabelAt("back/room_id/id").Text = RoomId;
    }
}
