using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>The police car: a long black saloon with white doors and roof, a push bar and a red and blue roof bar.</summary>
public static class PoliceCarLook
{
    public static readonly CarLook Saloon = new()
    {
        Name = "POLICE",
        Paint = Color.FromHex(0x17191D),
        Accent = Color.FromHex(0xF4F5F7),
        Lower = Color.FromHex(0x101114),
        HubColor = Color.FromHex(0xA9AFB6),
        Stations = new CarStation[]
        {
            new(2.42f, 0.12f, 0.60f, 0.86f), new(2.24f, 0f, 0.72f, 0.92f), new(1.2f, 0f, 0.80f, 0.93f),
            new(-1.45f, 0f, 0.86f, 0.93f), new(-2.3f, 0f, 0.86f, 0.92f), new(-2.42f, 0.12f, 0.80f, 0.88f),
        },
        Cabin = new(1.2f, 0.38f, -0.86f, -1.45f, 1.36f, 0.88f, 0.74f),
        Features = CarFeatures.PoliceLivery | CarFeatures.PushBar | CarFeatures.PoliceLightBar,
        Wheelbase = 2.88f, Track = 1.64f, WheelRadius = 0.34f, WheelWidth = 0.25f, WheelCenterHeight = 0.15f,
    };
}
