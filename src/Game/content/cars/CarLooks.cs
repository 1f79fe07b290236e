using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The looks of the nine showroom cars, cheapest first: from a friendly hatchback to a winged hypercar,
/// each one lower, wider and louder than the one before it in the price list. The car catalogue says
/// which look is which car number.
/// </summary>
public static class CarLooks
{
    /// <summary>Car 0: a cheerful three-door hatchback.</summary>
    public static readonly CarLook Fury = new()
    {
        Name = "FURY",
        Paint = Color.FromHex(0xF07A1E),
        Accent = Color.FromHex(0x2B2D31),
        Stations = new CarStation[]
        {
            new(1.95f, 0.12f, 0.56f, 0.80f), new(1.78f, 0f, 0.68f, 0.86f), new(1.0f, 0f, 0.78f, 0.87f),
            new(-1.5f, 0f, 0.82f, 0.87f), new(-1.86f, 0f, 0.80f, 0.86f), new(-1.95f, 0.12f, 0.76f, 0.83f),
        },
        Cabin = new(1.0f, 0.22f, -1.5f, -1.88f, 1.30f, 0.82f, 0.70f),
        Features = CarFeatures.LipSpoiler,
        Wheelbase = 2.45f, Track = 1.58f, WheelRadius = 0.31f, WheelWidth = 0.22f, WheelCenterHeight = 0.15f,
    };

    /// <summary>Car 1: a big diesel pickup with a load bed and a bull bar.</summary>
    public static readonly CarLook Diesel = new()
    {
        Name = "DIESEL",
        Paint = Color.FromHex(0x3F7D4E),
        Lower = Color.FromHex(0x3A3C40),
        HubColor = Color.FromHex(0xB9BEC4),
        Stations = new CarStation[]
        {
            new(2.45f, 0.16f, 0.84f, 0.90f), new(2.3f, 0f, 0.96f, 0.95f), new(1.2f, 0f, 1.02f, 0.96f),
            new(-0.74f, 0f, 1.02f, 0.96f), new(-0.8f, 0f, 0.62f, 0.96f), new(-2.36f, 0f, 0.62f, 0.96f),
            new(-2.45f, 0.14f, 0.6f, 0.94f),
        },
        Cabin = new(1.2f, 0.55f, -0.55f, -0.72f, 1.50f, 0.92f, 0.84f),
        BedFront = -0.8f, BedFloor = 0.62f,
        Features = CarFeatures.PickupBed | CarFeatures.BullBar | CarFeatures.FenderFlares | CarFeatures.LightBar,
        Wheelbase = 3.0f, Track = 1.78f, WheelRadius = 0.38f, WheelWidth = 0.28f, WheelCenterHeight = 0.10f,
    };

    /// <summary>Car 2: a long-hooded muscle car with twin stripes.</summary>
    public static readonly CarLook PurePower = new()
    {
        Name = "PURE POWER",
        Paint = Color.FromHex(0x1F4FB5),
        Accent = Color.FromHex(0xF4F4F0),
        StripeWidth = 0.2f, StripeOffset = 0.2f,
        Stations = new CarStation[]
        {
            new(2.4f, 0.12f, 0.62f, 0.90f), new(2.25f, 0f, 0.72f, 0.95f), new(0.55f, 0f, 0.79f, 0.96f),
            new(-1.55f, 0f, 0.81f, 0.96f), new(-2.28f, 0f, 0.80f, 0.95f), new(-2.4f, 0.12f, 0.72f, 0.92f),
        },
        Cabin = new(0.55f, -0.25f, -0.85f, -1.55f, 1.12f, 0.86f, 0.70f),
        Features = CarFeatures.HoodScoop | CarFeatures.DualExhaust | CarFeatures.LipSpoiler,
        Wheelbase = 2.8f, Track = 1.78f, WheelRadius = 0.36f, WheelWidth = 0.30f, WheelCenterHeight = 0.16f,
    };

    /// <summary>Car 3: a tidy compact saloon.</summary>
    public static readonly CarLook Megan = new()
    {
        Name = "MEGAN",
        Paint = Color.FromHex(0xF2C81D),
        Stations = new CarStation[]
        {
            new(2.15f, 0.1f, 0.58f, 0.82f), new(1.96f, 0f, 0.70f, 0.88f), new(1.05f, 0f, 0.78f, 0.88f),
            new(-1.3f, 0f, 0.84f, 0.88f), new(-2.04f, 0f, 0.84f, 0.87f), new(-2.15f, 0.1f, 0.78f, 0.84f),
        },
        Cabin = new(1.05f, 0.3f, -0.72f, -1.3f, 1.28f, 0.83f, 0.70f),
        Features = CarFeatures.SideStripe,
        Accent = Color.FromHex(0x2B2D31),
        Wheelbase = 2.6f, Track = 1.62f, WheelRadius = 0.32f, WheelWidth = 0.23f, WheelCenterHeight = 0.15f,
    };

    /// <summary>Car 4: a long estate with a roof rack.</summary>
    public static readonly CarLook Caravan = new()
    {
        Name = "CARAVAN",
        Paint = Color.FromHex(0xE4E6EA),
        Accent = Color.FromHex(0x2E6FD0),
        Lower = Color.FromHex(0x5A5F66),
        Stations = new CarStation[]
        {
            new(2.4f, 0.1f, 0.62f, 0.86f), new(2.2f, 0f, 0.74f, 0.92f), new(1.35f, 0f, 0.82f, 0.93f),
            new(-2.26f, 0f, 0.86f, 0.93f), new(-2.4f, 0.1f, 0.84f, 0.91f),
        },
        Cabin = new(1.35f, 0.55f, -2.18f, -2.34f, 1.46f, 0.88f, 0.78f),
        Features = CarFeatures.RoofRack | CarFeatures.SideStripe,
        Wheelbase = 2.85f, Track = 1.72f, WheelRadius = 0.33f, WheelWidth = 0.24f, WheelCenterHeight = 0.15f,
    };

