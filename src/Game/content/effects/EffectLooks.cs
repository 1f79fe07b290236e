using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Effects;

/// <summary>
/// How the run's particle effects look: each method tunes an emitter (and a trail) for one effect. The
/// emitters are made on their objects by the templates; this only says how they move and glow.
/// </summary>
public static class EffectLooks
{
    /// <summary>Grey-white smoke puffed by a sliding tyre, rising and spreading as it hangs over the road.</summary>
    public static void TyreSmoke(ParticleEmitter e)
    {
        e.capacity = 96;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.lifetime = new FloatRange(1.2f, 2.2f);
        e.startSpeed = new FloatRange(0.4f, 1.4f);
        e.coneAngle = 70f;
        e.direction = new Vector3(0f, 1f, -0.6f);
        e.gravity = new Vector3(0f, 0.4f, 0f);
        e.drag = 1.2f;
        e.emitRadius = 0.25f;
        e.startSize = new FloatRange(0.45f, 0.7f);
        e.endSize = new FloatRange(2.2f, 3f);
        e.startColor = new Color(0.82f, 0.82f, 0.84f, 0.32f);
        e.endColor = new Color(0.76f, 0.77f, 0.8f, 0f);
        e.fadeIn = 0.15f;
    }

    /// <summary>A dark rubber mark as wide as the tyre, fading after a while.</summary>
    public static void SkidMark(TrailRenderer t, float tyreWidth)
    {
        t.capacity = 160;
        t.width = tyreWidth;
        t.minSegmentLength = 0.5f;
        t.lifetime = 9f;
        t.fadeOut = 3f;
        t.color = new Color(0.04f, 0.04f, 0.045f, 0.72f);
        t.lift = 0.025f;
    }

    /// <summary>A short shower of hot sparks thrown back and up from a hit.</summary>
    public static void Sparks(ParticleEmitter e)
    {
        e.capacity = 32;
        e.blend = ParticleBlend.Additive;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 30;
        e.lifetime = new FloatRange(0.2f, 0.5f);
        e.startSpeed = new FloatRange(4f, 10f);
        e.coneAngle = 60f;
        e.direction = new Vector3(0f, 0.7f, -1f);
        e.gravity = new Vector3(0f, -9.81f, 0f);
        e.drag = 0.6f;
        e.startSize = 0.08f;
        e.endSize = 0.04f;
        e.stretch = 0.035f;
        e.startColor = new Color(1f, 0.85f, 0.45f, 1f);
        e.endColor = new Color(1f, 0.35f, 0.05f, 0f);
    }

    /// <summary>The white-hot flash at the point of a hit, gone in a blink.</summary>
    public static void SparkFlash(ParticleEmitter e)
    {
        e.capacity = 2;
        e.blend = ParticleBlend.Additive;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 1;
        e.lifetime = 0.09f;
        e.startSpeed = 0f;
        e.startSize = new FloatRange(0.7f, 1f);
        e.endSize = 0.2f;
        e.startColor = new Color(1f, 0.95f, 0.8f, 0.95f);
        e.endColor = new Color(1f, 0.6f, 0.2f, 0f);
    }

    /// <summary>Thick smoke pouring from a wrecked engine and trailing behind the car.</summary>
    public static void WreckSmoke(ParticleEmitter e)
    {
        e.capacity = 200;
        e.playOnEnable = false;
        e.rateOverTime = 30f;
        e.lifetime = new FloatRange(2f, 3.2f);
        e.startSpeed = new FloatRange(1.2f, 2.4f);
        e.coneAngle = 18f;
        e.gravity = new Vector3(0f, 0.9f, 0f);
        e.drag = 0.6f;
        e.emitRadius = 0.35f;
        e.startSize = new FloatRange(0.6f, 0.9f);
        e.endSize = new FloatRange(3f, 4.2f);
        // grey enough to stand out against the asphalt it is seen over from the chase camera
        e.startColor = new Color(0.34f, 0.34f, 0.36f, 0.85f);
        e.endColor = new Color(0.62f, 0.62f, 0.65f, 0f);
        e.fadeIn = 0.08f;
    }

