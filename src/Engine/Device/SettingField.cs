namespace DiamondDrive.Engine.Device;

/// <summary>
/// One field of a game's settings file: its name, its built-in value and what it must hold. An optional
/// field may be left out of the file without a word (a knob for trying things); a bad value is still said.
/// </summary>
public sealed record SettingField(string Name, string Default, SettingKind Kind = SettingKind.Text, bool Optional = false);
