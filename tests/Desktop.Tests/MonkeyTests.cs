/*
 * Runs MonkeySession headless and checks its figures, their JSON form and what happens to the
 * profile file. Play covers the usual path: open a session, run it to the end, dispose of it and
 * return the figures. The profile test holds a session open itself, because it compares the disk
 * before and after disposal.
 */
using System.Text.Json;
using DiamondDrive.Desktop.Monkey;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Desktop.Tests;

/// <summary>A monkey let loose on the game for a few minutes of game time, headless.</summary>
public class MonkeyTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public MonkeyTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Each call has its own session, so with no profile named, two calls share no saved progress
    /// and can be compared as replays.
    /// </summary>
    private static MonkeyFigures Play(float minutes, int seed, string? profile = null)
    {
        using var session = new MonkeySession(minutes, seed, profile, GameHost.CreateHeadless);
        return session.RunHeadless();
    }

    [Fact]
    public void A_few_minutes_of_monkey_go_through_the_menu_and_runs_without_an_exception_and_replay_from_the_seed()
    {
        // seed 7 drives two runs to their result in four minutes
        var first = Play(4, 7);
        Assert.Equal(0, first.Exceptions);
        Assert.True(first.Runs >= 1, first.ToJson());
        // Assert.Subset takes the superset first, so PagesSeen must contain these three pages and
        // may contain more.
        Assert.Subset(first.PagesSeen, new SortedSet<string> { "car page", "game modes", "run" });
        Assert.True(first.ProfileSaves > 0);
        Assert.Equal(first.Replayable(), Play(4, 7).Replayable());
        // Another seed has to give other figures, or the equality above would also hold for
        // figures that ignore the seed.
        Assert.NotEqual(first.Replayable(), Play(4, 8).Replayable());
    }

    [Fact]
    public void The_figures_are_one_line_of_json_with_every_count_asked_for()
    {
        var line = Play(1.5f, 3).ToJson();
        Assert.DoesNotContain('\n', line);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        foreach (var name in new[] { "minutes", "scenesLoaded", "runsPerMode", "purchases", "exceptions", "profileSaves", "rssMbMinute1", "rssMbEnd", "peakRssMb" })
            Assert.True(root.TryGetProperty(name, out _), name);
        Assert.Equal(1.5, root.GetProperty("minutes").GetDouble());
        // The session lasts 1.5 minutes, so it passes minute 1 and must have a memory figure for
        // it.
        Assert.True(root.GetProperty("rssMbMinute1").GetDouble() > 0);
        // a minute the session never reached has no figure, rather than another minute's
        Assert.Equal(JsonValueKind.Null, root.GetProperty("rssMbMinute5").ValueKind);
    }

    [Fact]
    public void Without_a_named_profile_the_monkey_plays_on_a_temporary_one_that_goes_with_it_and_a_named_one_is_kept()
    {
        string temporary;
        using (var session = new MonkeySession(0.5f, 2, null, GameHost.CreateHeadless))
        {
            // The path is copied out because it is needed after the session is disposed of, when
            // its directory must be gone.
            temporary = session.ProfilePath;
            Assert.StartsWith(Path.GetTempPath(), temporary);
            Assert.Equal(temporary, session.Host.Profile.Path);
            session.RunHeadless();
            Assert.True(File.Exists(temporary));
        }
        Assert.False(Directory.Exists(Path.GetDirectoryName(temporary)));

        var dir = Directory.CreateTempSubdirectory("dd-monkey-named-");
        try
        {
            var named = Path.Combine(dir.FullName, "mine.json");
            var figures = Play(0.5f, 2, named);
            Assert.True(figures.ProfileSaves > 0);
            // Play has already disposed of its session here, so this shows that disposal leaves a
            // named profile in place.
            Assert.True(File.Exists(named));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
