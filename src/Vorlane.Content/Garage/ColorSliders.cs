/*
 * Offers sliders for hue, value and, if asked for, saturation, which report their moves straight
 * to the garage camera. Once a frame the tracks are recoloured from the current positions, so
 * value and saturation follow the hue. The track textures are static and shared by all instances,
 * so moving a knob picks or tints a picture and draws none.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The three sliders that mix a colour. Each track shows the colours that its knob would reach.</summary>
sealed class ColorSliders(Garage_Camera garage) : Component
{
    const int TrackPixels = 128, Hues = 48;

    static readonly Texture Rainbow = Track("hue", share => Color.FromHsv(share, 1, 1));
    static readonly Texture BlackToWhite = Track("value", share => Color.FromHsv(0, 0, share));

    /// <summary>
    /// Has 49 pictures for 48 steps, so that both ends, hue 0 and hue 1, have an index.
    /// </summary>
    static readonly Texture[] WhiteToHue =
        [.. Enumerable.Range(0, Hues + 1).Select(hue => Track($"saturation {hue}", share => Color.FromHsv((float)hue / Hues, share, 1)))];

    public Slider Hue { get; } = Slider("hue", Rainbow, garage.SetHUE);
    public Slider Value { get; } = Slider("value", BlackToWhite, garage.SetValue);

    /// <summary>A tool that leaves it out mixes at full saturation.</summary>
    public Slider Saturation => saturation ??= Slider("saturation", WhiteToHue[0], garage.SetSatur);

    /// <summary>
    /// Stays null until the Saturation property is first read, which creates the slider. Code that
    /// just wants to know whether it exists must use this field, since asking the property would
    /// create it.
    /// </summary>
    Slider? saturation;

    protected override void OnLateFrame()
    {
        // Hue runs from 0 to 1, so the index runs from 0 to 48: a hue of 0.5 picks picture 24.
        saturation?.TrackPicture = WhiteToHue[(int)MathF.Round(Hue.Value * Hues)];
        // The value track is grey, and this tint gives it the mixed hue. Without a saturation
        // slider, full saturation is assumed.
        Value.FillColor = Color.FromHsv(Hue.Value, saturation?.Value ?? 1, 1);
    }

    /// <summary>
    /// A white fill leaves the track's own colours unchanged.
    /// </summary>
    static Slider Slider(string name, Texture track, Action<float> moved) =>
        Slide(name, 0, 1, moved).With(slider => (slider.TrackPicture, slider.FillColor) = (track, Color.White));

    /// <summary>
    /// The shade depends on the horizontal position alone, so two rows of pixels are enough.
    /// </summary>
    static Texture Track(string name, Func<float, Color> shade) => Texture.FromFunction(name, TrackPixels, 2, (share, _) => shade(share));
}
