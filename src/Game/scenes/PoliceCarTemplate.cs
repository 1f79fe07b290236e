using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The police car's template: the catalogue's police saloon on the shared rig with the police tuning,
/// its driver, the siren on a source of its own and the roof lights that flash red and blue.
/// </summary>
public static class PoliceCarTemplate
{
    public const string SirenName = "Siren";
    public const string RedLightName = "Roof light red";
    public const string BlueLightName = "Roof light blue";

    /// <summary>The siren's loudness: over the engine and the traffic, under the crashes.</summary>
    public const float SirenVolume = 0.55f;

    private static readonly Lazy<Prefab> template = new(() => new Prefab(CarCatalogue.Police.Name, Build));

    public static Prefab Template => template.Value;

    private static void Build(GameObject root)
    {
        var car = CarCatalogue.Police;
        var meshes = CarMeshes.Police;
        var drive = CarRig.Build(root, car.Build);
        drive.isPolice = true;
        var driver = PoliceController.AddTo(root);
        var looks = CarTemplates.AddLooks(root, car.Build, meshes, drive);

        var siren = new GameObject(SirenName);
        siren.transform.SetParent(root.transform, false);
        var source = siren.AddComponent<AudioSource>();
        source.clip = SoundBank.Siren;
        source.loop = true;
        source.volume = SirenVolume;
        source.bus = SoundBuses.Effects;
        driver.polAudio = source;

        var lamp = root.AddComponent<TepeLamb>();
        lamp.lightRed = CarMaterials.LightRed;
        lamp.darkRed = CarMaterials.DarkRed;
        lamp.lightBlue = CarMaterials.LightBlue;
        lamp.darkBlue = CarMaterials.DarkBlue;
        lamp.red = CarTemplates.Child(looks, RedLightName, meshes.RoofLightLeft!, CarMaterials.DarkRed, Vector3.Zero).GetComponent<Engine.Rendering.MeshRenderer>();
        lamp.blue = CarTemplates.Child(looks, BlueLightName, meshes.RoofLightRight!, CarMaterials.DarkBlue, Vector3.Zero).GetComponent<Engine.Rendering.MeshRenderer>();
    }
}
