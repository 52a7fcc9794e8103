namespace Vorlane.Game;

/// <summary>Switches the main camera between the chase views and the driver's seat.</summary>
public sealed class CamManager : Component
{
    public const int InsideView = 1, DetachedView = 5;

    public int camera_mode;

    /// <summary>What the car's step eases the camera's field of view toward.</summary>
    public float FieldOfViewTarget = 50;

    public CAM cam_script = null!;
    public Node? fps_pos;
    public Car? car;
    public bool inside, inPlus = true;

    public static CamManager? instance => World.Current.Instance<CamManager>();

    /// <summary>Binds to the player's car. The spawner calls it again for a new one.</summary>
    public void Start()
    {
        camera_mode = 0;
        if (World.FindTagged(Tags.Player) is { } player)
            (fps_pos, car) = (player.Find("FPS"), player.Get<Car>());
    }

    public void ChangeView()
    {
        inside = !inside;
        camera_mode = camera_mode < CameraView.All.Length - 1 ? camera_mode + 1 : 0;
        Log.Debug($"ChangeView inPlus == {inPlus}");
        Log.Debug($"ChangeView camera_mode == {camera_mode}");
        ChangeViewNow();
    }

    public void ChangeViewNow()
    {
        if (CameraView.Numbered(camera_mode) is { } view)
        {
            FieldOfViewTarget = view.FieldOfView;
            Seat(view.IsInside && fps_pos != null);
        }
        Node.Require<Camera>().FieldOfView = FieldOfViewTarget;
        cam_script.camera_mode = camera_mode;
    }

    /// <summary>Leaves the fixed views, keeping the chase camera's last distance and height, and widens the view.</summary>
    public void ChangeViewNowPX(float value)
    {
        cam_script.Enabled = true;
        Node.SetParent(null);
        FieldOfViewTarget = Maths.Clamp(FieldOfViewTarget + value, 5, 150);
        cam_script.camera_mode = DetachedView;
    }

    public void SetTint(bool active)
    {
        car.OrNull()?.Node.Find("Model/Front Windshield")?.Active = active;
        car.OrNull()?.Node.Find("Model/Glass")?.Active = active;
    }

    /// <summary>Lends the camera to the drone or a smoke show (false), or takes it back into the view it had (true).</summary>
    public void SetDriving(bool driving)
    {
        Enabled = driving;
        if (driving)
            ChangeViewNow();
        else
        {
            Seat(inCockpit: false);
            cam_script.Enabled = false;
        }
    }

    public void ResetKey() { }

    protected override void OnCreate()
    {
        World.SetInstance(this);
        cam_script = Node.Require<CAM>();
    }

    protected override void OnStart() => Start();

    protected override void OnStep()
    {
        if (camera_mode != InsideView || Node.Parent is null)
            return;
        Node.LocalPosition = Maths.Lerp(Node.LocalPosition, Vector3.Zero, 0.15f);
        Node.LocalRotation = Maths.Slerp(Node.LocalRotation, Quaternion.Identity, 0.15f);
    }

    void Seat(bool inCockpit)
    {
        cam_script.Enabled = !inCockpit;
        Node.SetParent(inCockpit ? fps_pos : null);
        if (inCockpit)
            Node.ResetLocalPose();
        SetTint(!inCockpit);
    }
}
