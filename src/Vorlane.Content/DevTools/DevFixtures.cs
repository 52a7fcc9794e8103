/*
 * Makes the ground, rock and kart that the workbench scenes put their tools on. Each method builds
 * new nodes when called, whereas ConvertedTiles is a single texture shared by the callers. Yard
 * serves both scenes.
 */
namespace Vorlane.Content;

/// <summary>Small things for the authors' tools to work on.</summary>
static class DevFixtures
{
    const float YardSide = 200;

    /// <summary>
    /// Yard hands this to the swapper as the replacement, and the workbench gives the same texture
    /// to its exporter.
    /// </summary>
    public static readonly Texture ConvertedTiles = Tiles(Color.Hex("#6C7480"), Color.Hex("#5D6470"));

    /// <summary>Lit ground whose garish texture the swapper replaces as the scene starts.</summary>
    public static Node Yard()
    {
        // The scale follows the yard's size: 200 / 4 = 50. This same material instance goes to the
        // mesh and to the swapper below, so a change made there shows on the ground.
        var ground = new Material("Ground") { Texture = Tiles(Color.Hex("#FF00FF"), Color.Black), TextureScale = new(YardSide / 4) };
        const float half = YardSide / 2;
        // The corners run in the order whose right-hand normal points up; reversing them would
        // turn the face downwards.
        var yard = new MeshBuilder().Use(ground)
            .Quad(new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)).Build().ToNode("yard");
        yard.Add(new Node("sun") { LocalEuler = new(48, 160, 0) }).Attach(new Light { Kind = LightKind.Sun, CastsShadows = true });
        // The collider is 1 high and centred at -0.5, so its top lies at 0, level with the visible
        // quad. The fog ends at 100, the distance from the centre to the nearest edge.
        return yard.With(
            new Atmosphere { FogEnd = half },
            new BoxCollider { Center = new(0, -0.5f, 0), Size = new(YardSide, 1, YardSide) },
            new DDStoPNG { materials = [ground], target_textures = [ConvertedTiles] });
    }

    public static Node Rock() =>
        new MeshBuilder().Paint(Color.Hex("#A39A8C")).Sphere(new(0, 0.15f, 0), new(0.5f, 0.35f, 0.35f), sides: 6).Build().ToNode("rock");

    /// <summary>A kart as it leaves the modeller, all its parts in one heap. Its configuration is under content/devtools.</summary>
    public static Node LooseCar()
    {
        var kart = new Node("Kart");
        // The parts get no positions of their own: the boxes and wheels are centred on the origin
        // and overlap until something moves them.
        Part("Chassis", Theme.Accent, mesh => mesh.Box(default, new(1.3f, 0.3f, 2.6f)));
        Part("Hood", Theme.Text, mesh => mesh.Box(default, new(1.1f, 0.15f, 0.9f)));
        Part("Hood pin", Theme.Gold, mesh => mesh.Cylinder(new(0, 0, 0.3f), new(0, 0.16f, 0.3f), 0.04f));
        Part("Seat", Theme.Raised, mesh => mesh.Box(default, new(0.6f, 0.6f, 0.2f)));
        foreach (string corner in WheelKeys.Corners)
            Part("Wheel" + corner, Theme.SolidPanel, mesh => mesh.Cylinder(new(-0.12f, 0, 0), new(0.12f, 0, 0), 0.3f, sides: 20));
        return kart;

        void Part(string name, Color color, Func<MeshBuilder, MeshBuilder> shape) =>
            kart.Add(shape(new MeshBuilder().Paint(color)).Build().ToNode(name));
    }

    static Texture Tiles(Color light, Color dark)
    {
        // The comparisons bind tighter than ==, so this asks whether u and v lie in the same half.
        // At (0.2, 0.2) both are true and the tile is light; at (0.2, 0.7) they differ and it is
        // dark. That makes a two by two check that joins up when repeated.
        var tiles = Texture.FromFunction("tiles", 64, 64, (u, v) => u < 0.5f == v < 0.5f ? light : dark);
        tiles.Repeats = true;
        return tiles;
    }
}
