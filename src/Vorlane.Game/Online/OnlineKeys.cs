namespace Vorlane.Game;

/// <summary>The preference keys by which the lobby hands a room to the race, and by which invitations wait.</summary>
public static class OnlineKeys
{
    /// <summary>One of <see cref="RoomModes"/>.</summary>
    public const string RoomMode = "RoomMode";

    /// <summary>The scene of the room's map.</summary>
    public const string RoomMap = "RoomMap";

    /// <summary>Despite its name, the entry fee.</summary>
    public const string TournamentPrize = "TournamentPrize";

    /// <summary>1 while the found panel shows a tournament that the lobby does not list.</summary>
    public const string CustomTournament = "CustomTournament";

    /// <summary>The room last tapped in a server list.</summary>
    public const string TappedRoom = "RN";

    public const string LastPlayedOnline = "LastTimePlayedOnline", LastPlayedTournament = "LastTimePlayedTournament";
    public const string InviteLink = "InviteLink";

    // An invitation that came by link.
    public const string RoomPending = "RoomPending", InvitedBy = "InvitedBy";
    public const string RoomCheckExists = "RoomCheckExists", RoomPendingCheck = "RoomPendingCheck";
    public const string DeepLink = "deeplink_url";

    // An invitation that came by push. The first holds the text "true" while one waits.
    public const string HasInvitation = "OneSignal_HasInvitation";
    public const string Inviter = "OneSignal_ReceivedPlayerName", InvitedRoom = "OneSignal_ReceivedRoomID";
    public const string InvitationTime = "InvitationTime";
}
