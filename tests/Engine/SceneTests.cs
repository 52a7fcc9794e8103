/*
 * Checks the life of nodes and components in a world: creation, start, copying, scene changes,
 * lookups, faults and fixed steps, along with a few rules of rotation and camera. Diary components
 * write each life event into a list held in the world's state, and the tests compare that list,
 * order included, after advancing the world by hand. Counter sits in the same kind of state and
 * sums the steps of all diaries in that world.
 */
namespace Vorlane.Tests.EngineCore;

public sealed class SceneTests : IDisposable
{
    sealed class Diary : Component
    {
        /// <summary>
        /// A node, a list of nodes and a delegate are three ways to refer into a template, and a
        /// copy has to redirect each of them.
        /// </summary>
        public Node? Friend;
        public List<Node> Family = [];
        public Action? Greet;
        public bool Throws;

        public void SayName() => Note("greet");

        protected override void OnCreate() => Note("create");
        protected override void OnStart() => Note("start");
        protected override void OnQuit() => Note("quit");
        protected override void OnDestroy() => Note("destroy");

        protected override void OnStep()
        {
            // Throwing comes before the count, so a faulty diary adds nothing to Steps.
            if (Throws)
                throw new InvalidOperationException("broken");
            World.State<Counter>().Steps++;
        }

        /// <summary>
        /// The name is read when the event happens, so a node renamed between creation and start
        /// appears under both names.
        /// </summary>
        void Note(string what) => World.State<List<string>>().Add($"{what} {Node.Name}");
    }

    sealed class Counter
    {
        public int Steps;
    }

    readonly World world = new();

    List<string> Notes => world.State<List<string>>();

    public void Dispose() => world.Dispose();

    static Node Writer(string name) => new Node(name).With(new Diary());

    [Fact]
    public void CreationRunsInsideTheCopyAndStartLaterUnlessDestroyedOrHidden()
    {
        // The template joins no world and so writes nothing itself. Spawn runs OnCreate before it
        // returns, hence "create template" ahead of the renaming. The second copy is destroyed
        // before a frame comes and never starts. The hidden child is created only on being shown,
        // and no frame follows to start it.
        var template = Writer("template");
        template.Add(Writer("hidden")).Active = false;
        var kept = world.Spawn(template);
        kept.Name = "renamed";
        world.Spawn(template).Destroy();
        world.Advance(0.02f);
        kept["hidden"].Active = true;

        Assert.Equal(["create template", "create template", "destroy template", "start renamed", "create hidden"], Notes);
    }

    [Fact]
    public void ASceneChangeDestroysThenCreatesThenStartsAndSparesKeptNodes()
    {
        world.Scenes.Add("next", scene => Array.ForEach(["a", "b"], name => scene.Add(Writer(name))));
        world.Add(Writer("old"));
        world.Keep(Writer("kept"));
        world.Advance(0.02f);
        // Clearing after a first frame removes the creation and start of "old" and "kept", so a
        // second start of "kept" would show up below.
        Notes.Clear();

        world.Scenes.Load("next");
        world.Advance(0.02f);
        Assert.Equal(["destroy old", "create a", "create b", "start a", "start b"], Notes);

        Notes.Clear();
        // Every quit comes before the first destroy. The class's own Dispose then disposes the
        // world once more, so a repeated call has to be tolerated.
        world.Dispose();
        Assert.Equal(["quit kept", "quit a", "quit b", "destroy kept", "destroy a", "destroy b"], Notes);
    }

    [Fact]
    public void LookUpsSkipWhatIsHiddenOrDestroyedAtOnce()
    {
        var cars = Enumerable.Range(0, 3).Select(i => world.Add(Writer($"car {i}"))).ToList();
        // Tagging in reverse makes the order of tagging differ from that of the tree; car 0,
        // tagged last, must still be found first.
        foreach (var car in Enumerable.Reverse(cars))
            car.Tag = "Player";
        var held = cars[0].Get<Diary>();
        Assert.Same(cars[0], world.FindTagged("Player"));

        cars[0].Destroy();
        cars[1].Active = false;

        // The list still refers to an object here, so the check passes only because == treats a
        // destroyed node as null, within the same frame.
        Assert.True(held == null && cars[0] == null);
        Assert.Same(cars[2], world.FindTagged("Player"));
        Assert.Same(cars[2], world.Find<Diary>()!.Node);
        // A search by name from the root still reaches a hidden node, unlike the searches by tag
        // and by component.
        Assert.Same(cars[1], world.Root.Find("car 1"));
    }

