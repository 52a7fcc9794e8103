namespace Vorlane.Game;

// PENDING(vehicle): each of these moves to a file of its own.
public sealed partial class Dash : Component
{
    public Car? car;
    public void AtribuiteCar(Car carObject) => car = carObject;
}

public sealed partial class SmokeShow : Component
{
    public Node CAM = null!;
}

public sealed partial class ControlsUI : Component
{
    public void Install_New_ControlUI() { }
}

public sealed partial class TouchControl : Component, IRoomListener
{
    public static TouchControl? instance => World.Current.Instance<TouchControl>();
    public Car? car { get; set; }
    public bool Pause, drone_mode, SmokeShow, CustomControls_Mode, InviteFriends_mode;
    public Node PauseMenu = null!, GameplayMenu = null!, InviteFriends_UI = null!;
    public Node? ChatUI, LeaderBoard;
    public Node[] rt_ui = [];
    public void SetPause() { }
    public void BackToMenu() { }
    public void ExitInEngineTuning() { }
    public void ShowAlert(string title, string info) { }
    public void ActivateDrone() { }
    public void ChangeView() { }
    public void ResetCar() { }
    public void Save_UI_Elements() { }
    public void InviteFriends() { }
    public void NewLinkGot(string link) { }
    public void PlayerJoined(string name) { }
    public void OpenChat() { }
    public void OpenLB() { }
    public void HideLeaderboard() { }

    /// <summary>Closes the drone, the layout editor, the pause and the invitation panel, to make way for a result screen.</summary>
    public void CloseOverlays() { }
}
