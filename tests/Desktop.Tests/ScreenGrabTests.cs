/*
 * Starts the built game as a separate process on an X display and checks that its picture arrives
 * on that display's screen. After each short pause the test reads the root window through Xlib and
 * counts distinct pixel values, until it has 50 or runs out of tries. The same display name goes
 * to the game as DISPLAY and to XOpenDisplay here, so both talk to one server. Without a display
 * the test writes the reason and returns, which counts as a pass.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

/// <summary>What the X server shows of the running game: the picture must reach the screen, not only the game's own buffer.</summary>
[Collection(WindowCollection.Name)]
public class ScreenGrabTests
{
    private const string Lib = "libX11.so.6";
    private const int ZPixmap = 2;
    private static readonly UIntPtr AllPlanes = new(ulong.MaxValue);

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, UIntPtr planes, int format);
    [DllImport(Lib)] private static extern UIntPtr XGetPixel(IntPtr image, int x, int y);
    [DllImport(Lib)] private static extern int XDestroyImage(IntPtr image);

    private readonly ITestOutputHelper output;
    public ScreenGrabTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_menu_reaches_the_screen_of_the_display()
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("dd-grab-");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DiamondDrive.dll"), "--size", "640x360", "--mute", "--profile", Path.Combine(dir.FullName, "p.json") })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var game = Process.Start(psi)!;
        // Both redirected pipes are drained in the background and the text is dropped, because a
        // child that fills an unread pipe blocks on its next write.
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            // A failed grab counts as 0 colours and is tried again, for up to 40 pauses of 250 ms,
            // about 10 seconds plus the grabs.
            int colours = 0;
            // the window comes up within a few seconds; grab the screen until its picture shows
            for (int tries = 0; tries < 40 && colours < 50; tries++)
            {
                Thread.Sleep(250);
                colours = ColoursOnScreen(display);
            }
            output.WriteLine($"{colours} distinct colours on the screen");
            Assert.True(colours >= 50, $"the screen shows {colours} colours");
        }
        finally
        {
            // Waiting for the exit keeps the game from writing its profile while the folder is
            // being deleted.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            dir.Delete(true);
        }
    }

    /// <summary>Distinct colours in a coarse grid over the whole screen of the display.</summary>
    private static int ColoursOnScreen(string display)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) return 0;
        try
        {
            // A rectangle reaching past the root window raises BadMatch, which Xlib's default
            // handler answers by ending the process, so the size below must not exceed the
            // display.
            var root = XDefaultRootWindow(d);
            // the test display is at least 1280x720; the window sits somewhere on it
            var image = XGetImage(d, root, 0, 0, 1280, 720, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) return 0;
            try
            {
                // Every sixth pixel both ways gives 214 x 120 = 25,680 samples.
                var seen = new HashSet<ulong>();
                for (int y = 0; y < 720; y += 6)
                    for (int x = 0; x < 1280; x += 6)
                        seen.Add(XGetPixel(image, x, y).ToUInt64());
                return seen.Count;
            }
            finally { XDestroyImage(image); }
        }
        finally { XCloseDisplay(d); }
    }
}
