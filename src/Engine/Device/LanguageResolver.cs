namespace DiamondDrive.Engine.Device;

/// <summary>Turns a language code or a locale into one of the game's display languages.</summary>
public static class LanguageResolver
{
    /// <summary>An explicit choice wins; otherwise the system locale (LC_ALL, LC_MESSAGES, LANG); else English.</summary>
    public static SystemLanguage Resolve(string? explicitChoice)
    {
        if (!string.IsNullOrWhiteSpace(explicitChoice)) return FromCode(explicitChoice);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrWhiteSpace(v)) return FromCode(v);
        }
        return SystemLanguage.English;
    }

    /// <summary>"tr", "tr_TR.UTF-8", "ru-RU", "Turkish" ... ; anything unknown is English.</summary>
    public static SystemLanguage FromCode(string code)
    {
        var c = code.Trim();
        int cut = c.IndexOfAny(new[] { '_', '-', '.', '@' });
        if (cut > 0) c = c[..cut];
        return c.ToLowerInvariant() switch
        {
            "tr" or "turkish" => SystemLanguage.Turkish,
            "es" or "spanish" => SystemLanguage.Spanish,
            "pt" or "portuguese" => SystemLanguage.Portuguese,
            "id" or "in" or "indonesian" => SystemLanguage.Indonesian,
            "de" or "german" => SystemLanguage.German,
            "fr" or "french" => SystemLanguage.French,
            "ru" or "russian" => SystemLanguage.Russian,
            _ => SystemLanguage.English,
        };
    }
}
