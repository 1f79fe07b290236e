using System.Collections;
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

    private static readonly WaitForSeconds PopupWait = new(1f);

    public bool isCounted;
    public int scoreComboInt;

    protected override void OnEnable() => isCounted = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || isCounted) return;
        var gm = GameManager.Instance;
        if (gm?.dr == null || gm.dr.speed < NearMissSpeed) return;

        isCounted = true;
        SesGame.Instance?.MakasSesi();
        scoreComboInt = gm.NearMiss();
        StartCoroutine(ScoreComboRun());
        gm.makasCount += 1;
    }

    private IEnumerator ScoreComboRun()
    {
        var popup = ObjectPooler.Instance?.GetPooledObject(PopupTag);
        if (popup != null)
        {
            popup.SetActive(true);
            var label = popup.GetComponentInChildren<Text>();
            if (label != null) label.text = ComboTexts.Bonus(scoreComboInt);
        }
        yield return PopupWait;
        var gm = GameManager.Instance;
        if (gm != null) gm.score += gm.combo * 100;
        popup?.SetActive(false);
    }
}
