using System.Collections;

namespace Vorlane.Game;

/// <summary>Keeps its node's front towards the main camera.</summary>
public abstract class FacesCamera : Component
{
    protected override void OnStep()
    {
        if (World.MainCamera is { } camera)
            Node.LookAt(camera.Node.Position);
    }
}

public sealed class Billboard : FacesCamera;

public sealed class look_at_cam : FacesCamera;

/// <summary>The name tag over a car in a room.</summary>
public sealed class player_info : FacesCamera;

/// <summary>A searchlight that wanders within a cone.</summary>
public sealed class Projector : Component
{
    public Quaternion target_angle;

    /// <summary>How far it may turn to either side about each axis, in degrees.</summary>
    public Vector3 directions;
    public float timer;

    protected override void OnStart()
    {
        Node.LocalRotation = AnyDirection();
        PickTarget();
    }

    protected override void OnStep()
    {
        if (timer <= 0)
        {
            PickTarget();
            return;
        }
        Node.LocalRotation = Maths.Slerp(Node.LocalRotation, target_angle, 0.01f);
        timer -= World.StepSeconds;
    }

    void PickTarget() => (timer, target_angle) = (Dice.Range(1f, 2f), AnyDirection());

    Quaternion AnyDirection() => Quaternion.Euler(directions * Dice.InCube());
}

public sealed class AxisRotator : Component
{
    /// <summary>Degrees a second about each of the node's own axes.</summary>
    public Vector3 Axis;
    public float smooth = 1;

    protected override void OnFrame()
    {
        var turn = Axis * World.DeltaTime * smooth;
        Node.Rotate(turn.X, turn.Y, turn.Z);
    }
}

/// <summary>A turntable with a switch.</summary>
public sealed class rotateObject : Component
{
    public Node objectRotate = null!;
    public float rotateSpeed = 50;
    public bool rotateStatus;

    public void RotateObject() => rotateStatus = !rotateStatus;

    protected override void OnFrame()
    {
        if (rotateStatus)
            objectRotate.Rotate(0, rotateSpeed * World.DeltaTime, 0);
    }
}

/// <summary>Rolls a tumbleweed to a mark, for ever.</summary>
public sealed class thumbleweedspin : Component
{
    public Node Pos1 = null!;
    public float duration;
    public int angle;
    public TweenLoop type;

    protected override void OnStart()
    {
        Vector3 from = Node.Position, to = Pos1.Position, angles = Node.LocalEuler;
        Node.Animate(duration, t => Node.Position = from + (to - from) * t, new(Ease.Linear, Loop: type));
        Node.Animate(duration, t => Node.LocalEuler = angles with { X = Maths.Lerp(angles.X, angle, t) },
            new(Ease.Linear, Loop: TweenLoop.Restart));
    }
}

/// <summary>Scrolls the chevrons on the corner boards.</summary>
public sealed class Map_Animations : Component
{
    public Material arrows_1 = null!;

    protected override void OnStep() => arrows_1.TextureOffset -= new Vector2(0.02f, 0);
}

/// <summary>Swaps itself for its pieces when hit hard enough.</summary>
public sealed class BreakingObject : Component
{
    const float DebrisSeconds = 10;

    public Node broken = null!;

    /// <summary>The hardest knock that it survives, in metres a second.</summary>
    public float max_force;

    protected override void OnCollision(Collision collision)
    {
        if (collision.RelativeVelocity.Length() <= max_force)
            return;
        var debris = broken.Copy();
        debris.SetPose(Node.Position, Node.Rotation);
        debris.LocalScale = Node.WorldScale;
        World.Add(debris).DestroyAfter(DebrisSeconds);
        Node.Destroy();
    }
}

/// <summary>Hides its mesh while something is inside its trigger.</summary>
public sealed class @disable : Component
{
    protected override void OnTriggerEnter(Collider other) => Node.Require<MeshRenderer>().Enabled = false;

    protected override void OnTriggerExit(Collider other) => Node.Require<MeshRenderer>().Enabled = true;
}

/// <summary>A figure that can be told to jump.</summary>
public sealed class Anim : Component
{
    const string Jumping = "jumping";

    public void playanimation()
    {
        Log.Info("hy");
        stand();
    }

    public void stand() => Node.Require<Animator>().Play(Jumping);

    public IEnumerator delay()
    {
        yield return Wait.Seconds(2.5f);
    }
}

/// <summary>Drops copies of the player's car on the placement marker, at every touch.</summary>
public sealed class ObjectSpawner : Component
{
    public Node? objectToSpawn;
    public PlacementIndicator? placementIndicator;

    public void Activate()
    {
        if (objectToSpawn != null && placementIndicator != null)
            World.Spawn(objectToSpawn, placementIndicator.Node.Position, placementIndicator.Node.Rotation);
    }

    protected override void OnStart()
    {
        objectToSpawn = World.FindTagged(Tags.Player);
        placementIndicator = World.Find<PlacementIndicator>();
    }

    protected override void OnFrame()
    {
        if (Input.Touches is [{ Phase: TouchPhase.Began }, ..])
            Activate();
    }
}
