using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Run;

/// <summary>How a run ends: the finish line, the countdowns and a breakdown judged as a win or a failure.</summary>
public sealed partial class GameManager
{
    private static readonly WaitForSeconds ResultDelay = new(2f);
    private static readonly WaitForSeconds FailDelay = new(1f);

    /// <summary>The win routine has started: the run is won, whatever the screen shows yet.</summary>
    public bool Won { get; private set; }

    /// <summary>The failure routine has started; <c>failInfoText</c> says why.</summary>
    public bool Lost { get; private set; }

    /// <summary>
    /// The finish line was crossed: a race finished behind an opponent, too few stars or too few overtakes
    /// lose the run with their reason; anything else wins it, once. A lost judgement leaves the finish
    /// open, so crossing again judges again.
    /// </summary>
    public void CheckFinish()
    {
        if (isChecked) return;
        isFinish = true;
        if (isRace && (GameCanvas.Instance?.racePos ?? 0) > 1)
        {
            StartCoroutine(FailFin());
            SayWhy(TextId.FailRaceLost);
            return;
        }
        if (isStar && count < misStar)
        {
            SayWhy(TextId.FailTooFewStars);
            StartCoroutine(FailFin());
        }
        else if (isOvertake && count < misOvertake)
        {
            SayWhy(TextId.FailTooFewOvertakes);
            StartCoroutine(FailFin());
        }
        else
        {
            StartCoroutine(WinFin());
            isChecked = true;
        }
    }

    private void SayWhy(TextId reason)
    {
        if (failInfoText != null) failInfoText.text = TextCatalogue.Get(reason, DisplayLanguage);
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
        Won = true;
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
            PlayerProfile.LevelCount.Add(1, 0);
            level = NextLevel(level);
            PlayerProfile.Level.Set(level);
        }
        PlayerProfile.Overtake.Add(makasCount, 0);
    }

    /// <summary>The level after a won one; the last level a run is built for is played again and again.</summary>
    public static int NextLevel(int level) => level >= PlayerProfile.MaxLevel ? PlayerProfile.MaxLevel : level + 1;

    /// <summary>A lost run: the driving screen goes at once, the failure screen with its reason a second later. A free ride is never lost.</summary>
    public IEnumerator FailFin()
    {
        if (IsFreeRide) yield break;
        Lost = true;
        gameUI?.SetActive(false);
        isFinish = true;
        yield return FailDelay;
        finFailObje?.SetActive(true);
    }
}
