using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// Puts the traffic on the road: one inactive copy of every traffic car template, a limit on how many
/// drive at once and how far apart new ones go, and at most one new car a frame ahead of the player in
/// a lane the mode's row draws. Each placed car's own driver sets up its lane, direction and speed, and
/// gives the car back (and the count down) when it leaves the road.
/// </summary>
public sealed class CarPooler : Behaviour
{
    /// <summary>No car is placed farther ahead of the player than this.</summary>
    public const float MaxAhead = 300f;

    /// <summary>The first car goes this far ahead; each car already on the road adds distCars.</summary>
    public const float FirstAhead = 50f;

    public List<Prefab> traficCarsPrefabs = new();
    public List<GameObject> carsPooledObjects = new();
    public int randomX;
    public float carPosX;
    public float preCarPosX;
    public bool isSpawningCar;
    public int activeCars;
    public int carLimit;
    public float distCars = 20f;

    public static CarPooler? Instance
    {
        get => InstanceSlot<CarPooler>.Value;
        private set => InstanceSlot<CarPooler>.Value = value;
    }

    protected override void Awake()
    {
        Instance = this;
        carsPooledObjects = new List<GameObject>(traficCarsPrefabs.Count);
        // the copies are built under a switched-off holder, so none wakes before it is first placed
        var holder = new GameObject("Traffic being built");
        holder.SetActive(false);
        foreach (var template in traficCarsPrefabs)
        {
            if (template == null) continue;
            var copy = GameObject.Instantiate(template, holder.transform);
            copy.SetActive(false);
            string? fault = TrafficTemplateCheck.Fault(copy);
            if (fault != null)
            {
                Log.Current.Error($"Traffic car template '{template.name}' is left out of the traffic: {fault}.");
                Destroy(copy);
                continue;
            }
            copy.transform.SetParent(transform, false);
            // its hull's own mesh is copied now, not when the car is first placed mid-run
            copy.GetComponent<Drivers.TrafficDrive>()?.imDef?.Prepare();
            carsPooledObjects.Add(copy);
        }
        Destroy(holder);
    }

    protected override void Start() => SetCarLimit();

    /// <summary>The most cars on the road and the gap per car, from the mode's row, the career level and the difficulty step.</summary>
    public void SetCarLimit()
    {
        var gm = GameManager.Instance;
        var density = gm?.ModeRow?.TrafficDensity;
        if (gm != null && density != null)
        {
            carLimit = (int)density.CarLimit.At(gm.zorluk);
            distCars = density.DistCars.At(gm.ModeRow!.TrafficStep(gm.level, gm.zorluk));
        }
        if (carLimit > carsPooledObjects.Count) carLimit = carsPooledObjects.Count;
        Log.Current.Info("car limit:", carLimit);
    }

    /// <summary>A free copy, picked at random, still inactive; null when every copy is on the road.</summary>
    public GameObject? GetCarPooledObject()
    {
        // the count of cars on the road should always leave one free; if it ever does not, say none
        // rather than draw for ever
        bool anyFree = false;
        for (int i = 0; i < carsPooledObjects.Count && !anyFree; i++) anyFree = !carsPooledObjects[i].activeSelf;
        if (!anyFree) return null;
        var rng = Rng.Shared;
        while (true)
        {
            randomX = rng.Range(0, carsPooledObjects.Count);
            var car = carsPooledObjects[randomX];
            if (!car.activeSelf) return car;
        }
    }

    /// <summary>
    /// The frame's chance of a new car: a lane drawn from the mode's row, never the lane of the last
    /// attempt, placed 50 ahead plus distCars for each car on the road, and only within 300 ahead.
    /// </summary>
    public void SpawnTrafficCar(float playerZ, int mod)
    {
        if (activeCars >= carLimit || isSpawningCar) return;
        isSpawningCar = true;
        var lanes = GameModes.Find(mod)?.TrafficLanes;
        // a mode without traffic keeps the guard up for the rest of the run
        if (lanes == null) return;

        int a = Rng.Shared.Range(0, lanes.Range);
        if (lanes.TryLane(a, out float x))
        {
            carPosX = x;
            if (x != preCarPosX)
            {
                // the lane counts as used even when the car would go too far ahead to be placed
                preCarPosX = x;
                float z = playerZ + FirstAhead + distCars * activeCars;
                if (z <= playerZ + MaxAhead) Place(x, z);
            }
        }
        isSpawningCar = false;
    }

    private void Place(float x, float z)
    {
        var car = GetCarPooledObject();
        if (car == null) return;
        car.transform.SetPositionAndRotation(new Vector3(x, 0f, z), transform.rotation);
        car.SetActive(true);
        activeCars++;
    }
}
