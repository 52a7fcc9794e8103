namespace Vorlane.Content;

enum Tier
{
    /// <summary>Casts no shadow: ground, and the shell of a room.</summary>
    Ground,

    Solid,

    /// <summary>Too small to matter from afar.</summary>
    Detail,

    /// <summary>Shines, and can be switched off by day.</summary>
    Lights,

    Backdrop,
}

/// <summary>Collects a place's scenery and merges it by tier, cell and material, so that a view takes few draws.</summary>
sealed class Stage(string name, int seed)
{
    public const string BarrierTag = "Metallic", LightsNode = "Street Lights";
    const float CellSize = 128, DetailDistance = 170, GrainSize = 7;

    /// <summary>A part of a cell takes no more once it has this many vertices, leaving room for the piece being added.</summary>
    const int FullPart = ushort.MaxValue - 8192;

    readonly OrderedDictionary<(Tier Tier, int X, int Z, int Part), MeshBuilder> cells = [];
    readonly Dictionary<(Tier, int, int), int> lastParts = [];
    readonly List<(Vector3 Position, Vector3 Color, float Range)> lamps = [];
    readonly List<(Vector3 Center, float Radius)> reserved = [];
    readonly Node barriers = new("Barriers");

    public Node Root { get; } = new(name);
    public Dice Dice { get; } = new(seed);

    /// <summary>Tints whatever no baked lamp reaches.</summary>
    public Color Gloom { get; set; } = Color.White;

    /// <summary>A builder that works in the spot's own frame, in the plain material.</summary>
    public MeshBuilder On(Tier tier, Spot spot, float scale = 1)
    {
        var mesh = Near(tier, spot.Position);
        mesh.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(spot.Heading * Maths.ToRadians)
            * Matrix4x4.CreateTranslation(spot.Position);
        return mesh;
    }

    public MeshBuilder Solid(Spot spot, float scale = 1) => On(Tier.Solid, spot, scale);

    public MeshBuilder Detail(Spot spot, float scale = 1) => On(Tier.Detail, spot, scale);

    /// <summary>A builder that works in world space, for things around a position.</summary>
    public MeshBuilder Near(Tier tier, Vector3 position)
    {
        var cell = tier == Tier.Backdrop ? default : Vector3.Round(position / CellSize);
        var place = (tier, (int)cell.X, (int)cell.Z);
        int part = lastParts.GetValueOrDefault(place);
        if (!cells.TryGetValue((tier, place.Item2, place.Item3, part), out var mesh) || mesh.VertexCount > FullPart)
        {
            // A mesh that outgrows short vertex numbers is drawn without them, at three vertices a triangle.
            part = mesh is null ? part : part + 1;
            cells[(tier, place.Item2, place.Item3, part)] = mesh = new MeshBuilder();
            lastParts[place] = part;
        }
        if (!mesh.Transform.IsIdentity)
            mesh.Transform = Matrix4x4.Identity;
        return mesh.Use(Finishes.Plain);
    }

    /// <summary>A piece of ground, clockwise from above. Its grain is laid out in world space, so that pieces join unseen.</summary>
    public void Pave(Material material, Func<Vector3, Color> shade, params ReadOnlySpan<Vector3> corners)
    {
        var mesh = Near(Tier.Ground, corners[0]).Use(material);
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        int first = mesh.VertexCount;
        foreach (var corner in corners)
            mesh.Paint(shade(corner)).Vertex(corner, normal, new Vector2(corner.X, corner.Z) / GrainSize);
        for (int i = 2; i < corners.Length; i++)
            mesh.Triangle(first, first + i - 1, first + i);
    }

