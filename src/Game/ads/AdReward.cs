namespace DiamondDrive.Game.Ads;

/// <summary>The rewards a rewarded video can pay, each owned by the screen that offers it.</summary>
public enum AdReward
{
    /// <summary>The run's diamonds paid a second time (the result screen).</summary>
    DoubleRunDiamonds,
    /// <summary>The rewarded-video mission's gift (the mission panel).</summary>
    MissionGift,
    /// <summary>One free level of the offered upgrade (the garage).</summary>
    FreeAbility,
}
