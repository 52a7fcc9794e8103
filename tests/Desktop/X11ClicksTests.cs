using System.Reflection;
using System.Runtime.InteropServices;
using Vorlane.Desktop;
using Vorlane.Tests.Journeys;

namespace Vorlane.Tests.Desktop;

/// <summary>Counts this process's sockets, so it waits until no other test is opening any.</summary>
[Collection(nameof(RealWindow))]
public sealed class X11ClicksTests
{
    const string XInput = "libXi.so.6";
    const int Tries = 5;

    static bool hideXInput;

    static X11ClicksTests() => NativeLibrary.SetDllImportResolver(typeof(X11Clicks).Assembly, Resolve);

    [DesktopFact]
    public void ADesktopWithoutRawEventsKeepsNoConnectionToTheServer()
    {
        hideXInput = true;
        try
        {
            int before = Sockets();
            for (int i = 0; i < Tries; i++)
                Assert.Null(X11Clicks.Open());
            Assert.True(Sockets() - before < Tries, $"{Sockets() - before} connections were left open.");
        }
        finally
        {
            hideXInput = false;
        }
    }

    // A library that has none of the extension's functions, as on a system that lacks it.
    static nint Resolve(string name, Assembly from, DllImportSearchPath? path) =>
        hideXInput && name == XInput ? NativeLibrary.Load("libc.so.6") : 0;

    static int Sockets() => Directory.GetFiles("/proc/self/fd")
        .Count(fd => new FileInfo(fd).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true);
}
