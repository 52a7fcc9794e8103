namespace Vorlane.Game;

// Paint and liveries, as they are put on the materials.
public sealed partial class Car
{
    /// <summary>Holds the livery for the parts to take.</summary>
    public Material BodyColorMaterial = new("Body");

    public Paint paint_asset = null!;
    public Vinyl_Manager? vinyl_manager;
    public Texture? livery_tex;

    /// <summary>The livery of the style in use, or else the player's own. A style without one stores "0".</summary>
    public string vinylOfCar() => Prefs.GetString(Keys.Vinyl) is { Length: > 1 } ofStyle ? ofStyle : Prefs.GetString(Keys.Livery);

    public void updateTexture(string livery_name)
    {
        if (livery_name == "")
        {
            livery_tex = null;
            return;
        }
        if (vinyl_manager != null)
            livery_tex = vinyl_manager.GetTextureByName(livery_name) ?? LiveryPictures.Load(World, Car_Model, livery_name);
        if (livery_tex is null)
            Log.Info("EMPTY TEXTURE PUT1");
        else
            BodyColorMaterial.Color = Color.White;
        BodyColorMaterial.Texture = livery_tex;
    }

    /// <summary>Shows a paint on one part; under a livery the colour gives way to it. Nothing is stored.</summary>
    public void Paint_Part(Node part, Color color, string livery_name, int paint_type)
    {
        int type = paint_asset.KnownType(paint_type);
        bool plain = livery_name == "";
        if (plain)
            BodyColorMaterial.Texture = null;

        foreach (var material in FarPaintTargets(part))
            Coat(material);
        foreach (var material in PaintTargets(part, withFittings: plain))
        {
            Coat(material);
            newGarageMateMaterial(material, type);
        }

        void Coat(Material material)
        {
            var finish = paint_asset.paint_types[type];
            (material.Color, material.Texture) = (plain ? color : Color.White, BodyColorMaterial.Texture);
            (material.Metallic, material.Gloss) = (finish.Metallic, finish.Gloss);
            if (plain)
                paint_asset.SetChameleonMaterial(paint_asset.IsChameleon(type), material);
        }
    }

    /// <summary>Plain gloss is always fully polished.</summary>
    public void newGarageMateMaterial(Material mat, int paint_type)
    {
        if (paint_type == 0)
            mat.Gloss = 1;
    }

    /// <summary>The materials that take a window tint.</summary>
    public IEnumerable<Material> WindowMaterials(bool includeHidden = false) => glassElements
        .SelectMany(group => group.Children)
        .Where(pane => pane.Active || includeHidden)
        .SelectMany(pane => pane.Get<MeshRenderer>()?.Materials ?? [])
        .Where(material => material.Name.Contains("glass") || material.Name.Contains("tint"));

    // Two cars of one model may wear different liveries.
    protected override void OnCopied() => BodyColorMaterial = BodyColorMaterial.Copy();

    IEnumerable<Material> FarPaintTargets(Node part) =>
        LOD4?.Find(part.Name) is { } far ? far.Children.Prepend(far).SelectMany(BodyMaterials) : [];

    /// <param name="withFittings">Also the meshes that hang on a variant's own mesh; they take a colour but no livery.</param>
    static IEnumerable<Material> PaintTargets(Node part, bool withFittings) => part.Children
        .SelectMany(variant => withFittings || variant.Get<MeshRenderer>() is null ? variant.Children.Prepend(variant) : [variant])
        .SelectMany(BodyMaterials);

    static IEnumerable<Material> BodyMaterials(Node node) =>
        node.Get<MeshRenderer>() is { } renderer && Array.Exists(renderer.SharedMaterials, IsBody) ? renderer.Materials.Where(IsBody) : [];

    static bool IsBody(Material material) => material.Name.Contains("Body", StringComparison.Ordinal);
}
