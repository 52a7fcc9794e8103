/*
 * Keeps the camera focused on a target car and, once a shot is running, films it. OnStart picks a
 * first target without starting a shot, so until NewShot or another writer sets following_car,
 * OnStep only adjusts the focus. After that OnStep pans, zooms and drifts, and calls NewShot
 * itself when the target is too far away.
 */
namespace Vorlane.Game;

/// <summary>
/// For filming in the editor: stands beside the bots' line, pans after one of them and cuts to a new spot when it has gone.
/// </summary>
public sealed class Cam_Anim_Trigger : Component
{
    const float LongestShot = 38;

    public Animator? anim;
    public Node? car;
    public bool following_car;
    public Vector3 dir;

    Camera lens = null!;

    /// <summary>
    /// Without a target this gives back the present focus, so assigning it to the lens changes
    /// nothing.
    /// </summary>
    float Distance => car == null ? lens.FocusDistance : Vector3.Distance(Node.Position, car.Position);

    public void NewShot()
    {
        // With no bot about, the old target and spot stay, and OnStep asks again on its next step.
        if (World.Platform != DevicePlatform.Editor || World.FindAllTagged(Tags.Bot) is not { Count: > 0 } bots)
            return;
        car = Dice.Pick(bots);
        Node.Require<CamManager>().SetDriving(false);
        Node.Get<Body>()?.Remove();
        var spot = car.Position + car["CAM_Physics/CAM"].Forward * 15 + Dice.InCube() * 5;
        Node.Position = spot with { Y = car.Position.Y + Dice.Range(-0.9f, 3f) };
        Node.Rotate(0, 0, Dice.Range(-5f, 5f));
        (lens.FocusDistance, lens.FieldOfView) = (Distance, Dice.Range(15f, 45f));
        (dir, following_car) = (Dice.InCube() with { Y = Dice.Value }, true);
    }

    protected override void OnCreate()
    {
        lens = Node.Require<Camera>();
        Enabled = World.Platform == DevicePlatform.Editor;
    }

    protected override void OnStart()
    {
        anim = Node.Get<Animator>();
        car = World.FindTagged(Tags.Player) ?? World.Find<Spawn>()?.Node;
        lens.FocusDistance = Distance;
    }

    protected override void OnStep()
    {
        lens.FocusDistance = Distance;
        if (!following_car || car == null)
            return;
        Node.Rotation = Maths.Slerp(Node.Rotation, Quaternion.LookRotation(car.Position + car.Forward * 3 - Node.Position), 0.12f);
        if (Distance > LongestShot)
        {
            NewShot();
            return;
        }
        // The product is 292.5 / Distance: 10 units away gives 29.25 degrees, and anything nearer
        // than about 7.3 is held at 40.
        lens.FieldOfView = Maths.Clamp(45 / (Distance / 6.5f), 2, 40);
        Node.Position += dir * 0.01f;
    }

    protected override void OnFrame()
    {
        if (Input.Held(Key.LeftControl) && Input.Pressed(Key.L))
            Node.Require<CAM>().Enabled = true;
    }
}
