using System.Collections;

namespace Vorlane.Game;

// PENDING(vehicle): each of these moves to a file of its own.
public sealed partial class Car
{
    public void SetEngine(string id) { }
    public void SetBOVtype(int i) { }
    public IEnumerator ShiftUp() { yield break; }
    public IEnumerator ShiftDown() { yield break; }
    public void ResetCar() { }
    public void SaveSmoke() { }
    public void SetSmoke(float intensity) { }
    public void SetZeroFriction(WheelCollider wheel) { }
    public void ApplyLocalPositionToVisuals(WheelCollider collider, Node visual) { }
    public void TintGlass(Color color, float metallic) { }
}

public sealed partial class Wheel : Component
{
    public Car car = null!;
    public float direction, camber;
    public bool front;
    public Node wheel = null!, collider = null!, brake = null!, caliper = null!, shock = null!, kit = null!;
    public Node? upper_arm, steering_arm, rim_asset;
    public int Factory_Rim;
    public float Factory_Radius, Factory_Camber, Factory_Spacer;
    public Color Factory_Color = Color.White;
    public WheelKeys Keys => car.Keys.Wheel(Node.Name);
    public void SetRim(int index) { }
    public void SetColor(Color color) { }
    public void LoadColor(Vector3 rgb) { }
    public void LoadAdjust(float radius, float camber, float height, float spacer, float pressure) { }
    public void LoadTemp(bool temp) { }
    public void Load() { }
    public void saveWheelsPrefsToRam() { }
    public void SendDataRPC(CallTarget target) { }
    public void SendDataRPCToPlayer(RoomPlayer player) { }
    public bool Assemble(string part_name, int part_index) => false;
    public void Dissemble() { }
    public void Remove_Part(string wheel, string part_name, int index) { }
}

public sealed partial class Car_AI : Component
{
    public bool green = true, possible_racer, racer;
    public Node? path, destination, last_section;
    public int path_index;
    public Node front_sensor = null!;
    public float Speed, Speed_Limit;
}

public sealed partial class CAM : Component
{
    public Node? car;
    public Car? camCarAttached;
    public float distance = 6.4f, height = 1.4f, rotationDamping = 3, heightDamping = 2;
    public int camera_mode;
}

public sealed partial class CamManager : Component
{
    public static CamManager? instance => World.Current.Instance<CamManager>();
    public int camera_mode;
    public float FieldOfViewTarget = 50;
    public CAM cam_script = null!;
    public Node? fps_pos;
    public Car? car;
    public void Start() { }
    public void ChangeView() { }
    public void ChangeViewNow() { }
    public void ChangeViewNowPX(float value) { }
    public void SetTint(bool active) { }
}

public sealed partial class Cam_Drone : Component
{
    public Car? car;
    public bool montajMode;
    public float max_distance = 5, move_speed = 1;
}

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
