/*
 * Checks the synthesized clips in SoundBank as data: level, offset, clean ends, seamless loops,
 * names, repeatability and export to WAV. Most cases read the samples directly and need no host;
 * one is created only where a log line is expected. The theories take their clip names from the
 * bank itself, split by its Loops set, so a new clip is tested without being listed here. The loop
 * test rests on the private helpers below it: Predictor learns the sound's short-term pattern and
 * Miss measures how far a sample departs from it.
 */
using System.Reflection;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Tests.Audio;

public sealed class SoundBankTests
{
    public static TheoryData<string> OneShots() => Names(loops: false);

    public static TheoryData<string> Loops() => Names(loops: true);

    /// <summary>
    /// Passes names and not clips, so a failing case shows which sound it was. A clip lands in
    /// exactly one of the two lists, and a test that takes both lists covers the whole bank.
    /// </summary>
    private static TheoryData<string> Names(bool loops)
    {
        var data = new TheoryData<string>();
        foreach (var clip in SoundBank.All)
            if (SoundBank.Loops.Contains(clip) == loops) data.Add(clip.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    [MemberData(nameof(Loops))]
    public void EveryClipIsLevelledWithoutDcOrBadSamples(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(44100, clip.frequency);
        float peak = 0f;
        double sum = 0;
        foreach (var x in clip.Data)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x;
        }
        // The range is a peak between about 0.67 and 0.75 of full scale; 0.708 gives -3 dB. A
        // silent clip gives minus infinity and fails too.
        Assert.InRange(20f * MathF.Log10(peak), -3.5f, -2.5f);
        // The mean of the samples: an offset above a thousandth of full scale would put a step at
        // the start and end of the sound.
        Assert.InRange(sum / clip.samples, -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsStartAndEndInSilence(string name)
    {
        var clip = SoundBank.Get(name)!;
        var d = clip.Data;
        Assert.InRange(clip.length, 0.05f, 3.5f);
        // A hundredth of full scale is -40 dB. A sound that began or stopped at a larger value
        // would jump from or to silence.
        Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, name + " clicks at an end");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsRunOnIntoTheirStartWithoutAClickOrAGap(string name)
    {
        var d = SoundBank.Get(name)!.Data;
        int n = d.Length;
        // Between one and twelve seconds. The lower bound also keeps the clip far longer than the
        // predictor's reach, which the wrapped index in Miss needs.
        Assert.InRange(n, 44100, 12 * 44100);

        // a click is what the sound's own short-term pattern cannot foresee: predict every sample from the ones
        // before it (around the loop) and compare the misses across the joint with the usual miss
        var predictor = Predictor(d);
        double usual = 0;
        for (int i = 0; i < n; i++)
        {
            double miss = Miss(d, predictor, i);
            usual += miss * miss;
        }
        usual = Math.Sqrt(usual / n);
        // These samples are predicted mostly from the other side of the joint: sample 0 from the
        // last 16 of the loop, sample 3 from 13 at the end and 3 at the start. A miss of four
        // times the usual one counts as a click.
        for (int i = 0; i < 4; i++)
            Assert.True(Math.Abs(Miss(d, predictor, i)) < 4 * usual, $"{name} clicks {i} samples after its joint");

        // no fade at either end: the loop's first and last 10 ms sound like the rest of it
        double all = Rms(d);
        // 441 samples are 10 ms at 44100 Hz. The share of 0.15 is about 16 dB below the whole,
        // which leaves room for natural swings but not for a fade to silence.
        Assert.True(Rms(d[..441]) > 0.15 * all, name + " fades in");
        Assert.True(Rms(d[^441..]) > 0.15 * all, name + " fades out");
    }

    private static double Rms(ReadOnlySpan<float> d)
    {
        double sum = 0;
        foreach (var x in d) sum += x * x;
        return Math.Sqrt(sum / d.Length);
    }

    /// <summary>
    /// The number of earlier samples a prediction uses, about a third of a millisecond at 44100 Hz.
    /// </summary>
    private const int Order = 16;

    /// <summary>Linear prediction coefficients of the sound (autocorrelation, Levinson-Durbin).</summary>
    private static double[] Predictor(ReadOnlySpan<float> d)
    {
        // r[lag] tells how alike the sound is to itself shifted by that many samples. The products
        // are taken in double so that sums over hundreds of thousands of samples keep their
        // precision.
        var r = new double[Order + 1];
        for (int lag = 0; lag <= Order; lag++)
            for (int i = lag; i < d.Length; i++) r[lag] += d[i] * (double)d[i - lag];
        var a = new double[Order + 1];
        a[0] = 1;
        double error = r[0];
        for (int m = 1; m <= Order; m++)
        {
            // What the predictor of order m - 1 still leaves unexplained at lag m; k is the
            // correction that removes it. With r[0] = 1 and r[1] = 0.5 the first round gives k =
            // -0.5, so a[1] = -0.5 and the error falls from 1 to 0.75.
            double acc = r[m];
            for (int j = 1; j < m; j++) acc += a[j] * r[m - j];
            double k = -acc / error;
            // Entries j and m - j are each corrected by the other's old value, so updating without
            // a copy would mix old and new ones.
            var previous = (double[])a.Clone();
            for (int j = 1; j < m; j++) a[j] = previous[j] + k * previous[m - j];
            a[m] = k;
            error *= 1 - k * k;
        }
        return a;
    }

    /// <summary>How far sample i lies from its prediction, the samples before it taken around the loop.</summary>
    private static double Miss(ReadOnlySpan<float> d, double[] a, int i)
    {
        int n = d.Length;
        // The coefficients carry the opposite sign of the prediction, so adding their products to
        // the sample leaves the difference. With a[1] = -0.5 alone, the miss is d[i] - 0.5 * d[i -
        // 1].
        double e = d[i];
        // Adding n before the remainder keeps the index from going negative: for i = 0 and j = 1
        // it is n - 1, the loop's last sample.
        for (int j = 1; j <= Order; j++) e += a[j] * d[(i - j + n) % n];
        return e;
    }

    [Fact]
    public void EveryNameHasItsClipAndItsAccessor()
    {
        // Picks the public constants whose names end in "Name". Cutting those four letters gives
        // the property to look for, so CrashLightName must have a CrashLight beside it.
        var names = typeof(SoundBank).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.EndsWith("Name", StringComparison.Ordinal)).ToList();
        Assert.Equal(names.Count, SoundBank.All.Count);
        foreach (var field in names)
        {
            string name = (string)field.GetRawConstantValue()!;
            var accessor = typeof(SoundBank).GetProperty(field.Name[..^4], BindingFlags.Public | BindingFlags.Static);
            Assert.True(accessor != null, field.Name + " has no accessor");
            var clip = (AudioClip)accessor.GetValue(null)!;
            Assert.Equal(name, clip.name);
            Assert.Same(clip, SoundBank.Get(name));
        }
    }

    /// <summary>
    /// Beyond the three grades, the cases pin the odd inputs: 40 is treated like the hardest hit,
    /// while -1 and NaN fall to the light crash. NaN fails any ordered comparison, so reordering
    /// the checks in CrashFor can change its result.
    /// </summary>
    [Theory]
    [InlineData(0f, SoundBank.CrashLightName)]
    [InlineData(0.3f, SoundBank.CrashLightName)]
    [InlineData(0.5f, SoundBank.CrashName)]
    [InlineData(0.7f, SoundBank.CrashHeavyName)]
    [InlineData(1f, SoundBank.CrashHeavyName)]
    [InlineData(40f, SoundBank.CrashHeavyName)]
    [InlineData(-1f, SoundBank.CrashLightName)]
    [InlineData(float.NaN, SoundBank.CrashLightName)]
    public void HarderHitsGetHeavierCrashes(float strength, string expected)
    {
        Assert.Equal(expected, SoundBank.CrashFor(strength).name);
    }

    [Fact]
    public void ClipsHaveDistinctNamesAndSounds()
    {
        var names = new HashSet<string>();
        var all = SoundBank.All;
        for (int i = 0; i < all.Count; i++)
        {
            Assert.True(names.Add(all[i].name), all[i].name);
            // Compares a clip only with those before it, so a pair is checked once and no clip is
            // compared with itself.
            for (int j = 0; j < i; j++)
                Assert.False(all[i].Data.SequenceEqual(all[j].Data), $"{all[i].name} sounds like {all[j].name}");
        }
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        // Runs recipes again and demands the same samples as the bank's, bit for bit in effect, so
        // a recipe may not draw on unseeded chance or on state left by an earlier run.
        Assert.True(CueRecipes.Firework().AsSpan().SequenceEqual(SoundBank.Firework.Data));
        Assert.True(CueRecipes.EngineStart().AsSpan().SequenceEqual(SoundBank.EngineStart.Data));
        Assert.True(ImpactRecipes.Wreck().AsSpan().SequenceEqual(SoundBank.Wreck.Data));
        Assert.True(LoopRecipes.Scrape().AsSpan().SequenceEqual(SoundBank.Scrape.Data));
    }

    [Fact]
    public void UnknownNameIsNullWithALogLine()
    {
        // The host is here for its log, where the unknown name must turn up.
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule() });
        Assert.Same(SoundBank.Ding, SoundBank.Get(SoundBank.DingName));
        Assert.Null(SoundBank.Get("kazoo"));
        Assert.True(host.Log.Contains("kazoo"));
    }

