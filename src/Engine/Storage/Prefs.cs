namespace DiamondDrive.Engine.Storage;

/// <summary>The profile store of the running host: the six operations the game's components call.</summary>
public static class Prefs
{
    /// <summary>The store itself, for the typed profile's checked reads.</summary>
    public static ProfileStore Store => S;

    private static ProfileStore S => Hosting.GameHost.Current?.Profile
        ?? throw new InvalidOperationException("No running host: the profile store is not open.");

    public static int GetInt(string key, int defaultValue) => S.GetInt(key, defaultValue);
    public static int GetInt(string key) => S.GetInt(key, 0);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
}
