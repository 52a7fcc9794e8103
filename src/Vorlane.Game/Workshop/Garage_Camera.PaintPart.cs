/*
 * Puts the brush's paint on the garage car and stores it for the body groups. Paint_Part hands a
 * wheel its colour directly, and sends a body group through PaintGroup to Coat, once per body
 * material. RepaintFromStore loads the brush fields from the store and takes the same path, so the
 * brush keeps that paint afterwards.
 */
namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    /// <summary>The paint on the brush.</summary>
    public Color paint_color;

    public int paint_type;
    public bool chameleon;

    /// <summary>Paints a body-part group or a wheel of the garage car, and stores its colour.</summary>
    public void Paint_Part(Node part)
    {
        if (car is null)
            return;
        if (part.Tag == Tags.Wheel)
            part.Require<Wheel>().SetColor(paint_color);
        else if (part.Tag == Tags.Part && part.Children.Any(variant => variant.IsActiveInScene))
            PaintGroup(car, part);
        else
            return;
        paint_1.Play();
    }

    void PaintGroup(Car shown, Node group)
    {
        // Takes the active variant itself and its direct children; meshes nested deeper are not
        // reached.
        var pieces = group.Children.Where(variant => variant.IsActiveInScene).SelectMany(variant => variant.Children.Prepend(variant));
        foreach (var material in pieces.SelectMany(piece => piece.Get<MeshRenderer>()?.Materials ?? []))
            if (material.Name.Contains("Body"))
                Coat(shown, material);
        // Chameleon is not stored, because RepaintFromStore derives it from the stored paint type.
        Prefs.SetVector(shown.Keys.PartColor(group.Name), paint_color.Rgb);
        Prefs.SetInt(shown.Keys.PartPaintType(group.Name), paint_type);
    }

    void Coat(Car shown, Material material)
    {
        var paints = shown.paint_asset;
        int type = paints.KnownType(paint_type);
        (material.Color, material.Metallic, material.Gloss) = (paint_color, paints.paint_types[type].Metallic, type == 0 ? 1 : paints.paint_types[type].Gloss);
        paints.SetChameleonMaterial(chameleon, material);
        // White keeps the livery texture untinted; the brush colour is still what PaintGroup
        // stores.
        if (shown.livery_tex is not null)
            material.Color = Color.White;
    }

    /// <summary>Gives a variant that is being tried on the paint of the one it replaces.</summary>
    void RepaintFromStore(Node group)
    {
        if (car is null)
            return;
        // All three brush fields must be set before Paint_Part, which reads them instead of taking
        // arguments.
        paint_color = new Color(Prefs.GetVector(car.Keys.PartColor(group.Name)));
        paint_type = Prefs.GetInt(car.Keys.PartPaintType(group.Name));
        chameleon = car.paint_asset.IsChameleon(paint_type);
        Paint_Part(group);
    }
}
