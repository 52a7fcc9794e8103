/*
 * Keeps a small world with a sky, sun, floor and camera in which one model at a time is shown and
 * photographed. Show or Park puts a model in place, and Shoot or ShootFrom returns the picture.
 * After a change to a parked car, call Settle before shooting. The player behind it all is owned
 * here and goes with Dispose.
 */
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>A turntable in daylight, for pictures of cars that are not driven.</summary>
sealed class Turntable : IDisposable
{
    readonly Player player;
    readonly Camera camera;
    Node? shown;

    public Turntable(Tour tour)
    {
        player = tour.NewPlayer(new PlayerOptions { Scene = "none" });
        World.Add(new Node("air").With(new Atmosphere { FogStart = 20, FogEnd = 90, Clouds = 0 }));
        World.Add(new Node("sun") { LocalEuler = new(42, 125, 0) }.With(
            new Light { Kind = LightKind.Sun, CastsShadows = true, Intensity = 1.2f }));
        // The box is one unit high and centred at -0.5, so its top lies at height 0. The collider
        // has the same measures, or the car would not rest on the floor that is seen.
        World.Add(new MeshBuilder().Paint(Color.Hex("#74777D")).Box(new(0, -0.5f, 0), new(300, 1, 300)).Build().ToNode("floor")
            .With(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(300, 1, 300) }));
        World.Add(CarContent.LiveryManager());
        camera = World.Add(new Node("camera") { Tag = Camera.MainTag }).Attach(new Camera());
    }

    public World World => player.World;

    /// <summary>
    /// Destroys the model shown before, so a caller must not use an earlier node or car after this.
    /// The new model now belongs to the turntable.
    /// </summary>
    public Node Show(Node model)
    {
        shown?.Destroy();
        model.LocalPosition = -CarSpec.Road;
        return shown = World.Add(model);
    }

    /// <summary>A real car, fresh from the dealer and settled on its springs.</summary>
    public Car Park(string model)
    {
        // Wiped so that nothing saved for the last car is carried over to this one.
        World.Prefs.DeleteAll();
        var template = World.Resources.Load<Node>("Cars/" + model)!.Copy();
        // Named for slot 0 before it joins the world, so that the car finds its saved settings
        // under that slot's keys.
        template.Name = CarKeys.OfSlot(0).Prefix;
        var car = template.Require<Car>();
        car.Driveble = false;
        Show(template);
        Settle();
        return car;
    }

    /// <summary>
    /// There is no way back to day, and the ambient light is multiplied: a second call would leave
    /// about 0.2 of it, not 0.45.
    /// </summary>
    public void Nightfall()
    {
        var air = World.Find<Atmosphere>()!;
        (air.Exposure, air.Ambient) = (0.15f, air.Ambient * 0.45f);
        World.FindNamed("sun")!.Active = false;
        player.Wait(1);
    }

    public void Settle() => player.Wait(1.5f);

    /// <param name="bearing">Degrees round from dead ahead, towards the car's right.</param>
    public Texture Shoot(float bearing, float elevation, int width, int height, float fieldOfView = 21, Vector3? target = null)
    {
        var middle = target ?? new Vector3(0, 0.52f, 0);
        // The camera stands 7.6 units from the target. Bearing 0 looks at the car from dead ahead,
        // and the elevation is negated so that a positive one raises the camera.
        return ShootFrom(middle + Quaternion.Euler(-elevation, bearing, 0).Rotate(Vector3.Forward) * 7.6f, middle, width, height,
            fieldOfView);
    }

    public Texture ShootFrom(Vector3 eye, Vector3 target, int width, int height, float fieldOfView)
    {
        (camera.Node.Position, camera.FieldOfView) = (eye, fieldOfView);
        camera.Node.LookAt(target);
        camera.Effects |= ImageEffects.Antialiasing;
        return World.Display.Capture(camera, width, height);
    }

    public void Dispose() => player.Dispose();
}
