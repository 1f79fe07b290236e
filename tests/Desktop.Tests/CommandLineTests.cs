/*
 * Checks how a line of arguments becomes launch options or an exit code, and what those options
 * then write into the player's profile. Parse turns the text into an argument array and returns
 * the options, the code and the error text, which the parsing tests compare directly. The tests
 * about runs go on to create a headless GameHost, set known values in PlayerProfile where they
 * matter, call DesktopApp.StartRun and read the profile back. PlayerProfile is static, so these
 * tests create the host before they touch it and dispose of it at the end.
 */
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Splits on single spaces, so an argument given through here cannot contain one. The writer
    /// for normal output is dropped, which is why the help test calls CommandLine.Parse itself.
    /// </summary>
    private static (LaunchOptions? options, int code, string err) Parse(string line)
    {
        // Splitting an empty string gives one empty argument rather than none, so the empty line
        // is turned into an empty array here.
        var args = line.Length == 0 ? Array.Empty<string>() : line.Split(' ');
        var err = new StringWriter();
        var options = CommandLine.Parse(args, new StringWriter(), err, out int code);
        return (options, code, err.ToString());
    }

    /// <summary>
    /// Frames is 0 when nothing asks for a limit and 30 when only a screenshot is asked for. An
    /// explicit --frames wins over that 30, as in the row that ends at 5.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720, 0)]
    [InlineData("--size 1920x1080", 1920, 1080, 0)]
    [InlineData("--screenshot /tmp/a.png", 1280, 720, 30)]
    [InlineData("--screenshot /tmp/a.png --frames 5 --size 800x600", 800, 600, 5)]
    [InlineData("--frames 1", 1280, 720, 1)]
    public void Good_arguments_give_options(string line, int w, int h, int frames)
    {
        var (o, code, err) = Parse(line);
        Assert.NotNull(o);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Equal((w, h, frames), (o!.Width, o.Height, o.Frames));
    }

    /// <summary>
    /// The extension is compared without regard to case and kept as typed, so A.PNG stays A.PNG. A
    /// trailing dot is absorbed: "shot." becomes "shot.png", not "shot..png".
    /// </summary>
    [Theory]
    [InlineData("/tmp/a.png", "/tmp/a.png")]
    [InlineData("/tmp/A.PNG", "/tmp/A.PNG")]
    [InlineData("/tmp/shot", "/tmp/shot.png")]
    [InlineData("shots/x", "shots/x.png")]
    [InlineData("/tmp/shot.", "/tmp/shot.png")]
    public void A_screenshot_is_a_png_and_a_bare_name_gets_the_extension(string given, string saved)
    {
        var (o, code, _) = Parse("--screenshot " + given);
        Assert.Equal(0, code);
        Assert.Equal(saved, o!.ScreenshotPath);
    }

    [Fact]
    public void Every_option_is_carried_through()
    {
        var (o, _, _) = Parse("--lang tr --profile /tmp/p.json --seed 42 --fullscreen --mute --scene Game");
        Assert.NotNull(o);
        Assert.Equal("tr", o!.Language);
        Assert.Equal("/tmp/p.json", o.ProfilePath);
        Assert.Equal(42, o.Seed);
        Assert.True(o.Fullscreen);
        Assert.True(o.Mute);
        Assert.Equal("Game", o.Scene);
    }

    /// <summary>
    /// Mode names are matched without regard to case. A level or car of 0 in the options also
    /// stands for "not given", and a benchmark without --play leaves PlayMode at NoRun, whereas
    /// --daily sets the mode by itself.
    /// </summary>
    [Theory]
    [InlineData("--play oneway", StoredGameMode.OneWay, 0, 0, 0f, false)]
    [InlineData("--play TwoWay --car 8", StoredGameMode.TwoWay, 0, 8, 0f, false)]
    [InlineData("--play career --level 7", StoredGameMode.Career, 7, 0, 0f, false)]
    [InlineData("--play career", StoredGameMode.Career, 0, 0, 0f, false)]
    [InlineData("--benchmark 60 --headless", CommandLine.NoRun, 0, 0, 60f, true)]
    [InlineData("--play twoway --benchmark 2.5", StoredGameMode.TwoWay, 0, 0, 2.5f, false)]
    [InlineData("--daily", StoredGameMode.Daily, 0, 0, 0f, false)]
    [InlineData("--daily --benchmark 30 --headless", StoredGameMode.Daily, 0, 0, 30f, true)]
    public void Run_options_are_carried_through(string line, int mode, int level, int car, float seconds, bool headless)
    {
        var (o, code, _) = Parse(line);
        Assert.Equal(0, code);
        Assert.Equal((mode, level, car, seconds, headless), (o!.PlayMode, o.Level, o.Car, o.BenchmarkSeconds, o.Headless));
    }

    /// <summary>
    /// A monkey session is not a run, so PlayMode stays NoRun. The second row shows that the seed
    /// is 1 when none is given.
    /// </summary>
    [Theory]
    [InlineData("--monkey 30 --seed 4 --headless", 30f, 4, true)]
    [InlineData("--monkey 0.5", 0.5f, 1, false)]
    public void Monkey_options_are_carried_through(string line, float minutes, int seed, bool headless)
    {
        var (o, code, _) = Parse(line);
        Assert.Equal(0, code);
        Assert.Equal((minutes, seed, headless, CommandLine.NoRun), (o!.MonkeyMinutes, o.Seed, o.Headless, o.PlayMode));
    }

    // the command line, and the stored game mode, level and car it leaves for the run (level 5 was there before)
    [Theory]
    [InlineData("--play career --level 12 --car 2", StoredGameMode.Career, 12, 2)]
    [InlineData("--play career", StoredGameMode.Career, 5, 0)]
    [InlineData("--play twoway --car 4", StoredGameMode.TwoWay, 5, 4)]
    [InlineData("--benchmark 3 --headless", StoredGameMode.OneWay, 5, 0)]
    public void A_run_from_the_command_line_is_stored_as_the_game_mode_page_stores_it(string line, int mode, int level, int car)
    {
        var (o, _, _) = Parse(line);
        using var host = Engine.Hosting.GameHost.CreateHeadless(new Engine.Hosting.HostOptions { Module = new Game.DiamondDriveModule() });
        // Rows that still expect 5 show that StartRun writes the level only when the command line
        // names one; --level 12 replaces it.
        PlayerProfile.Level.Set(5);
        Assert.Equal(Game.DiamondDriveModule.GameScene, DesktopApp.StartRun(host, o!));
        // No expected value is -1, the argument given to Get, so a result that merely echoed it
        // would fail. The benchmark row has no mode in its options, yet the run ends up as OneWay.
        Assert.Equal((mode, level, car), (PlayerProfile.GameMode.Get(-1), PlayerProfile.Level.Get(-1), PlayerProfile.RaceCar.Get(-1)));
    }

    // the command line's road and free ride: what it stores, and what it leaves as it was (GameMode 1, the sunny road)
    [Theory]
    [InlineData("--play free", 1, StoredGameMode.Career, 0)]
    [InlineData("--play free --road desert --benchmark 5", 1, StoredGameMode.Career, 3)]
    [InlineData("--play twoway --road NIGHT", 0, StoredGameMode.TwoWay, 2)]
    [InlineData("--road random", 1, StoredGameMode.Career, 5)]
    [InlineData("--play oneway --road snow", 0, StoredGameMode.OneWay, 4)]
    public void The_road_and_the_free_ride_are_stored_as_the_game_mode_page_stores_them(string line, int freeRide, int mode, int road)
    {
        var (o, code, _) = Parse(line);
        Assert.Equal(0, code);
        using var host = Engine.Hosting.GameHost.CreateHeadless(new Engine.Hosting.HostOptions { Module = new Game.DiamondDriveModule() });
        // Career and free ride are set first so that each row shows what changes: --play free
        // keeps Career as the stored mode, while --play twoway and --play oneway replace it and
        // clear the free ride to 0.
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.FreeRide.Set(1);
        // Restates when StartRun should return a scene. "--road random" meets none of the three
        // conditions, so null is expected, yet its road must still be stored as 5.
        bool run = o!.PlayMode != CommandLine.NoRun || o.FreeRide || o.BenchmarkSeconds > 0;
        Assert.Equal(run ? Game.DiamondDriveModule.GameScene : null, DesktopApp.StartRun(host, o));
        Assert.Equal((freeRide, mode, road), (PlayerProfile.FreeRide.Get(-1), PlayerProfile.GameMode.Get(-1), PlayerProfile.Road.Get(0)));
    }

    [Fact]
    public void A_bad_road_says_which_roads_there_are()
    {
        var (_, code, err) = Parse("--road moon");
        Assert.Equal(2, code);
        Assert.Contains("--road wants sunny, dusk, night, desert, snow or random, got 'moon'.", err);
    }

    [Fact]
    public void A_run_before_the_menu_ever_opened_drives_at_the_first_launch_levels_and_leaves_later_upgrades_alone()
    {
        var (o, _, _) = Parse("--play oneway");
        using var host = Engine.Hosting.GameHost.CreateHeadless(new Engine.Hosting.HostOptions { Module = new Game.DiamondDriveModule() });
        DesktopApp.StartRun(host, o!);
        // The indexes 0 and 8 match the lowest and highest values that --car accepts, so the
        // levels are checked at both ends of that range.
        Assert.Equal(3, PlayerProfile.Accel(0).Get(-1));
        Assert.Equal(10, PlayerProfile.Stabil(8).Get(-1));

        // A second start must not fill in the first-launch levels again: the 3 is raised to 7 here
        // and has to be 7 afterwards.
        PlayerProfile.Accel(0).Set(7);
        DesktopApp.StartRun(host, o!);
        Assert.Equal(7, PlayerProfile.Accel(0).Get(-1));
    }

    [Fact]
    public void The_daily_challenge_from_the_command_line_is_todays_and_keeps_the_players_own_car()
    {
        var (o, _, _) = Parse("--daily");
        using var host = Engine.Hosting.GameHost.CreateHeadless(new Engine.Hosting.HostOptions { Module = new Game.DiamondDriveModule() });
        // Half past midnight UTC is still the previous day in zones well behind UTC, so on such a
        // machine a date taken from local time would fail. The stored number is year × 10000 +
        // month × 100 + day.
        host.Device.PinnedUtcNow = new DateTime(2026, 3, 14, 0, 30, 0, DateTimeKind.Utc);
        // A car other than 0 is chosen so that a reset would show. The daily run must leave it
        // alone, and --daily together with --car is refused.
        PlayerProfile.RaceCar.Set(6);
        Assert.Equal(Game.DiamondDriveModule.GameScene, DesktopApp.StartRun(host, o!));
        Assert.Equal((StoredGameMode.Daily, 20260314, 6),
            (PlayerProfile.GameMode.Get(-1), PlayerProfile.DailyDate.Get(-1), PlayerProfile.RaceCar.Get(-1)));
    }

    /// <summary>
    /// Besides malformed values, these rows fix which options go together: --level needs career and
    /// starts at 1, --car ends at 8, --headless needs a benchmark or a monkey, and --daily takes
    /// neither --play nor --car. --monkey excludes --play, --daily, --benchmark and --screenshot,
    /// and its minutes have an upper limit.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size 12x")]
    [InlineData("--size 0x0")]
    [InlineData("--size axb")]
    [InlineData("--size 1280x720x2")]
    [InlineData("--frames -1")]
    [InlineData("--frames 0")]
    [InlineData("--frames many")]
    [InlineData("--seed 1.5")]
    [InlineData("--lang")]
    [InlineData("stray")]
    [InlineData("--play sideways")]
    [InlineData("--play freeride")]
    [InlineData("--play free --level 3")]
    [InlineData("--road moon")]
    [InlineData("--road")]
    [InlineData("--road 2")]
    [InlineData("--daily --play free")]
    [InlineData("--level 3")]
    [InlineData("--play oneway --level 2")]
    [InlineData("--play career --level 0")]
    [InlineData("--play career --level -4")]
    [InlineData("--play career --level x")]
    [InlineData("--car 9")]
    [InlineData("--car -1")]
    [InlineData("--benchmark 0")]
    [InlineData("--benchmark -5")]
    [InlineData("--headless")]
    [InlineData("--screenshot /tmp/a.jpg")]
    [InlineData("--screenshot /tmp/")]
    [InlineData("--daily --play oneway")]
    [InlineData("--daily --car 3")]
    [InlineData("--monkey 0")]
    [InlineData("--monkey -2")]
    [InlineData("--monkey 100000")]
    [InlineData("--monkey 5 --play oneway")]
    [InlineData("--monkey 5 --daily")]
    [InlineData("--monkey 5 --benchmark 3")]
    [InlineData("--monkey 5 --screenshot /tmp/a.png")]
    public void Bad_arguments_exit_2_with_one_line(string line)
    {
        var (o, code, err) = Parse(line);
        Assert.Null(o);
        Assert.Equal(2, code);
        // The message ends in a newline, so the empty piece after it has to be dropped before the
        // lines are counted.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Stack trace lines in .NET begin this way, so this catches an exception printed in place
        // of a message.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Help_prints_to_output_and_exits_0()
    {
        var output = new StringWriter();
        // Help also gives null options, just as an error does, so a caller has to tell the two
        // apart by the code, 0 against 2.
        var o = CommandLine.Parse(new[] { "--help" }, output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("--screenshot", output.ToString());
        // --scene is accepted by the parser, as an earlier test shows, but is kept out of the help
        // text.
        Assert.DoesNotContain("--scene", output.ToString());
    }

    /// <summary>
    /// An address needs an explicit http or https scheme; a bare host name such as example.com is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, Engine.Device.WebAddress.IsValid(url));

    /// <summary>
    /// Only the start information is inspected; the test starts no process. The address has a space
    /// and a semicolon, so any splitting or quoting would change the last argument, which is read
    /// from the end because others may come before it.
    /// </summary>
    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        var psi = DesktopDeviceServices.OpenerFor("https://example.com/a b;rm -rf ~");
        Assert.False(psi.UseShellExecute);
        Assert.Equal("https://example.com/a b;rm -rf ~", psi.ArgumentList[^1]);
    }
}
