namespace DiamondDrive.Engine.Core;

/// <summary>Scene loading by name; a load is carried out at the end of the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => SceneRuntime.Current.PendingSceneLoad = name;

    public static string ActiveSceneName => SceneRuntime.Current.ActiveSceneName;
}
