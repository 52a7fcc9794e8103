namespace Vorlane.Game;

// PENDING(appearance): what the garage's own rules call. Move each member to where it belongs, then delete this file.
public sealed partial class Garage_Camera
{
    public float hue, s, v;
    public int targetCarStyle;
    public Image color_preview = null!;
    public Button color_picker_button = null!;
    public CarStyle[] carStyles = [];

    public void ResetPaintName() { }
    public void car_style(string model) { }
    public void open_vinyls_menu() { }
    public void openCarStyles() { }
    public void buyCarStyle(CarStyle style) { }
}

public sealed partial class Car_Styles
{
    public void clearStyle(int carID) { }
    public void clearBoughtStyle(string style_id, int slot) { }
}
