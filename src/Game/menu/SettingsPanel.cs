using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The settings panel's steering choice: the turn buttons or the on-screen joystick, stored for the next
/// run as the pause menu's choice is, with a rim behind the option in use.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public GameObject? buttonsMarker, joystickMarker;

    protected override void OnEnable() => ShowChoice(PlayerProfile.IsJoy.Get(0) == 1);

    public void ChooseButtons()
    {
        PlayerProfile.IsJoy.Set(0);
        ShowChoice(false);
    }

    public void ChooseJoystick()
    {
        PlayerProfile.IsJoy.Set(1);
        ShowChoice(true);
    }

    private void ShowChoice(bool joystick)
    {
        buttonsMarker?.SetActive(!joystick);
        joystickMarker?.SetActive(joystick);
    }
}
