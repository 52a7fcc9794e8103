namespace Vorlane.Game;

// The editor in which the player drags the controls to new places. Each is stored as an offset from where the screen puts it.
public sealed partial class TouchControl
{
    public const string Handle = "layer";

    public Node mobile_ui_customize = null!, pc_ui_customize = null!, CustomControls_Menu = null!;
    public bool CustomControls_Mode;

    /// <summary>A control's place in this list names its keys, so only ever add to the end.</summary>
    public Widget[] ui_elements = [];

    public Vector2[] ui_elements_positions = [];
    public Widget? Current_UI_element;

    public void Customize_UI() => ShowEditor(true);

    public void Save_UI_Elements()
    {
        ShowEditor(false);
        for (int i = 0; i < ui_elements.Length; i++)
            StoreOffset(i, ui_elements[i].Offset - ui_elements_positions[i]);
        ShowRoomPanels(false);
    }

    public void Reset_UI_Elements()
    {
        for (int i = 0; i < ui_elements.Length; i++)
            StoreOffset(i, Vector2.Zero);
        LoadCustom_UI();
    }

    public void LoadCustom_UI()
    {
        for (int i = 0; i < ui_elements.Length; i++)
            ui_elements[i].Offset = ui_elements_positions[i]
                + new Vector2(Prefs.GetFloat(OffsetKey(i, 'X')), Prefs.GetFloat(OffsetKey(i, 'Y')));
    }

    static string OffsetKey(int element, char axis) => $"{element}Position{axis}";

    void StoreOffset(int element, Vector2 offset)
    {
        Prefs.SetFloat(OffsetKey(element, 'X'), offset.X);
        Prefs.SetFloat(OffsetKey(element, 'Y'), offset.Y);
    }

    void ShowEditor(bool open)
    {
        (CustomControls_Mode, CustomControls_Menu.Active, GameplayMenu.Active, PauseMenu.Active) = (open, open, open, !open);
        Current_UI_element = null;
        foreach (var element in ui_elements)
            element.Node[Handle].Active = open;
    }

    void StepLayoutEditor()
    {
        if (!CustomControls_Mode)
            return;
        if (Current_UI_element is not { } dragged)
        {
            if (Input.Pressed(MouseButton.Left))
                PickControl();
            return;
        }
        World.Screens.Layout();
        dragged.Offset += (DropPoint(dragged) - dragged.ScreenCenter) / scale_factor;
        if (!Input.Held(MouseButton.Left))
            Current_UI_element = null;
    }

    // Where the dragged control's middle may go: the whole of it stays on the screen, and below the editor's bar, where
    // it can still be picked up again. A thumb at the very edge would otherwise leave most of a pedal off the glass.
    Vector2 DropPoint(Widget dragged)
    {
        var half = Vector2.Abs(dragged.ToScreen(Vector2.One) - dragged.ToScreen(Vector2.Zero)) / 2;
        float ceiling = CustomControls_Menu["bar"].Widget is { } bar ? bar.ToScreen(Vector2.Zero).Y : World.Display.Size.Y;
        var lowest = half;
        var highest = Vector2.Max(lowest, new Vector2(World.Display.Size.X, ceiling) - half);
        return Vector2.Clamp(Input.Pointer, lowest, highest);
    }

    void PickControl()
    {
        foreach (var hit in World.Screens.HitTestAll(Input.Pointer).TakeWhile(hit => hit.Node.Parent != CustomControls_Menu))
        {
            Log.Debug(hit.Node.Name);
            if (hit.Node.Name == Handle)
                Current_UI_element ??= Array.Find(ui_elements, element => element.Node == hit.Node.Parent);
        }
    }
}
