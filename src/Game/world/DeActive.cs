using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// Withdraws a short-lived object (a pooled effect) a while after each activation. The wait counts scaled
/// time from the frame after the activation, as a timed routine would, and costs nothing to start again,
/// so effects that come and go all the time make no garbage.
/// </summary>
public sealed class DeActive : Behaviour
{
    public float time = 1f;

    private float remaining;
    private int activatedFrame;

    protected override void OnEnable()
    {
        remaining = time;
        activatedFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (Time.frameCount == activatedFrame) return;
        remaining -= Time.deltaTime;
        // a small tolerance keeps n frames of 1/n seconds from needing one frame more
        if (remaining > 1e-5f) return;
        gameObject.SetActive(false);
    }
}
