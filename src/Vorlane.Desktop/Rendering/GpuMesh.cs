/*
 * Puts triangles into vertex buffers on the graphics card and draws ranges of them. GpuMesh
 * uploads a finished mesh once and remembers one range per group, while StreamedTriangles keeps a
 * growing buffer that Send overwrites. Both go through VertexLayout, which describes the fields of
 * a vertex to whichever vertex array and buffer are bound at that moment. Creating either class
 * already makes OpenGL calls, so a context must be current by then.
 */
using System.Runtime.InteropServices;

namespace Vorlane.Desktop;

sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Field order and sizes must match VertexLayout.Describe: position at byte 0, normal at 12,
    /// texture coordinates at 24, colour at 32, 36 bytes in all.
    /// </summary>
    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color);

    /// <summary>
    /// An indices value of 0 marks a mesh without an index buffer, and Draw chooses its call by it.
    /// </summary>
    readonly uint array, vertices, indices;
    readonly (int First, int Count)[] groups;

    public GpuMesh(Mesh mesh)
    {
        Version = mesh.Version;
        groups = new (int, int)[mesh.Groups.Length];
        // Ranges count corners and lie end to end: groups of 6, 3 and 9 corners become (0, 6), (6,
        // 3) and (9, 9).
        for (int i = 0, first = 0; i < groups.Length; first += groups[i++].Count)
            groups[i] = (first, mesh.Groups[i].Length);

        // Indices have 16 bits, so a larger mesh goes without them. What is sent is gathered outside the collected heap and let go at
        // once: a new scene sends many meshes in a row, and their copies would otherwise add up until the next full collection.
        bool indexed = mesh.Vertices.Length <= ushort.MaxValue;
        int cornerCount = mesh.Groups.Sum(group => group.Length);
        int vertexCount = indexed ? mesh.Vertices.Length : cornerCount;
        var data = (Vertex*)NativeMemory.Alloc((nuint)Math.Max(1, vertexCount), (nuint)sizeof(Vertex));
        ushort* corners = indexed ? (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, cornerCount), sizeof(ushort)) : null;
        try
        {
            for (int i = 0; indexed && i < vertexCount; i++)
                data[i] = new Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colors[i]);
            int next = 0;
            // Corners are written group after group in both cases, so the same ranges work as
            // offsets into the indices or into the vertices.
            foreach (int[] group in mesh.Groups)
                foreach (int at in group)
                    if (indexed)
                        corners[next++] = (ushort)at;
                    else
                        data[next++] = new Vertex(mesh.Vertices[at], mesh.Normals[at], mesh.Uvs[at], mesh.Colors[at]);

            // The vertex array is bound first because it records the attribute pointers and the
            // index buffer that are set up after it.
            Gl.EnableVertexArray(array = Gl.LoadVertexArray());
            vertices = Gl.LoadVertexBuffer(data, vertexCount * sizeof(Vertex), false);
            VertexLayout.Describe(sizeof(Vertex), positionSize: 3, hasNormals: true);
            if (indexed)
                indices = Gl.LoadVertexBufferElement(corners, cornerCount * sizeof(ushort), false);
        }
        finally
        {
            // The upload has copied the data by now; freeing corners when it is null does nothing.
            NativeMemory.Free(data);
            NativeMemory.Free(corners);
        }
    }

    public int Version { get; }

    public void Draw(int group) => Draw(groups[group].First, groups[group].Count);

    /// <summary>
    /// The end of the last group is the total number of corners, so this needs at least one group.
    /// </summary>
    public void DrawAll() => Draw(0, groups[^1].First + groups[^1].Count);

    public void Dispose()
    {
        Gl.UnloadVertexArray(array);
        Gl.UnloadVertexBuffer(vertices);
        Gl.UnloadVertexBuffer(indices);
    }

    void Draw(int first, int count)
    {
        Gl.EnableVertexArray(array);
        if (indices != 0)
            Gl.DrawVertexArrayElements(first, count, null);
        else
            Gl.DrawVertexArray(first, count);
    }
}

/// <summary>Triangles that are sent anew every frame: a position, texture coordinates and a colour for each corner.</summary>
sealed unsafe class StreamedTriangles<T>(int positionSize) where T : unmanaged
{
    readonly uint array = Gl.LoadVertexArray();
    uint buffer;
    int capacity;

    public void Send(ReadOnlySpan<T> vertices)
    {
        if (vertices.Length > capacity)
        {
            // Doubling spares most reallocations: 100 vertices make room for 200, a following 150
            // reuse it, and 201 make room for 402.
            capacity = vertices.Length * 2;
            Gl.EnableVertexArray(array);
            Gl.UnloadVertexBuffer(buffer);
            buffer = Gl.LoadVertexBuffer(null, capacity * sizeof(T), true);
            // Attribute pointers refer to the buffer bound when they are set, so a new buffer has
            // to be described again.
            VertexLayout.Describe(sizeof(T), positionSize, hasNormals: false);
        }
        if (!vertices.IsEmpty)
            fixed (T* start = &MemoryMarshal.GetReference(vertices))
                Gl.UpdateVertexBuffer(buffer, start, vertices.Length * sizeof(T), 0);
    }

    public void Draw(int first, int count)
    {
        Gl.EnableVertexArray(array);
        Gl.DrawVertexArray(first, count);
    }
}

static class VertexLayout
{
    public static void Describe(int stride, int positionSize, bool hasNormals)
    {
        int offset = 0;
        Add(0, positionSize, Gl.FLOAT);
        if (hasNormals)
            Add(1, 3, Gl.FLOAT);
        Add(2, 2, Gl.FLOAT);
        Add(3, 4, Gl.UNSIGNED_BYTE);

        void Add(uint location, int size, int type)
        {
            Gl.SetVertexAttribute(location, size, type, type == Gl.UNSIGNED_BYTE, stride, offset);
            Gl.EnableVertexAttribute(location);
            // Each component counts as four bytes, which suits the floats; the byte colour
            // therefore has to stay last.
            offset += size * sizeof(float);
        }
    }
}
