using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The game-mode page's road row: the setting of the road the runs are driven in (or a random one each
/// run), kept in the profile as it is tapped, and the free ride's start.
/// </summary>
public sealed partial class MenuController
{
    /// <summary>The names of the choices, in the row's order: the five settings, then random.</summary>
    public static readonly TextId[] RoadNames =
    {
        TextId.RoadSunnyAfternoon, TextId.RoadDusk, TextId.RoadNight, TextId.RoadDesert, TextId.RoadSnow, TextId.RoadRandom,
    };

    /// <summary>The rim shown behind the chosen road's button, one per choice.</summary>
    public GameObject?[] roadMarkers = new GameObject?[RoadNames.Length];
    public Text? roadNameText;
    public Animator? freeRideAnim;

    /// <summary>A road button: its choice is kept at once and shown as the chosen one.</summary>
    public void ChooseRoad(int choice)
    {
        if ((uint)choice >= (uint)RoadNames.Length) return;
        PlayerProfile.Road.Set(choice);
        SesObje.Instance?.TiklamaSesi();
        ShowRoad();
    }

    /// <summary>The free ride's start button: a free ride on the chosen road, GameMode left as it is.</summary>
    public void StartFreeRide() => StartCoroutine(StartRun(0, freeRideAnim, freeRide: true));

    private void ShowRoad()
    {
        int choice = RoadChoice.Stored;
        for (int i = 0; i < roadMarkers.Length; i++) roadMarkers[i]?.SetActive(i == choice);
        if (roadNameText != null) roadNameText.text = TextCatalogue.Get(RoadNames[choice], Language);
    }
}
