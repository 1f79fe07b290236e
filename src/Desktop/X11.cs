/*
 * Binds Xlib functions for a display connection of its own: opening and closing it, querying
 * extensions and reading events.
 */
using System.Runtime.InteropServices;

namespace DiamondDrive.Desktop;

/// <summary>The few Xlib calls the desktop makes of its own, beside raylib's window.</summary>
internal static unsafe class X11
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)] public static extern IntPtr XOpenDisplay(byte* name);
    [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] public static extern int XQueryExtension(IntPtr display, byte* name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Lib)] public static extern int XPending(IntPtr display);
    /// <summary>
    /// Blocks while the queue is empty, so check XPending first; ev must have room for a whole
    /// XEvent.
    /// </summary>
    [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, byte* ev);
    /// <summary>
    /// When this returns nonzero, the cookie's data must be released with XFreeEventData.
    /// </summary>
    [DllImport(Lib)] public static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Lib)] public static extern int XFlush(IntPtr display);
}
