using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The interstitial and rewarded ads' screen behaviour: a full-screen house ad for a car of the showroom.
/// An interstitial lets itself be closed after a short wait; a rewarded video counts down to its reward,
/// pays it once the count reaches 0 and can be closed at any time, early for nothing. Time is frozen while
/// it is open, so everything here runs on real time.
/// </summary>
public sealed class FullScreenAdOverlay : Behaviour
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float CloseDelaySeconds = 2f;

    /// <summary>Seconds a rewarded video must be watched to pay.</summary>
    public const float RewardSeconds = 5f;

    public Image? stripes, car, carGlow;
    public Text? adLabel, headline, carName, tagline, engine, brake, stability, price;
    public Button? closeButton;
    public GameObject? closeWait;
    public Text? closeWaitDigit;
    public GameObject? rewardPanel;
    public Text? rewardText, noRewardHint;
    public Slider? rewardBar;
    public Image? rewardFill;
    /// <summary>The reward bar's colour while it counts, and once it has paid.</summary>
    public UiColor countingColour, paidColour;
    public Animator? content;

    private Action? closed;
    private Action? earned;
    private bool rewarded;
    private float elapsed;
    private int shownSecond = -1;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The showroom car the ad shows.</summary>
    public int ShownCar { get; private set; } = -1;

    /// <summary>A rewarded video's count reached 0 and its reward was paid.</summary>
    public bool RewardPaid { get; private set; }

    public bool IsRewarded => rewarded;

    /// <summary>The close button can be pressed now.</summary>
    public bool CanClose => closeButton != null && closeButton.gameObject.activeSelf;

    /// <summary>Shows the ad for a car. closed runs when the player closes it; earned (rewarded only) when the count reaches 0.</summary>
    public void Open(int carNumber, bool isRewarded, Action onClosed, Action? onEarned)
    {
        var def = CarCatalogue.Get(carNumber);
        ShownCar = def.Number;
        rewarded = isRewarded;
        closed = onClosed;
        earned = onEarned;
        elapsed = 0f;
        shownSecond = -1;
        RewardPaid = false;

        var paint = def.Look.Paint;
        var tint = new UiColor(paint.r, paint.g, paint.b);
        if (stripes != null) stripes.color = tint.WithAlpha(0.13f);
        if (carGlow != null) carGlow.color = tint.WithAlpha(0.42f);
        if (car != null) car.sprite = CarSideViews.Of(def.Number);
        Set(adLabel, DisplayText.Get(TextId.AdLabel));
        Set(headline, DisplayText.Get(TextId.AdHeadline));
        Set(carName, def.Name);
        Set(tagline, DisplayText.Get(TextId.AdTagline));
        Set(engine, Stat(TextId.GarageEngine, def.FirstLaunch.Accel));
        Set(brake, Stat(TextId.GarageBrake, def.FirstLaunch.Brake));
        Set(stability, Stat(TextId.GarageStability, def.FirstLaunch.Stabil));
        Set(price, def.Price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        Set(noRewardHint, DisplayText.Get(TextId.AdCloseNoReward));

        rewardPanel?.SetActive(rewarded);
        noRewardHint?.gameObject.SetActive(rewarded);
        if (rewardBar != null) rewardBar.SetValueWithoutNotify(0f);
        if (rewardFill != null) rewardFill.color = countingColour;
        closeButton?.gameObject.SetActive(rewarded);
        closeWait?.SetActive(!rewarded);
        gameObject.SetActive(true);
        Refresh();
        if (content != null)
        {
            content.useUnscaledTime = true;
            content.SetTrigger("start");
        }
    }

    /// <summary>The close button: the ad goes away, paying nothing more.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        gameObject.SetActive(false);
        var done = closed;
        closed = null;
        earned = null;
        done?.Invoke();
    }

    /// <summary>Takes the ad away without a word (its placement was destroyed).</summary>
    public void Withdraw()
    {
        closed = null;
        earned = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (rewarded) RefreshReward();
        else RefreshCloseWait();
    }

    private void RefreshCloseWait()
    {
        if (elapsed >= CloseDelaySeconds)
        {
            if (closeButton != null && !closeButton.gameObject.activeSelf)
            {
                closeWait?.SetActive(false);
                closeButton.gameObject.SetActive(true);
            }
            return;
        }
        int left = (int)MathF.Ceiling(CloseDelaySeconds - elapsed);
        if (left == shownSecond) return;
        shownSecond = left;
        Set(closeWaitDigit, Digits(left));
    }

    private void RefreshReward()
    {
        if (RewardPaid) return;
        if (rewardBar != null) rewardBar.SetValueWithoutNotify(MathF.Min(1f, elapsed / RewardSeconds));
        if (elapsed >= RewardSeconds)
        {
            RewardPaid = true;
            Set(rewardText, DisplayText.Get(TextId.AdRewardEarned));
            if (rewardFill != null) rewardFill.color = paidColour;
            noRewardHint?.gameObject.SetActive(false);
            var pay = earned;
            earned = null;
            pay?.Invoke();
            return;
        }
        int left = (int)MathF.Ceiling(RewardSeconds - elapsed);
        if (left == shownSecond) return;
        shownSecond = left;
        Set(rewardText, DisplayText.Format(NumberedTextId.RewardCountdown, left));
    }

    private static string Stat(TextId name, int level) => string.Concat(DisplayText.Get(name), "  ", Digits(level), "/10");

    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
