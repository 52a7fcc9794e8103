/*
 * Shows a car's motion on its wheels, dashboard and cameras, using values that the physics stages
 * leave in shared fields. SetUpViews runs once at creation and stores the nodes and the pivot's
 * resting place that later calls start from. In a driving step StepGauges comes first,
 * StepCameraMotion follows once the driver's input is read, and TurnWheelVisuals comes near the
 * end. Many values move a fixed share of the way to their target in each step, so their smoothness
 * depends on the step rate.
 */
namespace Vorlane.Game;

// What the step does for the eye: wheels, gauges, the camera's pivot and the driver's head.
public sealed partial class Car
{
    const float CrashView = 32, LookAroundView = 40;

    /// <summary>
    /// Degrees each wheel has rolled, indexed like wheelVisuals and WheelColliders.
    /// </summary>
    float[] wheelTurns = new float[4];

    public void ApplyLocalPositionToVisuals(WheelCollider collider, Node visual) => visual.Position = collider.WorldPose.Position;

    /// <summary>
    /// CamTargetPos must be taken before the pivot first moves, because MovePivot measures its lean
    /// from that resting place.
    /// </summary>
    void SetUpViews()
    {
        (LOD4, ModelLod, ShadowObject) = (Node.Find("LOD4"), Node.Find("Model"), Node.Find("shadow"));
        (RPM_dash, Speed_dash) = (Node.Find("Model/Chassis/Gauges/rpm"), Node.Find("Model/Chassis/Gauges/speed"));
        (Cam, FPSOBject) = (Node["CAM_Physics/CAM"], Node["FPS"]);
        (CamTargetPos, FPSRigidbody) = (Cam.LocalPosition, FPSOBject.Require<DriverHead>());
        FindCameras();
    }

    /// <summary>
    /// Without a main camera the three rig components become null, and the camera code then leaves
    /// the view alone.
    /// </summary>
    void FindCameras()
    {
        mainCamera = World.MainCamera;
        var rig = mainCamera?.Node;
        (CAMCAM, cameraDrone, cameraAnimator) = (rig?.Get<CAM>(), rig?.Get<Cam_Drone>(), rig?.Get<Animator>());
        CamManagerObject = World.Find<CamManager>();
    }

    void TurnWheelVisuals()
    {
        for (int i = 0; i < wheelVisuals.Length; i++)
        {
            // Turns per minute become degrees for this step: 600 rpm over 0.02 s adds 72. The
            // remainder keeps the angle within one turn, so it doesn't lose precision on a long
            // drive.
            wheelTurns[i] = (wheelTurns[i] + World.StepSeconds * WheelColliders[i].Rpm / 60 * 360) % 360;
            wheelVisuals[i].LocalEuler = new Vector3(wheelTurns[i], WheelColliders[i].SteerAngle, 0);
        }
        PlaceWheelVisuals();
    }

    void PlaceWheelVisuals()
    {
        for (int i = 0; i < wheelVisuals.Length; i++)
            ApplyLocalPositionToVisuals(WheelColliders[i], wheelVisuals[i]);
    }

    void StepGauges()
    {
        ang = Maths.Lerp(ang, FL.SteerAngle * 8, 0.07f);
        spd = Maths.Lerp(spd, rpm * 1.3f * speed_factor / 20, 0.1f);
        dash_rpm = Maths.Lerp(dash_rpm, EnginePitch * 170 * rpm_factor, 0.2f);
        // The newer wheel model spins about Z and keeps its own tilt; the other spins about Y with
        // the remaining axes zeroed.
        InteriorWheel?.LocalEuler = newSteeringWheel ? InteriorWheel.LocalEuler with { Z = ang } : new Vector3(0, ang, 0);
        TurnNeedle(RPM_dash, rpm_rot, dash_rpm);
        if (!digital_speed)
            TurnNeedle(Speed_dash, speed_rot, spd);
        else if (Speed_dash?.Children is [var display, ..])
            display.Get<DigitalReadout>()?.Show((int)MathF.Round(mph ? Speed * speed_factor / KilometresPerMile : Speed * speed_factor));
    }

