using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Scenes.Kit;

/// <summary>
/// A button's short action: a tap fires the button's "yes" animation, waits a moment so the press is
/// seen, then acts. Screens shown at a time scale of 0 (the pause menu) animate and wait on real time.
/// A second tap during the wait starts a second wait; both act.
/// </summary>
public sealed class TapAction : Behaviour
{
    public const string Trigger = "yes";

    public Animator? animator;
    public Action? act;

    /// <summary>Seconds between the tap and the action; 0 acts in the same frame.</summary>
    public float wait;

    public bool realTime;

    public void Tap()
    {
        animator?.SetTrigger(Trigger);
        if (wait <= 0f) act?.Invoke();
        else StartCoroutine(ActAfterWait());
    }

    private IEnumerator ActAfterWait()
    {
        yield return realTime ? new WaitForSecondsRealtime(wait) : new WaitForSeconds(wait);
        act?.Invoke();
    }
}
