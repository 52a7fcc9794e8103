namespace Vorlane.Game;

static class ButtonStates
{
    /// <summary>Switches a button on or off, and dims its caption while it is off.</summary>
    public static void SetUsable(this Button button, bool usable, float unusableAlpha = 0.3f)
    {
        button.Interactable = usable;
        button.Node.GetInTree<Label>(includeInactive: true).FirstOrDefault()?.Color = Color.White.WithAlpha(usable ? 1 : unusableAlpha);
    }
}
