using System.Runtime.CompilerServices;

namespace Vorlane.Content;

/// <summary>A place on the ground and the way it faces, in degrees clockwise from +z.</summary>
public readonly record struct Spot(Vector3 Position, float Heading)
{
    public Quaternion Rotation => Quaternion.Euler(0, Heading, 0);

    // Worked out from the heading alone: scenery moves spots by the hundred thousand while a map is first built.
    public Vector3 Forward
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Heading * Maths.ToRadians);
            return new(sin, 0, cos);
        }
    }

    public Vector3 Right
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Heading * Maths.ToRadians);
            return new(cos, 0, -sin);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Spot Moved(float right, float ahead = 0, float up = 0)
    {
        var (sin, cos) = MathF.SinCos(Heading * Maths.ToRadians);
        return this with { Position = Position + new Vector3(cos * right + sin * ahead, up, cos * ahead - sin * right) };
    }

    public Spot Turned(float degrees) => this with { Heading = Heading + degrees };

    public Node ToNode(string name) => new(name) { LocalPosition = Position, LocalRotation = Rotation };
}

/// <summary>A painted ring for doughnuts. The camera is within 20 m of all of it.</summary>
public sealed record SmokeShowSpot(Vector3 Center, float Radius, Vector3 Camera)
{
    public static SmokeShowSpot At(Vector3 center) => new(center, 6.5f, center + new Vector3(0, 3.5f, -9.5f));
}

/// <summary>Each lane's points run outward from the centre.</summary>
public sealed record Crossroad(Vector3 Center, Vector3[][] Lanes);

/// <summary>A closed loop for the simple traffic. The limit is in metres a second.</summary>
public sealed record TrafficLoop(Spot[] Points, float SpeedLimit);

/// <summary>The entry of a corner, and how far it turns in degrees; right is positive.</summary>
public sealed record CourseCorner(Vector3 Position, float Turn);

/// <summary>Something that the minimap marks.</summary>
public sealed record Landmark(string Name, Vector3 Position);

/// <summary>Where things are on a map. Every position is on the ground: lift a car by its own ride height.</summary>
public sealed record MapLayout
{
    /// <summary>The middle of the road, once round.</summary>
    public required Course Line { get; init; }

    public required float RoadWidth { get; init; }
    public required Spot Spawn { get; init; }

    /// <summary>Where the bots start, and the recorded drift with them. On the drag strip, the other lane.</summary>
    public required Spot SecondSpawn { get; init; }

    public bool Snow { get; init; }
    public SmokeShowSpot? SmokeShow { get; init; }
    public Crossroad[] Crossroads { get; init; } = [];
    public TrafficLoop[] TrafficLoops { get; init; } = [];
    public Vector3[] Pickups { get; init; } = [];
    public Vector3[] PropSpots { get; init; } = [];
    public Vector3[] TreeSpots { get; init; } = [];
    public Landmark[] Landmarks { get; init; } = [];

    /// <summary>The drag strip's finish line.</summary>
    public Vector3? Finish { get; init; }

    /// <summary>Half the size, in x and z about the origin, of ground that is free of obstacles. Zero where there is none.</summary>
    public Vector2 OpenGround { get; init; }

    /// <summary>A layout that starts at the beginning of its line, with the bots a little way ahead.</summary>
    public static MapLayout Along(Course line, float roadWidth) =>
        new() { Line = line, RoadWidth = roadWidth, Spawn = line.At(-12).Moved(-3), SecondSpawn = line.At(0) };
}
