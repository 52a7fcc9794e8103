/*
 * Puts together the race screen and wires it to one TouchControl, hud, which handles the buttons
 * and keeps references to the widgets it has to change. Build makes a new instance, and Canvas
 * calls one method for each layer; these fill the fields of hud and skins through out arguments
 * before both are attached to the finished canvas. Panels that are needed only now and then are
 * built at once and hidden, not created on demand. CornerSigns stands apart and turns a course's
 * corners into marker nodes for the map.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The screen of every race. The scorer, the modes and the rooms add their own panels to it.</summary>
public sealed partial class HudScreen
{
    const int NameTags = 20;

    /// <summary>
    /// The texts are translated once, when the screen is created, so another language shows up here
    /// only on a screen built afterwards.
    /// </summary>
    readonly TouchControl hud = new()
    {
        get_ready_text = Translate("Get ready"), joined_text = Translate("joined the room"),
        loading_text = Translate("Loading..."), copied_text = Translate("Copied!"),
    };

    HudScreen() { }

    public static Node Build() => new HudScreen().Canvas();

    /// <summary>What the sign before each corner reads: its place, and how far the road turns there.</summary>
    public static Node CornerSigns(Course line)
    {
        // The place goes on the corner node and the angle on its child, as a turn about the
        // vertical axis. Right turns are positive. A corner of 90 keeps its value, while one of
        // -150 is stored as -120.
        var corners = new Node("Corners") { Tag = Tags.Corners };
        foreach (var (entry, turn) in line.Corners)
            corners.Add("corner", entry).Add("turn").LocalEuler = new Vector3(0, Maths.Clamp(turn, -120, 120), 0);
        return corners;
    }

    /// <summary>
    /// Later layers lie over earlier ones, so the layout editor covers the gameplay buttons and the
    /// alert comes on top. The arguments run before Carrying, which means hud and skins already
    /// hold their widgets when they are attached.
    /// </summary>
    Canvas Canvas() => Screen("HUD", 0,
        NameTagSlots(),
        Gameplay(),
        CountDown(),
        DronePanel(),
        LayoutEditor(),
        PausePanel(),
        Invitation(),
        Alert()
    ).Carrying(hud).Carrying(skins);

    /// <summary>
    /// The lambda on the reset button looks up hud.restart_panel when it is clicked, so it does not
    /// matter that RestartPanel runs later in this call. The fps square in the corner has neither
    /// highlight nor click sound, so nothing gives it away.
    /// </summary>
    Widget Gameplay() => Layer("GameplayMenu",
        Controls(),
        Row("buttons",
            Tool("pause", "pause", hud.SetPause).OnEscape(),
            Tool("view", "camera", hud.ChangeView),
            Tool("drone", "drone", hud.ActivateDrone),
            Tool("reset", "reset", () => hud.restart_panel.Active ^= true),
            Tool("invite", "friends", hud.InviteFriends).AsNode(out hud.InviteFriends_Button),
            Strong("debug").Font(15).Shadowed().As(out hud.debug)
        ).At(Anchor.TopLeft, Theme.Edge, Theme.Edge),
        Clickable("fps", hud.TouchFPS).Size(Theme.Edge).At(Anchor.TopLeft)
            .With(button => (button.Highlights, button.ClickSound) = (false, null)),
        TurnSign(),
        InfoLine(),
        RestartPanel()
    ).AsNode(out hud.GameplayMenu);

    static Button Tool(string name, string icon, Action clicked) => IconButton(name, icon, clicked).Filled(Theme.Panel);

    /// <summary>
    /// Cancel only hides the question, and so does a second click on the reset tool, which toggles
    /// it. Nothing is reset until the other button calls hud.ResetCar.
    /// </summary>
    Widget RestartPanel() => Panel("restart_panel",
        Strong("question", "Back to the start? The drift in progress is lost.").Font(16),
        Row("answers",
            SecondaryButton("cancel", "Cancel", () => hud.restart_panel.Active = false).Growing(),
            PrimaryButton("restart", "Reset car", hud.ResetCar, "reset").Growing())
    ).At(Anchor.Center, 0, 96).Hidden().AsNode(out hud.restart_panel);

    static Widget TurnSign()
    {
        // Created before the widget because the stack needs its turn icon as content, and is then
        // itself attached to that stack, whose own picture lands in sign.icon. The sign starts
        // fully transparent rather than hidden.
        var sign = new Turn_Info { turn = Icon("turn", "up", 44).Colored(Theme.Gold) };
        return Stack("turn_info", sign.turn).Size(64).Filled(Theme.Panel).Rounded(32).At(Anchor.Top, 264, Theme.Edge)
            .Faded(0).ClickThrough().Carrying(sign).As(out sign.icon);
    }

    Widget InfoLine() => ScorePanels.Chip("info",
        Icon("icon", "user", 18).Colored(Theme.Gems).AsNode(out hud.info_icon),
        Strong("text").Font(15).Literal().As(out hud.info_text)
    ).At(Anchor.BottomLeft, 208, Theme.Edge).ClickThrough().Hidden();

    /// <summary>
    /// All 20 slots exist from the start and are hidden. A slot measures just 1 by 1 with its label
    /// centred on it, so placing the slot at a point centres the name there, however long it is.
    /// </summary>
    Widget NameTagSlots() => Layer("players_names_list", [.. Enumerable.Range(0, NameTags).Select(_ =>
        Stack("slot", Strong("name").Font(16).Literal().Pad(10, 4).Filled(Theme.Panel).Rounded(6).At(Anchor.Center)).Size(1).Hidden())]
    ).ClickThrough().AsNode(out hud.players_names_list);

    Widget CountDown() =>
        Layer("count_down", Title("text").Font(96).Centered().At(Anchor.Center, 0, 112).As(out hud.StartTimer)).ClickThrough().Hidden();

    /// <summary>
    /// Title and text are left blank here, so whoever shows the alert has to fill them in. Escape
    /// acts as Close.
    /// </summary>
    Widget Alert() => Dialog("global_alert",
        DialogBox("bg",
            Heading("title"),
            Paragraph("text"),
            Row("answers",
                SecondaryButton("close", "Close", () => hud.global_alert.Active = false).Growing().OnEscape(),
                PrimaryButton("tuning", "Engine tuning", hud.ExitInEngineTuning, "engine").Growing()))
    ).AsNode(out hud.global_alert);

    /// <summary>
    /// The back button calls the same hud.InviteFriends as the tool that opens this dialog.
    /// Uppercase is switched off for the room's ID so that players read it in its true case.
    /// </summary>
    Widget Invitation() => Dialog("InviteFriends_UI",
        Panel("back",
            Heading("title", "Invite friends"),
            Paragraph("hint", "Send them the link, or tell them the room's ID."),
            Clickable("room_id", hud.CopyRoomID,
                Caption("caption", "Room ID").Centered(),
                Heading("id").Font(36).Literal().Centered().Colored(Theme.Gems).Tall(48).With(id => id.Uppercase = false),
                Text("tap", "Click to copy").Font(14).Colored(Theme.Quiet).Centered()
            ).Flowing(Flow.Column).Spaced(4).Pad(16).Filled(Theme.Card),
            PrimaryButton("share", "Share link", hud.ShareLink, "share")
        ).Wide(360).Pad(24).Filled(Theme.SolidPanel),
        Panel("FriendList_Panels",
            Row("link",
                Text("text").Font(15).Literal().Colored(Theme.Quiet).Wide(0).Growing(),
                SecondaryButton("copy", "Copy link", hud.CopyLink, "copy").Tall(40))
        ).Wide(520).Filled(Theme.SolidPanel),
        BackButton("close", hud.InviteFriends)
    ).Flowing(Flow.Row).Spaced(16).Aligned(Align.Center, Align.Center).AsNode(out hud.InviteFriends_UI);
}