    /// <summary>Level ground between two corners given as x and z, cut into tiles so that its shade can vary.</summary>
    public void PaveArea(Material material, Func<Vector3, Color> shade, Vector2 min, Vector2 max, float tile, float height = 0)
    {
        int columns = (int)MathF.Ceiling((max.X - min.X) / tile), rows = (int)MathF.Ceiling((max.Y - min.Y) / tile);
        Vector3 At(int x, int z) => new(Maths.Lerp(min.X, max.X, x / (float)columns), height, Maths.Lerp(min.Y, max.Y, z / (float)rows));
        for (int x = 0; x < columns; x++)
            for (int z = 0; z < rows; z++)
                Pave(material, shade, At(x, z), At(x, z + 1), At(x + 1, z + 1), At(x + 1, z));
    }

    /// <summary>A box to crash into, standing on the spot.</summary>
    public void Obstacle(Spot spot, Vector3 size) => Barrier(spot.Position + Vector3.UnitY * size.Y / 2, spot.Rotation, size);

    public void Barrier(Vector3 center, Quaternion rotation, Vector3 size) =>
        barriers.Add(new Node("Barrier") { Tag = BarrierTag, LocalPosition = center, LocalRotation = rotation })
            .Attach(new BoxCollider { Size = size });

    public void LevelGround(float size) => Root.Add("Ground").Attach(new BoxCollider { Center = new(0, -2, 0), Size = new(size, 4, size) });

    public void Place(Node prop, Spot spot) => Root.Add(prop).SetPose(spot.Position, spot.Rotation);

    /// <summary>Keeps whatever is scattered later away from a building.</summary>
    public void Reserve(Vector3 center, float radius) => reserved.Add((center, radius));

    public bool IsFree(Vector3 position) => reserved.TrueForAll(plot => (plot.Center - position).Flat.Length() > plot.Radius);

    /// <summary>A lamp whose light is painted into the scenery around it, and so costs nothing to draw.</summary>
    public void BakeLamp(Vector3 position, Color color, float range) => lamps.Add((position, color.Rgb, range));

    public void Sky(Atmosphere atmosphere, Color sunlight, float intensity, float elevation, float heading)
    {
        Root.Attach(atmosphere);
        Root.Add(new Node("Sun") { LocalEuler = new(elevation, heading, 0) })
            .Attach(new Light { Kind = LightKind.Sun, Color = sunlight, Intensity = intensity, CastsShadows = true });
    }

    public Node Finish()
    {
        Root.Add(barriers);
        var lights = Root.Add(LightsNode);
        foreach (var ((tier, x, z, part), builder) in cells.Where(cell => cell.Value.VertexCount > 0))
        {
            var model = builder.Build();
            if (lamps.Count > 0 && tier is not (Tier.Lights or Tier.Backdrop))
                BakeLight(model);
            string name = part == 0 ? $"{tier} {x} {z}" : $"{tier} {x} {z} {part}";
            var renderer = (tier == Tier.Lights ? lights : Root).Add(model.ToNode(name)).Require<MeshRenderer>();
            renderer.CastsShadows = tier == Tier.Solid;
            renderer.IsBackdrop = tier == Tier.Backdrop;
            renderer.DrawDistance = tier == Tier.Detail ? DetailDistance : float.MaxValue;
        }
        return Root;
    }

    void BakeLight(Model model)
    {
        var mesh = model.Mesh;
        var near = lamps.Where(lamp => mesh.Bounds.DistanceTo(lamp.Position) < lamp.Range).ToArray();
        foreach (int i in mesh.Groups.Where((_, group) => !model.Materials[group].Unlit).SelectMany(group => group).Distinct())
        {
            var light = Gloom.Rgb;
            foreach (var (position, color, range) in near)
            {
                var toLamp = position - mesh.Vertices[i];
                float reach = 1 - toLamp.LengthSquared() / (range * range);
                if (reach > 0)
                    light += color * reach * reach * (0.35f + 0.65f * MathF.Max(0, Vector3.Dot(toLamp.Normalized, mesh.Normals[i])));
            }
            uint packed = mesh.Colors[i];
            var paint = Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
            mesh.Colors[i] = (paint * new Color(light)).Packed;
        }
    }
}
