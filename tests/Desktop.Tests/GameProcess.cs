using System.Diagnostics;
using System.Text;

namespace DiamondDrive.Desktop.Tests;

/// <summary>Runs the game's real executable to its exit and keeps what it wrote to the terminal (both streams: raylib writes to standard output).</summary>
internal static class GameProcess
{
    /// <summary>env: variables to set; a null value removes the variable.</summary>
    public static (int code, string output) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DiamondDrive.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in env)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        var log = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }
        p.WaitForExit();
        lock (log) return (p.ExitCode, log.ToString());
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
