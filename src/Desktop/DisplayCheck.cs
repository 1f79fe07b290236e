using System.Text;

namespace DiamondDrive.Desktop;

/// <summary>
/// Whether there is a screen to open the window on. raylib crashes the process when its window cannot
/// be made, so the desktop asks first and says in one line what is missing.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is missing, for the message.</summary>
    public static string? Missing()
    {
        // the window library speaks X11 on Linux; elsewhere the system always has a desktop to offer
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return "DISPLAY is not set";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(name + "\0");
            IntPtr d;
            fixed (byte* n = bytes) d = X11.XOpenDisplay(n);
            if (d == IntPtr.Zero) return $"no X server answers at DISPLAY={name}";
            X11.XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the X11 library (libX11) is not installed";
        }
    }

    /// <summary>The one line said when there is no display.</summary>
    public static string Message(string missing) =>
        $"DiamondDrive: a graphical display is needed to play ({missing}); `--benchmark SECONDS --headless` runs without one.";
}
