using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Run;

/// <summary>How a run ends: the finish line, the countdowns and a breakdown judged as a win or a failure.</summary>
public sealed partial class GameManager
{
    private static readonly WaitForSeconds ResultDelay = new(2f);
    private static readonly WaitForSeconds FailDelay = new(1f);

    /// <summary>The finish line was crossed; judged by the finish rules of the career modes.</summary>
    public void CheckFinish()
    {
        Log.Current.Info("Finish line crossed.");
    }

    /// <summary>For scene content: starts the win routine.</summary>
    public void FinishWin() => StartCoroutine(WinFin());

    /// <summary>For scene content: starts the failure routine.</summary>
    public void FinishFail() => StartCoroutine(FailFin());

    /// <summary>
    /// A won run: the driving screen goes, the objective card shows done and the fireworks start; two
    /// seconds later the result screen pays out. A career run then moves on a level; every won run counts
    /// its near misses towards the missions. It leaves <c>isFinish</c> alone: a breakdown on an endless
    /// road ends the run without it. A free ride is never won either: nothing ends it, nothing is paid.
    /// </summary>
    public IEnumerator WinFin()
    {
        if (IsFreeRide) yield break;
        gameUI?.SetActive(false);
        var card = misUI?.GetComponent<Image>();
        if (card != null) card.sprite = doneMisSprite;
        StartCoroutine(FireWork());
        yield return ResultDelay;

        winLevelOrEndless?.SetActive(true);
        CalculateMoney();
        if (doubleAdText != null) doubleAdText.text = Plus(totalDiamond);
        if (IsCareerRun)
        {
            PlayerProfile.LevelCount.Set(PlayerProfile.LevelCount.Get(0) + 1);
            level += 1;
            PlayerProfile.Level.Set(level);
        }
        PlayerProfile.Overtake.Set(PlayerProfile.Overtake.Get(0) + makasCount);
    }

    /// <summary>A lost run: the driving screen goes at once, the failure screen with its reason a second later. A free ride is never lost.</summary>
    public IEnumerator FailFin()
    {
        if (IsFreeRide) yield break;
        gameUI?.SetActive(false);
        isFinish = true;
        yield return FailDelay;
        finFailObje?.SetActive(true);
    }
}
