/*
 * Edits radius, camber, height, spacer and pressure for the axle named in selected_wheels. A
 * slider's setter stores its value in a field, and Set_Wheel_Options_Values then refreshes the
 * labels and the wheels from all five fields. Loading and restoring go through the sliders too, so
 * knobs, fields and wheels agree. Saving writes the fields to the keys of each wheel on the axle,
 * drops the used style and uploads.
 */
namespace Vorlane.Game;

/// <summary>The fitment of one axle. The wheels follow the sliders at once; the store only when the page is saved.</summary>
public sealed partial class Garage_Camera
{
    const string FrontAxle = "Front", RearAxle = "Rear";

    public string selected_wheels = "";
    public float radius, camber, height, spacer, pressure;
    public Slider radius_slider = null!, camber_slider = null!, height_slider = null!, spacer_slider = null!, pressure_slider = null!;

    public void Set_Radius(float value) => Adjust(out radius, value);

    public void Set_Camber(float value) => Adjust(out camber, value);

    public void Set_Height(float value) => Adjust(out height, value);

    public void Set_Spacer(float value) => Adjust(out spacer, value);

    public void Set_Pressure(float value) => Adjust(out pressure, value);

    public void Load_Wheel_Options()
    {
        // The first wheel speaks for the whole axle, since saving gives all its wheels the same
        // values. With no axle chosen the sliders stay put.
        if (WheelsOf(selected_wheels) is not [var left, ..])
            return;
        var keys = left.Keys;
        MoveFitmentSliders(
            Prefs.GetFloat(keys.Radius), Prefs.GetFloat(keys.Camber), Prefs.GetFloat(keys.Height), Prefs.GetFloat(keys.Spacer),
            Prefs.GetFloat(keys.Pressure));
    }

    public void Set_Wheel_Options_Values()
    {
        // The fields hold slider positions, not units: radius 0 reads 18.0 and 0.5 reads 19.5,
        // while pressure 0 reads 2.0 bar.
        radius_slider.Node.LabelAt("value").Text = $"{radius * 3 + 18:F1}\"";
        camber_slider.Node.LabelAt("value").Text = $"{camber * 15:F1}*";
        height_slider.Node.LabelAt("value").Text = Centimetres(height * 10);
        spacer_slider.Node.LabelAt("value").Text = Centimetres(spacer * 5);
        pressure_slider.Node.LabelAt("value").Text = $"{pressure * 1.3f + 2:F1} bar";
        foreach (var wheel in WheelsOf(selected_wheels))
            wheel.LoadAdjust(radius, camber, height, spacer, pressure);

        // A negative length brings its own sign: height 0.25 reads "+ 2.5 cm" and -0.1 reads "-1.0
        // cm".
        static string Centimetres(float length) => $"{(length >= 0 ? "+ " : "")}{length:F1} cm";
    }

    public void Restore_Suspension_Default()
    {
        MoveFitmentSliders(0, 0, 0, 0, 0);
        Save_Wheel_Options();
    }

    public void Save_Wheel_Options()
    {
        Set_Wheel_Options_Values();
        foreach (var keys in WheelsOf(selected_wheels).Select(wheel => wheel.Keys))
        {
            Prefs.SetFloat(keys.Radius, radius);
            Prefs.SetFloat(keys.Camber, camber);
            Prefs.SetFloat(keys.Height, height);
            Prefs.SetFloat(keys.Spacer, spacer);
            Prefs.SetFloat(keys.Pressure, pressure);
        }
        ForgetUsedStyle();
        UploadWalletAndCar();
    }

    void Adjust(out float setting, float value)
    {
        // Assigned first, because the refresh reads the field and not the argument.
        setting = value;
        Set_Wheel_Options_Values();
    }

    // The fields only ever take what the sliders hand them, so they stay within the bounds that the cloud's car record can carry.
    void MoveFitmentSliders(params ReadOnlySpan<float> values)
    {
        // The order must match that of the values passed in: radius, camber, height, spacer,
        // pressure.
        ReadOnlySpan<Slider> sliders = [radius_slider, camber_slider, height_slider, spacer_slider, pressure_slider];
        for (int i = 0; i < sliders.Length; i++)
            MoveSlider(sliders[i], values[i]);
    }

    /// <summary>
    /// Any other name, such as the empty one at the start, gives no wheels, so a setter called then
    /// changes only its field and the labels.
    /// </summary>
    Wheel[] WheelsOf(string axle) => car is null || axle is not (FrontAxle or RearAxle)
        ? []
        : Array.FindAll(car.Corners, corner => corner.front == (axle == FrontAxle));

    /// <summary>
    /// One active wheel on the axle is enough.
    /// </summary>
    bool HasWheelsOn(string axle) => WheelsOf(axle).Any(corner => corner.wheel.Active);
}