    [Fact]
    public void ACopyRefersToItsOwnPartsAndOwnsItsChangedMaterials()
    {
        var outsider = new Node("outsider");
        var template = new MeshBuilder().Box(default, Vector3.One).Build().ToNode("original");
        var diary = template.Attach(new Diary { Friend = template.Add("child") });
        (diary.Family, diary.Greet) = ([template["child"], outsider], diary.SayName);
        template.Require<MeshRenderer>().Material.Color = Color.Red;

        var copy = world.Spawn(template);
        copy.Name = "copy";
        copy.Require<Diary>().Greet!();
        copy.Require<MeshRenderer>().Material.Color = Color.Blue;

        // References to nodes inside the template move to their counterparts in the copy, while
        // the outsider stays the same node. A delegate still bound to the template's diary would
        // not have noted "greet copy".
        Assert.Same(copy["child"], copy.Require<Diary>().Friend);
        Assert.Equal([copy["child"], outsider], copy.Require<Diary>().Family);
        Assert.Equal("greet copy", Notes[^1]);
        // Setting a colour through a renderer must change neither the template's material nor the
        // shared plain one.
        Assert.Equal((Color.Red, Color.White), (template.Require<MeshRenderer>().Material.Color, Material.Plain.Color));
    }

    [Fact]
    public void AFaultStopsNothingElseAndALongFrameCatchesUpOnlySoFar()
    {
        world.Add(new Node("broken").With(new Diary { Throws = true }));
        world.Add(Writer("sound"));
        // A frame of 30 s is worth far more than five steps, but catching up ends at five. They
        // all come from "sound", as "broken" throws before counting.
        world.Advance(30);

        Assert.Equal(5, world.State<Counter>().Steps);
        Assert.Equal("broken", world.Faults[0].Message);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void WhatMovesInStepsIsShownMovingEvenly(int hertz)
    {
        var node = world.Add(new Node("ball").With(new Body { UseGravity = false, Velocity = new Vector3(0, 0, 30) }));
        var shown = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            world.Advance(1f / hertz);
            // Positions are read inside the Interpolate scope, which gives the place to draw
            // rather than the one the last step left.
            using (world.Interpolate())
                shown.Add(node.Position.Z);
        }

        // Neighbouring frames are compared once the first five have passed. At 30 units a second
        // each must differ by 0.5 at 60 Hz and about 0.208 at 144 Hz.
        Assert.All(shown.Skip(5).Zip(shown.Skip(6), (before, after) => after - before), move => Assert.Equal(30f / hertz, move, 0.005f));
    }

    /// <summary>
    /// Angles read back from 0 up to 360, so -30 becomes 330 and 400 becomes 40. A pitch of 120
    /// goes past the vertical and returns as 180 - 120 = 60, with yaw and roll each turned by 180.
    /// </summary>
    [Theory]
    [InlineData(-30, 400, 10, 330, 40, 10)]
    [InlineData(120, 20, 0, 60, 200, 180)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void EulerAnglesReadBackOnTheFullCircle(float x, float y, float z, float readX, float readY, float readZ) =>
        Assert.InRange(Vector3.Distance(Quaternion.Euler(x, y, z).EulerAngles, new Vector3(readX, readY, readZ)), 0, 0.01f);

    [Fact]
    public void TheCameraAgreesWithItselfAboutRightUpAndAhead()
    {
        var camera = world.Add(new Node("camera") { LocalEuler = new Vector3(10, 90, 0) }).Attach<Camera>();
        // The camera is turned by 90 degrees to look along +X, which puts -Z on its right. It is
        // given no position, so this point also serves as the direction expected back from
        // ScreenToRay.
        var rightAndAbove = new Vector3(10, 1, -2);

        var point = camera.WorldToScreen(rightAndAbove);

        Assert.True(point is { X: > 640, Y: > 360, Z: > 0 });
        Assert.InRange(Maths.Angle(camera.ScreenToRay(point.AsVector2()).Direction, rightAndAbove), 0, 0.05f);
    }
}
