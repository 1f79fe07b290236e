/*
 * Checks the in-memory log: which lines it keeps, how Contains searches them, what it echoes to a
 * writer, and that constant lines cost no allocation. Keeping and echoing are separate: a repeat
 * held back from the echo is still stored. The echo tests write to a StringWriter and split its
 * text back into lines.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class LogTests
{
    private static (Log log, StringWriter echoed) Echoing()
    {
        var echoed = new StringWriter();
        return (new Log { Echo = true, EchoTo = echoed }, echoed);
    }

    private static string[] EchoedLines(StringWriter w) =>
        w.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Only_the_most_recent_lines_are_kept_oldest_first()
    {
        var log = new Log();
        for (int i = 0; i < Log.Capacity + 100; i++) log.Info("line ", i);

        var lines = log.Lines;
        Assert.Equal(Log.Capacity, lines.Count);
        Assert.Equal("info: line 100", lines[0]);
        Assert.Equal("info: line " + (Log.Capacity + 99), lines[^1]);
        Assert.DoesNotContain("info: line 99", lines);
        Assert.True(log.Contains("info: line 100"));
    }

    /// <summary>
    /// A fragment may run across the joins between level, text and number, as "fo: car" and
    /// "limit:12" do. It may not span two lines: "error: car" fails although both words occur in
    /// the log.
    /// </summary>
    [Theory]
    [InlineData("info: car limit:12", true)]
    [InlineData("fo: car", true)]
    [InlineData("limit:12", true)]
    [InlineData("error: car", false)]
    [InlineData("car limit:13", false)]
    public void Contains_sees_the_whole_line_with_its_level_and_number(string fragment, bool found)
    {
        var log = new Log();
        log.Info("car limit:", 12);
        log.Error("the disk is full");
        Assert.Equal(found, log.Contains(fragment));
        Assert.Equal(new[] { "info: car limit:12", "error: the disk is full" }, log.Lines);
    }

    /// <summary>
    /// Repeats are counted by the whole line and need not be adjacent, since an error falls between
    /// each "brake". The number is part of the line, so limits 4 and 5 are two different lines. The
    /// 22 kept are ten of each repeated line plus those two.
    /// </summary>
    [Fact]
    public void A_repeated_information_line_is_echoed_three_times_then_once_held_back_errors_always()
    {
        var (log, echoed) = Echoing();
        for (int i = 0; i < 10; i++)
        {
            log.Info("brake");
            log.Error("no sound");
        }
        log.Info("car limit:", 4);
        log.Info("car limit:", 5);

        var lines = EchoedLines(echoed);
        Assert.Equal(3, lines.Count(l => l == "info: brake"));
        Assert.Equal(new[] { "info: brake ... (further repeats not shown)" }, lines.Where(l => l.Contains("further")));
        Assert.Equal(10, lines.Count(l => l == "error: no sound"));
        Assert.Equal(new[] { "info: car limit:4", "info: car limit:5" }, lines[^2..]);
        // the log itself keeps every line
        Assert.Equal(22, log.Lines.Count);
    }

    [Fact]
    public void A_line_too_long_for_the_echo_buffer_is_echoed_whole()
    {
        var (log, echoed) = Echoing();
        string longMessage = new('x', 1000);
        log.Error(longMessage);
        Assert.Equal("error: " + longMessage, Assert.Single(EchoedLines(echoed)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Logging_a_constant_line_allocates_nothing(bool echo)
    {
        var log = new Log { Echo = echo, EchoTo = TextWriter.Null };
        // Fills the store three times over and takes the repeated lines past their echo limit, so
        // one-time allocations are done before measuring.
        for (int i = 0; i < Log.Capacity; i++)
        {
            log.Info("crash ahead");
            log.Info("car limit:", 7);
            log.Error("a fault");
        }
        // The counter covers this thread only, so work on other threads can't disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++)
        {
            log.Info("crash ahead");
            log.Info("car limit:", 7);
            log.Error("a fault");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(log.Contains("crash ahead"));
    }
}
