using DiamondDrive.Desktop.Benchmark;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Desktop.Monkey;

/// <summary>
/// A monkey playing the whole game for a span of game time: it launches the game, lets the
/// <see cref="MonkeyPlayer"/> loose on it, and launches it again when the monkey quits; now and then it
/// starts over on a fresh profile in another display language, at a career level a player could have
/// reached, so the six careers all come round. In a share of the runs the benchmark's pilot drives and the
/// monkey only meddles, so runs are also won, paid and spent in the garage. Unless a profile file is named,
/// the monkey plays on a profile of its own in a temporary folder, removed at the end: never the player's.
/// Game time is stepped at 60 frames a second, so one seed replays the same session.
/// </summary>
public sealed class MonkeySession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private const int FramesPerMinute = 3600;

    /// <summary>With no scene loaded for this long the monkey is stuck somewhere (or a run will not end): it launches the game again.</summary>
    public const int StuckMinutes = 5;

    /// <summary>
    /// The minute at which the monkey quits and starts the game again to read the memory of a closed game,
    /// as the end's reading is: what the process keeps between launches, whatever scene was up.
    /// </summary>
    public const int ClosedReadingMinute = 5;

    /// <summary>How likely a minute ends in starting over; and a run given to the pilot.</summary>
    public const double StartOverChance = 0.2, PilotChance = 0.6;

    /// <summary>The longest a run is driven before the monkey may pause it, and the menu looked round before it may leave, in seconds.</summary>
    public const int RunPatienceSeconds = 240, MenuPatienceSeconds = 120;

    /// <summary>The highest career level and the most diamonds a fresh profile is given.</summary>
    public const int HighestStartLevel = 18, HighestStartDiamonds = 5000;

    private static readonly string[] Languages = { "en", "tr", "es", "pt", "id", "de", "fr", "ru" };
    private static readonly DateTime FirstDay = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly Func<HostOptions, GameHost> launch;
    private readonly Action<GameHost>? retire;
    private readonly MonkeyPlayer player;
    private readonly long framesWanted;
    private readonly string? namedProfile;
    private readonly string tempFolder;
    private readonly int seed;
    private readonly bool echoLog;
    private readonly MonkeyFigures figures = new();
    private readonly System.Diagnostics.Stopwatch wall = new();
    private long frame;
    private int sinceLoad;
    private int lastMoney = -1;
    private bool coveredBefore;
    private bool startOver, relaunchWanted, readClosed;
    private int tracesWritten;
    private int fresh;
    private readonly List<int> careerOrder = new();

    /// <param name="minutes">Game time to play.</param>
    /// <param name="seed">Decides everything the monkey does.</param>
    /// <param name="profilePath">A profile file to play on; null plays on a temporary one.</param>
    /// <param name="launch">Makes a host (a window's, or a headless one).</param>
    /// <param name="retire">Ends a host the monkey is done with; null disposes it.</param>
    /// <param name="resizeWindow">Resizes the real window; null when there is none.</param>
    /// <param name="echoLog">The game's log goes to standard error (the first three stack traces with it).</param>
    public MonkeySession(float minutes, int seed, string? profilePath, Func<HostOptions, GameHost> launch,
        Action<GameHost>? retire = null, Action<int, int>? resizeWindow = null, bool echoLog = false)
    {
        this.echoLog = echoLog;
        this.launch = launch;
        this.retire = retire;
        this.seed = seed;
        namedProfile = profilePath;
        framesWanted = Math.Max(1, (long)Math.Round(minutes * FramesPerMinute));
        tempFolder = Directory.CreateTempSubdirectory("diamond-drive-monkey-").FullName;
        player = new MonkeyPlayer(seed, resizeWindow);
        figures.Minutes = minutes;
        figures.Seed = seed;
        Host = Launch(freshProfile: true);
    }

    /// <summary>The host the monkey plays on now (another one after a relaunch).</summary>
    public GameHost Host { get; private set; }

    /// <summary>The profile file the monkey plays on now.</summary>
    public string ProfilePath => namedProfile ?? Path.Combine(tempFolder, $"profile-{fresh}.json");

    public bool Done => frame >= framesWanted;

    public MonkeyFigures Figures => figures;

    /// <summary>Plays headless, as fast as it goes, until the game time is up; returns the figures.</summary>
    public MonkeyFigures RunHeadless()
    {
        while (!Done)
        {
            BeforeFrame();
            Host.Frame(FrameSeconds);
            AfterFrame();
        }
        return Finish();
    }

    /// <summary>Relaunches if the game quit or the monkey starts over, then feeds the monkey's input.</summary>
    public void BeforeFrame()
    {
        wall.Start();
        if (Host.Device.QuitRequested || startOver || relaunchWanted)
        {
            bool fromScratch = startOver;
            startOver = relaunchWanted = false;
            Relaunch(fromScratch);
        }
        Host.Device.PinnedUtcNow = FirstDay.AddSeconds(frame * (double)FrameSeconds);
        player.BeforeFrame(Host.ActiveScene == DiamondDriveModule.GameScene);
    }

    /// <summary>Counts what the frame did; call after the host's frame.</summary>
    public void AfterFrame()
    {
        frame++;
        sinceLoad++;
        Watch();
        if (frame % FramesPerMinute == 0)
        {
            figures.SampleMinute();
            if (player.Random.NextDouble() < StartOverChance) startOver = true;
            if (frame == ClosedReadingMinute * FramesPerMinute && frame < framesWanted) readClosed = relaunchWanted = true;
        }
        // as a player would, it quits and starts the game again: a scene loaded from outside the game's
        // own buttons would skip what they do on the way (a paused run gives time back as it leaves)
        if (sinceLoad > StuckMinutes * FramesPerMinute)
        {
            figures.StuckRelaunches++;
            sinceLoad = 0;
            relaunchWanted = true;
        }
    }

    /// <summary>Ends the last host and completes the figures.</summary>
    public MonkeyFigures Finish()
    {
        Retire(Host);
        figures.SampleEnd();
        figures.FramesPlayed = frame;
        figures.MovesMade = player.Moves;
        figures.WallSeconds = wall.Elapsed.TotalSeconds;
        return figures;
    }

    public void Dispose()
    {
        try { Directory.Delete(tempFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void Relaunch(bool fromScratch)
    {
        Retire(Host);
        if (readClosed) figures.SampleClosed();
        readClosed = false;
        if (fromScratch) figures.StartsOver++;
        else figures.Relaunches++;
        Host = Launch(fromScratch);
    }

    private GameHost Launch(bool freshProfile)
    {
        var r = player.Random;
        if (freshProfile && namedProfile == null) fresh++;
        string language = Languages[r.Next(Languages.Length)];
        var host = launch(new HostOptions
        {
            Module = new DiamondDriveModule(), ProfilePath = ProfilePath, Language = language, Seed = seed + figures.Launches, Mute = true, EchoLog = echoLog,
        });
        // the first three stack traces of the whole session, not of each launch
        host.Log.TracesWrittenBefore = tracesWritten;
        figures.Launches++;
        figures.LanguagesSeen.Add(language);
        host.MakeCurrent();
        host.Device.PinnedUtcNow = FirstDay.AddSeconds(frame * (double)FrameSeconds);
        if (freshProfile && namedProfile == null)
        {
            // a fresh profile of the monkey's own is one some player has played a while: at a level that
            // brings every career round, with diamonds saved up for the garage
            PlayerProfile.Level.Set(NextCareerLevel(r));
            PlayerProfile.Money.Set(r.Next(HighestStartDiamonds + 1));
        }
        host.SceneLoaded += SceneLoaded;
        player.Attach(host);
        lastMoney = -1;
        coveredBefore = false;
        sinceLoad = 0;
        host.LoadScene(host.Module?.FirstScene ?? DiamondDriveModule.MainMenuScene);
        return host;
    }

    /// <summary>
    /// A career level for a fresh profile: the careers in an order the seed shuffles, a round of them at a
    /// time, each at one of its levels up to <see cref="HighestStartLevel"/>.
    /// </summary>
    private int NextCareerLevel(Random r)
    {
        if (careerOrder.Count == 0)
        {
            for (int m = 0; m < GameModes.CareerModes; m++) careerOrder.Add(m);
            for (int i = careerOrder.Count - 1; i > 0; i--)
            {
                int j = r.Next(i + 1);
                (careerOrder[i], careerOrder[j]) = (careerOrder[j], careerOrder[i]);
            }
        }
        int mode = careerOrder[^1];
        careerOrder.RemoveAt(careerOrder.Count - 1);
        int rounds = HighestStartLevel / GameModes.CareerModes;
        return GameModes.CareerModes * r.Next(mode == 0 ? 1 : 0, rounds) + mode;
    }

    /// <summary>On the game-mode page the monkey leans to the start button of the kind of run it has played least.</summary>
    private string LeastPlayedStart()
    {
        int career = 0;
        foreach (var (mode, n) in figures.RunsPerMode)
            if (mode.Length == 1 && mode[0] - '0' < GameModes.CareerModes) career += n;
        // six careers share one button
        var starts = new (string name, int runs)[]
        {
            (GameModePageBuilder.CareerStartName, career / 3), (GameModePageBuilder.OneWayStartName, RunsOf("6")),
            (GameModePageBuilder.TwoWayStartName, RunsOf("7")), (DailyChallengeStripBuilder.StartName, RunsOf("daily")),
        };
        var least = starts[0];
        foreach (var s in starts)
            if (s.runs < least.runs) least = s;
        return least.name;
    }

    private int RunsOf(string mode) => figures.RunsPerMode.TryGetValue(mode, out int n) ? n : 0;

    private void Retire(GameHost host)
    {
        player.LetGo();
        host.SceneLoaded -= SceneLoaded;
        host.MakeCurrent();
        // what a host saves, and what goes wrong, as it closes counts too
        if (retire != null) retire(host);
        else host.Dispose();
        figures.Exceptions += host.Log.ExceptionsCaught;
        tracesWritten += host.Log.TracesWritten;
        figures.ProfileSaves += host.Profile.SaveCount;
    }

    private void SceneLoaded(string scene)
    {
        figures.ScenesLoaded++;
        sinceLoad = 0;
        player.Piloted = false;
        var r = player.Random;
        if (scene != DiamondDriveModule.GameScene)
        {
            player.Avoid(GameActions.Back, (int)(r.Next(20, MenuPatienceSeconds) / FrameSeconds));
            player.Favourite = LeastPlayedStart();
            // a new player drives first: until the session's first run the monkey leans to the way there
            player.WayToFavourite = figures.Runs == 0 ? CarPageBuilder.NextToGameName : null;
            return;
        }
        player.Avoid(GameActions.Pause, (int)(r.Next(10, RunPatienceSeconds) / FrameSeconds));
        var host = Host;
        host.MakeCurrent();
        var gm = GameManager.Instance;
        string mode = PlayerProfile.GameMode.Get(0) == StoredGameMode.Daily ? "daily"
            : gm?.ModeRow != null ? gm.ModeRow.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?";
        figures.CountRun(mode);
        if (player.Random.NextDouble() < PilotChance)
        {
            player.Piloted = true;
            new GameObject("MonkeyPilot").AddComponent<BenchmarkPilot>();
        }
    }

    /// <summary>What the frame showed: pages and screens, an ad or the consent form over them, diamonds spent.</summary>
    private void Watch()
    {
        var host = Host;
        host.MakeCurrent();
        bool covered = ReklamScript.Instance?.CoversScreen ?? false;
        if (covered && !coveredBefore) figures.AdsShown++;
        coveredBefore = covered;
        bool inMenu = host.ActiveScene == DiamondDriveModule.MainMenuScene;
        int money = PlayerProfile.Money.Get(0);
        // diamonds go only on what the garage sells
        if (inMenu && lastMoney >= 0 && money < lastMoney) figures.Purchases++;
        lastMoney = money;
        if (frame % 15 != 0) return;
        if (inMenu)
        {
            var m = MenuController.Instance;
            if (m == null) return;
            Seen("car page", m.CarMenuObje);
            Seen("game modes", m.GameModeMenuObje);
            Seen("settings", m.settingsMenu);
            Seen("rate prompt", m.rateMenu);
            Seen("missions", m.missionMenu);
        }
        else
        {
            var gm = GameManager.Instance;
            if (gm == null) return;
            Seen("run", gm.gameUI);
            Seen("pause", gm.pauseMenu);
            Seen("result", gm.winLevelOrEndless);
            Seen("failed", gm.finFailObje);
            Seen("run rate prompt", gm.rateMenu);
        }
        if (covered) figures.PagesSeen.Add("ad or consent");
    }

    private void Seen(string page, GameObject? obj)
    {
        if (obj != null && obj.IsAlive && obj.activeInHierarchy) figures.PagesSeen.Add(page);
    }
}
