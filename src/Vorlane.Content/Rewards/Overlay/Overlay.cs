using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The topmost screen, made on first use and kept across scenes: toasts, videos and the offerwall.</summary>
public sealed partial class Overlay(World world) : IOverlay
{
    const int SortOrder = 1000, MostToasts = 3;
    const float ToastSeconds = 7;

    Node? screen;

    Node Top => screen ??= world.Keep(world.Add(Screen("overlay", SortOrder,
        Column("toasts").Wide(380).At(Anchor.TopRight, Theme.Edge, 88))));

    public void ShowToast(string heading, string text, Action? opened = null)
    {
        var toasts = Top["toasts"];
        if (toasts.Children.Count == MostToasts)
            toasts.Children[0].Destroy();
        var toast = Toast(heading, text);
        toast.Clicked = () =>
        {
            toast.Node.Destroy();
            opened?.Invoke();
        };
        toasts.Add(toast.Carrying(new RealTimer(ToastSeconds, toast.Node.Destroy, left => toast.Alpha = left * 3)));
        world.Audio.Play(Sounds.Message);
    }

    /// <summary>News that must not be missed: it stays, whatever the scene, until it is clicked.</summary>
    public void ShowNotice(string heading, string text)
    {
        var notice = Toast(heading, text).Wide(560).At(Anchor.Top, 0, Theme.Edge);
        notice.Node.Add(Icon("close", "close", 20));
        notice.Clicked = notice.Node.Destroy;
        Top.Add(notice);
    }

    public void ClearToasts() => screen?["toasts"].DestroyChildren();

    static Button Toast(string heading, string text) =>
        Clickable("toast", null,
                Icon("icon", "bell", 28).Colored(Theme.Accent),
                Column("words",
                    Strong("heading").Font(16).Literal().With(label => (label.Text, label.Wraps) = (heading, true)),
                    Paragraph("text").Font(14).Literal().With(label => label.Text = text)).Spaced(2).Growing())
            .Flowing(Flow.Row).Spaced(12).Aligned(Align.Center).Pad(14).Filled(Theme.SolidPanel).Outlined(Theme.Accent.WithAlpha(0.6f), 1);

    /// <summary>Shows a screen with the game standing still beneath it, and gives the action that closes it.</summary>
    Action Cover(Widget cover)
    {
        float timeScale = world.TimeScale;
        world.TimeScale = 0;
        Top.Add(cover).Active = true;
        return () =>
        {
            cover.Node.Destroy();
            world.TimeScale = timeScale;
        };
    }
}
