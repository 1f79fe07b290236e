using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The showroom: the list of cars, the number of the car on show (the car a run started from the menu
/// drives) and the one live instance of it on the turntable. The arrows step through the list; every
/// change of car refills the garage panel.
/// </summary>
public sealed class CarContainer : Behaviour
{
    public const int CarCount = 9;

    /// <summary>Where the car on show stands: on the turntable's top.</summary>
    public static readonly Vector3 CarPosition = new(0f, 0.4f, 0f);

    public static CarContainer? Instance
    {
        get => InstanceSlot<CarContainer>.Value;
        private set => InstanceSlot<CarContainer>.Value = value;
    }

    /// <summary>The car names, in car-number order, joined by the separator.</summary>
    public static string names = JoinNames();

    public static string[] separateSembol = { "<" };

    /// <summary>One template per car, in the order of the car list.</summary>
    public Prefab?[] carPrefabs = Array.Empty<Prefab?>();

    /// <summary>The live instance of each car, or empty.</summary>
    public GameObject?[] allCars = new GameObject?[CarCount];

    public GameObject? carPlatform;
    public Animator? nextCar, previousCar;

    /// <summary>Number of the car on show.</summary>
    public int hangiCar = 1;

    public int myBestCar;
    public int allCarCount;
    public string[] nameArrayList = Array.Empty<string>();

    protected override void Awake()
    {
        if (!InstanceSlot<CarContainer>.TryClaim(this)) Destroy(gameObject);
        allCars = new GameObject?[CarCount];
    }

    protected override void Start()
    {
        if (!PlayerProfile.Owned(0).Exists) PlayerProfile.Owned(0).Set(1);
        myBestCar = PlayerProfile.MyBestCar.Get(0);
        nameArrayList = names.Split(separateSembol, StringSplitOptions.RemoveEmptyEntries);
        allCarCount = carPrefabs.Length;
        Log.Current.Info("all car=" + allCarCount);
        hangiCar = myBestCar;
        CarMenuCarAtama(hangiCar);
    }

    /// <summary>Shows car i and refreshes the garage panel for it.</summary>
    public void CarMenuCarAtama(int i)
    {
        hangiCar = i;
        SetCarPlatformCar(i);
        CarMenu.Instance?.AbilityAta(i);
    }

    public void NextCar()
    {
        if (hangiCar + 1 == allCarCount)
        {
            nextCar?.SetTrigger("no");
            return;
        }
        SesObje.Instance?.KaymaSesi();
        nextCar?.SetTrigger("yes");
        hangiCar += 1;
        previousCar?.gameObject.SetActive(true);
        if (hangiCar >= allCarCount - 1) hangiCar = allCarCount - 1;
        CarMenuCarAtama(hangiCar);
        RemoveCar(hangiCar - 1);
    }

    public void PreviousCar()
    {
        if (hangiCar == 0)
        {
            previousCar?.SetTrigger("no");
            return;
        }
        SesObje.Instance?.KaymaSesi();
        previousCar?.SetTrigger("yes");
        hangiCar -= 1;
        nextCar?.gameObject.SetActive(true);
        if (hangiCar <= 0) hangiCar = 0;
        CarMenuCarAtama(hangiCar);
        RemoveCar(hangiCar + 1);
    }

    private void SetCarPlatformCar(int i)
    {
        var car = allCars[i];
        if (car == null || !car.IsAlive)
        {
            var template = carPrefabs[i];
            if (template == null) return;
            car = Instantiate(template);
            allCars[i] = car;
        }
        else car.SetActive(true);
        if (carPlatform != null) car.transform.SetParent(carPlatform.transform, worldPositionStays: true);
        car.transform.position = CarPosition;
    }

    private void RemoveCar(int i)
    {
        if ((uint)i >= (uint)allCars.Length) return;
        Destroy(allCars[i]);
        allCars[i] = null;
    }

    private static string JoinNames()
    {
        var cars = CarCatalogue.Showroom;
        var parts = new string[cars.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = cars[i].Name;
        return string.Join("<", parts);
    }
}
