/*
 * Carries each friend action from the button to the server's reply and on to the list on screen.
 * Ask sends the request, and the Show and Finish methods take the answer, update friendsArray,
 * save it and rebuild the rows. The steps hand over through shared fields: a search or an opened
 * details panel fills removeFriendID or tempFriendDetails, which RemoveFriend and JoinFriend then
 * use. Adding starts from searchedName, whether it was typed or taken from a player's row.
 */
namespace Vorlane.Game;

/// <summary>Searching for players, and adding, removing, joining and inviting friends.</summary>
public sealed partial class RoomFriendList
{
    const float JoinPanelPatience = 15;

    public SearchScript searchScript = null!;
    public Node addSpinner = null!, limitAlert = null!, detailsPanel = null!, detailsSpinner = null!;
    public Label detailsName = null!;
    public Button detailsJoinButton = null!, detailsRemoveButton = null!;

    /// <summary>The lobby's list has one; in a room nobody can be joined.</summary>
    public Node? joinPanel;

    public string searchedName = "", resultID = "", removeFriendID = "", removedFriend_Name = "";
    public FriendData? tempFriendDetails;

    /// <summary>A search is waiting for the presence of <see cref="resultID"/>.</summary>
    bool CheckIfOnline;

    public void SearchFriend(TextField field)
    {
        searchedName = field.Text;
        // The own name and an empty field are answered on the spot, without a request.
        if (searchedName == OwnName)
            searchScript.SearchedOwnName();
        else if (searchedName == "")
            searchScript.EmptySearch();
        else
        {
            searchScript.IsSearching(true);
            Ask(account => account.FindFriend(searchedName, ShowSearchResult, gaveUp: () => searchScript.IsSearching(false)));
        }
    }

    /// <summary>
    /// Passes a room row through the same fields as a search. The button is remembered so that
    /// FinishAdding can hide it.
    /// </summary>
    public void AddFriendWithName(string name, Node rowObject, Button button)
    {
        (searchedName, playerUIObj, playerAddButton) = (name, rowObject, button);
        AddFriend();
    }

    public void AddFriend()
    {
        // Copied because searchedName can change before the reply arrives.
        var name = searchedName;
        limitAlert.Active = name != "" && friendsArray.Count + 1 >= MaxFriends;
        // CheckReachable stands last, so it runs only for a name that has passed the other checks.
        if (name == "" || limitAlert.Active || name == World.Rooms.UserId || friendsArray.Exists(friend => friend.userID == name)
            || !CheckReachable())
        {
            ShowAdding(false);
            return;
        }
        ShowAdding(true);
        // Giving up ends in FinishAdding as well, so the spinner stops and the panels close as
        // after a refusal.
        Ask(account => account.AddFriend(name, reply => FinishAdding(name, reply.Added, reply.Text),
            gaveUp: () => FinishAdding(name, false, "")));
    }

    public void RemoveFriend()
    {
        // A local copy, because opening another friend's details overwrites removeFriendID while
        // the request is under way.
        var userId = removeFriendID;
        ShowRemoving(true);
        Ask(account => account.RemoveFriend(userId, removed => FinishRemoving(userId, removed), gaveUp: () => ShowRemoving(false)));
    }

    public void OpenFriendDetails(FriendData friend, bool joinState)
    {
        (detailsPanel.Active, detailsSpinner.Active, detailsName.Text) = (true, false, friend.NickName);
        (removeFriendID, removedFriend_Name, tempFriendDetails) = (friend.userID, friend.NickName, friend);
        detailsJoinButton.Interactable = GarageMode && joinState;
    }

    public void JoinFriend()
    {
        if (tempFriendDetails is { } friend)
            Join(friend);
        // Cleared so that a second press does not start another join.
        tempFriendDetails = null;
    }

    public void Join(FriendData friend)
    {
        detailsPanel.Active = false;
        searchScript.ClosePanels();
        // JoinRoom is called before the panel is looked at: the join goes ahead without a panel,
        // which only shows progress. A friend with no presence info cannot be joined.
        if (friend.Info is not { } info || World.Find<Garage_Camera>()?.JoinRoom(info.Room) != true || joinPanel is not { } panel)
            return;
        panel.LabelAt("bg/text").Text = $"Joining {friend.NickName}...";
        (panel.Active, panel["bg/close"].Active) = (true, false);
        // The close button is held back for 15 s; a failed join hides the whole panel sooner.
        After(JoinPanelPatience, () => panel["bg/close"].Active = true);
    }

    public void OnJoinRoomFailed(int code, string message) => joinPanel?.Active = false;

    public void InviteFriendNotification(string receiver)
    {
        if (World.Rooms.InRoom)
            Push(receiver, $"{OwnName} invited you!", "Invitation to join the server, tap to join now",
                [new("hasInvitation", "true"), new("playerName", OwnName), new("roomID", World.Rooms.RoomName)]);
    }

