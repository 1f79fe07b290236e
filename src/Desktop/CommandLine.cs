/*
 * Turns the argument array into one LaunchOptions, or into a null and an exit code for the caller
 * to leave with. Parse declares the options, lets System.CommandLine read them, then checks the
 * values one group at a time and stops at the first mistake. The order matters: --play and --daily
 * settle the run mode before --level is compared with it, and the benchmark and monkey values are
 * known before --headless is judged. Mistakes found here go through Fail, which writes the message
 * and sets the code. The class keeps no state between calls.
 */
using System.CommandLine;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Desktop;

/// <summary>Parses the command line. Bad input gets one line on stderr and exit code 2, never a trace.</summary>
public static class CommandLine
{
    /// <summary>
    /// Apart from 0, so a script that starts the game can tell a refused command line from a help
    /// request.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>No run asked for; otherwise <see cref="LaunchOptions.PlayMode"/> holds a stored game mode.</summary>
    public const int NoRun = 0;

    /// <summary>No setting of the road asked for: the profile's stands.</summary>
    public const int NoRoad = -1;

    /// <summary>The highest career level the command line takes.</summary>
    public const int MaxLevel = 100000;
    /// <summary>
    /// Used when --screenshot comes without --frames; a given frame count wins over it.
    /// </summary>
    private const int DefaultScreenshotFrames = 30;

    /// <summary>The longest monkey session the command line takes: a day of game time.</summary>
    public const int MaxMonkeyMinutes = 24 * 60;

    /// <summary>The window sizes the game opens: from 320x200 to 16384 a side.</summary>
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 16384;

