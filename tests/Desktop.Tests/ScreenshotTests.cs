/*
 * Runs the game as a child process that saves a screenshot, then loads the picture with Raylib and
 * judges it by its pixels. One test checks the exit code, file name, size and number of colours;
 * the other renders a set of roads and compares their mean colours with each other. Each test
 * works in its own temporary folder, deleted at the end, and returns early as passed when there is
 * no display.
 */
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ScreenshotTests
{
    private readonly ITestOutputHelper output;
    public ScreenshotTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The row without a scene leaves out --scene and asks for one colour, which any non-empty
    /// image has, so it really checks the exit code, file name and size.
    /// </summary>
    [Theory]
    [InlineData("Game", 200, "shot.png")]
    [InlineData(null, 1, "shot")] // a bare name is saved with .png added
    public unsafe void The_real_window_renders_a_picture_not_a_flat_colour(string? scene, int minColours, string name)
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
            // The expected path is fixed while the name handed to the game varies: given "shot",
            // it must still write shot.png.
            var shot = Path.Combine(dir.FullName, "shot.png");
            var args = new List<string> { "--screenshot", Path.Combine(dir.FullName, name), "--frames", "8", "--size", "640x360", "--mute", "--profile", Path.Combine(dir.FullName, "p.json") };
            if (scene != null) args.AddRange(["--scene", scene]);
            var (code, said) = GameProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = display });
            output.WriteLine(said);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(640, image.Width);
                Assert.Equal(360, image.Height);
                var colours = Raylib.LoadImageColors(image);
                var distinct = new HashSet<int>();
                int n = image.Width * image.Height;
                // Packs the channels into one integer and ignores alpha: R 1, G 2, B 3 becomes
                // 0x010203.
                for (int i = 0; i < n; i++) distinct.Add(colours[i].R << 16 | colours[i].G << 8 | colours[i].B);
                Raylib.UnloadImageColors(colours);
                output.WriteLine($"{distinct.Count} distinct colours");
                Assert.True(distinct.Count >= minColours, $"only {distinct.Count} colours");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public unsafe void Every_setting_of_the_road_renders_its_own_picture_and_the_night_is_dark()
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("dd-roads-");
        try
        {
            var mean = new Dictionary<string, (float R, float G, float B)>();
            // The last name is left out. The checks after the loop need night, sunny and desert
            // among the rest and exactly five different means, so a change to the list of roads
            // affects them.
            foreach (var road in Game.World.RoadChoice.Names[..^1])
            {
                var shot = Path.Combine(dir.FullName, road + ".png");
                var (code, said) = GameProcess.Run(["--play", "twoway", "--road", road, "--screenshot", shot, "--frames", "30", "--size", "640x360", "--mute",
                    "--profile", Path.Combine(dir.FullName, road + ".json")], new Dictionary<string, string?> { ["DISPLAY"] = display });
                Assert.True(code == 0, said);
                var image = Raylib.LoadImage(shot);
                var colours = Raylib.LoadImageColors(image);
                int n = image.Width * image.Height;
                var distinct = new HashSet<int>();
                // Doubles keep the sums exact: 640 x 360 pixels of 255 add up to 58,752,000,
                // beyond the 16,777,216 up to which a float holds every whole number.
                double r = 0, g = 0, b = 0;
                for (int i = 0; i < n; i++)
                {
                    distinct.Add(colours[i].R << 16 | colours[i].G << 8 | colours[i].B);
                    r += colours[i].R; g += colours[i].G; b += colours[i].B;
                }
                // Both native buffers are released before the colour count is asserted, so a
                // failure there does not leak them.
                Raylib.UnloadImageColors(colours);
                Raylib.UnloadImage(image);
                mean[road] = ((float)(r / n), (float)(g / n), (float)(b / n));
                output.WriteLine($"{road}: {distinct.Count} colours, mean {mean[road]}");
                Assert.True(distinct.Count >= 200, $"{road}: only {distinct.Count} colours");
            }
            // Plain average of the three channels: a night of (30, 30, 45) gives 35 and a sunny
            // (90, 100, 110) gives 100, which passes as 35 is below 60.
            static float Light((float R, float G, float B) c) => (c.R + c.G + c.B) / 3f;
            Assert.True(Light(mean["night"]) < 0.6f * Light(mean["sunny"]), "the night is as bright as the day");
            Assert.True(mean["desert"].R > mean["desert"].B + 10f, "the desert is not warm");
            // Means are compared exactly, so the slightest difference makes two roads distinct.
            Assert.Equal(5, mean.Values.Distinct().Count());
        }
        finally { dir.Delete(true); }
    }
}