    public void FriendAddedNotification(string receiver) => Push(receiver, "New Friend", $"{OwnName} added you to friends!");

    public void FriendRemovedNotification(string receiver) => Push(receiver, "Friend Removed", $"{OwnName} removed you from friends!");

    void Push(string receiver, string heading, string message, KeyValuePair<string, string>[]? data = null)
    {
        var sender = World.Find<OneSignal_Manager>();
        if (data is null)
            sender?.SetNotification(receiver, heading, message, delaySet: false);
        else
            sender?.SetNotification(receiver, heading, message, data, delaySet: false);
    }

    /// <summary>
    /// Ends in one of four ways: not found, already a friend and open to removal, a presence query
    /// in the garage, or, in a room, shown at once as not joinable. The presence query continues in
    /// UserCheckResult.
    /// </summary>
    void ShowSearchResult((bool, string) reply)
    {
        var (exists, userId) = reply;
        Log.Info($"SEARCH CALLBACK: {exists} {userId}");
        searchScript.IsSearching(false);
        if (!exists)
        {
            searchScript.UserNotFound();
            return;
        }
        (addSpinner.Active, resultID) = (false, userId);
        if (friendsArray.Find(friend => friend.userID == userId) is { } known)
        {
            (removeFriendID, removedFriend_Name) = (known.userID, known.NickName);
            searchScript.UserAdded(known.NickName);
        }
        else if (GarageMode)
        {
            // Raised before the query, so that its answer can be told to belong to the search.
            CheckIfOnline = true;
            World.Rooms.FindFriends([userId]);
        }
        else
            searchScript.UserFound(searchedName, isAdded: false, inRoom: false);
    }

    void UserCheckResult(FriendInfo info)
    {
        CheckIfOnline = false;
        searchScript.UserFound(searchedName, CheckIfAlreadyAdded(searchedName), info.IsInRoom);
        // Lets JoinFriend work straight from the search result, without the details panel having
        // been opened.
        tempFriendDetails = new FriendData { userID = info.UserId, NickName = searchedName, Info = info };
        Log.Info($"Searched Name: {searchedName} User ID : {info.UserId} isOnline: {info.IsOnline} isInRoom {info.IsInRoom}");
    }

    /// <summary>
    /// Serves the search panel and the confirmation popup alike. The popup may be missing, and it
    /// closes only when adding is over.
    /// </summary>
    void ShowAdding(bool adding)
    {
        addSpinner.Active = adding;
        searchScript.addFriendBtn.Interactable = !adding;
        confirmSpinner?.Active = adding;
        confirmButton?.Interactable = !adding;
        if (!adding)
            confirmPopUp?.Active = false;
    }

    /// <summary>
    /// The meaning of text depends on added: the new friend's user ID on success, an error message
    /// otherwise.
    /// </summary>
    void FinishAdding(string name, bool added, string text)
    {
        // The reply can arrive after this list has been destroyed, when its panels must no longer
        // be touched.
        if (IsDestroyed)
            return;
        ShowAdding(false);
        searchScript.ClosePanels();
        if (!added)
        {
            Log.Info($"Friend Error Callback: {text}");
            ShowError(text);
            return;
        }
        Log.Info($"User ID Added: {text}");
        Log.Info($"User Name Added: {name}");
        friendsArray.Add(new FriendData { userID = text, NickName = name });
        SaveFriends();
        UpdateUIList(rebuild: true);
        FriendAddedNotification(name);
        playerAddButton?.Node.Active = false;
        (playerAddButton, playerUIObj) = (null, null);
    }

    /// <summary>
    /// Removal can be started from the details panel or the search panel, so both are locked and
    /// released together.
    /// </summary>
    void ShowRemoving(bool removing)
    {
        detailsSpinner.Active = searchScript.addedSpinner.Active = removing;
        detailsRemoveButton.Interactable = !removing;
        searchScript.removeButton.Interactable = !removing;
    }

    void FinishRemoving(string userId, bool removed)
    {
        if (IsDestroyed)
            return;
        if (!removed)
            Log.Error("Error while trying to remove a friend!");
        else if (friendsArray.Find(friend => friend.userID == userId) is { } gone)
        {
            friendsArray.Remove(gone);
            SaveFriends();
            UpdateUIList(rebuild: true);
            Log.Info("Friend removed successfuly!");
            // Uses the name of the entry just removed, since removedFriend_Name may by now belong
            // to another friend.
            FriendRemovedNotification(removedFriend_Name = gone.NickName);
        }
        // &= can close the panel but never open it: a success makes it false, a failure leaves it
        // as it was.
        detailsPanel.Active &= !removed;
        removeFriendID = "";
        ShowRemoving(false);
        searchScript.ClosePanels();
        GetFriends();
    }
}
