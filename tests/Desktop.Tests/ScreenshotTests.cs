using System.Diagnostics;
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

public class ScreenshotTests
{
    private readonly ITestOutputHelper output;
    public ScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("Game", 200)]
    [InlineData(null, 1)]
    public unsafe void The_real_window_renders_a_picture_not_a_flat_colour(string? scene, int minColours)
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("dd-shot-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DiamondDrive.dll"));
            foreach (var a in new[] { "--screenshot", shot, "--frames", "8", "--size", "640x360", "--mute", "--profile", Path.Combine(dir.FullName, "p.json") })
                psi.ArgumentList.Add(a);
            if (scene != null) { psi.ArgumentList.Add("--scene"); psi.ArgumentList.Add(scene); }
            psi.Environment["DISPLAY"] = display;
            var log = new System.Text.StringBuilder();
            using var p = new Process { StartInfo = psi };
            p.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
            p.OutputDataReceived += (_, _) => { };
            p.Start();
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            Assert.True(p.WaitForExit(120_000), "the game did not exit after its frames");
            p.WaitForExit();
            lock (log) output.WriteLine(log.ToString());
            Assert.Equal(0, p.ExitCode);
            Assert.True(File.Exists(shot));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(640, image.Width);
                Assert.Equal(360, image.Height);
                var colours = Raylib.LoadImageColors(image);
                var distinct = new HashSet<int>();
                int n = image.Width * image.Height;
                for (int i = 0; i < n; i++) distinct.Add(colours[i].R << 16 | colours[i].G << 8 | colours[i].B);
                Raylib.UnloadImageColors(colours);
                output.WriteLine($"{distinct.Count} distinct colours");
                Assert.True(distinct.Count >= minColours, $"only {distinct.Count} colours");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }
}
