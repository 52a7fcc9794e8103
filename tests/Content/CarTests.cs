/*
 * Checks the car catalogue and the models built from it. The first test reads only catalogue data;
 * the second registers the content in a World and compares each car template with the node names
 * and part arrays that the rules rely on. The others measure meshes, first the variants of one car
 * per family against the size in its CarSpec, then what is drawn from the chase camera.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Content;

public sealed class CarTests
{
    static readonly string[] RequiredGroups =
    [
        "Front Bumper", "Rear Bumper", "Left Door", "Right Door", "Left Sideskirt", "Right Sideskirt", "Left Headlight", "Right Headlight",
        "Left Taillight", "Right Taillight", "Driver Seat", "Passenger Seat", "Hood", "Trunk", "Front Windshield", "Rear Wing", "Exhaust",
    ];

    static readonly string[] RequiredChildren =
    [
        "Model/Glass", "Model/Chassis/Gauges/rpm", "Model/Chassis/Gauges/speed", "Engine", "Headlights", "shadow", "neon", "LOD4/Chassis",
        "LOD4/Hood", "Rear_Suspension", "Front_Suspension/Kit/Left/Shock", "FL/Wheel/WHEEL/g_Brake_Disk_LF", "FR/Steering Rod",
        "RR/Caliper",
    ];

    public static TheoryData<string> OneOfEachFamily => [.. CarCatalogue.Cars.DistinctBy(car => car.Family).Select(car => car.Name)];

    [Fact]
    public void TheCatalogueFillsEveryShelfWithNamesThatAreSafeInKeys()
    {
        string[] names = [.. CarCatalogue.Cars.Select(car => car.Name)];
        Assert.Equal([22, 3, 1], Enum.GetValues<Shelf>().Select(shelf => CarCatalogue.Names(shelf).Length));
        // A name always contains itself, so a single match means that it is neither repeated nor
        // part of another. A car called "Kaze" beside "Kaze Sprint" would give two matches and
        // fail.
        Assert.All(names, name => Assert.Single(names, other => other.Contains(name)));
        Assert.All(CarCatalogue.Cars, car => Assert.True(car.Price % 2 == 0 && !car.Name.Contains("CAR"), car.Name));
        Assert.All(CarCatalogue.Engines.Select(engine => engine.Name).Concat(Liveries.Names), name =>
            Assert.Matches("^[A-Za-z][^:|;]+$", name));

        var starter = CarCatalogue.Car(CarCatalogue.Names(Shelf.Dealer)[0]);
        Assert.True(starter.Price < 20_000 && CarCatalogue.Engine(starter.Engine).Hp >= 137);
        // For a MaxRpm of 7000 the last dyno point must start at 8500 / 7000 + 0.15, about 1.36,
        // or higher.
        Assert.All(CarCatalogue.Engines, engine => Assert.True(engine.Dyno[^1][0] >= (engine.MaxRpm + 1500) / 7000f + 0.15f, engine.Name));
    }

    [Fact]
    public void EveryTemplateHasWhatTheRulesLookUp()
    {
        using var world = new World();
        GameContent.Register(world);
        foreach (var car in world.Resources.LoadAll<Car>("Cars"))
        {
            Assert.All(RequiredChildren, path => Assert.NotNull(car.Node.Find(path)));
            // body_parts follows the order of Model's children without the last one. The chassis
            // comes first and body_prices has one entry for each part, so the two arrays share an
            // index.
            Assert.Equal(car.Node["Model"].Children.SkipLast(1), car.body_parts);
            Assert.Equal((Car.ChassisName, car.body_parts.Length), (car.body_parts[0].Name, car.body_prices.Length));
            Assert.Empty(RequiredGroups.Except(car.body_parts.Select(part => part.Name)));
            Assert.Equal((car.Node.Name, car.CurrentEngine), (car.Car_Model, car.FittedEngine!.Node.Name));
            Assert.All(car.body_parts, part => Assert.False(part.Require<BoxCollider>().Enabled));
            Assert.All(car.body_parts.Skip(1), part =>
            {
                Assert.DoesNotMatch("Wheel|-r|:|\\|", part.Name);
                Assert.True(part.Children.Count >= 2);
                // The first variant is the one fitted at the start, and no other may be active
                // with it.
                Assert.Same(part.Children[0], Assert.Single(part.Children, variant => variant.Active));
            });
        }
    }

    [Theory]
    [MemberData(nameof(OneOfEachFamily))]
    public void EveryVariantIsASoundMeshThatStaysOnTheCar(string model)
    {
        var spec = CarCatalogue.Car(model);
        // A car 1.8 wide may reach 1.1 to either side. Along its length the allowance is 0.8 at
        // one end and 0.4 at the other.
        var room = new Bounds(new(-spec.Width / 2 - 0.2f, -CarSpec.OriginHeight, -spec.Length / 2 - 0.8f),
            new(spec.Width / 2 + 0.2f, 1.3f, spec.Length / 2 + 0.4f));
        foreach (var group in CarContent.ShowCar(model)["Model"].Children)
        {
            var variants = group.Children.Select(child => child.Get<MeshRenderer>()).OfType<MeshRenderer>().ToList();
            // Only Glass may have variants without triangles, and they are skipped. An empty mesh
            // in another group stays in the loop and fails below.
            foreach (var variant in variants.Where(variant => variant.Mesh!.TriangleCount > 0 || group.Name != "Glass"))
            {
                var (mesh, bounds) = (variant.Mesh!, variant.WorldBounds);
                Assert.True(mesh.TriangleCount > 0 && mesh.Normals.Concat(mesh.Vertices).All(point => float.IsFinite(point.Length())),
                    variant.Node.Path);
                // Adding the variant's bounds leaves the room unchanged only if they already lie
                // inside it.
                Assert.True(room.Including(bounds) == room, $"{variant.Node.Path} reaches {bounds}");
            }
            // Two variants count as the same if both their bounds and the sum of their vertex
            // colours agree. The sum is taken as long because many colours would overflow a
            // smaller type.
            if (group.Name != Car.ChassisName)
                Assert.Distinct(variants.Select(variant => (variant.WorldBounds, variant.Mesh!.Colors.Sum(color => (long)color))));
        }
    }

    [Theory]
    [InlineData("Kaze Sprint")]
    [InlineData("Furiosa LP-X")]
    public void ACarSeenFromTheChaseViewStaysWithinItsBudget(string model)
    {
        using var ground = new ProvingGround(model);
        var eye = ground.World.MainCamera!.Node.Position;
        // Keeps what is near enough to be drawn, so the detailed and the distant models are not
        // added together. The lower limits below fail if too much of the car has vanished.
        var drawn = ground.Car.Node.GetInTree<MeshRenderer>()
            .Where(renderer => renderer.WorldBounds.DistanceTo(eye) <= renderer.DrawDistance).ToList();
        Assert.InRange(drawn.Sum(renderer => renderer.Mesh!.TriangleCount), 8_000, 20_000);
        Assert.InRange(drawn.Sum(renderer => renderer.Mesh!.Groups.Length), 1, 70);
    }
}
