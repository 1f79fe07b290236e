using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The traffic's kinds of car, each told apart at a glance by its outline: saloon, hatchback, estate,
/// taxi, pickup, van, box lorry and bus. Every kind comes in a few paints; the car catalogue lists them.
/// </summary>
public static class TrafficLooks
{
    /// <summary>A plain four-door saloon with a short boot.</summary>
    public static readonly CarLook Saloon = new()
    {
        Name = "SALOON",
        Paint = Color.FromHex(0xB9BFC7),
        Stations = new CarStation[]
        {
            new(2.3f, 0.12f, 0.62f, 0.88f), new(2.12f, 0f, 0.74f, 0.9f), new(1.15f, 0f, 0.8f, 0.9f),
            new(-1.4f, 0f, 0.84f, 0.9f), new(-2.18f, 0f, 0.84f, 0.89f), new(-2.3f, 0.12f, 0.78f, 0.86f),
        },
        Cabin = new(1.15f, 0.35f, -0.85f, -1.4f, 1.36f, 0.85f, 0.72f),
        Wheelbase = 2.7f, Track = 1.56f, WheelRadius = 0.31f, WheelWidth = 0.21f, WheelCenterHeight = 0.15f,
    };

    /// <summary>A small, tall five-door hatchback.</summary>
    public static readonly CarLook Hatchback = new()
    {
        Name = "HATCHBACK",
        Paint = Color.FromHex(0x7FBF3F),
        Stations = new CarStation[]
        {
            new(1.9f, 0.12f, 0.6f, 0.8f), new(1.76f, 0f, 0.72f, 0.84f), new(1.0f, 0f, 0.8f, 0.85f),
            new(-1.56f, 0f, 0.84f, 0.85f), new(-1.84f, 0f, 0.82f, 0.84f), new(-1.9f, 0.12f, 0.78f, 0.82f),
        },
        Cabin = new(1.0f, 0.2f, -1.5f, -1.84f, 1.46f, 0.8f, 0.72f),
        Wheelbase = 2.4f, Track = 1.5f, WheelRadius = 0.29f, WheelWidth = 0.2f, WheelCenterHeight = 0.15f,
    };

    /// <summary>A long estate with its roof running to the tail and rails on it.</summary>
    public static readonly CarLook Estate = new()
    {
        Name = "ESTATE",
        Paint = Color.FromHex(0x2F5D46),
        Stations = new CarStation[]
        {
            new(2.38f, 0.1f, 0.6f, 0.88f), new(2.2f, 0f, 0.72f, 0.9f), new(1.3f, 0f, 0.8f, 0.91f),
            new(-2.25f, 0f, 0.85f, 0.91f), new(-2.38f, 0.1f, 0.82f, 0.88f),
        },
        Cabin = new(1.3f, 0.48f, -2.16f, -2.32f, 1.44f, 0.86f, 0.76f),
        Features = CarFeatures.RoofRails,
        Wheelbase = 2.8f, Track = 1.58f, WheelRadius = 0.32f, WheelWidth = 0.22f, WheelCenterHeight = 0.15f,
    };

    /// <summary>A saloon in taxi yellow with a checker band and the roof sign.</summary>
    public static readonly CarLook Taxi = Saloon with
    {
        Name = "TAXI",
        Paint = Color.FromHex(0xF5C211),
        Features = CarFeatures.TaxiSign | CarFeatures.CheckerStripe,
    };

    /// <summary>A working pickup with a short cab and a long bed.</summary>
    public static readonly CarLook Pickup = new()
    {
        Name = "PICKUP",
        Paint = Color.FromHex(0x27415E),
        Lower = Color.FromHex(0x34363B),
        Stations = new CarStation[]
        {
            new(2.55f, 0.16f, 0.82f, 0.9f), new(2.4f, 0f, 0.94f, 0.94f), new(1.3f, 0f, 1.0f, 0.94f),
            new(-0.6f, 0f, 1.0f, 0.94f), new(-0.66f, 0f, 0.64f, 0.94f), new(-2.5f, 0f, 0.64f, 0.94f),
            new(-2.6f, 0.14f, 0.62f, 0.92f),
        },
        Cabin = new(1.3f, 0.55f, -0.4f, -0.58f, 1.62f, 0.9f, 0.82f),
        BedFront = -0.66f, BedFloor = 0.64f,
        Features = CarFeatures.PickupBed,
        Wheelbase = 3.2f, Track = 1.7f, WheelRadius = 0.37f, WheelWidth = 0.26f, WheelCenterHeight = 0.12f,
    };

