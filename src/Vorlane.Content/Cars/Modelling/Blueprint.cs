namespace Vorlane.Content.Coachwork;

/// <summary>
/// A mesh that is built when it is first drawn and then kept for the process. The catalogue has well over a thousand part variants,
/// of which a player sees a few dozen.
/// </summary>
/// <param name="paintAt">For a point of the paintwork: its place on a livery, and how much light reaches it.</param>
sealed class Blueprint(Material[] materials, Action<MeshBuilder> build, Func<Vector3, (Vector2 Uv, float Shade)>? paintAt = null)
{
    readonly Lazy<Mesh> mesh = new(() => Build(materials, build, paintAt));

    public Model Model => new(mesh.Value, materials);

    /// <param name="paint">Stands in for the plain body material.</param>
    public Node ToNode(string name, Material? paint = null) => new Node(name).With(new MeshRenderer
    {
        DeferredMesh = mesh,
        SharedMaterials = [.. materials.Select(material => material == CarFinish.Body ? paint ?? material : material)],
    });

    /// <summary>For small things that are mostly hidden.</summary>
    public Node ToDetail(string name, float drawDistance)
    {
        var node = ToNode(name);
        var renderer = node.Require<MeshRenderer>();
        (renderer.DrawDistance, renderer.CastsShadows) = (drawDistance, false);
        return node;
    }

    static Mesh Build(Material[] materials, Action<MeshBuilder> build, Func<Vector3, (Vector2 Uv, float Shade)>? paintAt)
    {
        var builder = new MeshBuilder().Use(materials[0]);
        build(builder);
        var (loose, used) = builder.Build();
        if (used.Except(materials).FirstOrDefault() is { } stray)
            throw new InvalidOperationException($"The material '{stray.Name}' is used but not listed.");

        var welded = new Dictionary<(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color), int>();
        int Weld(int i, bool painted)
        {
            var (uv, shade) = painted && paintAt is not null ? paintAt(loose.Vertices[i]) : (loose.Uvs[i], 1);
            var vertex = (loose.Vertices[i], loose.Normals[i], uv, (Color.FromPacked(loose.Colors[i]) * shade).Packed);
            return welded.TryAdd(vertex, welded.Count) ? welded.Count - 1 : welded[vertex];
        }
        int[] CornersOf(Material material) => Array.IndexOf(used, material) is >= 0 and var group ? loose.Groups[group] : [];
        int[][] groups = [.. materials.Select(material => Array.ConvertAll(CornersOf(material), i => Weld(i, material == CarFinish.Body)))];
        var vertices = welded.Keys;
        return new Mesh([.. vertices.Select(v => v.Position)], [.. vertices.Select(v => v.Normal)], [.. vertices.Select(v => v.Uv)],
            [.. vertices.Select(v => v.Color)], groups);
    }
}
