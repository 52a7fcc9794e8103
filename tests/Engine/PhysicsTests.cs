/*
 * Tests collisions, triggers, queries and body motion in a World that each test gets afresh. Add
 * places a node with its components, and Crate uses it to build a car-sized body whose Witness
 * records what the engine reports. Play then advances the world by whole steps and fails the test
 * if the world has noted a fault.
 */
namespace Vorlane.Tests.EngineCore;

public sealed class PhysicsTests : IDisposable
{
    readonly World world = new();

    sealed class Witness : Component
    {
        public readonly List<Collision> Hits = [];
        public readonly List<string> Visits = [];

        protected override void OnCollision(Collision collision) => Hits.Add(collision);
        protected override void OnTriggerEnter(Collider other) => Visits.Add("enter " + other.Node.Name);
        protected override void OnTriggerExit(Collider other) => Visits.Add("exit " + other.Node.Name);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACarAtTopSpeedDoesNotPassThroughAThinWall(bool asMesh)
    {
        var sheet = new MeshBuilder().Quad(new(-20, 5, 0), new(20, 5, 0), new(20, -5, 0), new(-20, -5, 0)).Build().Mesh;
        Add("wall", new(0, 0, 20), asMesh ? new MeshCollider { Mesh = sheet } : new BoxCollider { Size = new(40, 10, 0.2f) });
        foreach (float yaw in (float[])[0, 35, 90])
        {
            // Unhindered, the crate would cover 40 in half a second, twice the way to the wall.
            // The small shift in z lets each yaw reach the wall at another point within a step.
            var crate = Crate(new(0, 0, yaw / 100), velocity: new(0, 0, 80));
            crate.Node.Euler = new Vector3(0, yaw, 0);
            Play(0.5f);
            Assert.True(crate.Node.Position.Z < 20, $"At a yaw of {yaw} it got to {crate.Node.Position}.");
            // The first hit must report the speed before the impact, not what is left after it.
            Assert.Equal(80, crate.Node.Require<Witness>().Hits[0].RelativeVelocity.Length(), 1f);
            // Removed so that the next crate meets nothing but the wall.
            crate.Node.Destroy();
        }
    }

    [Fact]
    public void NeitherWheelsNorASlidingBodyFeelTheSeamsOfARoad()
    {
        // Vertices lie 2 apart in x and 1 apart in z, from z = 190 back to -10, so both bodies
        // cross many seams and do not run off the end.
        var road = new MeshBuilder().Sheet(11, 201, (column, row) => new Vector3(column * 2 - 10, 0, 190 - row)).Build().Mesh;
        Add("road", default, new MeshCollider { Mesh = road });
        var sledge = Crate(new(-4.3f, 0.3f, 0), velocity: new(0.5f, 0, 30));
        var cart = Crate(new(4, 0.7f, 0), velocity: new(0, 0, 30));
        sledge.UseGravity = cart.UseGravity = true;
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
            cart.Node.Add("wheel", new Vector3(x, -0.24f, z)).Attach<WheelCollider>();
        // Lets the bodies settle, so that the first drop onto the road is not measured as a jolt.
        Play(1);

        float worstJolt = 0;
        for (int step = 0; step < 150; step++)
        {
            Play(World.StepSeconds);
            worstJolt = MathF.Max(worstJolt, MathF.Max(MathF.Abs(sledge.Velocity.Y), MathF.Abs(cart.Velocity.Y)));
        }
        Assert.InRange(worstJolt, 0, 0.05f);
        Assert.InRange(sledge.Velocity.Z, 22, 30);
        Assert.InRange(cart.Velocity.Z, 28, 30);
    }

