/*
 * Draws one friend's name and status and passes the row's buttons on to the list that owns it. The
 * list must call Set before any button is used, since that stores the friend and the manager which
 * OpenDetails, Join and InviteFriend rely on.
 */
namespace Vorlane.Game;

/// <summary>One friend's row.</summary>
public sealed class RoomFriendUI : Component
{
    /// <summary>
    /// The first three index the list's StatusData and must match its order; the last marks a row
    /// that Set has not filled yet.
    /// </summary>
    const int Offline = 0, InRoom = 1, Online = 2, NotShownYet = -1;
    const float InviteRest = 5;

    public Label NameText = null!, StatusText = null!;
    public Image StatusImage = null!;
    public Node JoinButton = null!;
    public Button inviteBtn = null!;
    public RoomFriendList Manager = null!;
    public RoomFriendList.FriendData cacheData = null!;
    public bool JoinButtonState;

    int lastStatus = NotShownYet;

    public Node InviteButton => inviteBtn.Node;

    /// <returns>Whether the friend's presence differs from what the row showed before.</returns>
    public bool Set(RoomFriendList.FriendData friend, RoomFriendList list)
    {
        (cacheData, Manager) = (friend, list);
        Node.Name = NameText.Text = friend.NickName;
        var status = friend.Info switch { { IsInRoom: true } => InRoom, { IsOnline: true } => Online, _ => Offline };
        JoinButton.Active = JoinButtonState = RoomSpecText.Parse(friend.Info?.Room) is { IsCasual: true };
        (StatusText.Text, StatusImage.Color) = list.StatusData[status];
        StatusText.Node.Active = friend.Info is not null;
        // The first call returns false whatever the status, so a fresh row does not ask for
        // another rebuild. Later, going from 0 to 2 returns true.
        var changed = lastStatus != NotShownYet && lastStatus != status;
        lastStatus = status;
        return changed;
    }

    public void OpenDetails() => Manager.OpenFriendDetails(cacheData, JoinButtonState);

    public void Join() => Manager.Join(cacheData);

    public void InviteFriend()
    {
        // The button rests for 5 seconds after each invitation, which limits how often one row can
        // send them.
        inviteBtn.Interactable = false;
        Log.Info("INVITE FRIEND!");
        Manager.InviteFriendNotification(cacheData.NickName);
        After(InviteRest, EnableInviteButton);
    }

    public void EnableInviteButton() => inviteBtn.Interactable = true;

    public void PlayerOnSameServer(bool state) => InviteButton.Active = !state;
}
