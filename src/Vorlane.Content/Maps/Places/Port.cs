/*
 * Builds a circuit through a container yard beside the water. Plan hands the route to the base
 * class, and Build fills the Stage step by step. The road and its walls follow Layout.Line, while
 * sheds, silos, cranes and ships stand at fixed coordinates that suit the corners in Plan, so
 * moving a corner means checking them too. StackContainers runs after BuildSheds because it asks
 * stage.IsFree about ground reserved there. Containers in the piles, under the yard cranes and on
 * the ships come from AddContainer, coloured by stage.Dice.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A container terminal at sunset.</summary>
sealed class Port() : Map("Port1", Plan())
{
    /// <summary>
    /// Wall is measured from the middle of the road and lies 1.5 beyond half of Width. Quay is the
    /// z where the paving ends and the water begins.
    /// </summary>
    const float Width = 22, Wall = 12.5f, Quay = 138, SeaLevel = -3;
    const uint Yellow = 0xF2B92E;

    /// <summary>
    /// Length, height and depth of one container. The grid steps in StackContainers and BuildShip
    /// leave room for exactly these sizes, so they have to change together.
    /// </summary>
    static readonly Vector3 Container = new(12.2f, 2.6f, 2.45f);
    static readonly uint[] Liveries = [0xC4432E, 0x2468A8, 0xE08A2C, 0x2E8C74, 0xD9D5CB, 0x8E2F3C, 0x35A0C4, 0xD9B234];

    /// <summary>
    /// Static because it runs as an argument to the base constructor, before there is an instance.
    /// </summary>
    static MapLayout Plan() => MapLayout.Along(new(
        new(150, 100, 34), new(150, -100, 32), new(60, -100, 30), new(60, 10, 30),
        new(-40, 10, 30), new(-40, -100, 30), new(-150, -100, 34), new(-150, 100, 32)), Width);

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x4A58A0), Horizon = Rgb(0xF9B583), Ground = Rgb(0x6A5250), Ambient = Rgb(0xA8A4C0),
            Clouds = 0.5f,
        }, Rgb(0xFFB878), 1.25f, elevation: 19, heading: 215);
        stage.LevelGround(700);
        LayYard(stage);
        BuildSheds(stage);
        BuildWaterfront(stage);
        StackContainers(stage);
        stage.Skyline(900, 190, 0x8A6E96, 0.3f, 0.8f, 90, 0xFFD9A0);
        stage.Mountains(1500, 190, 0xB5839A, 0xB5839A, 12, 0.72f, 1.02f);
        stage.Mountains(1500, 150, 0xC58E98, 0xC58E98, 7, 0.14f, 0.34f);
    }

    void LayYard(Stage stage)
    {
        var line = Layout.Line;
        stage.Road(line, 2 * Wall + 1, Noise.Mottled(0x6C7074, 0x808284));
        // The slabs lie 0.04 below zero, the height at which StackContainers sets its piles.
        stage.PaveArea(Finishes.Slabs, Noise.Mottled(0x96908C, 0xABA49C), new(-520, -480), new(520, Quay), 40, -0.04f);
        stage.PaveArea(Finishes.Water, Noise.Mottled(0x3C6488, 0x6A7FA0, 60), new(-560, Quay), new(560, 540), 40, SeaLevel);
        stage.Stripe(line.Edge(0), 0, 0xF0EEE6, period: 2);
        foreach (var edge in line.Edges(Wall))
        {
            stage.ConcreteWall(edge, piece => piece % 2 == 0 ? Yellow : 0x33363Du);
            stage.Stripe(edge, -1.5f, Yellow, 0.3f);
        }
        stage.OldSkids(line, 6);
        stage.Chevrons(line, Wall + 1);
        stage.Chequers(line.At(10), Width);
        stage.Gantry(line.At(10), 2 * Wall + 2, Yellow, Signs.Dock, Signs.Freight);
        foreach (float distance in line.Every(70))
            stage.Floodlight(line.Beside(distance + 30, Wall + 2), 20);
        // Puts two barrels 10 and 9 before the point nearest each corner, on the side given by the
        // sign of Turn. At 11.7 from the middle they stand just inside the wall at 12.5.
        foreach (var corner in line.Corners)
            for (int i = 0; i < 2; i++)
                stage.Place(Props.Barrel(), line.At(line.Nearest(corner.Position) - 10 + i).Moved(MathF.Sign(corner.Turn) * (Wall - 0.8f)));
    }

    static void BuildSheds(Stage stage)
    {
        for (int i = 0; i < 3; i++)
        {
            stage.Warehouse(new Spot(new(174, 0, i * 52 - 40), 90), 42, 40, 11, i % 2 == 0 ? 0x7FA0B4u : 0xC9BBA4u,
                i == 1 ? Signs.Dock : Signs.Freight);
            // A drum of radius 13, a cone on top from height 16, and a red band whose radius of
            // 13.1 keeps it in front of the drum's surface.
            stage.Solid(new Spot(new(-192, 0, i * 30 - 20), 0))
                .Matt(0xE6E2DA).Taper(default, 16, 13, 13, 16).Taper(new(0, 16, 0), 2.5f, 13, 0, 16)
                .Matt(0xC4432E).Taper(new(0, 11, 0), 1.8f, 13.1f, 13.1f, 16);
            // Keeps container piles off the silo: 22 is its radius of 13 plus a margin of 9.
            stage.Reserve(new(-192, 0, i * 30 - 20), 22);
        }
        stage.Warehouse(new Spot(new(10, 0, -18), 180), 40, 50, 10, 0xB8563E, Signs.Dock);
        stage.Lorry(new Spot(new(-60, 0, 120), 0), Signs.Freight);
        stage.Lorry(new Spot(new(74, 0, 119), 0), Signs.Sponsors[2]);
        // Each yard crane spans x, so it has to stand where the road runs along z: the last one is
        // midway between the corners at (-40, 10) and (-40, -100).
        BuildYardCrane(stage, new Spot(new(150, 0, 0), 0));
        BuildYardCrane(stage, new Spot(new(-150, 0, -10), 0));
        BuildYardCrane(stage, new Spot(new(-40, 0, -45), 0));
    }

    // Straddles the road, with a box hanging over it.
    static void BuildYardCrane(Stage stage, Spot spot)
    {
        // Half the distance between the legs, which puts them at 16, or 3.5 outside the walls.
        const float Span = Wall + 3.5f, Height = 19;
        var mesh = stage.Solid(spot).Matt(Yellow);
        foreach (float z in (ReadOnlySpan<float>)[-4, 4])
            mesh.Box(new(0, Height, z), new(2 * Span + 2, 1.6f, 1)).Beam(new(-Span, 0, z), new(-Span, Height, z), 1)
                .Beam(new(Span, 0, z), new(Span, Height, z), 1);
        // The hanging container reaches from 9.5 to 12.1, so the plate rests on its top, the thin
        // box lies directly under it, and the cables end at 12, just inside it.
        mesh.Block(new(-Span, 0, 0), new(1.6f, 2, 12)).Block(new(Span, 0, 0), new(1.6f, 2, 12))
            .Show(Signs.Freight, new(0, Height, -4.56f), 6)
            .Matt(Trackside.DarkSteel).Box(new(3, Height + 1.2f, 0), new(9, 1, 9)).Beam(new(-1, Height + 1, 0), new(-1, 12, 0), 0.12f)
            .Beam(new(7, Height + 1, 0), new(7, 12, 0), 0.12f).Plate(new(3, 12.1f, 0), 12, 2)
            .Box(new(3, 9.45f, 0), new(12.2f, 0.1f, 2.45f));
        AddContainer(stage, mesh, new(3, 9.5f, 0));
    }

    static void BuildWaterfront(Stage stage)
    {
        // This mesh takes world coordinates, unlike those from stage.Solid, which are relative to
        // their spot. The wall rises from SeaLevel to 0.25, leaving a low kerb above the yard, and
        // is as long as the slabs are wide.
        stage.Near(Tier.Ground, new(0, 0, Quay)).Matt(Yellow).Block(new(0, SeaLevel, Quay), new(1040, 3.25f, 0.8f));
        foreach (float x in (ReadOnlySpan<float>)[-110, -20, 45, 125, 240])
            BuildQuayCrane(stage, new Spot(new(x, 0, Quay - 11), 0), x is > 0 and < 200 ? 0xD8452Fu : 0x2F7FB8u);
        BuildShip(stage, new Spot(new(70, SeaLevel, Quay + 19), 0));
        BuildShip(stage, new Spot(new(-210, SeaLevel, Quay + 130), 200));
    }

    static void BuildQuayCrane(Stage stage, Spot spot, uint color)
    {
        const float Deck = 31, Apex = 50;
        var mesh = stage.Solid(spot).Matt(color);
        foreach (float x in (ReadOnlySpan<float>)[-8, 8])
            mesh.Beam(new(x, 0, -8), new(x, Deck, -8), 1.5f).Beam(new(x, 0, 8), new(x, Deck, 8), 1.5f)
                .Beam(new(x, 13, -8), new(x, 13, 8), 1.3f)
                .Beam(new(x, 13, -8), new(x, Deck, 8), 0.8f).Beam(new(x, Deck, -8), new(x, Deck, 8), 1.3f)
                .Beam(new(x, Deck, 8), new(0, Apex, 6), 0.9f);
        foreach (float z in (ReadOnlySpan<float>)[-8, 8])
            mesh.Box(new(0, Deck, z), new(17.6f, 1.8f, 1.6f)).Block(new(0, 0, z), new(20, 2, 1.8f));
        // The boom runs from -29 to 55 along z. With the crane at Quay - 11 it ends at Quay + 44,
        // past the far side of the nearer ship at Quay + 32.
        mesh.Matt(0xECE8E0).Box(new(0, Deck + 1.9f, 13), new(4, 2, 84)).Box(new(0, Deck + 5, -16), new(8, 4.5f, 12))
            .Box(new(0, Deck - 0.6f, 24), new(3, 3, 4))
            .Beam(new(0, Apex, 6), new(0, Deck + 3, 50), 0.35f).Beam(new(0, Apex, 6), new(0, Deck + 3, 28), 0.35f)
            .Beam(new(0, Apex, 6), new(0, Deck + 3, -27), 0.35f)
            .Glowing(0xFF4030).Box(new(0, Apex + 0.6f, 6), new(0.8f));
    }

    static void BuildShip(Stage stage, Spot spot)
    {
        var mesh = stage.Solid(spot).Matt(0x1F3450).Extrude(-13, 13, new(-78, 0), new(-82, 11), new(92, 11), new(78, 0))
            .Matt(0xA8362C).Block(new(0, 0, 0), new(158, 3, 26.3f)).Show(Signs.Freight, new(30, 7, -13.1f), 26)
            .Use(Finishes.Offices, Rgb(0xF2F0EA)).Walls(new(-66, 11, 0), new(14, 20.4f, 22), new(25, 27.2f))
            .Matt(0xF2F0EA).Box(new(-66, 32, 0), new(15, 1.4f, 29)).Matt(0xD8452F).Block(new(-77, 11, 0), new(5, 25, 6));
        // Fills a grid of 10 bays by 5 rows on the deck at height 11. Boxes of double depth
        // measure 4.9 against a row step of 5, and the outer rows end at 12.45, within the hull's
        // 13. A roll of 1 gives level 0, so each place holds at least one box.
        for (int bay = 0; bay < 10; bay++)
            for (int row = -4; row <= 4; row += 2)
                for (int level = stage.Dice.Range(1, 5) - 1; level >= 0; level--)
                    AddContainer(stage, mesh, new(bay * 13 - 48, 11 + level * Container.Y, row * 2.5f), wide: 2);
    }

    void StackContainers(Stage stage)
    {
        for (float x = -240; x <= 240; x += 14)
            for (float z = -170; z < 84; z += 8.5f)
            {
                var foot = new Vector3(x, 0, z);
                // Measures from near both ends of the 12.2 long containers, since the middle alone
                // could be clear while one end reached into the road.
                float gap = MathF.Min(Layout.Line.DistanceTo(foot - Vector3.UnitX * 6), Layout.Line.DistanceTo(foot + Vector3.UnitX * 6));
                // Piles stand 20 to 62 from the middle of the road. The die is rolled last, so
                // places already ruled out use up no roll.
                if (gap is < Wall + 7.5f or > 62 || !stage.IsFree(foot) || stage.Dice.OneIn(6))
                    continue;
                var mesh = stage.Solid(new Spot(foot with { Y = -0.04f }, 0));
                // Two rows 2.45 deep at -1.3 and 1.3 leave 0.15 between them. Piles nearer than 30
                // to the road get a lower limit, and a roll of 0 still places one container.
                foreach (float row in (ReadOnlySpan<float>)[-1.3f, 1.3f])
                    for (int level = stage.Dice.Range(0, gap < 30 ? 3 : 5); level >= 0; level--)
                        AddContainer(stage, mesh, new(stage.Dice.Range(-0.15f, 0.15f), level * Container.Y, row));
            }
    }

    static void AddContainer(Stage stage, MeshBuilder mesh, Vector3 foot, int wide = 1) =>
        mesh.Use(Finishes.Ribbed, Rgb(stage.Dice.Pick(Liveries))).Block(foot, Container with { Z = Container.Z * wide }, new(0.5f, 1));
}
