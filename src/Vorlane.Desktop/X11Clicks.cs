using System.Runtime.InteropServices;
using MouseButton = Vorlane.Engine.MouseButton;

namespace Vorlane.Desktop;

/// <summary>
/// Every press and release of the mouse buttons, in order, straight from the X server. The window library keeps only whether a button
/// is down when a frame begins, which loses a click that ends before the next frame: a touchpad's tap, or any click while the frame
/// rate dips. Its own connection is not ours to share, so this asks the server on a second one for the pointer's raw button events,
/// which every client may have. Those tell the physical button, so they go through the desktop's pointer map, which the server
/// announces to every client whenever it changes.
/// </summary>
sealed unsafe class X11Clicks : IDisposable
{
    const string Xlib = "libX11.so.6", XInput = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    const int MappingNotify = 34, MappingPointer = 2;

    /// <summary>The most buttons that the core protocol can map.</summary>
    const int MostButtons = 256;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // What XNextEvent fills: the event union is 24 longs, and a generic event's cookie overlays its start.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public RawEvent* Data;

        // A mapping event's request, the kind of map that changed.
        [FieldOffset(40)] public int Request;
    }

    [StructLayout(LayoutKind.Explicit)]
    struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    readonly nint display;
    readonly int inputOpcode;
    readonly List<(MouseButton, bool)> changes = [];
    PointerMapping mapping;

    X11Clicks(nint display, int inputOpcode) => (this.display, this.inputOpcode, mapping) = (display, inputOpcode, ReadMapping(display));

    /// <summary>Null where there is no X server to ask, or it lacks raw events; then the window library's view has to do.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            return null;
        try
        {
            return Connect();
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The button events since the last call, oldest first. The list is the same one each time, emptied and filled anew.</summary>
    public IReadOnlyList<(MouseButton Button, bool Down)> Read()
    {
        changes.Clear();
        var next = default(Event);
        while (XPending(display) > 0)
        {
            XNextEvent(display, &next);
            if (next.Type == MappingNotify && next.Request == MappingPointer)
                mapping = ReadMapping(display);
            if (next.Type != GenericEvent || next.Extension != inputOpcode || !XGetEventData(display, &next))
                continue;
            if (next.EventType is RawButtonPress or RawButtonRelease && mapping.ButtonOf(next.Data->Detail) is { } button)
                changes.Add((button, next.EventType == RawButtonPress));
            XFreeEventData(display, &next);
        }
        return changes;
    }

    public void Dispose() => XCloseDisplay(display);

    static X11Clicks? Connect()
    {
        nint display = XOpenDisplay(null);
        if (display == 0)
            return null;
        X11Clicks? clicks = null;
        try
        {
            if (ListenForRawButtons(display) is { } opcode)
                clicks = new X11Clicks(display, opcode);
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // libX11 without XInput: the connection is of no use.
        }
        if (clicks is null)
            XCloseDisplay(display);
        return clicks;
    }

    /// <summary>The extension's opcode, or null where the server has no raw events.</summary>
    static int? ListenForRawButtons(nint display)
    {
        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            return null;
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return opcode;
    }

    static PointerMapping ReadMapping(nint display)
    {
        byte* actsAs = stackalloc byte[MostButtons];
        int buttons = XGetPointerMapping(display, actsAs, MostButtons);
        return new PointerMapping(new ReadOnlySpan<byte>(actsAs, Math.Clamp(buttons, 0, MostButtons)));
    }

    [DllImport(Xlib)] static extern nint XOpenDisplay(byte* name);
    [DllImport(Xlib)] static extern int XCloseDisplay(nint display);
    [DllImport(Xlib)] static extern nint XDefaultRootWindow(nint display);
    [DllImport(Xlib)] static extern int XFlush(nint display);
    [DllImport(Xlib)] static extern int XPending(nint display);
    [DllImport(Xlib)] static extern int XNextEvent(nint display, Event* next);
    [DllImport(Xlib)] static extern bool XGetEventData(nint display, Event* cookie);
    [DllImport(Xlib)] static extern void XFreeEventData(nint display, Event* cookie);
    [DllImport(Xlib)] static extern int XGetPointerMapping(nint display, byte* map, int size);

    [DllImport(Xlib, CharSet = CharSet.Ansi)]
    static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(XInput)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(XInput)] static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
