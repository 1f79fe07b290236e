using System.Collections;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>Withdraws a short-lived object (a pooled effect) a while after each activation.</summary>
public sealed class DeActive : Behaviour
{
    public float time = 1f;

    protected override void OnEnable() => StartCoroutine(Timer());

    private IEnumerator Timer()
    {
        yield return new WaitForSeconds(time);
        gameObject.SetActive(false);
    }
}
