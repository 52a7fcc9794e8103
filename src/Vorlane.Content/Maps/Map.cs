namespace Vorlane.Content;

/// <summary>A fresh, detached copy of a map's scenery, with the pieces that the rules move or recolour.</summary>
public sealed record MapScenery(Node Root, Atmosphere Atmosphere, Light Sun)
{
    /// <summary>Everything that shines after dark. The city starts with them off.</summary>
    public Node[] StreetLights { get; init; } = [];

    /// <summary>Only in the city.</summary>
    public SignalLamps? Signals { get; init; }

    /// <summary>The chevron boards on the outside of corners; its texture may be scrolled along x.</summary>
    public Material? Arrows { get; init; }
}

/// <summary>The lamps of every traffic light: those for traffic along z, and those for traffic along x.</summary>
public sealed record SignalLamps(Material RedAlongZ, Material GreenAlongZ, Material RedAlongX, Material GreenAlongX);

/// <summary>A real drive round a map, one sample every 0.08 s, whose end meets its beginning.</summary>
public sealed record DriftRecording(Vector3[] Positions, Quaternion[] Rotations, float[] Throttle, float[] Steering);

/// <summary>A place to drive.</summary>
public abstract class Map(string scene, MapLayout layout)
{
    public string Scene => scene;
    public MapLayout Layout => layout;

    /// <summary>A square around the origin, with world +x up and world -z to the right.</summary>
    public Texture Minimap => Texture.White; // PENDING(maps)

    /// <summary>The side of <see cref="Minimap"/> in metres.</summary>
    public float MinimapSpan => 2 * (layout.Line.Points.Max(point => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z))) + 80);

    /// <summary>The 16:9 picture for the menus.</summary>
    public Texture Picture => Texture.White; // PENDING(maps)

    /// <summary>Null on the drag strip. The arrays are shared: do not write to them.</summary>
    public DriftRecording? Recording => null; // PENDING(maps)

    /// <summary>Ground, barriers, props, sky, sun and the "Reset" trigger.</summary>
    public MapScenery BuildScenery()
    {
        // PENDING(maps)
        var root = new Node("Scenery");
        root.Add("Ground").With(new BoxCollider { Center = new(0, -1, 0), Size = new(2000, 2, 2000) });
        return new MapScenery(root, root.Attach<Atmosphere>(), root.Add("Sun").Attach<Light>()) { StreetLights = [root.Add("Lamps")] };
    }
}
