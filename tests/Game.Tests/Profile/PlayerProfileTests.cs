/*
 * Checks the typed keys of PlayerProfile against the raw store behind them. Values are set through
 * a typed key and read back from Host.Profile by their literal name, so two swapped or misspelt
 * names would be caught. The other tests cover missing keys, where the caller's default comes back
 * and nothing is stored, and the memory cost of reading car values.
 */
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Profile;

public class PlayerProfileTests : GameTestBase
{
    /// <summary>
    /// Attribute arguments cannot hold an IntKey, so the theory passes a field name and this looks
    /// up the public static field. A name that is not such a field ends in a null reference
    /// exception.
    /// </summary>
    private static IntKey IntField(string name) => (IntKey)typeof(PlayerProfile).GetField(name)!.GetValue(null)!;

    [Theory]
    [InlineData(nameof(PlayerProfile.GameMode), "GameMode")]
    [InlineData(nameof(PlayerProfile.Level), "level")]
    [InlineData(nameof(PlayerProfile.RaceCar), "raceCar")]
    [InlineData(nameof(PlayerProfile.Money), "money")]
    [InlineData(nameof(PlayerProfile.LevelCount), "levelCount")]
    [InlineData(nameof(PlayerProfile.Overtake), "overtake")]
    [InlineData(nameof(PlayerProfile.Best1), "best1")]
    [InlineData(nameof(PlayerProfile.Best2), "best2")]
    [InlineData(nameof(PlayerProfile.Rate), "rate")]
    [InlineData(nameof(PlayerProfile.RateNext), "rateNext")]
    [InlineData(nameof(PlayerProfile.RateNextNo), "rateNextNo")]
    [InlineData(nameof(PlayerProfile.IsJoy), "isJoy")]
    [InlineData(nameof(PlayerProfile.First), "first")]
    [InlineData(nameof(PlayerProfile.MyBestCar), "myBestCar")]
    public void Each_value_is_stored_under_its_own_key(string field, string key)
    {
        var value = IntField(field);
        // The key must be missing at first, otherwise the later Exists check would prove nothing.
        Assert.False(value.Exists);
        // 1 is a usable value of every key
        value.Set(1);
        Assert.Equal(1, Host.Profile.GetInt(key, -1));
        Assert.True(value.Exists);
        Assert.Equal(1, value.Get(-1));
    }

    [Fact]
    public void Per_car_values_and_the_floats_use_their_keys()
    {
        PlayerProfile.Owned(3).Set(1);
        PlayerProfile.Accel(3).Set(4);
        PlayerProfile.Brake(3).Set(5);
        PlayerProfile.Stabil(3).Set(6);
        PlayerProfile.Durabil(3).Set(0.95f);
        PlayerProfile.Volume.Set(0.5f);
        Assert.Equal(1, Host.Profile.GetInt("car3", -1));
        Assert.Equal(4, Host.Profile.GetInt("accel3", -1));
        Assert.Equal(5, Host.Profile.GetInt("brake3", -1));
        Assert.Equal(6, Host.Profile.GetInt("stabil3", -1));
        Assert.Equal(0.95f, Host.Profile.GetFloat("durabil3", -1f));
        Assert.Equal(0.5f, Host.Profile.GetFloat("volume", -1f));
        // Setting car 3 must not create a value for the car next to it.
        Assert.False(PlayerProfile.Accel(4).Exists);
    }

    [Fact]
    public void A_missing_key_gives_each_reader_its_own_default_and_stays_missing()
    {
        Assert.Equal(2, PlayerProfile.Level.Get(2)); // the run at wake
        Assert.Equal(1, PlayerProfile.Level.Get(1)); // the menu
        Assert.Equal(0, PlayerProfile.MyBestCar.Get(0)); // the showroom
        Assert.Equal(1, PlayerProfile.MyBestCar.Get(1)); // the purchase rule
        Assert.Equal(5, PlayerProfile.Stabil(5).Get(5)); // the car number, in the garage and the drive model
        Assert.Equal(5f, PlayerProfile.Durabil(5).Get(5f));
        Assert.False(PlayerProfile.Level.Exists);
        Assert.False(PlayerProfile.MyBestCar.Exists);
        Assert.False(PlayerProfile.Stabil(5).Exists);
        Assert.False(PlayerProfile.Durabil(5).Exists);
    }

    [Fact]
    public void Reading_a_cars_levels_allocates_nothing()
    {
        PlayerProfile.Accel(6).Set(8);
        // This warm-up reads two stats of car 6, while the measured loop reads three stats of nine
        // cars, so the first use has to build the cached keys of all of them.
        int sum = PlayerProfile.Accel(6).Get(6) + PlayerProfile.Brake(6).Get(6); // first use builds what it caches
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int car = 0; car < 9; car++)
            sum += PlayerProfile.Accel(car).Get(car) + PlayerProfile.Brake(car).Get(car) + PlayerProfile.Stabil(car).Get(car);
        // The difference is taken before the next assertion, so the count covers the loop alone.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }
}
