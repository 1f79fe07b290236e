using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The paints of the nine showroom cars, each list chosen for its body: the factory paint first, then
/// six solid colours, then three two-tone schemes (a contrasting roof, a lower band, or on a car whose
/// roof is its accent, the accent). Prices rise with the car: a solid 300 to 620 diamonds, a two-tone
/// 900 to 1 500; the factory paint is free and always owned.
/// </summary>
public static class CarPaints
{
    /// <summary>Paints per car: the factory's, six solids and three two-tones.</summary>
    public const int Count = 10;

    public const int FirstTwoTone = 7;

    private static readonly CarPaint[][] paints =
    {
        // 0 FURY, an orange hatch with a dark lip spoiler
        Car(0, S(0xD62828), S(0xF2D22E), S(0x5FC9A0), S(0x3B8FE0), S(0xEDEFF0), S(0x3A3F47),
            T(0xF07A1E, roof: 0xF2F2EE), T(0x3B8FE0, roof: 0xF2F2EE), T(0xD62828, roof: 0x1E1F22)),
        // 1 DIESEL, a green pickup on dark cladding
        Car(1, S(0x9E2B25), S(0xC8A46E), S(0xE8E8E2), S(0x1F3350), S(0x1E1F22), S(0xE8731C),
            T(0x9E2B25, lower: 0xEFE6D2), T(0x1F3350, roof: 0xE8E8E2), T(0xC8A46E, lower: 0x6B4A2E)),
        // 2 PURE POWER, a blue muscle car with white stripes: each paint has stripes that show on it
        Car(2, S(0xF26B1D, accent: 0x1A1B1E), S(0x5E2A84), S(0x8CC63F, accent: 0x1A1B1E), S(0x1A1B1E, accent: 0xD9A441),
            S(0xB8BEC6, accent: 0x1A1B1E), S(0xC0161E),
            T(0xC0161E, roof: 0x1A1B1E, accent: 0x1A1B1E), T(0xF1F1EC, roof: 0x1F4FB5, accent: 0x1F4FB5),
            T(0xF5C518, roof: 0x1A1B1E, accent: 0x1A1B1E)),
        // 3 MEGAN, a yellow saloon with a dark side stripe
        Car(3, S(0xB3202A), S(0x1F6FB2), S(0xEEEDE7), S(0x2E5E3E), S(0x9C86C9), S(0x3B3E44, accent: 0xC8CDD3),
            T(0xF2C81D, roof: 0x1E1F22), T(0xEEEDE7, roof: 0xB3202A, accent: 0xB3202A), T(0x1F6FB2, roof: 0xEEEDE7)),
        // 4 CARAVAN, a white estate with a blue side stripe; one two-tone is a woodie
        Car(4, S(0x23365C, accent: 0xE4E6EA), S(0x6E1E2E), S(0x8FA98B), S(0xB7BCC2), S(0xE0762B, accent: 0x2B2D31), S(0x1E8C8C, accent: 0xE4E6EA),
            T(0xE9DFC8, lower: 0x7A4A2A, accent: 0x7A4A2A), T(0x8EC3E6, roof: 0xF1F1EC), T(0x8FA98B, roof: 0xEFEBDD)),
        // 5 STRANGER, a grey off-roader with an orange stripe on dark cladding
        Car(5, S(0xB89B6A), S(0x5B6B3A), S(0xE9ECEE), S(0xB52A22), S(0x1D3F72), S(0x26282C),
            T(0xB89B6A, roof: 0xF2F2EE), T(0x5B6B3A, roof: 0x1E1F22), T(0xB52A22, roof: 0xEDEDEA)),
        // 6 LAGOON, a teal fastback with white trim
        Car(6, S(0xF0705A), S(0xD8C39A, accent: 0x3A3F47), S(0x2455D6), S(0x17181B), S(0xC0C5CC, accent: 0x2B2D31), S(0x0F8A5F),
            T(0x13A3A8, roof: 0xF2F4F4), T(0xF0705A, roof: 0x17181B), T(0x1C2E5A, roof: 0xC0C5CC)),
        // 7 ZEGATO, a purple supercar with a dark wing
        Car(7, S(0xD01C1F), S(0xF4C20D), S(0x2FA84F), S(0xF0F0EE), S(0x202226, accent: 0x8A9098), S(0xF36A10),
            T(0xF4C20D, roof: 0x1E1F22, lower: 0x1E1F22), T(0xF0F0EE, roof: 0xD01C1F, accent: 0xD01C1F),
            T(0x2E86DE, roof: 0xF0F0EE, accent: 0xF0F0EE)),
        // 8 REDDISH, a red hypercar whose roof, wing and stripe are its dark accent
        Car(8, S(0xC5CAD1), S(0x1B4FA8), S(0x9AD41E), S(0xF2F2F0), S(0x2A2D36, accent: 0x8A9098), S(0xF5A31A),
            T(0xF2F2F0, accent: 0x1B4FA8), T(0xC5CAD1, accent: 0xF36A10), T(0x18191C, accent: 0xD4A537)),
    };

    /// <summary>Paint number paint of car number car; a number outside either list gives the factory paint of car 0.</summary>
    public static CarPaint Get(int car, int paint)
    {
        var list = paints[(uint)car < (uint)paints.Length ? car : 0];
        return list[(uint)paint < (uint)list.Length ? paint : 0];
    }

    /// <summary>Diamonds a paint costs: nothing for the factory's, a solid 300 + 40 per car number, a two-tone 900 + 75.</summary>
    public static int Price(int car, int paint) => Get(car, paint).Kind switch
    {
        CarPaintKind.Solid => 300 + 40 * Math.Clamp(car, 0, 8),
        CarPaintKind.TwoTone => 900 + 75 * Math.Clamp(car, 0, 8),
        _ => 0,
    };

    private static CarPaint S(uint paint, uint? accent = null) => new(CarPaintKind.Solid, Hex(paint)!.Value, Hex(accent));

    private static CarPaint T(uint paint, uint? roof = null, uint? lower = null, uint? accent = null) =>
        new(CarPaintKind.TwoTone, Hex(paint)!.Value, Hex(accent), Hex(lower), Hex(roof));

    private static Color? Hex(uint? rgb) => rgb.HasValue ? Color.FromHex(rgb.Value) : null;

    private static CarPaint[] Car(int number, params CarPaint[] others)
    {
        var factory = CarLooks.Get(number);
        var list = new CarPaint[Count];
        list[0] = new CarPaint(CarPaintKind.Factory, factory.Paint, factory.Accent, factory.Lower);
        if (others.Length != Count - 1) throw new InvalidOperationException($"Car {number} has {others.Length + 1} paints, not {Count}.");
        Array.Copy(others, 0, list, 1, others.Length);
        return list;
    }
}
