/*
 * Checks the values FirstLaunchValues.Write stores for a new player. One test passes its own int
 * and float writers and compares the recorded calls, order included. The other calls Write without
 * arguments inside a headless host, closes that host and reads the values back through
 * PlayerProfile in a second one.
 */
using System.Globalization;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Profile;

public class FirstLaunchValuesTests
{
    [Fact]
    public void WritesFirstThenEachCarsFourKeysInOrder()
    {
        var writes = new List<string>();
        // Ints and floats are recorded differently, so a value sent to the wrong writer shows: car
        // 0 gives accel0=3 but durabil0=0.80f.
        FirstLaunchValues.Write((k, v) => writes.Add($"{k}={v}"), (k, v) => writes.Add($"{k}={v.ToString("0.00", CultureInfo.InvariantCulture)}f"));

        var expected = new List<string> { "first=1" };
        string[] table =
        {
            "3 3 3 0.80", "4 2 2 0.85", "5 4 4 0.90", "6 4 5 0.95", "6 5 5 1.00",
            "7 6 7 1.05", "8 8 9 1.10", "9 8 7 1.15", "10 10 10 1.20",
        };
        for (int car = 0; car < table.Length; car++)
        {
            var v = table[car].Split(' ');
            expected.Add($"accel{car}={v[0]}");
            expected.Add($"brake{car}={v[1]}");
            expected.Add($"stabil{car}={v[2]}");
            expected.Add($"durabil{car}={v[3]}f");
        }
        Assert.Equal(expected, writes);
    }

    [Fact]
    public void FreshProfileGetsTheValuesWithTheirTypesAndKeepsThemAcrossARestart()
    {
        var dir = Directory.CreateTempSubdirectory("dd-profile-").FullName;
        try
        {
            var path = Path.Combine(dir, "profile.json");
            // This host is disposed before the second one opens the same path, so the values read
            // later must come from the file and not from memory.
            using (GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = path }))
            {
                Assert.False(PlayerProfile.First.Exists);
                FirstLaunchValues.Write();
            }

            using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = path });
            // The defaults passed here differ from the expected values, so a key that was not
            // saved fails the test.
            Assert.Equal(1, PlayerProfile.First.Get(0));
            Assert.Equal(9, PlayerProfile.Stabil(6).Get(-1));
            Assert.Equal(10, PlayerProfile.Accel(8).Get(-1));
            Assert.Equal(2, PlayerProfile.Brake(1).Get(-1));
            Assert.Equal(0.95f, PlayerProfile.Durabil(3).Get(-1f));
            // durability is a float key: an int read gets the caller's default
            Assert.Equal(-1, Prefs.GetInt(ProfileKeys.Durabil(3), -1));
            Assert.False(PlayerProfile.Owned(0).Exists);
            Assert.Empty(host.Log.Lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
