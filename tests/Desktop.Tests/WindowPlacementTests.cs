/*
 * Checks the window's starting size at two levels. The theory calls WindowPlacement.Choose with a
 * parsed command line and stored values, needing no window, while the fact runs the game as a
 * separate process with a prepared profile and measures its screenshot. A size of 0 by 0 in the
 * result means that no size was chosen.
 */
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowPlacementTests
{
    private readonly ITestOutputHelper output;
    public WindowPlacementTests(ITestOutputHelper output) => this.output = output;

    // stored width, height and fullscreen against what the command line said
    [Theory]
    [InlineData("", 0, 0, 0, 0, 0, false)]            // nothing kept yet: the window opens as it is
    [InlineData("", 1600, 900, 0, 1600, 900, false)]
    [InlineData("", 1600, 900, 1, 1600, 900, true)]
    [InlineData("--size 800x600", 1600, 900, 1, 0, 0, false)] // the command line's size wins, windowed
    [InlineData("--fullscreen", 1600, 900, 0, 0, 0, true)]
    [InlineData("", 100, 900, 0, 0, 0, false)]        // a size no window has (an edited profile) is passed over
    [InlineData("", 1600, 99999, 1, 0, 0, true)]
    public void The_window_starts_as_the_player_left_it_unless_the_command_line_says_otherwise(string line, int storedWidth,
        int storedHeight, int storedFullscreen, int width, int height, bool fullscreen)
    {
        // Splitting an empty string gives one empty argument, not none, so the empty line is
        // turned into an empty list by hand.
        var launch = CommandLine.Parse(line.Length == 0 ? [] : line.Split(' '), new StringWriter(), new StringWriter(), out _)!;
        // Width and height stand or fall together: 100 by 900 gives 0 by 0, while the stored
        // fullscreen flag still counts, as the 99999 row shows.
        var start = WindowPlacement.Choose(launch, storedWidth, storedHeight, storedFullscreen);
        Assert.Equal(new WindowPlacement.Start(width, height, fullscreen), start);
    }

    [Fact]
    public void The_real_window_opens_at_the_size_the_profile_keeps()
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("dd-window-");
        try
        {
            var profile = Path.Combine(dir.FullName, "p.json");
            File.WriteAllText(profile, """{"version":1,"ints":{"windowWidth":900,"windowHeight":540},"floats":{}}""");
            var shot = Path.Combine(dir.FullName, "shot.png");
            var (code, said) = GameProcess.Run(["--screenshot", shot, "--frames", "3", "--mute", "--profile", profile],
                new Dictionary<string, string?> { ["DISPLAY"] = display });
            // Written before the exit code is checked, so a failed run shows what the game
            // printed.
            output.WriteLine(said);
            Assert.Equal(0, code);
            // LoadImage decodes into ordinary memory, so this process needs no window.
            var image = Raylib.LoadImage(shot);
            try { Assert.Equal((900, 540), (image.Width, image.Height)); }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }
}
