/*
 * Makes small props as nodes that belong to no scene yet. Cones, barrels, crates and planks share
 * models built once with the class, and Loose gives each new node its own body and collider.
 * Tumbleweeds, flags and trees are built anew on each call and get neither from here.
 */
namespace Vorlane.Content;

/// <summary>Loose things that stand on their origin, as detached templates.</summary>
public static class Props
{
    const string LooseTag = "Destruct_Object";
    const uint Timber = 0xB98A52, DarkTimber = 0x8A6238;
    const float SeenWithin = 110;

    static readonly Model ConeModel = Shape(mesh => mesh.Matt(0x26282D).Block(default, new(0.5f, 0.05f, 0.5f))
        .Matt(0xFF5A1F).Taper(new(0, 0.05f, 0), 0.3f, 0.2f, 0.14f, 8).Taper(new(0, 0.52f, 0), 0.26f, 0.1f, 0.04f, 8)
        .Matt(0xF4F6FA).Taper(new(0, 0.35f, 0), 0.17f, 0.14f, 0.1f, 8));

    static readonly Model BarrelModel = Shape(mesh => mesh.Drum(default, 0x2A6FC0));

    static readonly Model CrateModel = Shape(mesh =>
    {
        mesh.Matt(Timber).Box(new(0, 0.5f, 0), new(0.94f));
        // Turns the same corner post, rails and brace by 90 degrees four times. The post's outer
        // faces reach 0.505, slightly past the inner box at 0.47, so the frame stands out.
        for (int side = 0; side < 4; side++)
            mesh.Matt(DarkTimber)
                .At(default, Quaternion.Euler(0, side * 90, 0), () => mesh.Block(new(0.45f, 0, 0.45f), new(0.11f, 1, 0.11f))
                .Box(new(0, 0.94f, 0.45f), new(0.8f, 0.11f, 0.1f)).Box(new(0, 0.06f, 0.45f), new(0.8f, 0.11f, 0.1f))
                .Beam(new(-0.42f, 0.1f, 0.45f), new(0.42f, 0.9f, 0.45f), 0.08f));
    });

    /// <summary>
    /// Has to stay above PlankModel: static fields are set in the order written, and Shape runs its
    /// lambda at once, so a later PlankSize would still be zero there.
    /// </summary>
    static readonly Vector3 PlankSize = new(0.95f, 0.1f, 0.24f);
    static readonly Model PlankModel = Shape(mesh => mesh.Matt(Timber).Box(new(0, PlankSize.Y / 2, 0), PlankSize));

    public static Node Cone() => Loose("Cone", ConeModel, new(0.42f, 0.76f, 0.42f), mass: 4);

    public static Node Barrel() => Loose("Barrel", BarrelModel, new(0.56f, 0.9f, 0.56f), mass: 18);

    public static Node Crate() => Loose("Crate", CrateModel, Vector3.One, mass: 20);

    public static Node BrokenCrate()
    {
        var heap = new Node("Broken Crate");
        for (int i = 0; i < 6; i++)
        {
            // Each plank is a body of its own, so the heap can fall apart. The turn of 0.37 and
            // the rise of 0.18 per plank spread them out, and the assignment has to follow Loose,
            // which sets the tag it replaces.
            var plank = heap.Add(Loose("Plank", PlankModel, PlankSize, mass: 2));
            (plank.Tag, plank.LocalPosition, plank.LocalEuler) = ("", Shapes.Around(i * 0.37f, 0.3f, 0.05f + i * 0.18f), new(0, i * 67, 0));
        }
        return heap;
    }

    /// <summary>Unlike the others it has its origin in its middle, 0.5 m above the ground, so that it can roll.</summary>
    public static Node Tumbleweed() => Shape(mesh =>
    {
        // The fixed seed makes every tumbleweed alike. Both ends of a twig are normalized and
        // halved, so they lie on a sphere of radius 0.5.
        var dice = new Dice(3);
        for (int twig = 0; twig < 46; twig++)
        {
            var from = dice.InCube().Normalized;
            mesh.Matt(0xA88652).Beam(from * 0.5f, (from + dice.InCube() * 1.3f).Normalized * 0.5f, 0.025f);
        }
    }).ToNode("Tumbleweed");

    /// <summary>A pole with a child "Cloth".</summary>
    public static Node Flag()
    {
        var pole = Shape(mesh => mesh.Matt(0xDDE0E4).Taper(default, 7, 0.07f, 0.04f)).ToNode("Flag");
        // In column 0 the sine is zero, so that edge of the cloth stays on the pole while the
        // others wave.
        pole.Add(Shape(mesh => mesh.Use(new Material("Cloth") { DoubleSided = true }, Shapes.Rgb(0xFF5A1F))
            .Sheet(7, 2, (column, row) => new(MathF.Sin(column * 1.3f) * 0.12f, 6.9f - row * 1.3f, column * 0.36f))).ToNode("Cloth"));
        return pole;
    }

    public static Node[] Trees() => [Tree(0x5C9A3E), Tree(0x7FAE42), Tree(0xE39A3B)];

    internal static MeshBuilder Drum(this MeshBuilder mesh, Vector3 foot, uint color)
    {
        mesh.Matt(color).Cylinder(foot, foot + Vector3.UnitY * 0.9f, 0.29f, 12).Paint(Shapes.Rgb(color) * 0.75f);
        // The hoops have a radius of 0.305 against the drum's 0.29, which makes them stand out,
        // and the top one ends at 0.89, below the rim.
        foreach (float height in (ReadOnlySpan<float>)[0.28f, 0.58f, 0.86f])
            mesh.Taper(foot + Vector3.UnitY * height, 0.03f, 0.305f, 0.305f, 12);
        return mesh;
    }

    /// <summary>
    /// The colour doubles as the seed, so changing it also changes the shape of the tree.
    /// </summary>
    static Node Tree(uint leaves) => Shape(mesh => mesh.Broadleaf(new Dice((int)leaves), leaves)).ToNode("Tree");

    static Model Shape(Action<MeshBuilder> build)
    {
        var mesh = new MeshBuilder();
        build(mesh);
        return mesh.Build();
    }

    static Node Loose(string name, Model model, Vector3 size, float mass)
    {
        // The centre of mass sits at 35 percent of the height, below the middle, which makes props
        // harder to tip over.
        var body = new Body { Mass = mass, CenterOfMass = new(0, size.Y * 0.35f, 0), Friction = 0.7f, AngularDrag = 0.6f };
        // Uses the same inertia on each axis, from the whole diagonal. A crate gets 20 * 3 / 12 =
        // 5, where a solid cube would have 3.33, so it turns more sluggishly.
        body.Inertia = new Vector3(mass * size.LengthSquared() / 12);
        // The origin is at the foot, so the collider has to be raised by half its height.
        var node = model.ToNode(name).With(body, new BoxCollider { Center = new(0, size.Y / 2, 0), Size = size });
        node.Tag = LooseTag;
        node.Require<MeshRenderer>().DrawDistance = SeenWithin;
        return node;
    }
}
