/*
 * Starts the real executable through GameProcess and judges its exit code and terminal text. One
 * test takes the display away and expects a single explanatory line; the other borrows a display
 * from DisplayServer and counts library messages with and without a silent sound device.
 */
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

/// <summary>What a player sees in the terminal when the game starts: one line per problem, never a crash.</summary>
[Collection(WindowCollection.Name)]
public class LaunchOutputTests
{
    private readonly ITestOutputHelper output;
    public LaunchOutputTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(null)]
    [InlineData(":999")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1(string? display)
    {
        // ":999" is looked up as the socket X999. If that exists, the display is real and the case
        // proves nothing.
        if (display != null && File.Exists("/tmp/.X11-unix/X" + display[1..]))
        {
            output.WriteLine($"Skipped: something serves {display} here.");
            return;
        }
        // A null DISPLAY removes the variable from the child's environment, whatever the test host
        // has.
        var (code, said) = GameProcess.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = display });
        output.WriteLine(said);
        Assert.Equal(1, code);
        var line = Assert.Single(GameProcess.Lines(said));
        Assert.Contains("graphical display is needed", line);
        Assert.Contains("--headless", line);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_says_no_sound_device_once_and_nothing_else_from_the_libraries(bool nullSoundDevice)
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("dd-launch-");
        try
        {
            // Left null, this removes ALSA_CONFIG_PATH, so the machine's own sound setup applies.
            string? alsaConfig = null;
            if (nullSoundDevice)
            {
                // a sound device that takes the sound and plays it nowhere
                alsaConfig = Path.Combine(dir.FullName, "asound.conf");
                File.WriteAllText(alsaConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            }
            // The profile goes into the temporary directory, so the run does not write to the
            // player's own.
            var (code, said) = GameProcess.Run(
                ["--play", "twoway", "--frames", "5", "--size", "640x360", "--profile", Path.Combine(dir.FullName, "p.json")],
                new Dictionary<string, string?> { ["DISPLAY"] = display, ["ALSA_CONFIG_PATH"] = alsaConfig });
            output.WriteLine(said);
            Assert.Equal(0, code);
            var lines = GameProcess.Lines(said);
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("AUDIO:", StringComparison.Ordinal));
            Assert.True(lines.Count(l => l.Contains("FONT:", StringComparison.Ordinal)) <= 1, "the font warning came more than once");
            // The null device must open, so no warning is allowed. Otherwise the machine may or
            // may not have sound, so zero or one is accepted.
            int silent = lines.Count(l => l.Contains("No audio device", StringComparison.Ordinal));
            if (nullSoundDevice) Assert.Equal(0, silent);
            else Assert.True(silent <= 1);
        }
        finally { dir.Delete(true); }
    }
}
