using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Menu;

namespace DiamondDrive.Game.Tests.Menu;

/// <summary>The real menu scene through the host, with a player's hands: clicks, key taps, the car page's steps.</summary>
public abstract class MenuTestBase : GameTestBase
{
    protected MenuController Menu => MenuController.Instance!;
    protected CarContainer Showroom => CarContainer.Instance!;
    protected CarMenu Garage => CarMenu.Instance!;

    /// <summary>Opens the menu as the game does at launch and lets its first frame run.</summary>
    protected void OpenMenu(string? language = null)
    {
        if (language != null) Relaunch(language);
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
    }

    /// <summary>Shows car n on the turntable by stepping there with the arrows, as a player would.</summary>
    protected void StepTo(int car)
    {
        while (Showroom.hangiCar < car) Showroom.NextCar();
        while (Showroom.hangiCar > car) Showroom.PreviousCar();
        Host.RunFrames(1);
    }

    protected static bool Shown(Component? widget) => widget != null && Shown(widget.gameObject);

    protected static string? TriggerOf(Component? widget) => widget?.GetComponent<Animator>()?.currentTrigger;

    protected static string? TriggerOf(GameObject? obj) => obj?.GetComponent<Animator>()?.currentTrigger;

    /// <summary>How many sounds the menu's cue player has going.</summary>
    protected int CuesSounding => SesObje.Instance?.myAudio is { } source ? Host.Audio.VoicesOf(source) : 0;
}
