namespace Vorlane.Engine;

/// <summary>A widget that answers the pointer. Not interactable, it is greyed; disabled, it looks the same but does nothing.</summary>
public abstract class Control : Widget
{
    public bool Interactable { get; set; } = true;

    /// <summary>How much of the control, its caption included, shows while it is not interactable.</summary>
    public float UnusableAlpha { get; set => field = Maths.Clamp01(value); } = 0.4f;
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; private set; }
    public Action? Pressed { get; set; }

    /// <summary>Follows every press, wherever the pointer is by then, and also if the control was hidden meanwhile.</summary>
    public Action? Released { get; set; }

    /// <summary>The screen point of the pointer or finger that is pressing.</summary>
    public Vector2 PressPoint { get; private set; }

    public bool IsUsable => Interactable && IsRunning;

    internal override bool IsHitTarget => true;

    /// <summary>Whether a drag that starts here may become a scroll of the list around it.</summary>
    internal virtual bool YieldsToScroll => true;

    protected override float Presence => Interactable ? 1 : UnusableAlpha;

    protected virtual void OnDrag() { }

    protected virtual void OnClick() { }

    internal void Press(Vector2 point)
    {
        (IsPressed, PressPoint) = (true, point);
        Pressed?.Invoke();
        OnDrag();
    }

    internal void Drag(Vector2 point)
    {
        PressPoint = point;
        OnDrag();
    }

    internal void Release(bool clicked)
    {
        IsPressed = false;
        Released?.Invoke();
        if (clicked && IsUsable)
            OnClick();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        IsHovered = IsPressed = false;
    }
}