    [Fact]
    public void ATriggerStopsNothingAndTellsBothSidesOnce()
    {
        var gate = Add("gate", new(0, 0, 10), new BoxCollider { IsTrigger = true, Size = new(5, 5, 1) }).Attach<Witness>();
        var crate = Crate(default, velocity: new(0, 0, 20));
        // The crate reaches 2.1 ahead and behind and the gate 0.5, so they touch from z = 7.4 to z
        // = 12.6, well within the 20 travelled.
        Play(1);

        Assert.Equal(["enter crate", "exit crate"], gate.Visits);
        Assert.Equal(["enter gate", "exit gate"], crate.Node.Require<Witness>().Visits);
        Assert.Equal(20, crate.Velocity.Z, 0.01f);
    }

    [Fact]
    public void QueriesRespectTriggersLayersAndWhatHasJustMoved()
    {
        Add("trigger", new(0, 0, 3), new SphereCollider { IsTrigger = true });
        Add("pick", new(0, 0, 6), new BoxCollider { QueryOnly = true }).Layer = 3;
        var wall = Add("wall", new(0, 0, 9), new BoxCollider());
        var ahead = new Ray(default, Vector3.Forward);
        string? Seen(int mask = Physics.AllLayers, bool triggers = false) =>
            world.Physics.Raycast(ahead, 20, out var hit, mask, triggers) ? $"{hit.Node.Name} {hit.Distance:F1}" : null;

        Assert.Equal("pick 5.5", Seen());
        Assert.Equal("trigger 2.5", Seen(triggers: true));
        // Mask 1 has only the bit of layer 0, so the pick on layer 3 is passed over.
        Assert.Equal("wall 8.5", Seen(mask: 1));
        // The sphere spans z from 6.3 to 8.7, just past the near faces at 6.5 and 8.5.
        Assert.Equal(["pick", "wall"], world.Physics.OverlapSphere(new(0, 0, 7.5f), 1.2f).Select(found => found.Node.Name).Order());
        // A bare ray at x = 0.8 would miss all three; the radius of 0.5 brings the sweep in to
        // 0.3. The expected names are in order of distance, and the trigger counts here.
        Assert.Equal(["trigger", "pick", "wall"],
            world.Physics.SweepSphere(ahead with { Origin = new(0.8f, 0, 0) }, 0.5f, 20).Select(hit => hit.Node.Name));

        // No step is played after the move, so the query itself must notice the new place.
        wall.Position = new Vector3(5, 0, 9);
        Assert.Null(Seen(mask: 1));
    }

    [Fact]
    public void ABodyTurnsAboutItsCentreOfMassAndStopsWhenMadeKinematic()
    {
        var crate = Crate(default, velocity: default);
        crate.CenterOfMass = new Vector3(0, 0, 1);
        crate.AngularVelocity = new Vector3(0, 2, 0);
        Play(0.5f);
        Assert.InRange(Vector3.Distance(crate.WorldCenterOfMass, new Vector3(0, 0, 1)), 0, 0.001f);
        // The node is 1 away from the centre of mass and turns by about 1 radian, which carries it
        // some 0.96 from its start.
        Assert.InRange(crate.Node.Position.Length(), 0.5f, 2);

        // Going kinematic and back must clear the spin, or the crate would turn on in the next 0.2
        // s.
        crate.IsKinematic = true;
        crate.IsKinematic = false;
        var rest = crate.Node.Rotation;
        Play(0.2f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(rest, crate.Node.Rotation)), 1e-5f);
    }

    Node Add(string name, Vector3 position, params Component[] parts) => world.Add(new Node(name) { LocalPosition = position }.With(parts));

    Body Crate(Vector3 position, Vector3 velocity) => Add("crate", position,
        new Body { Mass = 1300, Inertia = new(2100, 2300, 480), UseGravity = false, Velocity = velocity },
        new BoxCollider { Size = new(1.7f, 0.6f, 4.2f) },
        new Witness()).Require<Body>();

    void Play(float seconds)
    {
        // Rounds because the division can fall just short of a whole number, and a plain cast
        // would then lose a step.
        for (int steps = (int)MathF.Round(seconds / World.StepSeconds); steps > 0; steps--)
            world.Advance(World.StepSeconds);
        Assert.Empty(world.Faults);
    }
}
