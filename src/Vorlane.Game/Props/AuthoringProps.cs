/*
 * Holds two components that only carry values set on them, and a demo panel that shows one of
 * eight effects at a time. Each ShowEffect method hands its index and surroundings to Show, which
 * clears the previous choice before applying the new one.
 */
namespace Vorlane.Game;

/// <summary>Lists the meshes of a rim for the artist.</summary>
public sealed class Rim_Asset : Component
{
    public MeshRenderer[] meshes = [];
}

/// <summary>Notes how many times the window's size a promotional picture should have.</summary>
public sealed class SaveScreen : Component
{
    public int size = 2;
}

/// <summary>A panel for trying out the eight snow and wind effects.</summary>
public sealed class SnowDemo : Component
{
    public Node[] effects = [], backImage = [];
    public Label[] buttonText = [];
    public Node objWindzone = null!, objToggle = null!;
    public Color defaultColor = Color.FromBytes(50, 50, 50);

    public void ShowEffect1() => Show(0, background: 0, takesWind: true);
    /// <summary>
    /// The second effect is shown together with the first, so effects 0 and 1 are both active.
    /// </summary>
    public void ShowEffect2() => Show(1, background: 0, takesWind: true, alongside: 0);
    public void ShowEffect3() => Show(2, background: 0, takesWind: true);
    public void ShowEffect4() => Show(3, background: 0, takesWind: false);
    public void ShowEffect5() => Show(4, background: 0, takesWind: false);
    public void ShowEffect6() => Show(5, background: 1, takesWind: true);
    public void ShowEffect7() => Show(6, background: 1, takesWind: true);
    public void ShowEffect8() => Show(7, background: 1, takesWind: true);

    public void HideVFX() => Array.ForEach(effects, effect => effect.Active = false);

    public void ResetTextColor() => Array.ForEach(buttonText, text => text.Color = defaultColor);

    public void SwitchWindzone(bool Selected) => objWindzone.Active = Selected;

    /// <summary>
    /// The background must be 0 or 1, because the other picture is found as 1 minus it.
    /// </summary>
    void Show(int effect, int background, bool takesWind, int? alongside = null)
    {
        // Clearing comes first; done later, it would undo the effect and the red label set below.
        HideVFX();
        ResetTextColor();
        // Without a companion the fallback is the effect itself, which is then merely switched on
        // twice.
        effects[effect].Active = effects[alongside ?? effect].Active = true;
        (backImage[background].Active, backImage[1 - background].Active) = (true, false);
        buttonText[effect].Color = Color.Red;
        objToggle.Active = takesWind;
    }
}
