using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The near-miss volume beside a traffic car: the player's car passing through it fast enough scores a
/// near miss once per placement of the car, opens or extends the combo and floats a bonus label.
/// </summary>
public sealed class Makas : Behaviour
{
    /// <summary>The least speed, km/h, at which passing close counts.</summary>
    public const float NearMissSpeed = 100f;

    public const string PopupTag = "Makas";

    private const float PopupSeconds = 1f;

    private GameObject? popup;
    private readonly Action popupOver;

    public bool isCounted;
    public int scoreComboInt;

    public Makas() => popupOver = PopupOver;

    protected override void OnEnable() => isCounted = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || isCounted) return;
        var gm = GameManager.Instance;
        if (gm?.dr == null || gm.dr.speed < NearMissSpeed) return;

        isCounted = true;
        SesGame.Instance?.MakasSesi();
        scoreComboInt = gm.NearMiss();
        ScoreComboRun();
        gm.makasCount += 1;
    }

    /// <summary>Floats the bonus label for a second, then adds the combo's points.</summary>
    private void ScoreComboRun()
    {
        popup = ObjectPooler.Instance?.GetPooledObject(PopupTag);
        if (popup != null)
        {
            popup.SetActive(true);
            var label = popup.GetComponentInChildren<Text>();
            if (label != null) label.text = ComboTexts.Bonus(scoreComboInt);
        }
        After(PopupSeconds, popupOver);
    }

    private void PopupOver()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.score += gm.combo * 100;
        popup?.SetActive(false);
        popup = null;
    }
}
