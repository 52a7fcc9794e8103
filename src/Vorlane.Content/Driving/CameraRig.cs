namespace Vorlane.Content;

public static class CameraRig
{
    /// <summary>The main camera of a race: chase camera, view manager, drone and animator, the last two switched off.</summary>
    public static Node Build() => new Node("Main Camera") { Tag = Camera.MainTag }.With(
        new Camera { NearClip = 0.1f },
        new CAM(),
        new CamManager(),
        new Cam_Drone { Enabled = false },
        new SphereCollider { Radius = 0.3f, QueryOnly = true, Enabled = false },
        new Animator { Enabled = false },
        new Cam_Anim_Trigger());
}
