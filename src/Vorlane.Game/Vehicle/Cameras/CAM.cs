/*
 * Moves the chase camera once per step: FindCar binds the anchor and its car, the numbered view
 * sets the distances, then Follow places and aims the camera, RollWithSlide tilts it and
 * StayOutOfWalls pulls it in. The order matters, since each of these works on the pose that the
 * one before left. CamManager chooses camera_mode and disables this component for the driver's
 * seat.
 */
namespace Vorlane.Game;

/// <summary>The chase camera. It trails the anchor that the car carries, rolls with the slide and stays out of walls.</summary>
public sealed class CAM : Component
{
    const float StepsPerDamping = 60;

    /// <summary>The anchor that is followed, not the car's root.</summary>
    public Node? car;

    public Node? CAMCAM;
    public Car? camCarAttached;
    public float distance = 6.4f, height = 1.4f, rotationDamping = 3, heightDamping = 2;
    public Vector3 rotationVector;
    public float d_angle;
    public int camera_mode;

    protected override void OnStart() => camera_mode = 0;

    protected override void OnStep()
    {
        FindCar();
        if (car == null || camCarAttached == null)
            return;
        // After a crash the camera stops following and creeps sideways while facing the anchor,
        // which makes it circle.
        if (camCarAttached.Crashed_State)
        {
            Node.LookAt(car.Position);
            Node.Translate(Vector3.Right * 0.02f);
            return;
        }
        // A mode with no outside view keeps the last distance, height and damping.
        if (CameraView.Numbered(camera_mode) is { IsInside: false } view)
        {
            (distance, height, rotationDamping) = (view.Distance, view.Height, view.RotationDamping);
            if (view.LooksAhead)
                LookAhead(camCarAttached.Node);
        }
        Follow(car);
        RollWithSlide(camCarAttached);
        StayOutOfWalls(car, camCarAttached);
    }

    /// <summary>
    /// Looks only for what is still null. The Car is expected two parents above the anchor.
    /// </summary>
    void FindCar()
    {
        if (CAMCAM == null && World.FindTagged(Tags.CameraAnchor) is { } anchor)
        {
            CAMCAM = anchor;
            TakeUpPosition(anchor);
        }
        if (car == null)
            car = CAMCAM;
        if (camCarAttached == null && CAMCAM != null && (camCarAttached = CAMCAM.Parent?.Parent?.Get<Car>()) == null)
            Log.Debug("error");
    }

    // Without this the first second of a drive would be a swoop from wherever the scene left the camera.
    void TakeUpPosition(Node anchor)
    {
        rotationVector.Y = anchor.Euler.Y;
        Node.SetPose(anchor.Position + Vector3.Up * height, Quaternion.Euler(rotationVector));
    }

    /// <summary>
    /// Follow reads the yaw that this leaves and then aims anew, so it shifts where the camera
    /// sits, not where it finally looks.
    /// </summary>
    void LookAhead(Node root) =>
        Node.Rotation = Maths.Slerp(Node.Rotation, Quaternion.LookRotation(root.Position + root.Forward * 3 - Node.Position), 0.12f);

    void Follow(Node anchor)
    {
        // With a damping of 3 this closes 3/60, or 5%, of the yaw gap per step.
        float yaw = Maths.LerpAngle(Node.Euler.Y, rotationVector.Y, rotationDamping / StepsPerDamping);
        float y = Maths.Lerp(Node.Position.Y, anchor.Position.Y + height, heightDamping / StepsPerDamping);
        Node.Position = (anchor.Position - Quaternion.Euler(0, yaw, 0).Rotate(Vector3.Forward) * distance) with { Y = y };
        Node.LookAt(anchor.Position);
        // Stored last, so the next step eases toward this step's yaw and the camera trails in
        // turns.
        rotationVector.Y = anchor.Euler.Y;
    }

    void RollWithSlide(Car followed)
    {
        // A drift angle of 30 gives a target of -10, approached by 6% of the gap per step; at -10
        // the roll is -5 degrees.
        d_angle = Maths.Lerp(d_angle, -Maths.Clamp(followed.drift_angle / 3, -12, 12), 0.06f);
        Node.LocalEuler += new Vector3(MathF.Abs(d_angle / 12), 0, d_angle * 0.5f);
    }

    void StayOutOfWalls(Node anchor, Car followed)
    {
        float gap = Vector3.Distance(Node.Position, anchor.Position);
        // Starts about at the anchor and runs back to the camera, so it meets a wall that stands
        // between them.
        var back = new Ray(Node.Position + Node.Forward * gap, -Node.Forward);
        if (!World.Physics.Raycast(back, gap, out var hit, ignore: followed.carRigidBody)
            || hit.Node.Tag is Tags.Player or Tags.Part || hit.Node.Parent?.Tag == Tags.Player)
            return;
        // Sits just in front of the wall and rises as the wall nears the car: at distance 6.4, a
        // hit 3.2 from the anchor lifts it by 0.5.
        Node.Position = hit.Point + Node.Forward * 0.25f + Vector3.Up * (1 - Vector3.Distance(anchor.Position, hit.Point) / distance);
    }
}
