using Vorlane.Content;
using static Vorlane.Content.Ui;

namespace Vorlane.Desktop;

/// <summary>
/// Says why the game cannot start, in a window of its own, until the player closes it: a game started from the desktop has no
/// terminal to say it in.
/// </summary>
public static class StartFailureWindow
{
    public const string CloseButton = "close";

    /// <summary>Does nothing where no window can be opened; the terminal has been told already.</summary>
    public static void Show(string reason)
    {
        try
        {
            using var window = new GameWindow();
            using var world = new World(new WorldOptions { Display = window.NewDisplay() });
            world.Add(Screen(reason, world.Quit).Node);
            window.Run(world);
        }
        catch (StartException)
        {
        }
    }

    /// <summary>The window's one screen. Escape and Enter close it as the button does.</summary>
    public static Canvas Screen(string reason, Action close) => Ui.Screen("start_failure", 0,
        Layer("bg",
            DialogBox("box",
                Heading("title", "The game cannot start"),
                Paragraph("text").Literal().With(label => label.Text = reason),
                PrimaryButton(CloseButton, "CLOSE", close)).At(Anchor.Center))
        .Filled(Theme.SolidPanel)
        .Carrying(new ClosedByKeys { Close = close }));

    sealed class ClosedByKeys : Component
    {
        public Action Close = () => { };

        protected override void OnFrame()
        {
            if (Input.Pressed(Key.Escape) || Input.Pressed(Key.Enter) || Input.Pressed(Key.KeypadEnter))
                Close();
        }
    }
}
