namespace DiamondDrive.Engine.Device;

/// <summary>The display languages the game has texts for; anything else shows English.</summary>
public enum SystemLanguage
{
    English,
    Turkish,
    Spanish,
    Portuguese,
    Indonesian,
    German,
    French,
    Russian,
}
