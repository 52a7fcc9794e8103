namespace Vorlane.Game;

// What the rewards call. Move each member to where it belongs, then delete this file.
public sealed partial class Garage_Camera
{
    // PENDING(appearance)
    public bool newCar;
    public void Set_Paint_Smoke_Mode() { }
    public void Buy_tires_Ads_Set() { }
    public void Paint_window_tint_AD() { }
    public void saveStyleAD() { }
    public void save_vinyls() { }
    public void chooseStyle(int index) { }
}
