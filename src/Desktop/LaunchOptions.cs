namespace DiamondDrive.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Language { get; init; }
    public string? ProfilePath { get; init; }
    public int Seed { get; init; } = 1;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The size came from the command line, so it wins over the one the profile keeps.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to render before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>A scene to open instead of the game's first one (development).</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Stored game mode for a run started from the command line (<see cref="Game.Profile.StoredGameMode"/>,
    /// the daily challenge for --daily), or <see cref="CommandLine.NoRun"/>.
    /// </summary>
    public int PlayMode { get; init; }

    /// <summary>A free ride asked for (stored under its own key, GameMode untouched).</summary>
    public bool FreeRide { get; init; }

    /// <summary>The road choice to store (<see cref="Game.Profile.StoredRoad"/>), or <see cref="CommandLine.NoRoad"/>.</summary>
    public int Road { get; init; } = CommandLine.NoRoad;

    /// <summary>Career level for a career run; 0 keeps the profile's.</summary>
    public int Level { get; init; }

    /// <summary>Car number for that run.</summary>
    public int Car { get; init; }

    /// <summary>Seconds of a scripted benchmark run; 0 plays normally.</summary>
    public float BenchmarkSeconds { get; init; }

    /// <summary>Minutes of game time a monkey plays the whole game by itself; 0 plays normally.</summary>
    public float MonkeyMinutes { get; init; }

    /// <summary>Run the benchmark or the monkey without a window, as fast as it goes.</summary>
    public bool Headless { get; init; }
}