    /// <summary>Car 5: a tall off-roader with rails, flares and a spare wheel.</summary>
    public static readonly CarLook Stranger = new()
    {
        Name = "STRANGER",
        Paint = Color.FromHex(0x4A5663),
        Accent = Color.FromHex(0xF29A1F),
        Lower = Color.FromHex(0x2C2E33),
        HubColor = Color.FromHex(0x9EA4AB),
        Stations = new CarStation[]
        {
            new(2.3f, 0.18f, 0.86f, 0.92f), new(2.15f, 0f, 0.98f, 0.97f), new(1.25f, 0f, 1.04f, 0.98f),
            new(-2.15f, 0f, 1.06f, 0.98f), new(-2.3f, 0.16f, 1.04f, 0.95f),
        },
        Cabin = new(1.25f, 0.55f, -2.02f, -2.2f, 1.54f, 0.93f, 0.82f),
        Features = CarFeatures.RoofRails | CarFeatures.SpareWheel | CarFeatures.FenderFlares | CarFeatures.SideStripe,
        Wheelbase = 2.75f, Track = 1.80f, WheelRadius = 0.40f, WheelWidth = 0.30f, WheelCenterHeight = 0.12f,
    };

    /// <summary>Car 6: a sleek fastback coupe.</summary>
    public static readonly CarLook Lagoon = new()
    {
        Name = "LAGOON",
        Paint = Color.FromHex(0x13A3A8),
        Accent = Color.FromHex(0xE9F6F6),
        Stations = new CarStation[]
        {
            new(2.25f, 0.1f, 0.46f, 0.86f), new(2.05f, 0f, 0.58f, 0.92f), new(0.8f, 0f, 0.72f, 0.94f),
            new(-1.3f, 0f, 0.78f, 0.94f), new(-2.1f, 0f, 0.77f, 0.92f), new(-2.25f, 0.1f, 0.69f, 0.88f),
        },
        Cabin = new(0.8f, -0.1f, -0.7f, -1.75f, 1.08f, 0.86f, 0.66f),
        Features = CarFeatures.LipSpoiler | CarFeatures.DualExhaust | CarFeatures.SideStripe,
        Wheelbase = 2.7f, Track = 1.74f, WheelRadius = 0.34f, WheelWidth = 0.26f, WheelCenterHeight = 0.14f,
    };

    /// <summary>Car 7: a mid-engined supercar with a rear wing.</summary>
    public static readonly CarLook Zegato = new()
    {
        Name = "ZEGATO",
        Paint = Color.FromHex(0x7A3BD1),
        Accent = Color.FromHex(0x1E1F22),
        Stations = new CarStation[]
        {
            new(2.25f, 0.08f, 0.32f, 0.90f), new(2.0f, 0f, 0.46f, 0.96f), new(0.9f, 0f, 0.58f, 0.99f),
            new(-0.9f, 0f, 0.66f, 1.0f), new(-2.1f, 0f, 0.66f, 0.98f), new(-2.25f, 0.08f, 0.6f, 0.94f),
        },
        Cabin = new(0.9f, 0.05f, -0.55f, -1.55f, 0.94f, 0.82f, 0.60f),
        Features = CarFeatures.Wing | CarFeatures.SideIntakes | CarFeatures.DualExhaust | CarFeatures.Splitter,
        Wheelbase = 2.65f, Track = 1.86f, WheelRadius = 0.35f, WheelWidth = 0.30f, WheelCenterHeight = 0.12f,
    };

    /// <summary>Car 8: the hypercar: lowest, widest, a big wing and four pipes.</summary>
    public static readonly CarLook Reddish = new()
    {
        Name = "REDDISH",
        Paint = Color.FromHex(0xD81E1E),
        Accent = Color.FromHex(0x18191C),
        StripeWidth = 0.16f, StripeOffset = 0f,
        Stations = new CarStation[]
        {
            new(2.35f, 0.06f, 0.26f, 0.92f), new(2.1f, 0f, 0.38f, 1.0f), new(1.2f, 0f, 0.50f, 1.02f),
            new(0.6f, 0f, 0.55f, 1.02f), new(-1.2f, 0f, 0.63f, 1.02f), new(-2.2f, 0f, 0.64f, 1.0f),
            new(-2.35f, 0.06f, 0.58f, 0.96f),
        },
        Cabin = new(0.6f, -0.15f, -0.6f, -1.5f, 0.86f, 0.76f, 0.52f),
        Features = CarFeatures.BigWing | CarFeatures.SideIntakes | CarFeatures.QuadExhaust | CarFeatures.Splitter | CarFeatures.DarkRoof,
        Wheelbase = 2.75f, Track = 1.90f, WheelRadius = 0.36f, WheelWidth = 0.32f, WheelCenterHeight = 0.12f,
    };

    /// <summary>How many cars the showroom holds.</summary>
    public static int Count => CarCatalogue.Showroom.Count;

    /// <summary>The look of car number carId; anything outside the showroom gets the first car.</summary>
    public static CarLook Get(int carId) => CarCatalogue.Get(carId).Look;
}
