namespace Vorlane.Game;

/// <summary>One row of the room's player list, with its add-friend button.</summary>
public sealed class OnlinePlayerScript : Component
{
    /// <summary>What the room's ranking calls this player.</summary>
    const string OwnEntry = "You";

    public string nickName = "";
    public Label nickNameText = null!, playerNr = null!;
    public Button addFriendButton = null!;

    RoomFriendList Friends => Node.GetInParents<RoomFriendList>()!;

    public void UpdatePlayerData(string name, int number)
    {
        nickNameText.Text = nickName = name == OwnEntry ? World.Rooms.NickName : name;
        playerNr.Text = $"{number}";
        if (name == OwnEntry)
            PlayerAddButtonState(false);
    }

    public void PlayerAddButtonState(bool state) => addFriendButton.Node.Active = state;

    public void AskConfirmation() => Friends.AskToAdd(this);

    public void AddNewFriend() => Friends.AddFriendWithName(nickName, Node, addFriendButton);
}
