/*
 * Adds the denting, smoke, flame and sound components to a car while its template is built, and
 * stores them in the fields of Drive, CarParts and RailScrape. CarTemplates.AddLooks calls Build
 * once parts.body is set, because the deformer goes on that object. Smoke and flames hang from the
 * looks, so the mesh set's pipe positions fit unchanged; nitro, car and scrape sounds hang from
 * the root, and Tyre hangs its effects from a wheel.
 */
using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Effects;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The effects a car template carries for its drive model: a hull that dents, a tyre effect on every
/// wheel, wreck smoke from the engine bay, nitro flames and exhaust pops at the pipes, the nitro and
/// wreck sounds, and the grinding along a guard rail.
/// </summary>
public static class CarEffectsBuilder
{
    public const string TyreEffectName = "Tyre effect", SkidMarkName = "Skid mark";
    public const string WreckSmokeName = "Wreck smoke", NitroSoundName = "Nitro sound", CarSoundName = "Car sounds";

    public static void Build(GameObject root, GameObject looks, Drive drive, CarParts parts, CarMeshSet meshes, CarBuild build)
    {
        // a crash's impulse is set by both cars' masses and the blow: the deformer's own scale suits every car
        drive.CarHullDeformable = parts.body!.AddComponent<MeshDeformer>();

        // Stops at the shorter array: four wheels with two effect slots would give only the first
        // two wheels an effect.
        for (int i = 0; i < drive.wheels.Length && i < drive.m_WheelEffects.Length; i++)
            drive.m_WheelEffects[i] = Tyre(drive.wheels[i].gameObject, meshes.Look.WheelWidth);

        var look = meshes.Look;
        // The smoke rises 0.9 behind the nose: a FrontZ of 2.1 gives 1.2, and the emitter sits 0.1
        // above the bodywork's top at that z.
        float bayZ = look.FrontZ - 0.9f;
        var smoke = Child(looks, WreckSmokeName, new Vector3(0f, look.TopAt(bayZ) + 0.1f, bayZ)).AddComponent<ParticleEmitter>();
        EffectLooks.WreckSmoke(smoke);
        drive.smoke = smoke;

        parts.egsozPat = Child(looks, CarTemplates.ExhaustName, Vector3.Zero);
        foreach (var pipe in meshes.ExhaustPoints)
            EffectLooks.ExhaustPop(Child(parts.egsozPat, "Pop", pipe).AddComponent<ParticleEmitter>());
        // The pops are children of this object, so this one switch covers every pipe.
        parts.egsozPat.SetActive(false);
        drive.egsozPat = parts.egsozPat;

        // Made by CarTemplates.Child because this group draws a flame mesh itself, besides holding
        // the jets.
        parts.nosObjects = CarTemplates.Child(looks, CarTemplates.NitroName, meshes.NitroFlames, CarMaterials.Flame, Vector3.Zero);
        foreach (var pipe in meshes.ExhaustPoints)
            EffectLooks.NitroFlame(Child(parts.nosObjects, "Jet", pipe).AddComponent<ParticleEmitter>());
        parts.nosObjects.SetActive(false);
        drive.nosObjects = parts.nosObjects;

        var nos = Child(root, NitroSoundName, Vector3.Zero).AddComponent<AudioSource>();
        nos.clip = SoundBank.Nitro;
        nos.loop = true;
        nos.volume = 0.7f;
        drive.nosAudio = nos;
        drive.carAudio = Child(root, CarSoundName, Vector3.Zero).AddComponent<AudioSource>();

        var scrape = root.AddComponent<RailScrape>();
        var grind = Child(root, RailScrape.SoundName, Vector3.Zero).AddComponent<AudioSource>();
        grind.clip = SoundBank.Scrape;
        grind.loop = true;
        scrape.scrapeAudio = grind;
    }

    private static TyreEffect Tyre(GameObject wheel, float tyreWidth)
    {
        var go = Child(wheel, TyreEffectName, Vector3.Zero);
        var fx = go.AddComponent<TyreEffect>();
        // The wheel passed in must carry the WheelCollider itself; the lookup is on that object.
        fx.wheel = wheel.GetComponent<Engine.Physics.WheelCollider>();
        fx.tyreSmoke = go.AddComponent<ParticleEmitter>();
        EffectLooks.TyreSmoke(fx.tyreSmoke);
        var squeal = go.AddComponent<AudioSource>();
        squeal.clip = SoundBank.Skid;
        squeal.loop = true;
        squeal.volume = 0.6f;
        fx.skidAudio = squeal;
        fx.skidTrail = Child(go, SkidMarkName, Vector3.Zero).AddComponent<TrailRenderer>();
        EffectLooks.SkidMark(fx.skidTrail, tyreWidth);
        return fx;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // False keeps the local transform rather than the world one, so localPosition alone sets
        // the child off from its parent.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
