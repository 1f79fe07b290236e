using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>The run's score, its style statistics (high speed, opposite lane, near misses and combos) and the traffic difficulty they raise.</summary>
public sealed partial class GameManager
{
    /// <summary>Speeds in km/h: above the first the score runs, above the second a high-speed stretch does.</summary>
    public const float ScoringSpeed = 60f, HighSpeed = 150f;

    /// <summary>Left of this x the player's car is in the opposite lane.</summary>
    public const float OppositeLaneX = -0.5f;

    /// <summary>The combo window after a near miss that extends it, and the one a later chain starts with.</summary>
    public const float ComboWindow = 4f, LaterComboWindow = 3f;

    /// <summary>The colour of an objective counter once the objective is met.</summary>
    public UiColor objectiveMetColor = UiColor.green;

    // what the labels show now, so an unchanged number writes nothing
    private int shownScore = int.MinValue, shownHighSpeed = int.MinValue, shownOppositeLane = int.MinValue;

    private float PlayerSpeed => dr != null ? dr.speed : 0f;

    /// <summary>Speed adds to the score; the score passing the next threshold raises the traffic difficulty.</summary>
    public void SkorHesap()
    {
        float speed = PlayerSpeed;
        if (speed > ScoringSpeed)
        {
            score += Time.deltaTime * speed / 15f;
            int shown = (int)MathF.Round(score, MidpointRounding.ToEven);
            if (Changed(scoreText, shown, ref shownScore)) scoreText!.text = IntText.Of(shown);
        }
        if (score > scoreToNext && zorluk <= maxZorluk)
        {
            zorluk += 1;
            scoreToNext *= 2;
            CarPooler.Instance?.SetCarLimit();
        }
    }

    /// <summary>Times the stretches above the high speed and, where the mode scores it, in the opposite lane.</summary>
    public void CheckHighAndTers()
    {
        float speed = PlayerSpeed;
        float dt = Time.deltaTime;
        Stretch(speed > HighSpeed, speed < HighSpeed, dt, ref yuksekHiz, ref hsTimer, ref highSpeedTimer,
            highSpeedContainer, highSpeedText, ref shownHighSpeed);

        if (ModeRow?.ScoresOppositeLane != true || myCar == null) return;
        float x = myCar.transform.position.X;
        Stretch(x < OppositeLaneX, x > OppositeLaneX, dt, ref tersSerit, ref tsTimer, ref tersSeritTimer,
            tersSeritContainer, tersSeritText, ref shownOppositeLane);
    }

    /// <summary>
    /// One stretch statistic: while inside, it shows its group and counts its seconds on its label; once
    /// outside (the threshold itself is neither), its seconds go to the run's total.
    /// </summary>
    private static void Stretch(bool inside, bool outside, float dt, ref bool running, ref float seconds, ref float total,
        GameObject? group, Text? label, ref int shown)
    {
        if (inside)
        {
            if (!running)
            {
                group?.SetActive(true);
                running = true;
            }
            seconds += dt;
            int tenths = TenthsText.Tenths(seconds);
            if (Changed(label, tenths, ref shown)) label!.text = TenthsText.Of(tenths);
        }
        else if (outside && running)
        {
            group?.SetActive(false);
            running = false;
            total += seconds;
            seconds = 0f;
        }
    }

    /// <summary>Runs the combo window down; a near miss since the last frame refills it, running out closes it.</summary>
    public void Combo()
    {
        if (!isCombo) return;
        comboTime -= Time.deltaTime;
        if (comboSlider != null) comboSlider.value = comboTime;
        if (isAgainCombo)
        {
            comboTime = ComboWindow;
            isAgainCombo = false;
        }
        else if (comboTime < 0f)
        {
            isCombo = false;
            comboContainer?.SetActive(false);
            comboTime = LaterComboWindow;
        }
    }

    /// <summary>Whether a combo window is open; the container shows it where there is one.</summary>
    public bool ComboOpen => comboContainer != null ? comboContainer.activeSelf : isCombo;

    /// <summary>A near miss: opens a combo at x2 or raises the open one. Returns the bonus its label shows.</summary>
    internal int NearMiss()
    {
        if (ComboOpen)
        {
            isAgainCombo = true;
            combo += 1;
            if (comboText != null) comboText.text = ComboTexts.Multiplier(combo + 1);
            return combo * 100;
        }
        comboContainer?.SetActive(true);
        isCombo = true;
        if (comboText != null) comboText.text = ComboTexts.Multiplier(2);
        combo = 1;
        return 100;
    }

    /// <summary>A traffic car overtaken in the overtake mode: counts towards the objective.</summary>
    public void Overtake()
    {
        logo?.SetTrigger("logo");
        count += 1;
        if (countText != null) countText.text = IntText.Of(count) + "/" + IntText.Of(misOvertake);
        SesGame.Instance?.DingSesi();
        if (count >= misOvertake) ObjectiveMet();
    }

    private static bool Changed(Text? label, int value, ref int shown)
    {
        if (label == null || value == shown) return false;
        shown = value;
        return true;
    }
}
