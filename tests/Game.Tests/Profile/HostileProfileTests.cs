/*
 * Feeds profiles with extreme or wrongly typed values to the whole game. Each case is written to
 * disk as JSON and loaded by a relaunch, then the menu runs, then the game scene, first idle and
 * then with the gas held down. The checks cover the level range, the car, the log and the profile
 * folder.
 */
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Profile;

/// <summary>Both scenes, run on profiles full of values the game never writes, start and play without a failure.</summary>
public class HostileProfileTests : GameTestBase
{
    public static TheoryData<string, string, string> Profiles => new()
    {
        {
            "huge",
            "\"GameMode\":1,\"level\":1000000000,\"raceCar\":1000000000,\"money\":2147483647,\"isJoy\":7,\"myBestCar\":99,\"first\":1,\"car0\":5,\"levelCount\":2147483647,\"overtake\":2147483647,"
                + "\"accel8\":2147483647,\"brake8\":2147483647,\"stabil8\":2147483647",
            "\"volume\":\"Infinity\",\"durabil8\":1e38"
        },
        {
            "negative",
            "\"GameMode\":-7,\"level\":-2147483648,\"raceCar\":-3,\"money\":-2147483648,\"isJoy\":-1,\"myBestCar\":-4,\"first\":1,\"car0\":-1,"
                + "\"accel0\":-2147483648,\"brake0\":-5,\"stabil0\":-1",
            "\"volume\":-5,\"durabil0\":\"-Infinity\""
        },
        {
            "wrong kinds",
            "\"GameMode\":\"career\",\"level\":[1],\"raceCar\":2.5,\"money\":\"many\",\"isJoy\":true,\"volume\":1,\"accel3\":null,\"brake3\":{}",
            "\"stabil3\":\"NaN\",\"level\":\"NaN\",\"durabil3\":\"-Infinity\",\"raceCar\":\"Infinity\""
        },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_menu_and_a_run_hold_up(string what, string ints, string floats)
    {
        // Tripled braces give one literal brace around each inserted fragment. The file must be
        // written before Relaunch, which makes the game load it.
        File.WriteAllText(ProfilePath, $"{{\"version\":1,\"ints\":{{{ints}}},\"floats\":{{{floats}}}}}");
        Relaunch();

        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(120);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(200);
        var gm = GameManager.Instance!;
        Assert.InRange(gm.level, 0, PlayerProfile.MaxLevel);
        Assert.NotNull(gm.myCar);
        Controller.Instance!.GasDown();
        Host.RunFrames(600);

        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));
        // An infinite or NaN car value that reached the drive model could end up in the position;
        // the case name is the failure message.
        Assert.True(float.IsFinite(gm.myCar!.transform.position.Z), what);
        // The JSON is well formed, so odd values alone must not cause a damaged copy.
        Assert.Empty(Directory.GetFiles(TempDir, "*.damaged-*"));
    }
}
