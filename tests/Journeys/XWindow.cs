using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Vorlane.Tests.Journeys;

/// <summary>The game's window, seen and worked from outside through the X server.</summary>
sealed class XWindow
{

    readonly string id = Encoding.ASCII.GetString(Run("xdotool", "search", "--sync", "--name", "Quendrala Vorlane")).Trim();

    public XWindow() => Send("windowfocus", "--sync", id);

    public void Send(params string[] command) => Run("xdotool", command);

    /// <summary>At a screen point of the game, which counts from the bottom, with a physical button (1 is the left one).</summary>
    public void Click(Vector2 point, int button = 1) => Send(
        "mousemove", "--window", id, $"{(int)point.X}", $"{Picture().Height - (int)point.Y}",
        "sleep", "0.4", "mousedown", $"{button}", "sleep", "0.4", "mouseup", $"{button}", "sleep", "0.4");

    /// <summary>A press and a release with no time between them, as a touchpad's tap sends: both fall between two frames.</summary>
    public void QuickClick(Vector2 point, int button = 1) => Send(
        "mousemove", "--window", id, $"{(int)point.X}", $"{Picture().Height - (int)point.Y}", "sleep", "0.4", "click", $"{button}",
        "sleep", "0.4");

    /// <summary>Swaps the first and third buttons for every program on the screen, as a left-handed player's desktop does, until disposed.</summary>
    public static IDisposable LeftHanded()
    {
        Run("xmodmap", "-e", "pointer = 3 2 1");
        return new Undo(() => Run("xmodmap", "-e", "pointer = default"));
    }

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public Texture WaitToSee(string what, Func<Texture, bool> shows)
    {
        for (var clock = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            var picture = Picture();
            if (shows(picture))
                return picture;
            if (clock.Elapsed < Patience.Cap)
                continue;
            string file = Path.Combine(AppContext.BaseDirectory, "window-failure.png");
            File.WriteAllBytes(file, picture.EncodePng());
            Assert.Fail($"The window never showed {what}. Its last picture is {file}.");
        }
    }

    // A window dump is a header of big-endian words, a palette, and then rows of blue, green, red and a spare byte.
    public Texture Picture()
    {
        byte[] dump = Run("xwd", "-silent", "-id", id);
        int Word(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        var (width, height, pixelBytes, rowBytes) = (Word(4), Word(5), Word(11) / 8, Word(12));
        int start = dump.Length - height * rowBytes;
        return Texture.FromFunction("window", width, height, (u, v) =>
        {
            int at = start + (int)(v * height) * rowBytes + (int)(u * width) * pixelBytes;
            return Color.FromBytes(dump[at + 2], dump[at + 1], dump[at]);
        });
    }

    static byte[] Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("timeout", ["60", program, .. arguments]) { RedirectStandardOutput = true })!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed.");
        return output.ToArray();
    }
}
