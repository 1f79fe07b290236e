using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.World;

/// <summary>
/// A road pickup's own side of being collected: when the player's car enters its trigger it plays its
/// collected animation and withdraws itself a moment later, back into the object pool. The player's
/// car does the counting (and usually withdraws the pickup at once, before this runs out).
/// </summary>
public sealed class Collectable : Behaviour
{
    public const string CollectedTrigger = "start";

    /// <summary>How long the collected animation shows before the pickup withdraws (scaled seconds).</summary>
    public const float WithdrawAfter = 0.1f;

    public PickupAnimator? anim;

    // the withdrawal counts down here rather than in an engine routine, so collecting allocates nothing
    private float withdrawIn = -1f;

    /// <summary>Whether the pickup is playing its collected animation before it withdraws.</summary>
    public bool IsWithdrawing => withdrawIn >= 0f;

    protected override void OnEnable() => withdrawIn = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) DeActive();
    }

    /// <summary>Plays the collected animation, then withdraws the pickup after <see cref="WithdrawAfter"/> scaled seconds.</summary>
    public void DeActive()
    {
        anim?.SetTrigger(CollectedTrigger);
        withdrawIn = WithdrawAfter;
    }

    protected override void Update()
    {
        if (withdrawIn < 0f) return;
        withdrawIn -= Time.deltaTime;
        // the same tolerance as the engine's waits, so 6 frames of 1/60 s make 0.1 s
        if (withdrawIn > 1e-5f) return;
        withdrawIn = -1f;
        gameObject.SetActive(false);
    }
}
