using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Audio;

/// <summary>Builds the two cue players with their source and their clips from the sound bank, for the scene builders.</summary>
public static class CuePlayers
{
    /// <summary>The run's cue player on a new object named "SesGame".</summary>
    public static SesGame CreateSesGame()
    {
        var go = new GameObject("SesGame");
        go.AddComponent<AudioSource>().bus = SoundBuses.Effects;
        var ses = go.AddComponent<SesGame>();
        ses.fireworkAC = SoundBank.Firework;
        ses.collectAC = SoundBank.Collect;
        ses.firstSirenAC = SoundBank.PoliceSiren;
        ses.giftDiamondAC = SoundBank.Gift;
        ses.shiftAC = SoundBank.GearShift;
        ses.dingAC = SoundBank.Ding;
        ses.makasAC = SoundBank.NearMiss;
        return ses;
    }

    /// <summary>The menu's cue player on a new object named "SesObje".</summary>
    public static SesObje CreateSesObje()
    {
        var go = new GameObject("SesObje");
        go.AddComponent<AudioSource>().bus = SoundBuses.Menu;
        var ses = go.AddComponent<SesObje>();
        ses.kaymaAC = SoundBank.ShowroomSlide;
        ses.tiklamaAC = SoundBank.MenuClick;
        ses.upgradeAC = SoundBank.Upgrade;
        ses.satinAlmaAC = SoundBank.Purchase;
        ses.giftDiamondAC = SoundBank.Gift;
        ses.noAC = SoundBank.Refusal;
        ses.engineStrtAC = SoundBank.EngineStart;
        return ses;
    }
}
