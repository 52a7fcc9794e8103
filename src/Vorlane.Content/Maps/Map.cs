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

/// <summary>A place to drive. Its meshes are made once for the process, and shared by every visit.</summary>
public abstract class Map
{
    const float MinimapMargin = 60, ResetDepth = 8, ResetSize = 4000;

    readonly Lazy<Node> template;

    private protected Map(string scene, MapLayout layout) => (Scene, Layout, template) = (scene, layout, new(BuildTemplate));

    public string Scene { get; }
    public MapLayout Layout { get; }

    /// <summary>A square around the origin, with world +x up and world -z to the right.</summary>
    public Texture Minimap => field ??= MinimapArt.Draw(this, Areas);

    /// <summary>The side of <see cref="Minimap"/> in metres.</summary>
    public float MinimapSpan => 2 * (Layout.Line.Points.Max(point => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z))) + MinimapMargin);

    /// <summary>The 16:9 picture for the menus.</summary>
    public Texture Picture => field ??= Texture.Decode(Scene, File.ReadAllBytes(ContentFiles.PathOf(PictureFile)))
        ?? throw new InvalidDataException($"content/{PictureFile} is no picture.");

    /// <summary>Null where none has been made, as on the drag strip. The arrays are shared: do not write to them.</summary>
    public DriftRecording? Recording =>
        field ??= File.Exists(ContentFiles.PathOf(RecordingFile)) ? DriftRecording.Read(RecordingFile) : null;

    /// <summary>Within content/. This and <see cref="RecordingFile"/> are made by tools/bake.</summary>
    public string PictureFile => $"{FileStem}.jpg";

    public string RecordingFile => $"{FileStem}.drift.json";

    string FileStem => "maps/" + Scene.ToLowerInvariant().Replace(' ', '_');

    /// <summary>For the minimap of a place that is more than one road: paved ground, and the islands in it.</summary>
    private protected virtual IEnumerable<(Course Outline, bool Paved)> Areas => [];

    /// <summary>Ground, barriers, props, sky, sun and the "Reset" trigger.</summary>
    public MapScenery BuildScenery()
    {
        var root = template.Value.Copy();
        var lights = root[Stage.LightsNode];
        var signals = Finishes.Signals;
        bool isCity = Layout.Crossroads.Length > 0;
        if (isCity)
            lights.With(new LitWindows { Facades = [Own(root, Finishes.Flats), Own(root, Finishes.Offices)] }).Active = false;
        return new MapScenery(root, root.Require<Atmosphere>(), root["Sun"].Require<Light>())
        {
            StreetLights = [lights],
            Arrows = Own(root, Finishes.Arrows),
            Signals = isCity
                ? new(Own(root, signals.RedAlongZ), Own(root, signals.GreenAlongZ), Own(root, signals.RedAlongX),
                    Own(root, signals.GreenAlongX))
                : null,
        };
    }

    private protected abstract void Build(Stage stage);

    Node BuildTemplate()
    {
        var stage = new Stage("Scenery", seed: Scene.Length);
        Build(stage);
        stage.Root.Add(new Node("Reset") { Tag = "Reset" })
            .Attach(new BoxCollider { IsTrigger = true, Center = new(0, -ResetDepth - 20, 0), Size = new(ResetSize, 40, ResetSize) });
        return stage.Finish();
    }

    /// <summary>Gives one visit its own copy of a material that the rules will change.</summary>
    static Material Own(Node root, Material shared)
    {
        var own = shared.Copy();
        foreach (var renderer in root.GetInTree<MeshRenderer>(includeInactive: true))
            renderer.SharedMaterials = Array.ConvertAll(renderer.SharedMaterials, material => material == shared ? own : material);
        return own;
    }
}
