/*
 * Keeps a public page number that Update_Slots neither reads nor changes.
 */
namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    public int page;
    public void Update_Slots(int p) { } // PENDING(workshop)
}
