namespace Vorlane.Desktop;

/// <summary>
/// What is on the graphics card. Meshes and pictures are sent when first drawn, and dropped with their scene or when long unused.
/// </summary>
sealed class Gpu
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
