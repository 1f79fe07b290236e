namespace DiamondDrive.Game.Content.Cars;

/// <summary>Details that set one car apart from another.</summary>
[Flags]
public enum CarFeatures
{
    None = 0,
    PickupBed = 1 << 0,
    HoodScoop = 1 << 1,
    RoofRack = 1 << 2,
    RoofRails = 1 << 3,
    SpareWheel = 1 << 4,
    FenderFlares = 1 << 5,
    BullBar = 1 << 6,
    LipSpoiler = 1 << 7,
    Wing = 1 << 8,
    BigWing = 1 << 9,
    SideIntakes = 1 << 10,
    Splitter = 1 << 11,
    LightBar = 1 << 12,
    DualExhaust = 1 << 13,
    QuadExhaust = 1 << 14,
    SideStripe = 1 << 15,
    DarkRoof = 1 << 16,
    CargoBox = 1 << 17,
    TaxiSign = 1 << 18,
    CheckerStripe = 1 << 19,
    BusDoors = 1 << 20,
    DestinationSign = 1 << 21,
    RoofUnit = 1 << 22,
    SlidingDoor = 1 << 23,
    /// <summary>White doors and roof on a dark body, the word POLICE on the doors, the bonnet and the boot.</summary>
    PoliceLivery = 1 << 24,
    /// <summary>A black steel push bar over the nose.</summary>
    PushBar = 1 << 25,
    /// <summary>A roof bar with a red and a blue light (their lenses are meshes of their own).</summary>
    PoliceLightBar = 1 << 26,
}
