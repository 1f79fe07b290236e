using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// Who pays each reward of a rewarded video. The component that offers a reward names itself here when
/// it wakes (the run controller for the double payout, the menu for the mission gift, the garage for the
/// free upgrade); the ad controller pays through it when the player has earned the reward. A receiver
/// whose object has gone with its scene is passed over, so a scene that forgets to leave loses nothing.
/// One set per host, kept across scene loads.
/// </summary>
public sealed class AdRewardReceivers
{
    private static readonly int Count = Enum.GetValues<AdReward>().Length;

    private readonly Component?[] owners = new Component?[Count];
    private readonly Action?[] pays = new Action?[Count];

    /// <summary>Names the live component that pays a reward and what it does; a later one replaces it.</summary>
    public static void Set(AdReward reward, Component owner, Action pay)
    {
        var r = Current;
        r.owners[(int)reward] = owner;
        r.pays[(int)reward] = pay;
    }

    /// <summary>Pays a reward through its live receiver; false when there is none.</summary>
    public static bool Pay(AdReward reward)
    {
        var r = InstanceSlot<AdRewardReceivers>.Value;
        if (r == null) return false;
        int i = (int)reward;
        var owner = r.owners[i];
        var pay = r.pays[i];
        if (owner == null || pay == null || !owner.IsAlive) return false;
        pay();
        return true;
    }

    private static AdRewardReceivers Current
    {
        get
        {
            var r = InstanceSlot<AdRewardReceivers>.Value;
            if (r != null) return r;
            r = new AdRewardReceivers();
            InstanceSlot<AdRewardReceivers>.Value = r;
            return r;
        }
    }
}
