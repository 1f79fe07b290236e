using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The settings panel's ghost switch: whether the best run's ghost drives beside the endless runs and
/// the daily challenge, stored for the next run, with a lit pill behind the option in use. Hidden, the
/// best runs are still recorded and kept, so switching it back on shows them.
/// </summary>
public sealed class GhostSetting : Behaviour
{
    public GameObject? shownMarker, hiddenMarker;

    /// <summary>Whether the ghost drives in the next run.</summary>
    public static bool Shown => PlayerProfile.GhostShown.Get(1) == 1;

    protected override void OnEnable() => ShowChoice(Shown);

    public void ShowGhost() => Choose(true);

    public void HideGhost() => Choose(false);

    private void Choose(bool shown)
    {
        PlayerProfile.GhostShown.Set(shown ? 1 : 0);
        ShowChoice(shown);
    }

    private void ShowChoice(bool shown)
    {
        shownMarker?.SetActive(shown);
        hiddenMarker?.SetActive(!shown);
    }
}
