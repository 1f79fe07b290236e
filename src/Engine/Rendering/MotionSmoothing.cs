using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Draws an object that moves in fixed steps (a car's body, the chase camera) between its last two
/// step poses, so the picture moves evenly at any frame rate instead of jumping 50 times a second.
/// Only the drawing sees the blended pose; the game and the physics keep the real one.
/// </summary>
public sealed class MotionSmoothing : RenderComponent
{
    /// <summary>A jump longer than this between two steps is a teleport: it is drawn at once, not blended.</summary>
    public float teleportDistance = 6f;

    private Vector3 prevPos, currPos, realPos;
    private Quaternion prevRot = Quaternion.Identity, currRot = Quaternion.Identity, realRot = Quaternion.Identity;
    private bool hasStep;

    private protected override void Join(RenderWorld w)
    {
        hasStep = false;
        w.Add(this);
    }

    private protected override void Leave(RenderWorld w) => w.Remove(this);

    /// <summary>Called after every fixed step: the pose that step ended with.</summary>
    internal void CaptureStep()
    {
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (!hasStep || Vector3.DistanceSquared(p, currPos) > teleportDistance * teleportDistance)
        {
            prevPos = p;
            prevRot = r;
        }
        else
        {
            prevPos = currPos;
            prevRot = currRot;
        }
        currPos = p;
        currRot = r;
        hasStep = true;
    }

    /// <summary>Puts the blended pose in place for drawing; <paramref name="alpha"/> is how far time has run into the next step.</summary>
    internal void Apply(float alpha)
    {
        var t = transform;
        realPos = t.position;
        realRot = t.rotation;
        // moved by hand since the last step (a reset, a placement): draw where it really is
        if (!hasStep || Vector3.DistanceSquared(realPos, currPos) > 1e-8f || MathUtil.Angle(realRot, currRot) > 0.01f) return;
        t.SetWorldPoseSilently(Vector3.Lerp(prevPos, currPos, alpha), Quaternion.Slerp(prevRot, currRot, alpha));
    }

    internal void Restore() => transform.SetWorldPoseSilently(realPos, realRot);
}
