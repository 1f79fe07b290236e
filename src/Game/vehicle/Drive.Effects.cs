using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Vehicle;

/// <summary>The nitro burst, the exhaust flash of a gear change and the skidding tyres.</summary>
public sealed partial class Drive
{
    /// <summary>Above this speed (km/h) a nitro burst shows the speed lines.</summary>
    public const float SpeedLinesFrom = 100f;

    /// <summary>Seconds the exhaust flash stays after a gear change.</summary>
    public const float ExhaustSeconds = 1f;

    /// <summary>A slip limit above this lets the player's skidding tyres squeal.</summary>
    public const float SkidSoundSlipLimit = 0.85f;

    // when each exhaust flash still showing was started: the first to run out hides it, as quick shifts overlap
    private readonly float[] exhaustStarted = new float[8];
    private int exhaustCount;

    /// <summary>The nitro's push for one frame, along the car's nose.</summary>
    public void ApplyNosForce()
    {
        rb?.AddForce(transform.forward * nosForce, ForceMode.Force);
    }

    private void UpdateNitro(float dt)
    {
        var c = Controller.Instance;
        if (c == null) return;
        if (c.nosSlider != null) c.nosSlider.value = nosTime;
        var lines = CameraFollow.Instance?.speedParObje;
        if (c.isNos)
        {
            if (!isNosing)
            {
                if (nosAudio != null)
                {
                    nosAudio.Play();
                    nosAudio.PlayOneShot(SoundBank.NitroIgnite);
                }
                nosObjects?.SetActive(true);
            }
            isNosing = true;
            if (speed > SpeedLinesFrom) Show(lines, true);
            else if (speed < SpeedLinesFrom) Show(lines, false);
            if (speed <= topSpeed) ApplyNosForce();
            nosTime -= dt;
            if (nosTime < 0f)
            {
                c.isNos = false;
                nosObjects?.SetActive(false);
            }
        }
        if (isNosing && !c.isNos)
        {
            nosObjects?.SetActive(false);
            nosAudio?.Stop();
            Show(lines, false);
            isNosing = false;
        }
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj != null && obj.IsAlive && obj.activeSelf != on) obj.SetActive(on);
    }

    /// <summary>A gear change: the exhaust flashes for a second; the player's car also sounds the shift.</summary>
    private void Egsoz()
    {
        Show(egsozPat, true);
        if (isPlayer) SesGame.Instance?.ShiftSesi();
        if (exhaustCount == exhaustStarted.Length)
        {
            // more flashes at once than kept: the oldest is as good as done
            Array.Copy(exhaustStarted, 1, exhaustStarted, 0, exhaustCount - 1);
            exhaustCount--;
        }
        exhaustStarted[exhaustCount++] = Time.time;
    }

    private void StepExhaust()
    {
        if (exhaustCount == 0) return;
        float now = Time.time;
        int done = 0;
        while (done < exhaustCount && now - exhaustStarted[done] >= ExhaustSeconds - 1e-5f) done++;
        if (done == 0) return;
        Show(egsozPat, false);
        Array.Copy(exhaustStarted, done, exhaustStarted, 0, exhaustCount - done);
        exhaustCount -= done;
    }

    /// <summary>
    /// Every wheel slipping past the limit smokes and marks the road; the player's car squeals on one wheel
    /// at a time when its limit is high enough. A wheel that grips again ends its mark and its squeal.
    /// </summary>
    private void CheckForWheelSpin()
    {
        int n = Math.Min(4, Math.Min(wheels.Length, m_WheelEffects.Length));
        for (int i = 0; i < n; i++)
        {
            var fx = m_WheelEffects[i];
            wheels[i].GetGroundHit(out var hit);
            if (MathF.Abs(hit.forwardSlip) >= m_SlipLimit || MathF.Abs(hit.sidewaysSlip) >= m_SlipLimit)
            {
                if (fx == null) continue;
                fx.EmitTyreSmoke();
                if (!AnySkidSoundPlaying() && isPlayer && m_SlipLimit > SkidSoundSlipLimit) fx.PlayAudio();
                continue;
            }
            if (fx == null) continue;
            if (fx.PlayingAudio && isPlayer) fx.StopAudio();
            fx.EndSkidTrail();
        }
    }

    /// <summary>Whether any of the four tyres is squealing.</summary>
    public bool AnySkidSoundPlaying()
    {
        int n = Math.Min(4, m_WheelEffects.Length);
        for (int i = 0; i < n; i++)
        {
            var fx = m_WheelEffects[i];
            if (fx != null && fx.PlayingAudio) return true;
        }
        return false;
    }
}
