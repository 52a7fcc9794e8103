/*
 * Tints the windows of the garage car. The hue and value sliders share their fields with the paint
 * tool, whose Mix calls PreviewTint while this tool is open; that touches only the glass on show.
 * KeepTint writes the result to the store, reached either by a trade for gems or through
 * Paint_window_tint_AD.
 */
namespace Vorlane.Game;

/// <summary>The window tint. It shows on the glass while the sliders move, and stays only when it is paid for.</summary>
public sealed partial class Garage_Camera
{
    public const int TintGems = 1;
    const float OpeningTintValue = 0.5f, FreshTintMetallic = 0.3f;

    public Color paint_color_tint;
    public Slider tint_hue = null!, tint_value = null!;
    public Node tint_video_button = null!;

    public void Set_Paint_Tint_Mode()
    {
        Check_for_first_open(GarageKeys.SeenTint, tint_video_button);
        if (car is null || ClosesInstead(ref Paint_Tint_Mode))
            return;
        CloseOtherBodyTools();
        Paint_Tint_Mode = true;
        // Also sets the shared v to 0.5, so it must run before the value slider is placed from v.
        SetTransparencyWindows(OpeningTintValue);
        tint_hue.SetQuietly(hue);
        tint_value.SetQuietly(v);
        selection_sound.Play();
    }

    public void SetTransparencyWindows(float value)
    {
        v = value;
        foreach (var glass in car?.WindowMaterials() ?? [])
            glass.Metallic = value;
    }

    public void Paint_window_tint()
    {
        // Checked before the trade begins; when gems are short, HasGems has already shown the
        // alert.
        if (!HasGems(TintGems, Texts["Not Enought Gems to save your tint color"]))
            return;
        Trade(() =>
        {
            AnnounceTint();
            KeepTint();
            paint_1.Play();
            SpendGems(TintGems, "tint", "tuning");
        }, undone: SpawnGarageCar);
    }

    public void Watch_AD_tint() => ads?.Buy_tint_Ads();

    public void Paint_window_tint_AD()
    {
        // Only the alert depends on this: a black tint, or a value still at 0.5, is kept without
        // one.
        if (paint_color_tint.Rgb != Vector3.Zero && v != OpeningTintValue)
            AnnounceTint();
        KeepTint();
    }

    void PreviewTint()
    {
        // Saturation is fixed at 1, which is why the saturation slider does not call this. Hue 0
        // with v 0.5 gives a red of 0.5 and no green or blue; v 0 gives black for any hue.
        paint_color_tint = Color.FromHsv(hue, 1, v).WithAlpha(0);
        foreach (var glass in car?.WindowMaterials() ?? [])
            glass.Color = paint_color_tint;
    }

    void AnnounceTint() => ShowAlert(Texts["Success!"], Texts["Windows tint painted successfully"]);

    void KeepTint()
    {
        if (car is null)
            return;
        Prefs.SetVector(car.Keys.TintColor, paint_color_tint.Rgb);
        Prefs.SetFloat(car.Keys.TintMetallic, v);
        Prefs.SetFloat(car.Keys.TintAlpha, paint_color_tint.A);
        // Hidden windows are included here, unlike in the preview, so they match once they are
        // shown.
        foreach (var glass in car.WindowMaterials(includeHidden: true))
            (glass.Color, glass.Gloss, glass.Metallic) = (paint_color_tint, 1, FreshTintMetallic);
    }
}
