using System.Runtime.InteropServices;

namespace DiamondDrive.Desktop;

/// <summary>
/// Tells the frame that a left click came and went since the last one. raylib samples the mouse button
/// once a frame, so a click pressed and released in between (a touchpad tap) shows neither as held nor as
/// pressed. This watches the X server's raw button events on a connection of its own, which every client
/// may listen to without taking them from the window. Without X11 or its input extension it reports none.
/// </summary>
public sealed unsafe class PointerTapWatcher : IDisposable
{
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    // raw events come from the physical devices, so all devices, not the master pointer
    private const int XIAllDevices = 0;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // XGenericEventCookie and XIRawEvent on 64-bit Linux: where the fields sit
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    private IntPtr display;
    private readonly int opcode;
    private bool pressed, released;

    private PointerTapWatcher(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts watching; null where there is no X server with the input extension to ask.</summary>
    public static PointerTapWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        IntPtr d = IntPtr.Zero;
        try
        {
            d = X11.XOpenDisplay(null);
            if (d == IntPtr.Zero) return null;
            var name = "XInputExtension\0"u8;
            int op;
            fixed (byte* n = name)
                if (X11.XQueryExtension(d, n, out op, out _, out _) == 0) return Close(d);
            // 2.1 and later deliver raw events to every client that asks, whoever holds the pointer
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0) return Close(d);
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { deviceid = XIAllDevices, mask_len = 4, mask = bits };
            if (XISelectEvents(d, X11.XDefaultRootWindow(d), &mask, 1) != 0) return Close(d);
            X11.XFlush(d);
            return new PointerTapWatcher(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return d == IntPtr.Zero ? null : Close(d);
        }
    }

    private static PointerTapWatcher? Close(IntPtr d)
    {
        X11.XCloseDisplay(d);
        return null;
    }

    /// <summary>Whether a left click was both pressed and released since the last call.</summary>
    public bool TakeTap()
    {
        if (display == IntPtr.Zero) return false;
        byte* ev = stackalloc byte[192];
        while (X11.XPending(display) > 0)
        {
            X11.XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode) continue;
            if (X11.XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + CookieEvType);
            byte* data = *(byte**)(ev + CookieData);
            if (data != null && *(int*)(data + RawDetail) == LeftButton)
            {
                if (type == XIRawButtonPress) pressed = true;
                else if (type == XIRawButtonRelease && pressed) released = true;
            }
            X11.XFreeEventData(display, ev);
        }
        bool tap = pressed && released;
        if (tap || !pressed) pressed = released = false;
        return tap;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        X11.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
