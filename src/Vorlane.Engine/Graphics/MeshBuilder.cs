using System.Runtime.CompilerServices;

namespace Vorlane.Engine;

/// <summary>
/// Builds a model from faces and simple solids, each placed by the current transform, in the current material and colour.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = [], normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<uint> colors = [];
    readonly OrderedDictionary<Material, List<int>> groups = [];
    Matrix4x4 normalTransform = Matrix4x4.Identity;
    bool mirrored;

    public Material Material { get; set; } = Material.Plain;

    /// <summary>The vertex colour. With it, one white material can serve a whole district in one draw.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>May mirror: triangles are turned round to match.</summary>
    public Matrix4x4 Transform
    {
        get;
        set
        {
            field = value;
            mirrored = value.GetDeterminant() < 0;
            Matrix4x4.Invert(value, out var inverse);
            normalTransform = Matrix4x4.Transpose(inverse);
        }
    } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    public MeshBuilder Use(Material material, Color? color = null)
    {
        (Material, Color) = (material, color ?? Color.White);
        return this;
    }

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Builds something in a frame of its own, inside the current one.</summary>
    public MeshBuilder Within(Matrix4x4 frame, Action build)
    {
        var outer = Transform;
        Transform = frame * outer;
        build();
        Transform = outer;
        return this;
    }

    public MeshBuilder At(Vector3 position, Quaternion rotation, Action build) =>
        Within(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), build);

    // A map's first visit lays a million corners through these before the runtime would optimise them, so they start optimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        vertices.Add(Vector3.Transform(position, Transform));
        normals.Add(Vector3.TransformNormal(normal, normalTransform).Normalized);
        uvs.Add(uv);
        colors.Add(Color.Packed);
        return vertices.Count - 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Triangle(int a, int b, int c)
    {
        if (!groups.TryGetValue(Material, out var indices))
            groups[Material] = indices = [];
        indices.AddRange(mirrored ? [a, c, b] : (ReadOnlySpan<int>)[a, b, c]);
    }

    /// <summary>A flat convex face, its corners clockwise as seen from the front.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Face(params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Zero;
        for (int i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        int first = vertices.Count;
        foreach (var corner in corners)
            Vertex(corner, normal);
        for (int i = 2; i < corners.Length; i++)
            Triangle(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>A textured quad: top left, top right, bottom right, bottom left. Texture coordinates run right and down.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin = default, Vector2? uvMax = null)
    {
        var max = uvMax ?? Vector2.One;
        int first = vertices.Count;
        Face(a, b, c, d);
        (uvs[first], uvs[first + 1], uvs[first + 2], uvs[first + 3]) = (uvMin, new(max.X, uvMin.Y), max, new(uvMin.X, max.Y));
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        foreach (var outward in (ReadOnlySpan<Vector3>)
            [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var up = outward.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            Vector3 middle = center + outward * size / 2, top = up * size / 2, right = Vector3.Cross(outward, up) * size / 2;
            Quad(middle + top - right, middle + top + right, middle - top + right, middle - top - right);
        }
        return this;
    }

    /// <summary>A smooth sheet through rows of points. Seen from the front, columns run right and rows run down.</summary>
    public MeshBuilder Sheet(int columns, int rows, Func<int, int, Vector3> point, Func<int, int, Vector2>? uv = null, bool closed = false)
    {
        var points = new Vector3[columns, rows];
        for (int column = 0; column < columns; column++)
            for (int row = 0; row < rows; row++)
                points[column, row] = point(column, row);

        // A closed sheet repeats its first column as its last, so its neighbours lie one further on.
        Vector3 Near(int column, int row) =>
            points[closed ? (column + columns - 1) % (columns - 1) : Math.Clamp(column, 0, columns - 1), Math.Clamp(row, 0, rows - 1)];
        Vector3 Across(int column, int row) => Near(column + 1, row) - Near(column - 1, row);

        int first = vertices.Count;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var across = Across(column, row);
                if (across.LengthSquared() < 1e-12f)
                    across = Across(column, row + 1) + Across(column, row - 1);
                var normal = Vector3.Cross(across, Near(column, row + 1) - Near(column, row - 1));
                Vertex(points[column, row], normal, uv?.Invoke(column, row) ?? new Vector2(column / (columns - 1f), row / (rows - 1f)));
            }
        for (int row = 1; row < rows; row++)
            for (int column = 1; column < columns; column++)
            {
                int corner = first + row * columns + column;
                Triangle(corner - columns - 1, corner - columns, corner);
                Triangle(corner - columns - 1, corner, corner - 1);
            }
        return this;
    }

    /// <summary>Spins a profile of (radius, height) points, listed from the top down, about the y axis.</summary>
    public MeshBuilder Lathe(int sides, params Vector2[] profile) => Sheet(sides + 1, profile.Length, (side, row) =>
    {
        var (sin, cos) = MathF.SinCos(side % sides * MathF.Tau / sides);
        return new Vector3(cos * profile[row].X, profile[row].Y, sin * profile[row].X);
    }, closed: true);

    /// <summary>A capped cylinder, or with a second radius a cone.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides = 10, float? endRadius = null)
    {
        float length = Vector3.Distance(from, to), end = endRadius ?? radius;
        return At(from, Quaternion.LookRotation(to - from) * Quaternion.Euler(90, 0, 0), () =>
        {
            if (end > 0)
                Lathe(sides, new(0, length), new(end, length));
            Lathe(sides, new(end, length), new(radius, 0));
            Lathe(sides, new(radius, 0), new(0, 0));
        });
    }

    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int sides = 10)
    {
        int rings = Math.Max(2, sides / 2);
        var profile = Enumerable.Range(0, rings + 1).Select(ring => MathF.SinCos(ring * MathF.PI / rings))
            .Select(p => new Vector2(p.Sin, p.Cos));
        return Within(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), () => Lathe(sides, [.. profile]));
    }

    /// <summary>Merges a finished model in, with its own materials and colours.</summary>
    public MeshBuilder Append(Model model)
    {
        var (mesh, material, first) = (model.Mesh, Material, vertices.Count);
        for (int i = 0; i < mesh.Vertices.Length; i++)
            colors[Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i])] = mesh.Colors[i];
        foreach (var (indices, groupMaterial) in mesh.Groups.Zip(model.Materials))
        {
            Material = groupMaterial;
            for (int i = 0; i < indices.Length; i += 3)
                Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        Material = material;
        return this;
    }

    public Model Build() =>
        new(new Mesh([.. vertices], [.. normals], [.. uvs], [.. colors], [.. groups.Values.Select(group => group.ToArray())]),
            [.. groups.Keys]);
}
