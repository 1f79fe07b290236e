/*
 * Checks which reward a rewarded video pays, and when. Typically a test sets pending flags on Ads,
 * starts the video through Watch and reads what RewardCounter was asked to pay. One video pays at
 * most one reward, taking the run doubling first, then the mission gift, then the free upgrade.
 * Flags left over are cleared when the video closes or cannot be shown, so they do not carry over
 * to a later one.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Adverts;

public class RewardTests : AdTestBase
{
    /// <summary>Stands for the three screens that pay rewards: counts what it was asked to pay.</summary>
    private sealed class RewardCounter : Behaviour
    {
        /// <summary>
        /// Indexed by the AdReward value, so the three slots cover values 0 to 2; a larger one
        /// would throw when it is paid.
        /// </summary>
        public readonly int[] paid = new int[3];

        protected override void Awake()
        {
            // The loop variable is new in each round, so each callback counts its own reward.
            // Passing this ties the receiver to the component, and destroying it ends the
            // payments.
            foreach (var reward in Enum.GetValues<AdReward>())
                AdRewardReceivers.Set(reward, this, () => paid[(int)reward]++);
        }
    }

    /// <summary>
    /// Called after the menu has opened, so nothing done while opening can replace these receivers.
    /// </summary>
    private RewardCounter Receivers() => new GameObject("Screens").AddComponent<RewardCounter>();

    private void Watch(float seconds)
    {
        Ads.ShowRewardedAd();
        Host.RunFrames(1);
        Wait(seconds);
    }

    public static TheoryData<bool, bool, bool, AdReward?, bool, bool, bool> Flags() => new()
    {
        // pending double, mission, free upgrade -> paid, and the flags right after
        { true, false, false, AdReward.DoubleRunDiamonds, false, false, false },
        { false, true, true, AdReward.MissionGift, false, false, true },
        { true, true, true, AdReward.DoubleRunDiamonds, false, true, true },
        { false, false, true, AdReward.FreeAbility, false, false, false },
        { false, false, false, null, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_watched_video_pays_the_first_pending_reward_and_clears_only_that_one(
        bool iki, bool money, bool ability, AdReward? paid, bool ikiAfter, bool moneyAfter, bool abilityAfter)
    {
        OpenMenuWithAdsAllowed();
        var screens = Receivers();
        Ads.ikiKatReklamMi = iki;
        Ads.isFreeMoney = money;
        Ads.isFreeAbility = ability;
        Watch(FullScreenAdOverlay.RewardSeconds + 0.1f);

        Assert.True(Overlay.RewardPaid);
        // With paid null the comparison is false for every i, so all three counts must be 0.
        for (int i = 0; i < 3; i++) Assert.Equal(paid == (AdReward)i ? 1 : 0, screens.paid[i]);
        Assert.Equal((ikiAfter, moneyAfter, abilityAfter), (Ads.ikiKatReklamMi, Ads.isFreeMoney, Ads.isFreeAbility));

        // closing drops what this video did not pay, so no later video pays it
        Click(AdOverlayBuilder.CloseButtonName);
        Host.RunFrames(1);
        Assert.Equal((false, false, false), (Ads.ikiKatReklamMi, Ads.isFreeMoney, Ads.isFreeAbility));
        Assert.Equal(paid == null ? 0 : 1, screens.paid.Sum());
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Escape)]
    public void Closing_the_video_before_its_count_ends_pays_nothing(Key key)
    {
        OpenMenuWithAdsAllowed();
        var screens = Receivers();
        Ads.isFreeAbility = true;
        Watch(FullScreenAdOverlay.RewardSeconds - 1f);
        if (key == Key.None) Click(AdOverlayBuilder.CloseButtonName);
        else Tap(key);
        Assert.False(Overlay.IsOpen);
        // Runs past the moment the reward would have come, to show that closing stopped the count
        // for good.
        Wait(FullScreenAdOverlay.RewardSeconds);
        Assert.False(Overlay.RewardPaid);
        Assert.Equal(0, screens.paid.Sum());
        Assert.False(Ads.isFreeAbility);
    }

    [Fact]
    public void The_countdown_says_how_long_is_left_and_then_that_the_reward_was_earned()
    {
        OpenMenuWithAdsAllowed();
        Receivers();
        Ads.isFreeMoney = true;
        Watch(0.5f);
        // Seconds left are rounded up: with 4.5 of 5 left it says 5, and with 2.5 left it says 3
        // while the bar stands near half.
        Assert.Equal("Reward in 5 s", Overlay.rewardText!.text);
        Wait(2f);
        Assert.Equal("Reward in 3 s", Overlay.rewardText.text);
        Assert.InRange(Overlay.rewardBar!.value, 0.45f, 0.55f);
        Wait(3f);
        Assert.Equal("REWARD EARNED", Overlay.rewardText.text);
    }

    [Fact]
    public void A_screen_that_left_with_its_scene_is_not_paid_and_the_miss_is_said()
    {
        OpenMenuWithAdsAllowed();
        var screens = Receivers();
        GameObject.Destroy(screens.gameObject);
        // The frame lets the destruction take effect before the video starts.
        Host.RunFrames(1);
        Ads.isFreeMoney = true;
        Watch(FullScreenAdOverlay.RewardSeconds + 0.1f);
        Assert.Equal(0, screens.paid.Sum());
        Assert.Equal(1, LogCount("error: No screen pays the reward MissionGift"));
    }

    [Fact]
    public void A_video_that_is_not_ready_drops_every_pending_reward()
    {
        // Every rewarded load fails, so the show below finds no video although consent was given.
        Knobs(GameSettings.FailRewardedLoadsField, "always");
        OpenMenuWithAdsAllowed();
        Ads.ikiKatReklamMi = Ads.isFreeMoney = Ads.isFreeAbility = true;
        Assert.False(Ads.VideoReklamVarMi());
        Ads.ShowRewardedAd();
        Assert.Equal((false, false, false), (Ads.ikiKatReklamMi, Ads.isFreeMoney, Ads.isFreeAbility));
        Assert.False(Overlay.IsOpen);
    }
}
