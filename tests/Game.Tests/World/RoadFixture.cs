/*
 * Sets up a road for tests without loading the game scene. The constructor makes the car first, if
 * wanted, then a TilePooler with its template lists, then the TileManager; tests move the car with
 * MoveCar and read the tiles through ActiveZ.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>A bare road: a tile pool of plain named templates, a tile manager and a stand-in car.</summary>
internal sealed class RoadFixture
{
    public TilePooler Pool { get; }
    public TileManager Manager { get; }
    public GameObject? Car { get; private set; }

    public RoadFixture(int mod = 6, int templates = 10, bool withCar = true)
    {
        if (withCar) AddCar();
        var go = new GameObject("TilePooler");
        // Kept inactive while the lists and mod are filled in, so the pooler does not come alive
        // with empty settings.
        go.SetActive(false);
        Pool = go.AddComponent<TilePooler>();
        Pool.tilePre2F = Templates("2F", templates);
        Pool.tilePre3F = Templates("3F", templates);
        Pool.tilePre2FB = Templates("2FB", templates);
        Pool.tilePre4F = Templates("4F", templates);
        Pool.tilePre4FB = Templates("4FB", templates);
        Pool.mod = mod;
        go.SetActive(true);
        Manager = new GameObject("TileManager").AddComponent<TileManager>();
    }

    public GameObject AddCar(float z = 0f)
    {
        Car = new GameObject("Car") { tag = "Player" };
        Car.transform.position = new Vector3(0f, 0f, z);
        return Car;
    }

    /// <summary>
    /// Needs a car: with withCar false, AddCar must be called first.
    /// </summary>
    public void MoveCar(float z) => Car!.transform.position = new Vector3(0f, 0f, z);

    public float[] ActiveZ() => Manager.activeTiles.Select(t => t.transform.localPosition.Z).ToArray();

    /// <summary>
    /// The templates build nothing, and names such as "2F 0" tell them apart.
    /// </summary>
    private static List<Prefab> Templates(string layout, int count) =>
        Enumerable.Range(0, count).Select(i => new Prefab($"{layout} {i}", _ => { })).ToList();
}