    /// <summary>
    /// The axis acts as a pair of multipliers: (0, 0, -1) with 90 degrees gives Z = -90, while the
    /// needle's own X tilt is kept.
    /// </summary>
    static void TurnNeedle(Node? needle, Vector3 axis, float degrees) =>
        needle?.LocalEuler = new Vector3(needle.LocalEuler.X, axis.Y * degrees, axis.Z * degrees);

    void StepCameraMotion()
    {
        MovePivot();
        if (inGarage || mainCamera == null)
            return;
        if (Input.Held(Key.V))
            LookAround(mainCamera);
        else
        {
            BreatheView(mainCamera);
            LookIntoSlide();
        }
    }

    void MovePivot()
    {
        // Speed and drift push the pivot along Z: at speed 120 with no drift it is 1 - 0.16 =
        // 0.84, and a drift of 90 adds 0.375.
        var leaning = CamTargetPos with { Z = Speed / 120 - 0.16f + MathF.Abs(drift_angle / 240) };
        Cam.LocalPosition = gear < 0 ? CamTargetPos : Maths.Lerp(Cam.LocalPosition, leaning, 0.06f);
        Cam.LocalEuler = new Vector3(0, PivotYaw(), 0);
    }

    float PivotYaw()
    {
        // The 1 in the divisor avoids dividing by zero at a standstill. Sideways 4 and forward 9
        // give 0.4.
        float slide = localVel.X / (MathF.Abs(localVel.Z) + 1);
        if (gear < 0)
            return Speed > 8 ? Maths.Lerp(Cam.LocalEuler.Y, 180, 0.05f) : 0;
        if (ArcadeMode)
        {
            cam_angle = Maths.Lerp(cam_angle, slide * (RaceMode ? -30 : 15), 0.15f);
            return RaceMode ? Maths.Clamp(cam_angle, -8, 8) : Maths.Clamp(cam_angle, -15, 15);
        }
        // OrbitByHand answers null when nothing is held, and the pivot then follows the slide: 0.4
        // gives 6 degrees.
        return (World.Platform == DevicePlatform.Editor ? OrbitByHand() : null) ?? Maths.Clamp(slide * 15, -30, 30);
    }

    float? OrbitByHand()
    {
        bool dragging = Input.Held(MouseButton.Left) || Input.Held(MouseButton.Right);
        float stick = Input.Axis(PadActions.MoveVertical);
        bool orbiting = dragging || stick != 0;
        CAMCAM.OrNull()?.rotationDamping = orbiting ? 20 : 2.4f;
        return orbiting ? Cam.LocalEuler.Y + (dragging ? Input.MouseAxis.X : 0) + stick : null;
    }

    void LookAround(Camera camera)
    {
        if (CamManagerObject.OrNull() is not { inside: true })
            camera.FieldOfView = Maths.Lerp(camera.FieldOfView, LookAroundView, 0.15f);
        // The head's body is taken out of the physics while the mouse turns it; LookIntoSlide
        // gives it back.
        FPSRigidbody.IsKinematic = true;
        FPSOBject.Rotate(0, Input.MouseAxis.X * 6, 0);
    }

    void BreatheView(Camera camera)
    {
        // The field of view is changed only when a drone camera is present but switched off and no
        // animator is playing.
        if (cameraDrone.OrNull() is not { Enabled: false } || cameraAnimator.OrNull() is { Enabled: true })
            return;
        if (Crashed_State)
            camera.FieldOfView = Maths.Lerp(camera.FieldOfView, CrashView, 0.1f);
        else if (CAMCAM.OrNull() is { Enabled: true } && CamManagerObject.OrNull() is { } views)
        {
            // Power widens the inside view alone: WHP 150 adds 3 degrees, and the gain stops at 6.
            float surge = views.camera_mode == CamManager.InsideView ? Maths.Clamp(WHP / 50, -1, 6) : 0;
            camera.FieldOfView = Maths.Lerp(camera.FieldOfView, views.FieldOfViewTarget + surge, 0.15f);
        }
    }

    void LookIntoSlide()
    {
        FPSRigidbody.IsKinematic = false;
        // The head's turn fades in up to speed 20: a drift of 15 at speed 10 gives 15 / 1.5 * 0.5
        // = 5 degrees.
        FPSOBject.LocalEuler = new Vector3(0, Maths.Clamp(drift_angle / 1.5f * MathF.Min(1, Speed / 20), -15, 15), 0);
    }
}
