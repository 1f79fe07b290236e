using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The best run of the mode, driving again beside the player: the recorder puts it where that run was
/// after as many fixed steps as this run has had. It has no collider, so nothing on the road (the car,
/// the traffic and its sensors, the near-miss triggers, the pickups) ever meets it. It fades out as it
/// nears the camera, so a ghost level with the player or behind never hides the road.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>Metres ahead of the camera within which the ghost fades out, from fully shown to gone.</summary>
    public const float FadeFar = 7f, FadeNear = 2f;

    public GhostTrack? track;

    /// <summary>The body whose pulsing look the fade is laid over.</summary>
    public MeshRenderer? body;

    /// <summary>Fixed steps into the best run the ghost is at.</summary>
    public float steps;

    /// <summary>How much of its look shows, by its distance ahead of the camera: 0 gone, 1 all.</summary>
    public float fade = 1f;

    /// <summary>The best run is over: the ghost stands where it ended.</summary>
    public bool Finished => track == null || steps >= track.LengthInSteps;

    /// <summary>Puts the ghost where the best run was this many fixed steps after its start.</summary>
    public void ShowAt(float atSteps)
    {
        if (track == null) return;
        steps = atSteps;
        track.PoseAt(atSteps, out var position, out var rotation);
        transform.SetPositionAndRotation(position, rotation);
    }

    // after the look has set this frame's pulse
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        float ahead = cam != null ? transform.position.Z - cam.transform.position.Z : FadeFar;
        fade = MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(FadeNear, FadeFar, ahead));
        var m = body?.material;
        if (m == null) return;
        var c = m.color;
        m.color = c with { a = c.a * fade };
        if (body != null) body.enabled = fade > 0.01f;
    }
}
