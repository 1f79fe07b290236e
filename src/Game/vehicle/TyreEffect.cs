using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// What one skidding tyre leaves behind: smoke puffing from where it touches the road, a dark mark laid
/// along the road while it slides, and its squeal. The drive model says when; this places them under
/// the tyre.
/// </summary>
public sealed class TyreEffect : Behaviour
{
    public WheelCollider? wheel;

    /// <summary>World-space smoke, puffed out at the tyre's contact with the road.</summary>
    public ParticleEmitter? tyreSmoke;

    /// <summary>The skid mark; its object is kept at the tyre's contact with the road.</summary>
    public TrailRenderer? skidTrail;

    /// <summary>The squeal, a loop on the main voice.</summary>
    public AudioSource? skidAudio;

    /// <summary>Smoke puffs per second while the tyre slides.</summary>
    public float smokeRate = 45f;

    private float smokeDebt;

    /// <summary>Whether the squeal is playing.</summary>
    public bool PlayingAudio { get; private set; }

    /// <summary>Puffs smoke for one step where the tyre touches the road, and lays the skid mark on from there.</summary>
    public void EmitTyreSmoke()
    {
        if (wheel == null || !wheel.GetGroundHit(out var hit)) return;
        if (skidTrail != null)
        {
            skidTrail.transform.position = hit.point;
            skidTrail.emitting = true;
        }
        if (tyreSmoke == null) return;
        smokeDebt += smokeRate * Time.deltaTime;
        int n = (int)smokeDebt;
        smokeDebt -= n;
        if (n > 0) tyreSmoke.Emit(n, hit.point + Vector3.UnitY * 0.1f);
    }

    public void PlayAudio()
    {
        if (skidAudio != null && !skidAudio.isPlaying) skidAudio.Play();
        PlayingAudio = true;
    }

    public void StopAudio()
    {
        skidAudio?.Stop();
        PlayingAudio = false;
    }

    /// <summary>The tyre grips again: the mark ends where it is.</summary>
    public void EndSkidTrail()
    {
        if (skidTrail != null) skidTrail.emitting = false;
    }

    protected override void Start()
    {
        // the marks stay where they were laid, in the world, not on the car
        skidTrail?.transform.DetachFromParent();
    }

    protected override void OnDisable()
    {
        PlayingAudio = false;
        smokeDebt = 0f;
        if (skidTrail != null) skidTrail.emitting = false;
    }

    protected override void OnDestroy()
    {
        if (skidTrail != null) Destroy(skidTrail.gameObject);
    }
}
