using static Vorlane.Content.Coachwork.BodyShape;
using static Vorlane.Content.Coachwork.Panels;

namespace Vorlane.Content.Coachwork;

/// <summary>What is left of a car with every part taken off, and its glass.</summary>
static class Shell
{
    public static void Build(MeshBuilder mesh, Panels car) => mesh.BothSides(() =>
    {
        mesh.Body().Sheet(car.Rest).Sheet(car.Glazing.Frame);
        mesh.Body(0.04f).Sheet(car.Glazing.Surrounds);
        mesh.Trim(CarFinish.Void).Sheet(car.Wells);
        Underbody(mesh, car);
        if (car.Coarse)
        {
            mesh.Trim(CarFinish.Plastic).Sheet(car.CabinDeck).Sheet(car.CabinWalls);
            mesh.Body(0.05f).Sheet(car.Glazing.Windscreen).Sheet(car.Glazing.Windows);
            return;
        }
        mesh.Trim(CarFinish.Void).Sheet(car.Headlight.Lifted(-0.02f)).Sheet(car.Taillight.Lifted(-0.02f));
        EngineBay(mesh, car);
        Wiper(mesh, car);
    });

    public static void Windscreen(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        mesh.Use(CarFinish.Window).Sheet(car.Glazing.Windscreen);
        if (variant == 1)
            mesh.Trim(CarFinish.Signal).Sheet(car.Glazing.Windscreen.Within(View.Nose.Box(-1, 0.72f, 2, 2)).Lifted(0.003f));
    });

    public static void Windows(MeshBuilder mesh, Panels car) => mesh.BothSides(() => mesh.Use(CarFinish.Window).Sheet(car.Glazing.Windows));

    static void Underbody(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        void Block(float halfWidth, float bottom, float top, float back, float front) =>
            mesh.Box(new(halfWidth / 2, (bottom + top) / 2, (back + front) / 2), new(halfWidth, top - bottom, front - back));
        float betweenWheels = shape.FrontAxle - ArchRadius, wellTop = HubHeight + ArchRadius;
        mesh.Trim(CarFinish.Void);
        Block(shape.Waist - 0.07f, SillHeight, FloorHeight, -betweenWheels, betweenWheels);
        Block(WellWall, SillHeight + 0.01f, FloorHeight, betweenWheels, shape.Nose - 0.25f);
        Block(WellWall, SillHeight + 0.05f, wellTop, shape.RearAxle - ArchRadius, MathF.Min(-betweenWheels, shape.Bulkhead));
        Block(shape.Waist - 0.2f, FloorHeight + 0.03f, wellTop, shape.Tail + 0.24f, shape.RearAxle - ArchRadius);
        Block(shape.Waist - 0.07f, FloorHeight, wellTop, shape.Dash + 0.12f, MathF.Max(betweenWheels, shape.Dash + 0.15f));
        float radiator = shape.Nose - 0.3f;
        mesh.Face(new(WellWall, wellTop, betweenWheels), new(WellWall, wellTop - 0.05f, shape.FrontAxle + 0.25f),
            new(WellWall, 0.45f, radiator), new(WellWall, SillHeight, radiator), new(WellWall, SillHeight, betweenWheels));
        Block(WellWall + 0.1f, FloorHeight - 0.03f, shape.Style.Deck[0] - 0.08f, radiator - 0.04f, radiator);
        if (!car.Coarse)
            mesh.Trim(CarFinish.Steel).Pebble(new(0.17f, 0.3f, radiator + 0.04f), new(0.4f, 0.2f, 0.07f), 0.015f);
    }

    static void EngineBay(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        var ledge = car.Hood.Moved(Vector3.Up * -0.022f);
        var opening = View.Top.Box(-1, shape.Cowl + 0.03f, WellWall - 0.02f, shape.Nose - 0.36f, 0.08f);
        mesh.Body(0.55f).Sheet(ledge.Take(opening).Walls(opening, point => point.Position with { Y = FloorHeight }));
        mesh.Body(0.75f).Sheet(ledge).Sheet(car.Hood.Walls(car.HoodOutline, point => point.Position - Vector3.Up * 0.022f));
        var tower = Cockpit.StrutTower(shape);
        mesh.Cylinder(tower with { Y = FloorHeight }, tower, 0.08f, 8, 0.06f);
        mesh.Trim(CarFinish.Plastic).Pebble(new(0.39f, 0.36f, shape.Nose - 0.47f), new(0.15f, 0.2f, 0.18f), 0.015f);
    }

    static void Wiper(MeshBuilder mesh, Panels car) => mesh.Trim(CarFinish.Void).Pipe(0.006f,
        [.. Sketching.Spread(0.08f, 0.7f, 3).Select(round => car.Glazing.Windscreen.At(View.Nose, round, 0.03f + round * 0.07f).Lifted(0.012f))]);
}
