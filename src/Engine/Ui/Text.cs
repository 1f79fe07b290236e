namespace DiamondDrive.Engine.Ui;

/// <summary>A text label. Drawing caches the encoded string until the text changes (see version).</summary>
public sealed class Text : Graphic
{
    private string content = "";

    public Text() => raycastTarget = false;

    public string text
    {
        get => content;
        set
        {
            value ??= "";
            if (string.Equals(content, value, StringComparison.Ordinal)) return;
            content = value;
            version++;
        }
    }

    /// <summary>Bumped whenever the string changes.</summary>
    public int version { get; private set; }

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 40f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool shadow = true;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool wrap;
}
