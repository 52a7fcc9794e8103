/*
 * Flies a camera from wanted movement, turn and zoom rates kept in shared fields, which the Set
 * methods or ReadKeysAndMouse write. OnStep does nothing but look for the player's car until it
 * has one. Then it either tracks tracking_object or applies the leash and flies freely, and eases
 * the zoom last in both cases. In montage mode the input is read first, so it replaces the Set
 * methods' x, z, turn and zoom values within the same step.
 */
namespace Vorlane.Game;

/// <summary>A free camera on a leash to the player's car, flown by the HUD's buttons or, in montage mode, by keys and mouse.</summary>
public sealed class Cam_Drone : Component
{
    const float FirstZoom = 45, NarrowestView = 20, WidestView = 65, EditorLeash = 200, NoLeash = 200000;

    public Car? car;

    /// <summary>The wanted movement to the right, up and forward, each from -1 to 1.</summary>
    public float x, y, z;

    public float rotation_x, rotation_y;
    public Vector3 direction, rotation;
    public float max_distance = 5, move_speed = 1;
    public float zoom_speed, target_pov, zoom;
    public Node? tracking_object;
    public float tracking_distance;
    public bool montajMode;

    public void SetDirectionX(float v) => x = v;
    public void SetDirectionY(float v) => y = v;
    public void SetDirectionZ(float v) => z = v;
    public void SetRotationX(float v) => rotation_x = -v;
    public void SetRotationY(float v) => rotation_y = v;
    public void SetZoom(float v) => zoom_speed = -v;

    protected override void OnStart()
    {
        montajMode = Prefs.GetBool("MONTAJ_MODE_ACTIVATED");
        if (World.Platform == DevicePlatform.Editor)
            max_distance = EditorLeash;
        // Checked after the editor's leash, so the free zone wins when both apply.
        if (Prefs.GetBool("MONTAJ_FREEZONE"))
            max_distance = NoLeash;
        target_pov = zoom = FirstZoom;
        FindCar();
    }

    protected override void OnStep()
    {
        if (car == null)
        {
            FindCar();
            return;
        }
        if (montajMode)
            ReadKeysAndMouse();
        if (tracking_object != null)
            Track(tracking_object.Position);
        else
        {
            PullOnLeash(car.Node.Position);
            Fly();
        }
        Zoom();
    }

    void FindCar()
    {
        car = World.PlayerCar;
        if (car == null)
            Log.Debug("<color=red>Can't find car object!</color>");
    }

    void Track(Vector3 target)
    {
        Node.LookAt(target);
        Node.Position = Node.Position with { Y = target.Y + tracking_distance * 0.25f };
        float gap = Vector3.Distance(Node.Position, target);
        // The camera closes a tenth of the excess per step. With a tracking_distance of 8 and a
        // gap of 12, it moves (12 - 7.27) * 0.1, about 0.47.
        if (gap > tracking_distance)
            Node.Position += Node.Forward * (gap - tracking_distance / 1.1f) * 0.1f;
    }

    void PullOnLeash(Vector3 post)
    {
        // The leash is soft: beyond it the camera is drawn back by 1% of the gap per step, while
        // Fly still moves it.
        if (Vector3.Distance(Node.Position, post) > max_distance)
            Node.Position = Maths.Lerp(Node.Position, post, 0.01f);
    }

    void ReadKeysAndMouse()
    {
        float ahead = Input.Axis(PadActions.Vertical);
        (x, z) = (Maths.Clamp(Input.Axis(PadActions.Horizontal), -1, 1), Maths.Clamp(ahead, -1, 1));
        (rotation_x, rotation_y, zoom_speed) = (Input.MouseAxis.Y * -3, Input.MouseAxis.X * 3, Input.WheelAxis * 8);
        // Height and speed answer only while Shift is held; otherwise y keeps its last value.
        if (!Input.Held(Key.LeftShift))
            return;
        y = Input.Held(Key.E) ? 1 : Input.Held(Key.R) ? -1 : 0;
        // At 0.01 or less the speed is put to 0.02, so it cannot stick at zero or turn negative
        // and reverse the controls.
        if (Input.Held(Key.V))
            move_speed = move_speed > 0.01f ? move_speed + ahead / 100 : 0.02f;
    }

    void Fly()
    {
        // Full input at a move_speed of 1 aims for 0.1 units per step, approached by 15% of the
        // difference each time.
        direction = Maths.Lerp(direction, new Vector3(x, y, z) / 10 * move_speed, 0.15f);
        rotation = Maths.Lerp(rotation, new Vector3(rotation_x, rotation_y, z), 0.03f);
        MoveUnlessBlocked(Node.Forward * direction.Z + Node.Right * direction.X + Vector3.Up * direction.Y);
        Node.Euler += rotation with { Z = 0 };
    }

    // Its sphere keeps it above the road and out of walls.
    void MoveUnlessBlocked(Vector3 move)
    {
        // The ray reaches the sphere's radius beyond the move, so the hull stops at the surface
        // and not the centre. Taking out the part along the normal leaves a slide: (0.1, -0.1, 0)
        // onto flat ground becomes (0.1, 0, 0).
        if (move != default && Node.Get<SphereCollider>() is { Enabled: true } hull
            && World.Physics.Raycast(new Ray(Node.Position, move), move.Length() + hull.Radius, out var hit, ~Layers.CarMask))
            move -= hit.Normal * Vector3.Dot(move, hit.Normal);
        Node.Position += move;
    }

    void Zoom()
    {
        target_pov = Maths.Clamp(target_pov + zoom_speed * 0.5f, NarrowestView, WidestView);
        Node.Require<Camera>().FieldOfView = zoom = Maths.Lerp(zoom, target_pov, 0.15f);
    }
}
