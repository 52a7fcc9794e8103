/*
 * Keeps an invitation button, and the panel behind it, in step with the invitation stored in
 * Prefs. A poll checks that store every second, pauses while the panel is open and resumes through
 * ClosePanel. Accepting may need a connection first, so JoinInvitation only sets a flag and
 * OnJoinedLobby does the actual joining. The room callbacks then close the panel.
 */
using System.Globalization;

namespace Vorlane.Game;

/// <summary>Shows an invitation that came by push, and joins the inviter's room or declines.</summary>
public sealed class InvitationScript : Component, IRoomListener
{
    const float PollSeconds = 1;
    static readonly TimeSpan offTimer = TimeSpan.FromSeconds(1);

    public Node? invitationButton;
    public Node invitationPanel = null!;
    public Button joinButton = null!, declineButton = null!;
    public Label invitationText = null!;
    public string receivedPlayerName = "", receivedRoomName = "";
    /// <summary>
    /// Stays at its default, far in the past, when no time can be parsed, and so never leads to a
    /// withdrawal.
    /// </summary>
    public DateTime receivedTime;

    Routine? poll;

    /// <summary>The player has said yes, and the connection is on its way to the lobby.</summary>
    bool accepted;

    bool IsWaiting => Prefs.GetString(OnlineKeys.HasInvitation) == "true";

    public void CheckNotification()
    {
        invitationButton?.Active = IsWaiting;
        // Only an invitation that is dated in the future is withdrawn; however old one is, its room may still be there.
        var delay = receivedTime - World.Now;
        // A time 5 s ahead gives a delay of 5 s and withdraws; one an hour old gives a negative
        // delay and stays.
        if (delay > offTimer)
            Withdraw();
    }

    public void OpenInvitationPanel()
    {
        if (IsWaiting)
            ReadInvitation();
        // Both names are needed before either button can be pressed.
        var isWhole = receivedPlayerName != "" && receivedRoomName != "";
        invitationPanel.Active = true;
        invitationText.Text =
            isWhole ? $"Player {receivedPlayerName} invited you to join the room!" : "There is something wrong with invitation!";
        foreach (var button in (ReadOnlySpan<Button>)[joinButton, declineButton])
        {
            button.Node.Active = true;
            button.Interactable = isWhole;
        }
        // A running poll could withdraw the invitation and shut the panel while the player is
        // reading it.
        poll?.Stop();
    }

    public void DeclineInvitation()
    {
        Prefs.SetString(OnlineKeys.HasInvitation, "false");
        ClosePanel();
    }

    public void JoinInvitation()
    {
        Log.Info("Join by invitation!");
        var isBlank = receivedPlayerName == "" && receivedRoomName == "";
        // A missing Garage_Camera counts as having no car. The stored invitation is untouched
        // here, so the button can offer it again.
        if (!isBlank && World.Find<Garage_Camera>()?.HasCarToDrive() != true)
        {
            ClosePanel();
            return;
        }
        joinButton.Node.Active = declineButton.Node.Active = false;
        invitationText.Text = isBlank ? "Failed to connect.." : "Joining...";
        if (isBlank)
            return;
        invitationButton?.Active = false;
        // Cleared before joining, or the poll that ClosePanel restarts would show the button
        // again. The room name lives on in receivedRoomName.
        Prefs.SetString(OnlineKeys.HasInvitation, "false");
        Prefs.Delete(OnlineKeys.Inviter);
        Prefs.Delete(OnlineKeys.InvitedRoom);
        // Has to be set before either branch below, since OnJoinedLobby does nothing without it.
        accepted = true;
        if (World.Rooms.InLobby)
            OnJoinedLobby();
        else
            World.Rooms.Connect();
    }

    public void OnJoinedLobby()
    {
        // The lobby is also entered for other reasons, and only an accepted invitation may lead on
        // to a room.
        if (!accepted)
            return;
        accepted = false;
        Log.Info("Joining Room!");
        // When the join does get under way, the panel stays up until OnJoinedRoom or
        // OnJoinRoomFailed.
        if (World.Find<Garage_Camera>()?.JoinRoom(receivedRoomName) != true)
            ClosePanel();
    }

    public void OnJoinedRoom() => ClosePanel();

    public void OnJoinRoomFailed(int code, string message) => ClosePanel();

    public void OnDisconnected(DisconnectCause cause)
    {
        // A disconnect made by the client itself leaves the panel and the accepted flag alone.
        if (cause == DisconnectCause.ByClient)
            return;
        accepted = false;
        ClosePanel();
    }

    protected override void OnStart()
    {
        if (IsWaiting)
        {
            ReadInvitation();
            // A push that was opened from the tray was never timed. The time is in the device's own general form, as written.
            DateTime.TryParse(Prefs.GetString(OnlineKeys.InvitationTime), CultureInfo.CurrentCulture, out receivedTime);
        }
        else
            Log.Info("INVITATION CALLBACK NOT RECEIVED!");
        StartPolling();
    }

    void ReadInvitation()
    {
        (receivedPlayerName, receivedRoomName) = (Prefs.GetString(OnlineKeys.Inviter), Prefs.GetString(OnlineKeys.InvitedRoom));
        Log.Info($"RECEIVED PLAYER NAME: {receivedPlayerName}");
        Log.Info($"RECEIVED ROOM NAME: {receivedRoomName}");
        invitationButton?.Active = true;
    }

    public void ClosePanel()
    {
        invitationPanel.Active = false;
        StartPolling();
    }

    void StartPolling()
    {
        // Stopping the old routine first keeps it to one poll at a time. Without a button there is
        // no polling, and so no withdrawal either.
        poll?.Stop();
        if (invitationButton == null)
            return;
        CheckNotification();
        poll = Every(PollSeconds, PollSeconds, CheckNotification);
    }

    void Withdraw()
    {
        invitationButton?.Active = false;
        invitationPanel.Active = false;
        string[] keys = [OnlineKeys.HasInvitation, OnlineKeys.Inviter, OnlineKeys.InvitedRoom, OnlineKeys.InvitationTime];
        foreach (var key in keys)
            Prefs.Delete(key);
        // Otherwise the next poll would find the same future time and withdraw again.
        receivedTime = default;
        Log.Info("Invitation is off!");
    }
}
