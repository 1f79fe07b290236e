using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Run;

/// <summary>The pause menu's four operations: pause, continue, restart and home.</summary>
public sealed partial class GameManager
{
    /// <summary>True while the pause menu holds the run (time scale 0, audio paused).</summary>
    public bool IsPaused => pauseMenu != null && pauseMenu.activeSelf;

    public void PauseGame()
    {
        if (isFinish && pauseMenu == null) return;
        pauseMenu?.SetActive(true);
        Time.timeScale = 0f;
        AudioPause(true);
        // pausing is a moment the player may quit from: keep the profile on disk
        Engine.Hosting.GameHost.Current?.Profile.Flush();
    }

    public void ContinueGame()
    {
        Time.timeScale = 1f;
        AudioPause(false);
        pauseMenu?.SetActive(false);
    }

    public void RestartFromPause() => LeaveFromPause(DiamondDriveModule.GameScene);

    public void HomeFromPause() => LeaveFromPause(DiamondDriveModule.MainMenuScene);

    private static void LeaveFromPause(string scene)
    {
        Time.timeScale = 1f;
        AudioPause(false);
        LeaveRun(scene);
    }

    private static void AudioPause(bool paused) => Engine.Audio.AudioListener.pause = paused;
}
