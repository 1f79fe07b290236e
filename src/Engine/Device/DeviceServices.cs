namespace DiamondDrive.Engine.Device;

/// <summary>What the game asks of the device: its language, the date, opening a web address, quitting.</summary>
public class DeviceServices
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The date and time now, in UTC: the device's clock, unless pinned (tests, a replay).</summary>
    public DateTime UtcNow => PinnedUtcNow ?? DateTime.UtcNow;

    /// <summary>A moment the clock is held at; null runs the device's own clock.</summary>
    public DateTime? PinnedUtcNow { get; set; }

    public bool QuitRequested { get; private set; }

    private readonly List<string> opened = new();

    /// <summary>Web addresses asked for so far (the headless host only records them).</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    public virtual void OpenUrl(string url) => opened.Add(url);

    public virtual void Quit() => QuitRequested = true;
}
