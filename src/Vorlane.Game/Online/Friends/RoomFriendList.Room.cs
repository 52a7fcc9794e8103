using System.Collections;

namespace Vorlane.Game;

/// <summary>In a room the list also shows who is there, so that they can be added as friends.</summary>
public sealed partial class RoomFriendList
{
    public const int PlayerRows = 20;
    const float PlayerListSeconds = 3;

    public OnlinePlayerScript[] playerUIScripts = [];
    public Node? playerSpinner, noPlayersText, confirmPopUp, confirmSpinner, playerUIObj;
    public Label? playerCount, confirmName;
    public Button? confirmButton, playerAddButton;
    public OnlinePlayerScript? requestedPlayer;

    /// <summary>The rows follow the ranking, so the one that asked may show somebody else by the time the player confirms.</summary>
    string requestedName = "";

    public bool CheckFriendOnServer(string name) => Array.Exists(playerUIScripts, row => row.Node.Active && row.nickName == name);

    public void AskToAdd(OnlinePlayerScript row)
    {
        (requestedPlayer, requestedName) = (row, row.nickName);
        confirmName?.Text = row.nickName;
        confirmPopUp?.Active = true;
    }

    public void ConfirmAdd()
    {
        requestedPlayer = Array.Find(playerUIScripts, row => row.Node.Active && row.nickName == requestedName);
        if (requestedPlayer != null)
            requestedPlayer.AddNewFriend();
        else
        {
            (searchedName, playerAddButton) = (requestedName, null);
            AddFriend();
        }
    }

    IEnumerator ListRoomPlayers()
    {
        while (true)
        {
            Log.Debug("UPDATE PLAYER LIST!");
            var names = DriftScore.instance?.unmodified_names ?? [];
            playerCount?.Text = $"{names.Length}/{PlayerRows}";
            var reachable = CheckReachable();
            playerSpinner?.Active = !reachable;
            ShowPlayers(reachable ? names : []);
            yield return Wait.Seconds(PlayerListSeconds);
        }
    }

    void ShowPlayers(string[] names)
    {
        foreach (var (index, row) in playerUIScripts.Index())
            if (row.Node.Active = index < names.Length)
                row.UpdatePlayerData(names[index], index + 1);
        noPlayersText?.Active = names.Length == 0;
        OfferInvitations();
    }

    /// <summary>Friends who are elsewhere can be invited, and players who are not friends yet can be added.</summary>
    void OfferInvitations()
    {
        foreach (var friend in friendsArray)
            friend.UI?.PlayerOnSameServer(CheckFriendOnServer(friend.NickName));
        foreach (var row in playerUIScripts)
            row.PlayerAddButtonState(!CheckIfAlreadyAdded(row.nickName));
    }
}
