namespace Vorlane.Desktop;

/// <summary>Draws a world: its 3D picture at the size that the quality settings ask for, then its screens at full size.</summary>
sealed class Renderer
{
    static readonly Color Backdrop = Color.Hex("#0B0D12");

    readonly Gpu gpu = new();
    readonly Stage stage = new();
    readonly StagePainter stagePainter;
    readonly EffectsPass effects;
    readonly ScreenPass screens;
    readonly Target window = Target.Window();
    Target? picture;
    SceneLoad? shownScene;

    public Renderer()
    {
        stagePainter = new StagePainter(gpu);
        effects = new EffectsPass(gpu);
        screens = new ScreenPass(gpu, new Studio(gpu, stagePainter));
        Gl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }

    public void DrawToWindow(World world)
    {
        Draw(world, Target.Fit(window, world.Display.Size), photoBudget: 1);
        gpu.EndFrame();
    }

    public Texture Capture(World world) => Photograph(world.Display.Size, target => Draw(world, target, photoBudget: int.MaxValue));

    public Texture Capture(World world, Camera camera, Vector2 size) =>
        Photograph(size, target => DrawScene(world, camera, target, scale: 1));

    void Draw(World world, Target output, int photoBudget)
    {
        world.Enter();
        if (shownScene != world.Scenes.Latest)
            BeginScene(world);
        screens.Prepare(world.Screens, photoBudget);
        if (world.MainCamera is { Enabled: true } camera)
            DrawScene(world, camera, output, world.Quality.RenderScale);
        else
            output.Begin(clearTo: Backdrop);
        screens.Draw(output);
    }

    /// <summary>
    /// Lets the last scene's meshes and pictures go from the graphics card before the next scene is built, rather than at its first
    /// picture, so that the two scenes never take room there at once.
    /// </summary>
    public void SceneLeft()
    {
        gpu.Clear();
        Memory.Release();
    }

    /// <summary>Does behind the loading screen what would otherwise make the first lap stutter.</summary>
    void BeginScene(World world)
    {
        gpu.Clear();
        if (shownScene is not null)
            Memory.Release();
        shownScene = world.Scenes.Latest;
        if (world.MainCamera is { } camera)
        {
            Prepare(world.Root);
            using var speck = Target.Fit(null, new Vector2(8));
            stagePainter.Rehearse(stage.Gather(world.Root), Viewpoint.Of(camera, speck.Size), speck, world.Quality);
        }
    }

    /// <summary>
    /// Cars are modelled and pictures painted when first drawn, one after another on this thread. Here a new scene's are made side by
    /// side instead.
    /// </summary>
    static void Prepare(Node root) => Parallel.ForEach(root.GetInTree<MeshRenderer>(), renderer =>
    {
        try
        {
            _ = renderer.Mesh;
            foreach (var material in renderer.SharedMaterials)
                (_, _) = (material.Texture?.Pixels, material.EmissionTexture?.Pixels);
        }
        catch (Exception)
        {
            // What cannot be made keeps its fault, and the draw that follows raises it where it always has.
        }
    });

    void DrawScene(World world, Camera camera, Target output, float scale)
    {
        using var between = world.Interpolate();
        picture = Target.Fit(picture, output.Size * Maths.Clamp(scale, 0.2f, 1));
        stage.Gather(world.Root).Marks = world.TyreMarks;
        stagePainter.Draw(stage, Viewpoint.Of(camera, output.Size), picture, world.Quality, world.Time);
        effects.Draw(picture, camera, output);
    }

    static Texture Photograph(Vector2 size, Action<Target> draw)
    {
        using var target = Target.Fit(null, size);
        draw(target);
        byte[] pixels = target.Read();
        return new Texture("capture", target.Width, target.Height, () => pixels);
    }
}
