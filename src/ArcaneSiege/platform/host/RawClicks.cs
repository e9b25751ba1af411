using System.Runtime.InteropServices;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The primary mouse button as the X server reports it, through raw input events on a connection
/// of our own. raylib keeps only the button's level at each poll of the window, so a click whose
/// press and release arrive between two polls (a touchpad tap, a synthetic click) leaves no trace
/// there; here every press and release is counted. Where X or its input extension is missing,
/// <see cref="TryOpen"/> gives null and the window's own reading is used alone.
/// </summary>
internal sealed unsafe class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* xevent = (byte*)NativeMemory.AllocZeroed(192);   // sizeof(XEvent)
    private bool held;
    private int changes;

    private RawClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static RawClicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 1;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what arrived since the last call: the button's level and how often it changed.
    /// <paramref name="accept"/> says whether a press now belongs to the game's window (focused,
    /// pointer over it); a release always ends the press it answers.
    /// </summary>
    public (bool Held, int Changes) Read(bool accept)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            var cookie = (EventCookie*)xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || !XGetEventData(display, cookie)) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == PrimaryButton)
            {
                if (cookie->EventType == RawButtonPress && !held && accept) (held, changes) = (true, changes + 1);
                else if (cookie->EventType == RawButtonRelease && held) (held, changes) = (false, changes + 1);
            }
            XFreeEventData(display, cookie);
        }
        var result = (held, changes);
        changes = 0;
        return result;
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(xevent);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
