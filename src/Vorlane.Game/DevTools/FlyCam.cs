/*
 * Each frame eases the view by the pointer's distance from the screen centre, then moves along
 * lastDir at actSpeed times speed. The direction outlives the key press, so the camera glides to a
 * stop.
 */
namespace Vorlane.Game;

/// <summary>A free camera: it turns towards the mouse, flies on W A S D, rises on R, sinks on F, and the wheel sets its speed.</summary>
public sealed partial class FlyCam : Component
{
    public float speed = 1, sensitivity = 100, acceleration = 0.1f;
    public bool inverted;
    public float actSpeed;
    public Vector3 lastDir;

    protected override void OnStart() => World.Display.CursorVisible = false;

    protected override void OnDisable() => World.Display.CursorVisible = true;

    protected override void OnFrame()
    {
        Look();
        speed += Input.WheelAxis;
        Accelerate(new Vector3(Axis(Key.D, Key.A), Axis(Key.R, Key.F) * 0.5f, Axis(Key.W, Key.S)).Normalized);
        Node.Translate(lastDir * actSpeed * speed * World.DeltaTime);
    }

    void Look()
    {
        var offCentre = Input.Pointer / World.Display.Size - new Vector2(0.5f);
        // Multiplying by the absolute value squares the offset but keeps its sign: at the right
        // edge, 0.5 * 0.5 * 100 asks for 25 degrees.
        var turn = offCentre * Vector2.Abs(offCentre) * sensitivity * new Vector2(1, inverted ? 0.5f : -0.5f);
        var target = Quaternion.Euler(Node.Euler.X + turn.Y, Node.Euler.Y + turn.X, 0);
        Node.Rotation = Maths.Slerp(Node.Rotation, target, 0.1f);
    }

    void Accelerate(Vector3 direction)
    {
        if (direction.Length() > 0.001f)
        {
            // At the default acceleration this gains 4 a second, so full pace takes about a
            // quarter of a second; braking takes twice as long.
            actSpeed = actSpeed < 1 ? actSpeed + acceleration * 40 * World.DeltaTime : 1;
            lastDir = direction;
        }
        else
        {
            actSpeed = actSpeed > 0 ? actSpeed - acceleration * 20 * World.DeltaTime : 0;
        }
    }

    float Axis(Key more, Key less) => (Input.Held(more) ? 1 : 0) - (Input.Held(less) ? 1 : 0);
}
