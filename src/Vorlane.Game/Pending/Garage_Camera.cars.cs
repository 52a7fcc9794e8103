namespace Vorlane.Game;

// PENDING(workshop): what the lucky wheel's part prize calls. Move each member to where it belongs, then delete this file.
public sealed partial class Garage_Camera
{
    public Texture[] body_list_icons = [];

    public void Select_Part_Slot(int ind) { }
}
