using System.Collections;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The missions' way in from the car page: the badge that says a reward is waiting, set on the menu's
/// first frame, and the button that opens the mission panel.
/// </summary>
public sealed partial class MenuController
{
    /// <summary>Mission 1 is done after this many won career levels, mission 2 after this many near misses.</summary>
    public const int CareerMissionTarget = 3, NearMissMissionTarget = 10;

    /// <summary>The mission panel's close button.</summary>
    public Animator? closeMisAnim;

    public void OpenMissionMenu() => StartCoroutine(OpMisMenu());

    public void CloseMissionMenu() => StartCoroutine(CloseMisRun());

    /// <summary>Shows the badge when a mission's reward is waiting; it is not updated while the menu stays open.</summary>
    private void CheckMisOnStart()
    {
        bool waiting = PlayerProfile.LevelCount.Get(0) >= CareerMissionTarget
            || PlayerProfile.Overtake.Get(0) >= NearMissMissionTarget;
        unlem?.SetActive(waiting);
    }

    private IEnumerator OpMisMenu() => OpenPanel(missionMenuBtn, missionMenu);

    private IEnumerator CloseMisRun() => ClosePanel(closeMisAnim, missionMenu, 0.5f);
}
