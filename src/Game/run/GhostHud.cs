using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The driving screen's ghost readout: how many whole metres along the road the best run's ghost is
/// ahead of the player or behind, shown while a ghost drives and the run is on. The label is written
/// only when the metres or the side change.
/// </summary>
public sealed class GhostHud : Behaviour
{
    public GameObject? panel;
    public Text? gapText;
    public Image? icon;

    /// <summary>The ghost ahead (the player is behind the best run) and behind (the player leads it).</summary>
    public UiColor aheadColor = new(1f, 0.72f, 0.2f), behindColor = new(0.3f, 0.86f, 0.42f);

    // the metres on show, negative (less one) while the ghost is behind; MinValue before the first
    private int shown = int.MinValue;

    /// <summary>Metres along the road from the player's car to the ghost: positive while the ghost is ahead.</summary>
    public float Gap { get; private set; }

    protected override void Start() => GhostGapText.Prepare(Language);

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var ghost = RunRecorder.Instance?.ghost;
        var car = gm?.myCar;
        bool on = gm != null && gm.isStart && ghost != null && ghost.IsAlive && car != null && car.IsAlive;
        if (panel != null && panel.activeSelf != on) panel.SetActive(on);
        if (!on) return;
        Gap = ghost!.transform.position.Z - car!.transform.position.Z;
        Show(Gap);
    }

    private void Show(float gap)
    {
        int metres = GhostGapText.Shown((int)MathF.Round(MathF.Abs(gap)));
        bool ahead = gap >= 0f || metres == 0;
        int code = ahead ? metres : -metres - 1;
        if (code == shown) return;
        shown = code;
        var color = ahead ? aheadColor : behindColor;
        if (gapText != null)
        {
            gapText.text = GhostGapText.Of(ahead, metres, Language);
            gapText.color = color;
        }
        if (icon != null) icon.color = color;
    }

    private static SystemLanguage Language => GameHost.Current?.Device.Language ?? SystemLanguage.English;
}
