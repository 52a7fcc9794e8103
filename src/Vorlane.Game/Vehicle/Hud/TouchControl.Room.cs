/*
 * Draws what a room adds to the drive: the info line, name tags over the other players, and the
 * casual chat and leaderboard. SetUpRoomOverlays starts the playerUpdateNames routine, which
 * refreshes the player list and each tag's text, size and visibility at intervals.
 * StepRoomOverlays moves the tags in between and runs down the info timer. Both rely on the player
 * at index i owning the slot at index i.
 */
using System.Collections;

namespace Vorlane.Game;

// In a room: the info line, the name tags, and the casual room's chat and leaderboard.
public sealed partial class TouchControl
{
    const float InfoSeconds = 3, TagRefreshSeconds = 0.45f, TagRange = 70;

    static readonly Vector3 TagFoot = new(0, -0.85f, 0), AboveTheRoof = new(0, 1.3f, 0);
    static readonly string[] LeaderboardParts = ["title", "grid", "lock", "name", "hide", "leaderboard", "switchState"];

    /// <summary>Its parent is the whole line, which fades.</summary>
    public Label info_text = null!;

    public Node info_icon = null!, players_names_list = null!;
    public float info_timer;
    public List<Node> players = [];
    public Node? ChatUI, LeaderBoard;

    /// <summary>Despite its name, set while the leaderboard is spread out.</summary>
    public bool LB_hide = true;

    Widget InfoLine => info_text.Node.Parent!.Widget!;

    public void ShowInfo(string text, float time) => (info_text.Text, info_timer) = (text, time);

    public void PlayerJoined(string name) => ShowInfo($"{name} {joined_text}", InfoSeconds);

    public IEnumerator playerUpdateNames()
    {
        var refresh = Wait.Seconds(TagRefreshSeconds);
        while (true)
        {
            // The wait comes first, so the tags are first filled one interval after the start.
            yield return refresh;
            World.FindAllTagged(Tags.NetPlayer, players);
            // Runs over the slots and not the players, so that slots beyond the last player get
            // null and are hidden.
            for (int i = 0; i < players_names_list.Children.Count; i++)
                FillTag(players_names_list.Children[i], PlayerInSight(i));
            // Has to follow FillTag, whose new slot scale goes into the placing.
            PlaceTags();
            info_icon.LocalScale = new Vector3(0.9f + Maths.PingPong(World.Time / 1.4f, 0.2f));
            // The fade moves only once per refresh, losing 6% of what is left each time.
            InfoLine.Alpha = info_timer > 0 ? 1 : Maths.Lerp(InfoLine.Alpha, 0, 0.06f);
        }
    }

    public void OpenChat() => ShowCasualPanel(chat: true);

    public void OpenLB() => ShowCasualPanel(chat: false);

    public void HideLeaderboard()
    {
        LB_hide = !LB_hide;
        // While LB_hide is true these parts show and the "open" button does not.
        foreach (string part in LeaderboardParts)
            LeaderBoard?[part].Active = LB_hide;
        LeaderBoard?["open"].Active = !LB_hide;
    }

    void SetUpRoomOverlays()
    {
        InviteFriends_Button.Active = World.Rooms.IsConnected;
        if (!World.Rooms.InRoom)
            return;
        // The words need a subject: the same line the chat sends for us.
        ShowInfo($"{Prefs.GetString(AccountKeys.ShowName)} {joined_text}".TrimStart(), InfoSeconds);
        Run(playerUpdateNames());
        RequestNewLink();
    }

    void StepRoomOverlays()
    {
        if (info_timer > 0)
            info_timer -= World.StepSeconds;
        InfoLine.Node.Active = World.Rooms.InRoom;
        if (World.Rooms.InRoom)
            PlaceTags();
    }

    void ShowCasualPanel(bool chat)
    {
        if (score_manager is not { casual_mode: true })
            return;
        score_manager.Lock_Chat_LB();
        ChatUI?.Active = chat;
        LeaderBoard?.Active = !chat;
    }

    /// <summary>
    /// Null past the end of the list, without a camera, or for a player behind it. A positive dot
    /// product means in front of the camera, not necessarily on the screen.
    /// </summary>
    Node? PlayerInSight(int index) => index < players.Count && players[index].OrNull() is { } other && mainCamera.OrNull()?.Node is { } eye
        && Vector3.Dot(eye.Forward, other.Position - eye.Position) > 0
        ? other
        : null;

    void FillTag(Node slot, Node? other)
    {
        // No player counts as exactly TagRange away, which the strict comparison below hides. The
        // camera is read only when there is a player, and PlayerInSight returns one only if the
        // camera exists.
        float distance = other == null ? TagRange : Vector3.Distance(other.Position, mainCamera!.Node.Position);
        string name = other?.Get<Car>()?.player_name ?? "";
        slot.Active = distance < TagRange && name != "";
        // Shrinks with distance: 30 away gives 0.8, and just inside the range of 70 it is about
        // 0.53.
        slot.LocalScale = new Vector3(Maths.Clamp(distance / -150 + 1, 0.5f, 1));
        slot.Children[0].Require<Label>().Text = name;
    }

    void PlaceTags()
    {
        for (int i = 0; i < Math.Min(players.Count, players_names_list.Children.Count); i++)
        {
            // A slot skipped here stays where it was until the next FillTag hides it.
            if (PlayerInSight(i) is not { } other)
                continue;
            var slot = players_names_list.Children[i];
            var foot = mainCamera!.WorldToScreen(other.Position + TagFoot).AsVector2();
            var top = mainCamera.WorldToScreen(other.Position + AboveTheRoof).AsVector2();
            slot.Widget!.MoveToScreen(foot);
            // The label hangs from the slot, so the pixel gap is divided by the screen's scale and
            // the slot's own. A gap of 60 with scales of 1.5 and 0.8 gives 60 / 1.2 = 50.
            slot.Children[0].Widget!.Offset = (top - foot) / (scale_factor * slot.LocalScale.Y);
        }
    }
}