    /// <summary>Options to run with, or null with the exit code to leave with (help: 0, bad input: 2).</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Set for the success path as well as to satisfy the out parameter; Fail and the help
        // branch overwrite it.
        exitCode = 0;
        var lang = new Option<string>("--lang") { Description = "Display language code (en, tr, es, pt, id, de, fr, ru)", HelpName = "CODE" };
        var profile = new Option<string>("--profile") { Description = "Profile file to use", HelpName = "PATH" };
        // The one option with a default factory, so an absent --seed reads as 1. The others read
        // as null, 0 or false when absent, which is why the numeric checks below ask GetResult
        // whether the option was really typed.
        var seed = new Option<int>("--seed") { Description = "Seed of the game's randomness", HelpName = "N", DefaultValueFactory = _ => 1 };
        var size = new Option<string>("--size") { Description = "Window size, e.g. 1280x720", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mute = new Option<bool>("--mute") { Description = "Start with sound muted" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last frame and exit (.png is added to a name without one)", HelpName = "PATH" };
        var frames = new Option<int>("--frames") { Description = "Frames to render before exiting", HelpName = "N" };
        var scene = new Option<string>("--scene") { Hidden = true };
        var play = new Option<string>("--play") { Description = "Start a run at once: career, oneway, twoway or free (a free ride)", HelpName = "MODE" };
        var road = new Option<string>("--road") { Description = "The setting of the road: sunny, dusk, night, desert, snow or random (a new one each run)", HelpName = "NAME" };
        var daily = new Option<bool>("--daily") { Description = "Start today's daily challenge at once (the date chooses the road and the car)" };
        var level = new Option<int>("--level") { Description = $"Career level 1..{MaxLevel} for --play career (default: the profile's)", HelpName = "N" };
        var car = new Option<int>("--car") { Description = "Car number 0..8 for --play (default 0)", HelpName = "N" };
        var benchmark = new Option<double>("--benchmark") { Description = "Play a scripted run for SECONDS and print its measurements as JSON", HelpName = "SECONDS" };
        var headless = new Option<bool>("--headless") { Description = "With --benchmark or --monkey: no window, as fast as it goes" };
        var monkey = new Option<double>("--monkey") { Description = "Let a monkey play the whole game for MINUTES of game time with random input, then print what it did as JSON", HelpName = "MINUTES" };

        var root = new RootCommand("Diamond Drive: an arcade highway driving game.")
        {
            lang, profile, seed, size, fullscreen, mute, screenshot, frames, scene, play, road, daily, level, car, benchmark, headless, monkey,
        };

        // An exception out of the parser ends as an ordinary usage error, so the user sees one
        // line instead of a stack trace.
        ParseResult result;
        try { result = root.Parse(args); }
        catch (Exception e) { return Fail(error, e.Message, out exitCode); }

        // Tested before the action, so a malformed line gets a single message and exit code 2.
        // With several errors, the first alone is reported.
        if (result.Errors.Count > 0) return Fail(error, result.Errors[0].Message, out exitCode);
        // The root command is given no action of its own, so one present here comes from a
        // built-in option. It prints to the writers passed in, and its result becomes the exit
        // code.
        if (result.Action != null)
        {
            // --help and --version: print and leave
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // These stand when --size is absent, because the null test then skips TryParseSize and its
        // out arguments.
        int width = 1280, height = 720;
        var sizeText = result.GetValue(size);
        if (sizeText != null && !TryParseSize(sizeText, out width, out height))
            return Fail(error, $"--size wants WIDTHxHEIGHT between 320x200 and 16384x16384, got '{sizeText}'.", out exitCode);

        // An absent --frames also reads as 0, so the value alone can't separate "not given" from a
        // typed 0; framesGiven does, and a typed 0 is refused.
        int frameCount = result.GetValue(frames);
        bool framesGiven = result.GetResult(frames) != null;
        if (framesGiven && frameCount < 1) return Fail(error, $"--frames wants a whole number of at least 1, got {frameCount}.", out exitCode);

        var shot = result.GetValue(screenshot);
        if (shot != null && string.IsNullOrWhiteSpace(shot)) return Fail(error, "--screenshot wants a file path.", out exitCode);
        // The folder test has to come first: "pics/" has no extension and would otherwise turn
        // into "pics/.png".
        if (shot != null)
        {
            // the picture is a PNG: a name without an extension gets one, another extension is a mistake
            if (shot.EndsWith('/') || shot.EndsWith(Path.DirectorySeparatorChar))
                return Fail(error, $"--screenshot wants a file name, not a folder, got '{shot}'.", out exitCode);
            // "run" and "run." both have an empty extension and end up as "run.png", the trim
            // preventing a double dot. "run.PNG" is kept as typed, and "run.jpg" is refused.
            var ext = Path.GetExtension(shot);
            if (ext.Length == 0) shot = shot.TrimEnd('.') + ".png";
            else if (!ext.Equals(".png", StringComparison.OrdinalIgnoreCase))
                return Fail(error, $"--screenshot saves a PNG picture: give a name ending in .png, got '{shot}'.", out exitCode);
        }
        if (shot != null && !framesGiven) frameCount = DefaultScreenshotFrames;

        // Rejects a blank code but does not compare it with the listed languages, so an unlisted
        // one is passed on in the options.
        var langText = result.GetValue(lang);
        if (langText != null && string.IsNullOrWhiteSpace(langText)) return Fail(error, "--lang wants a language code such as en or tr.", out exitCode);

        // A free ride is carried by its own flag while playMode stays NoRun, so code asking
        // whether --play chose something must look at both.
        int playMode = NoRun;
        bool freeRide = false;
        var playText = result.GetValue(play);
        if (playText != null)
        {
            var name = playText.Trim().ToLowerInvariant();
            freeRide = name == "free";
            // "free" falls to the default arm along with unknown words; the test after the switch
            // tells them apart by freeRide. " Career " is accepted, since the name was trimmed and
            // lowered.
            playMode = name switch
            {
                "career" => StoredGameMode.Career,
                "oneway" => StoredGameMode.OneWay,
                "twoway" => StoredGameMode.TwoWay,
                _ => NoRun,
            };
            if (playMode == NoRun && !freeRide) return Fail(error, $"--play wants career, oneway, twoway or free, got '{playText}'.", out exitCode);
        }
        // Keeps NoRoad when --road is absent, as TryParse is then not reached.
        int roadChoice = NoRoad;
        var roadText = result.GetValue(road);
        if (roadText != null && !RoadChoice.TryParse(roadText, out roadChoice))
            return Fail(error, $"--road wants {string.Join(", ", RoadChoice.Names[..^1])} or {RoadChoice.Names[^1]}, got '{roadText}'.", out exitCode);
        // Conflicts are tested before playMode is overwritten, while it still shows what --play
        // asked for. Any typed --car is refused, even --car 0.
        if (result.GetValue(daily))
        {
            if (playMode != NoRun || freeRide) return Fail(error, "--daily and --play each start a run: give one of them.", out exitCode);
            if (result.GetResult(car) != null) return Fail(error, "--car does not go with --daily: the day's challenge chooses its car.", out exitCode);
            playMode = StoredGameMode.Daily;
        }
        int levelNumber = result.GetValue(level);
        bool levelGiven = result.GetResult(level) != null;
        // Needs the final playMode, so it must stay below the --play and --daily blocks. The range
        // test after it lets 1 and MaxLevel through.
        if (levelGiven && playMode != StoredGameMode.Career) return Fail(error, "--level goes with --play career.", out exitCode);
        if (levelGiven && levelNumber is < 1 or > MaxLevel)
            return Fail(error, $"--level wants a career level from 1 to {MaxLevel}, got {levelNumber}.", out exitCode);
        int carNumber = result.GetValue(car);
        if (result.GetResult(car) != null && carNumber is < 0 or > 8)
            return Fail(error, $"--car wants a car number from 0 to 8, got {carNumber}.", out exitCode);

        double benchSeconds = result.GetValue(benchmark);
        bool benchGiven = result.GetResult(benchmark) != null;
        // NaN needs its own test because every comparison with it is false, so it would pass both
        // range checks. Infinity is caught by the upper limit.
        if (benchGiven && (double.IsNaN(benchSeconds) || benchSeconds <= 0 || benchSeconds > 3600))
            return Fail(error, $"--benchmark wants seconds above 0 and at most 3600, got {benchSeconds}.", out exitCode);
        double monkeyMinutes = result.GetValue(monkey);
        bool monkeyGiven = result.GetResult(monkey) != null;
        if (monkeyGiven && (double.IsNaN(monkeyMinutes) || monkeyMinutes <= 0 || monkeyMinutes > MaxMonkeyMinutes))
            return Fail(error, $"--monkey wants minutes above 0 and at most {MaxMonkeyMinutes}, got {monkeyMinutes}.", out exitCode);
        if (monkeyGiven && (playMode != NoRun || benchGiven || shot != null))
            return Fail(error, "--monkey plays the whole game by itself: it does not go with --play, --daily, --benchmark or --screenshot.", out exitCode);
        bool headlessRun = result.GetValue(headless);
        if (headlessRun && !benchGiven && !monkeyGiven) return Fail(error, "--headless goes with --benchmark or --monkey.", out exitCode);

        // Zero in Level, BenchmarkSeconds or MonkeyMinutes means the option was not given; the
        // checks above refuse a typed 0. SizeGiven does the same job for the window, since a typed
        // 1280x720 equals the default.
        return new LaunchOptions
        {
            PlayMode = playMode,
            FreeRide = freeRide,
            Road = roadChoice,
            Level = levelGiven ? levelNumber : 0,
            Car = carNumber,
            BenchmarkSeconds = benchGiven ? (float)benchSeconds : 0f,
            MonkeyMinutes = monkeyGiven ? (float)monkeyMinutes : 0f,
            Headless = headlessRun,
            Language = langText,
            ProfilePath = result.GetValue(profile),
            Seed = result.GetValue(seed),
            Width = width,
            Height = height,
            SizeGiven = sizeText != null,
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            ScreenshotPath = shot,
            Frames = frameCount,
            Scene = result.GetValue(scene),
        };
    }

    /// <summary>"1280x720" (also with X or ×) into a size within sane window limits.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Callers must go by the returned bool: a size that parses but is out of range, such as
        // 100x100, leaves its numbers in the out arguments.
        width = height = 0;
        var parts = text.Trim().Split('x', 'X', '×');
        // "1280" gives one part and "1280x720x2" three, so both are refused.
        if (parts.Length != 2) return false;
        // NumberStyles.None takes digits only: a sign or an inner space, as in "1280 x 720",
        // fails, and so does a number too large for an int. Blanks around the whole text were
        // trimmed already.
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)) return false;
        // Limits are inclusive: 320x200 passes, 319x200 does not.
        return width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
    }

    /// <summary>
    /// Returns null typed as LaunchOptions so that a check in Parse can report, set the exit code
    /// and leave in one return statement.
    /// </summary>
    private static LaunchOptions? Fail(TextWriter error, string message, out int exitCode)
    {
        error.WriteLine($"DiamondDrive: {message} (see --help)");
        exitCode = UsageError;
        return null;
    }
}
