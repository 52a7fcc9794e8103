using System.Runtime.InteropServices;

namespace Vorlane.Desktop;

/// <summary>
/// What is on the graphics card. Meshes and pictures are sent when first drawn, and dropped with their scene or when long unused.
/// </summary>
sealed unsafe class Gpu
{
    const int FramesKeptUnused = 3600;

    sealed class Cache<TKey, TValue> where TKey : notnull where TValue : class, IDisposable
    {
        readonly Dictionary<TKey, (TValue Value, long LastUsed)> entries = [];
        long frame;

        public TValue? Find(TKey key) => entries.TryGetValue(key, out var entry) ? (entries[key] = (entry.Value, frame)).Value : null;

        public TValue Put(TKey key, TValue value)
        {
            Find(key)?.Dispose();
            entries[key] = (value, frame);
            return value;
        }

        public void EndFrame()
        {
            if (++frame % FramesKeptUnused == 0)
                DropUnusedSince(frame - FramesKeptUnused);
        }

        public void Clear() => DropUnusedSince(long.MaxValue);

        void DropUnusedSince(long oldest)
        {
            foreach (var (key, (value, lastUsed)) in entries)
                if (lastUsed < oldest && entries.Remove(key))
                    value.Dispose();
        }
    }

    readonly Cache<Mesh, GpuMesh> meshes = new();
    readonly Cache<(Texture, int), GpuTexture> textures = new();
    readonly uint noVertices = Gl.LoadVertexArray();

    public Shaders Shaders { get; } = new();

    public GpuMesh Get(Mesh mesh) =>
        meshes.Find(mesh) is { } sent && sent.Version == mesh.Version ? sent : meshes.Put(mesh, new GpuMesh(mesh));

    public uint Get(Texture texture, int halvings = 0) =>
        (textures.Find((texture, halvings)) ?? textures.Put((texture, halvings), GpuTexture.From(texture, halvings))).Id;

    public bool Has(Texture texture) => textures.Find((texture, 0)) is not null;

    public void Put(Texture texture, GpuTexture developed) => textures.Put((texture, 0), developed);

    /// <summary>
    /// Hands the draws so far to the driver to carry out while more are described. A software renderer only starts filling pixels
    /// when told to, so without this its threads would wait for the whole picture to be described first.
    /// </summary>
    public static void Flush()
    {
        if (glFlush is not null)
            glFlush();
    }

    static readonly delegate* unmanaged<void> glFlush = LoadFlush();

    static delegate* unmanaged<void> LoadFlush()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glFlush", out nint flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }

    /// <summary>One triangle over the whole target, for shaders that make their own corners.</summary>
    public void CoverTarget()
    {
        Gl.DisableBackfaceCulling();
        Gl.EnableVertexArray(noVertices);
        Gl.DrawVertexArray(0, 3);
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    public void Clear()
    {
        meshes.Clear();
        textures.Clear();
    }
}
