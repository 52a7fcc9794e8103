using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Vorlane.Tests.Journeys;

/// <summary>The game's window, seen and worked from outside through the X server.</summary>
sealed class XWindow
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly string id = Encoding.ASCII.GetString(Run("xdotool", "search", "--sync", "--name", "Quendrala Vorlane")).Trim();

    public XWindow() => Send("windowfocus", "--sync", id);

    public void Send(params string[] command) => Run("xdotool", command);

    /// <summary>At a screen point of the game, which counts from the bottom.</summary>
    public void Click(Vector2 point) => Send(
        "mousemove", "--window", id, $"{(int)point.X}", $"{Picture().Height - (int)point.Y}",
        "sleep", "0.4", "mousedown", "1", "sleep", "0.4", "mouseup", "1", "sleep", "0.4");

    /// <summary>A press and a release with no time between them, as a touchpad's tap sends: both fall between two frames.</summary>
    public void QuickClick(Vector2 point) => Send(
        "mousemove", "--window", id, $"{(int)point.X}", $"{Picture().Height - (int)point.Y}", "sleep", "0.4", "click", "1", "sleep", "0.4");

    public Texture WaitToSee(string what, Func<Texture, bool> shows)
    {
        for (var clock = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            var picture = Picture();
            if (shows(picture))
                return picture;
            if (clock.Elapsed < Patience)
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
