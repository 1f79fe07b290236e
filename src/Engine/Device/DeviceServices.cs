namespace DiamondDrive.Engine.Device;

/// <summary>What the game asks of the device: its language, opening a web address, quitting.</summary>
public class DeviceServices
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public bool QuitRequested { get; private set; }

    private readonly List<string> opened = new();

    /// <summary>Web addresses asked for so far (the headless host only records them).</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    public virtual void OpenUrl(string url) => opened.Add(url);

    public virtual void Quit() => QuitRequested = true;
}
