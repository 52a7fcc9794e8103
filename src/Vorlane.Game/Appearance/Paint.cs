namespace Vorlane.Game;

/// <summary>The table of paint types. A painted material takes its metal and gloss from one of them.</summary>
public sealed partial class Paint : Component
{
    public const string ChameleonName = "Chameleon";

    static readonly Color ChameleonBase = new(0.9f, 0.7f, 0.1f);
    const float ChameleonHueShift = 0.53f;

    public Material[] paint_types = [];
    public int[] paint_prices = [];

    /// <summary>A stored or received type that the table lacks counts as plain gloss.</summary>
    public int KnownType(int paint_type) => paint_type >= 0 && paint_type < paint_types.Length ? paint_type : 0;

    public bool IsChameleon(int paint_type) => paint_types[KnownType(paint_type)].Name == ChameleonName;

    public void SetChameleonMaterial(bool chameleon, Material mat) =>
        mat.Emission = chameleon ? SetChameleon2Color(mat.Color) : Color.Black;

    /// <summary>The sheen is the same deep blue over every colour.</summary>
    public Color SetChameleon2Color(Color clr)
    {
        var (hue, saturation, value) = ChameleonBase.ToHsv();
        var sheen = Color.FromHsv(hue + ChameleonHueShift, Maths.Clamp(saturation, 0.6f, 1), Maths.Clamp(value, 0.05f, 1));
        return (sheen * 0.5f).WithAlpha(0.5f);
    }
}
