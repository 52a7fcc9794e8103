/*
 * Switches between driving and flying the drone camera, and hands the drone's controls on to
 * Cam_Drone. ActivateDrone is a toggle: on the way in it stores the camera view and whether the
 * car had started, and on the way out it uses both to restore the drive. Without a camera manager
 * it changes nothing.
 */
namespace Vorlane.Game;

// The drone: the car is held while the player flies the camera round it.
public sealed partial class TouchControl
{
    const string ViewKey = "CameraMode";

    public bool drone_mode;
    public Node drone_UI = null!;

    bool startedBeforeDrone;

    /// <summary>
    /// Looked up on each use; while it is null, the setters below do nothing.
    /// </summary>
    Cam_Drone? Drone => cam_manager?.Node.Get<Cam_Drone>();

    public void ActivateDrone()
    {
        if (cam_manager is not { } views)
            return;
        drone_mode = !drone_mode;
        if (drone_mode)
        {
            Prefs.SetInt(ViewKey, views.camera_mode);
            startedBeforeDrone = car is { Started: true };
        }
        else
            views.camera_mode = Prefs.GetInt(ViewKey);
        // A car that gets its start during the flight keeps it on return, because its present
        // Started counts as well as the remembered one.
        car?.Started = !drone_mode && (startedBeforeDrone || car.Started);

        // A smoke show keeps the camera until it ends.
        views.SetDriving(!drone_mode && !SmokeShow);
        Drone?.Enabled = drone_mode;
        views.Node.Get<SphereCollider>()?.Enabled = drone_mode;
        (GameplayMenu.Active, drone_UI.Active) = (!drone_mode, drone_mode);
        ShowModePanels(!drone_mode);
    }

    public void DroneSetDirectionX(float v) => Drone?.SetDirectionX(v);
    public void DroneSetDirectionY(float v) => Drone?.SetDirectionY(v);
    public void DroneSetDirectionZ(float v) => Drone?.SetDirectionZ(v);
    public void DroneSetRotationX(float v) => Drone?.SetRotationX(v);
    public void DroneSetRotationY(float v) => Drone?.SetRotationY(v);
    public void DroneSetZoom(float v) => Drone?.SetZoom(v);
}
