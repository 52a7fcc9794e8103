namespace Vorlane.Game;

/// <summary>Keeps changing the picture on the main menu's lucky spin button.</summary>
public sealed partial class LuckySpinIcon : Component
{
    public Image icon = null!;
    public Texture[] icons = [];
    public int iconIndex;

    protected override void OnStart() => Every(1, 1, ChangeIcon);

    public void ChangeIcon()
    {
        icon.Texture = icons[iconIndex];
        iconIndex = (iconIndex + 1) % icons.Length;
    }
}
