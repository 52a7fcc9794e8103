/*
 * Keeps the player's friends and one row for each, with their presence. GetFriends asks the
 * account manager for the list, TakeFriends replaces friendsDictionary and friendsArray with the
 * answer, and RebuildRows spawns the rows. Presence comes separately: in the lobby a repeating
 * FindFriends asks the room service by user ID, and OnFriendListUpdate writes the answers into
 * friendsArray. UpdateUIList draws either change, in place or by a rebuild. A FriendData can
 * outlive its row, so its UI is null between ClearUI and the next rebuild.
 */
namespace Vorlane.Game;

/// <summary>The player's friends and where they are: in the lobby to join them, in a room to invite them.</summary>
public sealed partial class RoomFriendList : Component, IRoomListener
{
    const float FirstLookupDelay = 1;

    public sealed class FriendData
    {
        public string userID = "", NickName = "";

        /// <summary>Null until the first presence report.</summary>
        public FriendInfo? Info;

        public RoomFriendUI? UI;
    }

    public readonly record struct FriendUIStatus(string Status, Color Color);

    public bool GarageMode;
    public int UpdateRate = 2, MaxFriends = 50;

    /// <summary>Offline, in a room, online.</summary>
    public FriendUIStatus[] StatusData = [];

    public Node rowTemplate = null!, listPanel = null!, noFriendsText = null!, friendsSpinner = null!, errorPanel = null!;
    public Label errorText = null!;

    public readonly List<FriendData> friendsArray = [];
    public readonly List<(string UserId, string Name, string PushId)> friendsDictionary = [];

    readonly List<RoomFriendUI> friendUIList = [];
    bool pendingRebuild;
    Routine? lookups;

    string OwnName => World.Rooms.NickName;

    Account_Manager? Account => World.Find<Account_Manager>();

    public void OnJoinedLobby()
    {
        Log.Info("ON JOINED LOBBY FRIEND LIST!");
        GetFriends();
        // OnEnable calls this as well as the room service, so the old timer is stopped first;
        // otherwise two would send lookups side by side.
        lookups?.Stop();
        lookups = Every(FirstLookupDelay, UpdateRate, FindFriends);
    }

    public void OnJoinedRoom()
    {
        lookups?.Stop();
        ClearUI();
    }

