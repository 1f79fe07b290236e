namespace DiamondDrive.Engine.Device;

/// <summary>What a settings field must hold to be used instead of its built-in value.</summary>
public enum SettingKind
{
    /// <summary>Any text that is not blank.</summary>
    Text,

    /// <summary>An http or https address (it is handed to the desktop's opener, which would run anything else).</summary>
    WebAddress,

    /// <summary>A number of 0 or more, as a JSON number or as text ("1.5").</summary>
    Number,

    /// <summary>true or false, as a JSON value or as text.</summary>
    Flag,

    /// <summary>How many times: a whole number of 0 or more, or "always".</summary>
    Count,
}
