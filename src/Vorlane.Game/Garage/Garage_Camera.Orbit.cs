namespace Vorlane.Game;

/// <summary>The camera rig: this node is the point that the camera looks at, and its rotation is the orbit.</summary>
public sealed partial class Garage_Camera
{
    public const float FarZoom = 0.6f, RestingZoom = 0.7f, NearZoom = 1;
    const float LowestPitch = 5, HighestPitch = 50, CameraDepth = 3, ToolPanelShift = -0.65f, ToolStepBack = 1.35f, FarthestDepth = 5.2f;
    static readonly Vector3 RigBelowSpawn = new(0, -0.28f, 0), RigBelowParkingSpot = new(0, -0.4f, 0);

    public Node cam = null!;
    public float zoom, zoom_direction;
    public Vector3 target_camera_anchor;

    /// <summary>The timed turn towards a part that the wrench tool has opened.</summary>
    public Quaternion target_rot_temp = Quaternion.Identity;
    public float transition_timer;
    public bool rotation_transition;

    bool SidePanelIsOpen => engine_part_mode || Options_Tool_Mode || Paint_Tool_Mode || grip_mode || Paint_Smoke_Mode
        || Paint_Tint_Mode || livery_mode || car_style_mode && StyleForm.IsActiveInScene;

    bool MenuShowsCar => main_mode || parking_mode || garage_shop_mode || Wrench_Tool_Mode || SidePanelIsOpen || performance_mode
        || body_visual_mode || car_style_mode || vinyls_menu.Active;

    /// <summary>The zoom buttons pass their speed on press and 0 on release.</summary>
    public void ZoomIn(float v) => zoom_direction = v;

    public void ZoomOut(float v) => zoom_direction = v;

    void PlaceRig()
    {
        zoom = RestingZoom;
        Node.Position = target_camera_anchor = spawn.Node.Position + RigBelowSpawn;
    }

    void StepOrbit()
    {
        if (zoom_direction > 0 && zoom < NearZoom || zoom_direction < 0 && zoom > FarZoom)
            zoom += zoom_direction / 100;
        if (MenuShowsCar)
        {
            if (rotation_transition)
                TurnToPart();
            else
                OrbitFreely();
            PlaceCamera();
        }
        else if (Lobby_mode || pvp.Active)
            PlaceCamera();
        rotation_transition = transition_timer > 0;
        if (rotation_transition)
            transition_timer -= Step;
    }

    void TurnToPart()
    {
        float yaw = Maths.Slerp(Node.Rotation, Quaternion.Normalize(target_rot_temp with { Z = 0 }), 0.05f).EulerAngles.Y;
        Node.Euler = new Vector3(Maths.Clamp(target_rot_temp.EulerAngles.X, LowestPitch, HighestPitch), yaw, 0);
    }

    // The last step of a drag may overshoot a limit a little, but a flick never carries the view under the floor or over the top.
    void OrbitFreely()
    {
        const float Overshoot = 4;
        var angles = Node.Euler;
        float pitch = angles.X;
        if (moves_final.Y > 0 ? pitch > LowestPitch : pitch < HighestPitch)
            pitch = Maths.Clamp(pitch - moves_final.Y, LowestPitch - Overshoot, HighestPitch + Overshoot);
        Node.Euler = new Vector3(pitch, angles.Y + 2 * moves_final.X, 0);
    }

    void PlaceCamera()
    {
        var place = new Vector3(0, Part_Selected ? -0.1f : 0, -CameraDepth / zoom);
        if (main_mode)
        {
            cam.LocalRotation = Quaternion.Identity;
            WalletBar.Active = true;
        }
        else if (Wrench_Tool_Mode && !Part_Selected || SidePanelIsOpen || Lobby_mode)
            place.X = ToolPanelShift;

        // Beside a tool's panel the camera steps back so that the whole car still fits, though no further than the rooms give at rest.
        if (!main_mode && !Wrench_Tool_Mode && place.X != 0)
            place.Z = MathF.Max(place.Z * ToolStepBack, -FarthestDepth);
        openPlace = Maths.Lerp(openPlace ?? cam.LocalPosition, place, 0.05f);
    }

    /// <summary>Eases the pivot and the lens towards what the open menu is about.</summary>
    void StepFocus()
    {
        const float PartView = 25, WrenchView = 35, RestingView = 40;
        bool onPart = Wrench_Tool_Mode && Part_Selected;
        if (Wrench_Tool_Mode)
            StepWrenchLists();
        if (Wrench_Tool_Mode || !parking_mode)
            Node.Position = Maths.Lerp(Node.Position, onPart ? part_targets[target_index].Position : target_camera_anchor, 0.15f);
        var lens = cam.Require<Camera>();
        lens.FieldOfView = Maths.Lerp(lens.FieldOfView, onPart ? PartView : Wrench_Tool_Mode ? WrenchView : RestingView, 0.1f);
    }
}
