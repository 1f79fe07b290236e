using System.Diagnostics;

namespace DiamondDrive.Desktop.Tests;

/// <summary>A display for window tests: the session's own, else a private Xvfb started for the run.</summary>
public static class DisplayServer
{
    private static readonly object Gate = new();
    private static Process? xvfb;
    private static string? display;

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>The DISPLAY to use, or null (with the reason) when there is none and no Xvfb.</summary>
    public static string? Acquire(out string reason)
    {
        reason = "";
        lock (Gate)
        {
            if (display != null) return display;
            var own = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(own)) return display = own;
            var exe = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
            if (exe == null)
            {
                reason = "no DISPLAY and no Xvfb installed";
                return null;
            }
            for (int n = 90 + Environment.ProcessId % 50; n < 250; n++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
                var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi);
                if (p == null) continue;
                for (int i = 0; i < 50 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
                if (p.HasExited) continue;
                xvfb = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb.Kill(); } catch (InvalidOperationException) { } };
                display = $":{n}";
                // the window library reads the native environment, which .NET's own copy does not reach
                Environment.SetEnvironmentVariable("DISPLAY", display);
                setenv("DISPLAY", display, 1);
                return display;
            }
            reason = "Xvfb would not start";
            return null;
        }
    }
}
