namespace DiamondDrive.Engine.Hosting;

/// <summary>How a host is set up: where the profile lives, the display language and the seed.</summary>
public sealed class HostOptions
{
    /// <summary>Profile file; null keeps the profile in memory only (nothing is written).</summary>
    public string? ProfilePath { get; set; }

    /// <summary>Display language as a code ("en", "tr", ...) or a locale ("tr_TR.UTF-8"); null asks the system.</summary>
    public string? Language { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Path of the build-time settings file; null looks beside the executable.</summary>
    public string? SettingsPath { get; set; }

    /// <summary>The game to host; null hosts none (a bare engine, as its own tests use).</summary>
    public IGameModule? Module { get; set; }

    /// <summary>Echo log lines to standard error.</summary>
    public bool EchoLog { get; set; }

    /// <summary>Start with all sound muted.</summary>
    public bool Mute { get; set; }
}
