/*
 * Holds the shared look of the screens, which the widget helpers in Ui read as they build each
 * widget.
 */
namespace Vorlane.Content;

/// <summary>The colours and measures that all screens share. Sizes are units of a 1280x720 screen, on a grid of 8.</summary>
public static class Theme
{
    /// <summary>
    /// SidePanel starts 24 + 48 + 16 = 88 units down. The overlay's toasts have that 88 written
    /// out, so they do not follow a change of Edge or ButtonHeight.
    /// </summary>
    public const float Edge = 24, Gap = 8, Corner = 8, PanelCorner = 12, ButtonHeight = 48, SidePanelWidth = 360;

    public static readonly Color Panel = Color.Hex("#12151C").WithAlpha(0.88f);
    /// <summary>
    /// Opaque, unlike Panel, which lets 12% of the picture behind it through.
    /// </summary>
    public static readonly Color SolidPanel = Color.Hex("#161A23");
    public static readonly Color Raised = Color.Hex("#2A303D");
    public static readonly Color Card = Color.White.WithAlpha(0.06f);
    public static readonly Color Hairline = Color.White.WithAlpha(0.1f);
    public static readonly Color Dim = Color.Hex("#07080C").WithAlpha(0.7f);
    public static readonly Color Text = Color.Hex("#F4F6FA");
    public static readonly Color Quiet = Color.Hex("#9AA3B2");
    public static readonly Color Accent = Color.Hex("#FF5A1F");
    public static readonly Color Cash = Color.Hex("#5BE38C");
    public static readonly Color Gems = Color.Hex("#4CC9F0");
    public static readonly Color Gold = Color.Hex("#FFC53D");
    public static readonly Color Danger = Color.Hex("#FF4D5E");
}