    public void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends)
    {
        // One callback serves both the search and the list. The record with the searched ID goes
        // to UserCheckResult, and the whole report still goes on to the friends.
        if (CheckIfOnline && friends.FirstOrDefault(friend => friend.UserId == resultID) is { } answer)
            UserCheckResult(answer);
        UpdateFriendArray(friends);
    }

    public void LoadFriends() => GetFriends();

    public void GetFriends()
    {
        var reachable = CheckReachable();
        // When friends are already held and the web is reachable, their rows stay up until the
        // answer arrives; the spinner replaces them only if there is nothing to show or no
        // connection.
        if (!reachable || friendsArray.Count == 0)
        {
            ClearUI();
            (friendsSpinner.Active, noFriendsText.Active) = (true, false);
        }
        if (!reachable)
            return;
        Log.Info("Get Friends!");
        Ask(account => account.GetFriends(TakeFriends, gaveUp: () => friendsSpinner.Active = false));
    }

    public void FindFriends()
    {
        // Sends nothing for an empty list or outside the lobby, so the timer and TakeFriends can
        // call it without checking.
        if (friendsArray.Count > 0 && World.Rooms.InLobby)
            World.Rooms.FindFriends([.. friendsArray.Select(friend => friend.userID)]);
    }

    /// <summary>
    /// The player's own name counts as added, which keeps OfferInvitations from offering an add
    /// button on their own row.
    /// </summary>
    public bool CheckIfAlreadyAdded(string name) => name == OwnName || friendsArray.Exists(friend => friend.NickName == name);

    public void UpdateUIList(bool rebuild)
    {
        playerSpinner?.Active = false;
        noFriendsText.Active = friendsArray.Count == 0;
        // In place, Set returns true for a friend whose status changed, and pendingRebuild carries
        // that to the next call. A friend who comes online thus changes colour now and moves up
        // the list one update later.
        if (rebuild || pendingRebuild)
            RebuildRows();
        else
            foreach (var friend in friendsArray)
                pendingRebuild |= friend.UI?.Set(friend, this) == true;
        if (!GarageMode)
            OfferInvitations();
    }

    public void ClearUI()
    {
        // The references must go together with the nodes: UpdateFriendArray takes a null UI as the
        // sign that rows have to be rebuilt.
        friendUIList.ForEach(row => row.Node.Destroy());
        friendUIList.Clear();
        friendsArray.ForEach(friend => friend.UI = null);
    }

    public void SaveFriends() =>
        Prefs.SetString($"{OwnName}.{World.Deployment.ApplicationId}.friends",
            string.Join('|', friendsArray.Select(friend => friend.userID)));

    protected override void OnCreate() => Log.Debug("ON AWAKE SCRIPT");

    protected override void OnEnable()
    {
        Log.Info("FRIEND LIST IS ENABLED!");
        if (World.Rooms.InLobby)
            OnJoinedLobby();
        if (GarageMode)
            return;
        GetFriends();
        Run(ListRoomPlayers());
    }

    protected override void OnDisable()
    {
        lookups?.Stop();
        foreach (var dialog in (ReadOnlySpan<Node?>)[joinPanel, detailsPanel, confirmPopUp, errorPanel, limitAlert, searchScript.Node])
            dialog?.Active = false;
    }

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.U))
            UpdateUIList(rebuild: false);
        if (Input.Pressed(Key.G))
            GetFriends();
        if (Input.Pressed(Key.F))
            FindFriends();
        if (Input.Pressed(Key.C))
            friendsDictionary.Clear();
    }

    void TakeFriends(List<(string UserId, string Name, string PushId)> friends)
    {
        // The answer can arrive after this component is gone, because Ask runs the request on
        // another one.
        if (IsDestroyed)
            return;
        friendsDictionary.Clear();
        friendsDictionary.AddRange(friends);
        friendsArray.Clear();
        // These entries are new, so presence known so far is dropped until the next report.
        friendsArray.AddRange(friends.Select(friend => new FriendData { userID = friend.UserId, NickName = friend.Name }));
        // In the garage the rows wait for the presence report, which finds each UI null and
        // rebuilds, so they come up already sorted.
        if (GarageMode && friends.Count > 0)
            FindFriends();
        else
            UpdateUIList(rebuild: true);
        (noFriendsText.Active, friendsSpinner.Active) = (friends.Count == 0, false);
    }

    // A record of anyone else is the late answer to a search, or about a friend who has just been removed.
    void UpdateFriendArray(IReadOnlyList<FriendInfo> report)
    {
        foreach (var info in report)
            friendsArray.Find(friend => friend.userID == info.UserId)?.Info = info;
        UpdateUIList(rebuild: friendsArray.Exists(friend => friend.UI == null));
    }

    void RebuildRows()
    {
        ClearUI();
        // The sort is stable: with A offline, B online, C offline and D online, the rows read B,
        // D, A, C. A friend without a report counts as offline.
        foreach (var friend in friendsArray.OrderByDescending(friend => friend.Info?.IsOnline == true))
        {
            friend.UI = World.Spawn(rowTemplate, listPanel).Require<RoomFriendUI>();
            friend.UI.Set(friend, this);
            friendUIList.Add(friend.UI);
        }
        pendingRebuild = false;
    }

    /// <summary>The request runs on the account manager, so that closing this panel cannot cut it short.</summary>
    void Ask(Func<Account_Manager, System.Collections.IEnumerator> request)
    {
        if (Account is { } account)
            account.Run(request(account));
    }

    bool CheckReachable()
    {
        if (!World.Web.IsReachable)
            ShowError("Reconnect to internet");
        return World.Web.IsReachable;
    }

    /// <summary>
    /// An empty message opens the panel with the text it already has.
    /// </summary>
    void ShowError(string message)
    {
        errorPanel.Active = true;
        if (message != "")
            errorText.Text = message;
    }
}
