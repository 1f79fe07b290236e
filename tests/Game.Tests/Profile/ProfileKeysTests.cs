/*
 * Checks that the five per-car key builders join a stem and a plain decimal number, without
 * padding or a range check: car 12 gives accel12 and car -1 gives accel-1. Values are saved under
 * these exact strings, so a changed stem would no longer find them.
 */
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Profile;

public class ProfileKeysTests
{
    [Theory]
    [InlineData(0, "car0", "accel0", "brake0", "stabil0", "durabil0")]
    [InlineData(3, "car3", "accel3", "brake3", "stabil3", "durabil3")]
    [InlineData(8, "car8", "accel8", "brake8", "stabil8", "durabil8")]
    // numbers outside the showroom still follow stem + decimal number
    [InlineData(9, "car9", "accel9", "brake9", "stabil9", "durabil9")]
    [InlineData(12, "car12", "accel12", "brake12", "stabil12", "durabil12")]
    [InlineData(-1, "car-1", "accel-1", "brake-1", "stabil-1", "durabil-1")]
    public void PerCarKeysAppendTheCarNumber(int car, string owned, string accel, string brake, string stabil, string durabil)
    {
        Assert.Equal(owned, ProfileKeys.Car(car));
        Assert.Equal(accel, ProfileKeys.Accel(car));
        Assert.Equal(brake, ProfileKeys.Brake(car));
        Assert.Equal(stabil, ProfileKeys.Stabil(car));
        Assert.Equal(durabil, ProfileKeys.Durabil(car));
    }
}
