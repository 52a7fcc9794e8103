/*
 * Mixes, previews and stores the colour of the tyre smoke. While the tool is open, Mix in the
 * paint tool passes each slider move to PreviewSmoke, which keeps it under an unsaved key and
 * recolours the smoke. paint_tires_smoke makes the choice final: it copies the unsaved positions
 * to their real keys, stores the colour and uploads it. BlowSmoke is the one place that sets
 * paint_color_smoke, so the swatch, the field and the emitters change together.
 */
namespace Vorlane.Game;

/// <summary>The smoke tool: the colour that the rear tyres give off, for as long as the car has coloured ones.</summary>
public sealed partial class Garage_Camera
{
    const float ShowSmokeAlpha = 0.035f, ShowSmokeSpeed = 4.5f;

    public Color paint_color_smoke = Color.White;
    public Image smoke_preview = null!;
    public Slider smoke_hue = null!, smoke_saturation = null!, smoke_value = null!;

    public void Set_Paint_Smoke_Mode()
    {
        Check_for_first_open(GarageKeys.SeenSmoke, tires_video_button);
        if (car is null)
            return;
        if (!HasWheelsOn(RearAxle))
        {
            Show_Error(Texts["NO REAR WHEELS"]);
            return;
        }
        if (ClosesInstead(ref Paint_Smoke_Mode))
            return;
        GoSmokeTune();
        ShowStoredSmoke(car);
        CloseOtherBodyTools();
        // Has to follow CloseOtherBodyTools, which clears this flag along with the others.
        Paint_Smoke_Mode = true;
        selection_sound.Play();
        SaveOpenHandlingTools();
        CheckSmokeAvailability();
    }

    public void paint_tires_smoke()
    {
        if (car is null)
            return;
        var keys = car.Keys;
        if (car.tire_smoke_mode)
        {
            string[] sliders = [keys.SmokeSatur, keys.SmokeValue, keys.SmokeHue];
            foreach (string slider in sliders)
                Prefs.SetFloat(slider, Prefs.GetFloat(CarKeys.Unsaved(slider)));
            StoreColor(keys.ChosenSmoke, paint_color_smoke);
            UseSmoke(car, paint_color_smoke);
            // Comes last, because UploadDecimals reads the values back from the store.
            UploadDecimals([.. keys.Smoke, .. keys.ChosenSmoke, .. sliders]);
        }
        else
        {
            // Only the smoke in use turns white. The chosen colour and the slider positions keep
            // their keys, so they outlast the coloured tyres.
            UseSmoke(car, Color.White);
            UploadDecimals(keys.Smoke);
        }
        paint_1.Play();
    }

    // A colour chosen just before quitting survives. The account manager is older than the garage, and has said its goodbyes already.
    protected override void OnQuit()
    {
        if (!Paint_Smoke_Menu.Active)
            return;
        // Queues its uploads before SendLastWrites is called; the other way round they would miss
        // it.
        paint_tires_smoke();
        acc_manager?.SendLastWrites();
    }

    void ShowStoredSmoke(Car shown)
    {
        MoveSlider(smoke_hue, Prefs.GetFloat(shown.Keys.SmokeHue));
        MoveSlider(smoke_saturation, Prefs.GetFloat(shown.Keys.SmokeSatur));
        MoveSlider(smoke_value, Prefs.GetFloat(shown.Keys.SmokeValue));
        // Runs after the sliders, so the stored colour has the last word over anything their
        // handlers mixed.
        BlowSmoke(shown.tire_smoke_mode ? StoredColor(shown.Keys.Smoke) : Color.White);
    }

    void PreviewSmoke(string slider, float value)
    {
        Prefs.SetFloat(CarKeys.Unsaved(slider), value);
        BlowSmoke(Color.FromHsv(hue, s, v));
    }

    void BlowSmoke(Color color)
    {
        smoke_preview.Color = paint_color_smoke = color;
        // The swatch and the chosen colour are set even without a car; only the emitters need one.
        if (car is null)
            return;

        // A standing car would vanish in its own smoke, so here it is thin and blown away behind.
        foreach (var tyre in (ReadOnlySpan<ParticleEmitter>)[car.RLSmokeParticleSystem, car.RRSmokeParticleSystem])
            (tyre.StartColor, tyre.StartVelocity) = (color.WithAlpha(ShowSmokeAlpha), -car.Node.Forward * ShowSmokeSpeed);
    }

    void UseSmoke(Car shown, Color color)
    {
        // Sets the car's own smoke colour and stores the same value in one step.
        StoreColor(shown.Keys.Smoke, shown.SmokeColor = color);
        BlowSmoke(color);
    }

    /// <summary>
    /// A channel that was not stored reads as 1, so a car without a stored colour gets white smoke.
    /// </summary>
    Color StoredColor(string[] channels) =>
        new(Prefs.GetFloat(channels[0], 1), Prefs.GetFloat(channels[1], 1), Prefs.GetFloat(channels[2], 1));

    /// <summary>
    /// The keys must be in the order red, green, blue, since each key's position picks its channel.
    /// </summary>
    void StoreColor(string[] channels, Color color)
    {
        foreach (var (channel, key) in channels.Index())
            Prefs.SetFloat(key, color.Rgb[channel]);
    }

    void UploadDecimals(string[] keys) =>
        UploadPrefs(keys.Aggregate(new PrefDataText(), (text, key) => text.Add(key, CloudNumbers.Write(Prefs.GetFloat(key)))));
}