    /// <summary>The roaring blue-to-orange jet out of a tail pipe while nitro burns, held to the car.</summary>
    public static void NitroFlame(ParticleEmitter e)
    {
        e.capacity = 96;
        e.blend = ParticleBlend.Additive;
        e.simulationSpace = ParticleSpace.Local;
        e.rateOverTime = 220f;
        e.lifetime = new FloatRange(0.07f, 0.15f);
        e.startSpeed = new FloatRange(7f, 10f);
        e.coneAngle = 7f;
        e.direction = -Vector3.UnitZ;
        e.startSize = 0.24f;
        e.endSize = 0.08f;
        e.stretch = 0.025f;
        e.startColor = new Color(0.55f, 0.75f, 1f, 0.95f);
        e.endColor = new Color(1f, 0.45f, 0.1f, 0f);
    }

    /// <summary>The orange pop out of a tail pipe as the gears change.</summary>
    public static void ExhaustPop(ParticleEmitter e)
    {
        e.capacity = 16;
        e.blend = ParticleBlend.Additive;
        e.simulationSpace = ParticleSpace.Local;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 12;
        e.lifetime = new FloatRange(0.08f, 0.22f);
        e.startSpeed = new FloatRange(2.5f, 5f);
        e.coneAngle = 18f;
        e.direction = -Vector3.UnitZ;
        e.startSize = new FloatRange(0.16f, 0.26f);
        e.endSize = 0.06f;
        e.stretch = 0.015f;
        e.startColor = new Color(1f, 0.7f, 0.25f, 0.95f);
        e.endColor = new Color(1f, 0.3f, 0.05f, 0f);
    }

    /// <summary>Thin white streaks rushing past the camera, held to it.</summary>
    public static void SpeedLines(ParticleEmitter e)
    {
        e.capacity = 128;
        e.blend = ParticleBlend.Additive;
        e.simulationSpace = ParticleSpace.Local;
        e.rateOverTime = 90f;
        e.lifetime = 0.35f;
        e.startSpeed = new FloatRange(40f, 55f);
        e.coneAngle = 0f;
        e.direction = -Vector3.UnitZ;
        e.emitRadius = 5f;
        e.startSize = 0.05f;
        e.endSize = 0.05f;
        e.stretch = 0.07f;
        e.startColor = new Color(1f, 1f, 1f, 0.7f);
        e.endColor = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>One shell of a firework bursting every way in its colour, the stars slowing and falling as they fade.</summary>
    public static void FireworkBurst(ParticleEmitter e, Color color, Color fadeTo)
    {
        e.capacity = 170;
        e.blend = ParticleBlend.Additive;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 160;
        e.lifetime = new FloatRange(1f, 1.7f);
        e.startSpeed = new FloatRange(6.5f, 9f);
        e.coneAngle = 180f;
        e.gravity = new Vector3(0f, -3f, 0f);
        e.drag = 1.4f;
        e.startSize = 0.35f;
        e.endSize = 0.12f;
        e.stretch = 0.04f;
        e.startColor = color;
        e.endColor = fadeTo.WithAlpha(0f);
    }

    /// <summary>The crackle of glitter left hanging where a shell burst.</summary>
    public static void FireworkGlitter(ParticleEmitter e)
    {
        e.capacity = 60;
        e.blend = ParticleBlend.Additive;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 50;
        e.lifetime = new FloatRange(0.6f, 1.4f);
        e.startSpeed = new FloatRange(0.5f, 3f);
        e.coneAngle = 180f;
        e.emitRadius = 1.5f;
        e.gravity = new Vector3(0f, -1.5f, 0f);
        e.drag = 2f;
        e.startSize = 0.12f;
        e.endSize = 0.05f;
        e.startColor = new Color(1f, 0.97f, 0.85f, 1f);
        e.endColor = new Color(1f, 0.8f, 0.4f, 0f);
    }
}
