namespace DiamondDrive.Engine.Device;

/// <summary>What a settings field must hold to be used instead of its built-in value.</summary>
public enum SettingKind
{
    /// <summary>Any text that is not blank.</summary>
    Text,

    /// <summary>An http or https address (it is handed to the desktop's opener, which would run anything else).</summary>
    WebAddress,
}
