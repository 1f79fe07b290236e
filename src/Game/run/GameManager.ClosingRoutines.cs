using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The two routines that close a run, in their plain form: the driving screen goes and the result or
/// the failure screen comes. The results' payout and the fireworks belong to the result screens.
/// </summary>
public sealed partial class GameManager
{
    private static readonly WaitForSeconds WinScreenDelay = new(2f);
    private static readonly WaitForSeconds FailScreenDelay = new(1f);

    /// <summary>The failure screen's reason.</summary>
    public Text? failInfoText;

    /// <summary>A won run (or an endless run that ended): the result screen two seconds on.</summary>
    public IEnumerator WinFin()
    {
        gameUI?.SetActive(false);
        yield return WinScreenDelay;
        winLevelOrEndless?.SetActive(true);
    }

    /// <summary>A failed run: over at once, the failure screen a second on.</summary>
    public IEnumerator FailFin()
    {
        gameUI?.SetActive(false);
        isFinish = true;
        yield return FailScreenDelay;
        finFailObje?.SetActive(true);
    }
}
