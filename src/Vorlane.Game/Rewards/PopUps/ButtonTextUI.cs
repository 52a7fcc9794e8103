namespace Vorlane.Game;

/// <summary>On a button's label: greys it while the button cannot be used.</summary>
public sealed partial class ButtonTextUI : Component
{
    public Label txt = null!;
    public Button btn = null!;
    public Color enabledColor = Color.White, disabledColor = Color.FromBytes(200, 200, 200, 128);

    protected override void OnCreate() => (txt, btn) = (Node.Require<Label>(), Node.GetInParents<Button>()!);

    protected override void OnFrame() => txt.Color = btn.Interactable ? enabledColor : disabledColor;
}
