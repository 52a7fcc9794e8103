/*
 * Fills the stars below the given index, so 3 fills stars 0 to 2, then makes the whole row deaf to
 * the pointer until SetStarRaycast(true) is called.
 */
namespace Vorlane.Game;

/// <summary>The row of stars. It takes one answer.</summary>
public sealed partial class RateButton : Component
{
    public Button[] stars = [];
    public Texture star_full = null!, star_null = null!;

    protected override void OnCreate() => SetStarRaycast(true);

    public void Highlight(int index)
    {
        for (int i = 0; i < stars.Length; i++)
            stars[i].Node.ImageAt("icon").Texture = i < index ? star_full : star_null;
        SetStarRaycast(false);
    }

    public void SetStarRaycast(bool status)
    {
        foreach (var star in stars)
            star.TakesPointer = status;
    }
}
