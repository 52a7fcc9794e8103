namespace Vorlane.Game;

/// <summary>The paint tool. Painting is free and stored at once; the cloud hears of it when the tool is left.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>The colour being mixed. The paint, smoke and tint tools share it.</summary>
    public float hue, s, v;

    public Paint paint_asset = null!;
    public Image color_preview = null!;
    public Label paint_type_text = null!;
    public Button color_picker_button = null!;

    public void Set_Paint_Tool_Mode()
    {
        if (car is null || ClosesInstead(ref Paint_Tool_Mode))
            return;
        CloseOtherBodyTools();
        Paint_Tool_Mode = true;
        ResetPaintName();
        ReadyCarForTool(car, chassisTakesTaps: true);
        paint_options.Active = true;
        color_preview.Color = paint_color;
        Painting_menu["paint/hue"].Require<Slider>().SetQuietly(hue);
        Painting_menu["paint/saturation"].Require<Slider>().SetQuietly(s);
        Painting_menu["paint/value"].Require<Slider>().SetQuietly(v);
        selection_sound.Play();
        SaveOpenHandlingTools();
    }

    public void NextPaint() => StepPaintType(1);

    public void PrevPaint() => StepPaintType(-1);

    public void ResetPaintName()
    {
        paint_type = paint_asset.KnownType(paint_type);
        paint_type_text.Text = Texts[paint_asset.paint_types[paint_type].Name].ToUpperInvariant();
        chameleon = paint_asset.IsChameleon(paint_type);
    }

    public void pick_color() => (color_picker_mode, color_picker_button.Interactable) = (true, false);

    public void SetHUE(float value)
    {
        hue = value;
        Mix(car?.Keys.SmokeHue, value, tintFollows: true);
    }

    public void SetSatur(float value)
    {
        s = value;
        Mix(car?.Keys.SmokeSatur, value, tintFollows: false);
    }

    public void SetValue(float value)
    {
        v = value;
        Mix(car?.Keys.SmokeValue, value, tintFollows: true);
    }

    public void paint_all_car() => PaintAll(car?.body_parts.Where(part => part.Get<BoxCollider>() is not null));

    /// <summary>Round the car: the front pair, then the rear from right to left.</summary>
    public void paint_all_rims() => PaintAll(car is null ? null : new[] { 0, 1, 3, 2 }.Select(corner => car.Corners[corner].Node));

    public void randomizator() => car?.RandomizeCar();

    void StepPaintType(int step)
    {
        paint_type = Wrapped(paint_type + step, paint_asset.paint_types.Length);
        ResetPaintName();
    }

    /// <param name="smokeKey">Where the smoke tool keeps the slider that has moved.</param>
    void Mix(string? smokeKey, float value, bool tintFollows)
    {
        color_preview.Color = paint_color = Color.FromHsv(hue, s, v);
        if (Paint_Smoke_Mode && smokeKey is not null)
            PreviewSmoke(smokeKey, value);
        else if (Paint_Tint_Mode && tintFollows)
            PreviewTint();
    }

    void PaintAll(IEnumerable<Node>? targets)
    {
        ForgetUsedStyle();
        foreach (var target in targets ?? [])
            Paint_Part(target);
    }
}
