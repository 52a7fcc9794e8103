using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>One car and its cameras on an endless plain, with no server, store file or screens: for judging how it drives.</summary>
public sealed class ProvingGround : IDisposable
{
    const string Scene = "proving ground";

    /// <param name="prepare">Runs before the car appears: a place to seed the store or to add to the scene.</param>
    public ProvingGround(string? model = null, string? engine = null, float slope = 0, int seed = 1, Action<World>? prepare = null)
    {
        World = new World(new WorldOptions { Dice = new Dice(seed) });
        GameContent.Register(World);
        PadBindings.Apply(World.Input);
        var tilt = Quaternion.Euler(-MathF.Atan(slope) * Maths.ToDegrees, 0, 0);
        World.Scenes.Add(Scene, scene =>
        {
            scene.Add("ground").With(new MeshCollider { Mesh = Plain }).LocalRotation = tilt;
            scene.Add(CameraRig.Build());
        });
        World.Scenes.Load(Scene);
        Step();
        prepare?.Invoke(World);
        Car = Spawn(model ?? CarCatalogue.Cars[0].Name, "CAR_0", tilt.Rotate(Vector3.Up * CarSpec.OriginHeight), tilt);
        (Car.CurrentEngine, Car.AutoGearBox, Car.Started) = (engine ?? Car.CurrentEngine, true, true);
        World.Find<CamManager>()!.Start();
        Driver = new KeyDriver(Car);
        Wait(slope == 0 ? 0.7f : 0.1f);
    }

    public World World { get; }
    public Car Car { get; }
    public KeyDriver Driver { get; }

    static Mesh Plain { get; } = new MeshBuilder().Sheet(41, 41, (column, row) => new Vector3(column - 20, 0, 20 - row) * 150).Build().Mesh;

    public Car Spawn(string model, string name, Vector3 position, Quaternion rotation)
    {
        var node = World.Spawn(World.Resources.Load<Node>("Cars/" + model)!, position, rotation);
        node.Name = name;
        return node.Require<Car>();
    }

    /// <summary>Plays on, calling back before each step.</summary>
    public void Wait(float seconds, Action? each = null)
    {
        for (int steps = (int)MathF.Round(seconds / World.StepSeconds); steps > 0; steps--)
        {
            each?.Invoke();
            Step();
        }
    }

    /// <summary>Plays until something holds, and says whether it did in time.</summary>
    public bool Until(Func<bool> done, float seconds, Action? each = null)
    {
        for (float waited = 0; !done() && waited < seconds; waited += World.StepSeconds)
            Wait(World.StepSeconds, each);
        return done();
    }

    public void Dispose() => World.Dispose();

    void Step()
    {
        World.Advance(World.StepSeconds);
        if (World.Faults is [var first, ..])
            throw new PlayException($"The game threw: {first.Message}", first);
    }
}
