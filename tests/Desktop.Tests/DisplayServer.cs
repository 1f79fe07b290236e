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

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);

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
                // under timeout, so the server goes away even when the test host is killed before its exit hook
                var psi = new ProcessStartInfo("timeout") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                // -noreset: windows open and close in turn, and a server that resets when its last client leaves
                // refuses the next one for a moment
                foreach (var a in new[] { "600", exe, $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi);
                if (p == null) continue;
                for (int i = 0; i < 50 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
                if (p.HasExited) continue;
                xvfb = p;
                // SIGTERM, which timeout passes on to the server (a SIGKILL would orphan it)
                AppDomain.CurrentDomain.ProcessExit += (_, _) => kill(p.Id, 15);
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