    /// <summary>A tall panel van: glass only at the cab, a sliding door on the kerb side.</summary>
    public static readonly CarLook Van = new()
    {
        Name = "VAN",
        Paint = Color.FromHex(0xF0F1ED),
        Accent = Color.FromHex(0x2E6FD0),
        Lower = Color.FromHex(0x4A4E55),
        Stations = new CarStation[]
        {
            new(2.5f, 0.14f, 0.72f, 0.95f), new(2.36f, 0f, 0.88f, 0.98f), new(1.78f, 0f, 0.98f, 0.99f),
            new(-2.4f, 0f, 1.0f, 0.99f), new(-2.5f, 0.12f, 0.98f, 0.97f),
        },
        Cabin = new(1.78f, 1.02f, -2.36f, -2.46f, 2.28f, 0.97f, 0.92f),
        SideWindows = 1, SideGlassEnd = 0.3f,
        Features = CarFeatures.SlidingDoor | CarFeatures.SideStripe,
        Wheelbase = 3.1f, Track = 1.72f, WheelRadius = 0.35f, WheelWidth = 0.24f, WheelCenterHeight = 0.13f,
    };

    /// <summary>A box lorry: a tall cab with a square load box behind it.</summary>
    public static readonly CarLook BoxLorry = new()
    {
        Name = "BOX LORRY",
        Paint = Color.FromHex(0x2357A6),
        Accent = Color.FromHex(0xF2F2EE),
        Lower = Color.FromHex(0x2B2D31),
        Stations = new CarStation[]
        {
            new(3.7f, 0.2f, 1.1f, 1.12f), new(3.58f, 0f, 1.3f, 1.16f), new(2.0f, 0f, 1.3f, 1.16f),
            new(1.95f, 0f, 0.6f, 1.12f), new(-3.6f, 0f, 0.6f, 1.12f), new(-3.7f, 0.1f, 0.58f, 1.1f),
        },
        Cabin = new(3.5f, 3.18f, 2.16f, 2.06f, 2.62f, 1.12f, 1.06f),
        BedFront = 1.95f, BedFloor = 0.6f, CargoTop = 3.3f,
        Features = CarFeatures.CargoBox,
        Wheelbase = 4.2f, Track = 1.92f, WheelRadius = 0.5f, WheelWidth = 0.32f, WheelCenterHeight = 0.24f,
    };

    /// <summary>A twelve-metre city bus: a row of windows, two doors, the route board and the roof unit.</summary>
    public static readonly CarLook Bus = new()
    {
        Name = "BUS",
        Paint = Color.FromHex(0xC62B2B),
        Accent = Color.FromHex(0xEEE8DC),
        Lower = Color.FromHex(0x3A3C40),
        Stations = new CarStation[]
        {
            new(5.5f, 0.2f, 1.05f, 1.22f), new(5.4f, 0f, 1.15f, 1.25f), new(-5.4f, 0f, 1.15f, 1.25f),
            new(-5.5f, 0.15f, 1.12f, 1.22f),
        },
        Cabin = new(5.42f, 5.3f, -5.3f, -5.42f, 3.05f, 1.24f, 1.2f),
        SideWindows = 7,
        Features = CarFeatures.BusDoors | CarFeatures.DestinationSign | CarFeatures.RoofUnit | CarFeatures.DarkRoof,
        Wheelbase = 6.2f, Track = 2.0f, WheelRadius = 0.52f, WheelWidth = 0.34f, WheelCenterHeight = 0.2f,
    };
}
