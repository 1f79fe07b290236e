using System.Text.Json;

namespace DiamondDrive.Desktop.Tests;

/// <summary>The monkey in a real window: drawn, resized, its figures said in one line.</summary>
[Collection(WindowCollection.Name)]
public class MonkeyWindowTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public MonkeyWindowTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    [Fact]
    public void In_a_window_the_monkey_draws_resizes_and_says_what_it_did_in_one_json_line()
    {
        var display = DisplayServer.Acquire(out var reason);
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        // seed 7 opens the game-mode page and starts a run within its first half minute
        var (code, said) = GameProcess.Run(["--monkey", "0.5", "--seed", "7", "--mute"], new Dictionary<string, string?> { ["DISPLAY"] = display });
        output.WriteLine(said);
        Assert.Equal(0, code);
        var json = Assert.Single(GameProcess.Lines(said), l => l.StartsWith('{'));
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(0, doc.RootElement.GetProperty("exceptions").GetInt32());
        Assert.True(doc.RootElement.GetProperty("scenesLoaded").GetInt32() >= 2, json);
    }
}
