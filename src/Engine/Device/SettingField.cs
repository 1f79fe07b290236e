namespace DiamondDrive.Engine.Device;

/// <summary>One field of a game's settings file: its name, its built-in value and what it must hold.</summary>
public sealed record SettingField(string Name, string Default, SettingKind Kind = SettingKind.Text);