    [Fact]
    public void ExportWritesOneReadableWavPerClip()
    {
        // A fresh name per run keeps leftovers or a parallel run from adding files.
        string dir = Path.Combine(Path.GetTempPath(), "dd-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.ExportWav(dir);
            Assert.Equal(SoundBank.All.Count, files.Count);
            var ding = File.ReadAllBytes(Path.Combine(dir, SoundBank.DingName + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(ding, 0, 4));
            // In the 44-byte WAV header the sample rate stands at byte 24 and the size of the data
            // at byte 40. With two bytes a sample, a clip of 1000 samples has 2000 bytes of data
            // and a file of 2044.
            Assert.Equal(44100, BitConverter.ToInt32(ding, 24));
            Assert.Equal(SoundBank.Ding.samples * 2, BitConverter.ToInt32(ding, 40));
            Assert.Equal(44 + SoundBank.Ding.samples * 2, ding.Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ExportToAnUnusablePlaceLogsAndWritesNothing()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule() });
        // This creates a real file, and a path that runs through a file cannot become a directory,
        // so the export is bound to fail. It has to answer with an empty list and a log line, not
        // an exception.
        string file = Path.GetTempFileName();
        try
        {
            var files = SoundBank.ExportWav(Path.Combine(file, "inside-a-file"));
            Assert.Empty(files);
            Assert.True(host.Log.Contains("Could not export the sounds"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
