namespace Vorlane.Engine;

/// <summary>
/// Triangles in groups, one group for each material. A triangle a, b, c faces along Cross(b - a, c - a): clockwise, seen from outside.
/// Meshes are shared freely, also between worlds; edit only one obtained from <see cref="MeshRenderer.EditableMesh"/>.
/// </summary>
public sealed class Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, uint[] colors, int[][] groups)
{
    public Vector3[] Vertices { get; } = vertices;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] Uvs { get; } = uvs;

    /// <summary>Packed colours, which multiply the material's.</summary>
    public uint[] Colors { get; } = colors;

    public int[][] Groups { get; } = groups;
    public Bounds Bounds { get; private set; } = Measure(vertices);
    public int Version { get; private set; }
    public int TriangleCount => Groups.Sum(group => group.Length) / 3;

    /// <summary>Call after writing to the arrays.</summary>
    public void Changed()
    {
        Bounds = Measure(Vertices);
        Version++;
    }

    public void RecalculateNormals()
    {
        Array.Clear(Normals);
        foreach (int[] group in Groups)
            for (int i = 0; i < group.Length; i += 3)
            {
                var (a, b, c) = (group[i], group[i + 1], group[i + 2]);
                var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                Normals[a] += face;
                Normals[b] += face;
                Normals[c] += face;
            }
        for (int i = 0; i < Normals.Length; i++)
            Normals[i] = Normals[i].Normalized;
        Changed();
    }

    public Mesh Copy() => new([.. Vertices], [.. Normals], Uvs, Colors, Groups);

    static Bounds Measure(Vector3[] points)
    {
        var bounds = Bounds.Empty;
        foreach (var point in points)
            bounds = bounds.Including(point);
        return bounds;
    }
}

/// <summary>A mesh with the material of each of its groups.</summary>
public sealed record Model(Mesh Mesh, Material[] Materials)
{
    public Node ToNode(string name) => new Node(name).With(new MeshRenderer { Mesh = Mesh, SharedMaterials = [.. Materials] });
}
