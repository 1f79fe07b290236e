using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public void EveryClipIsLevelledAndStartsAndEndsWithoutAClick()
    {
        Assert.Equal(13, SoundBank.All.Count);
        foreach (var clip in SoundBank.All)
        {
            var d = clip.Data;
            Assert.Equal(44100, clip.frequency);
            Assert.InRange(clip.length, 0.05f, 2.5f);
            float peak = 0f;
            foreach (var x in d)
            {
                Assert.False(float.IsNaN(x), clip.name);
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            Assert.InRange(20f * MathF.Log10(peak), -3.5f, -2.5f);
            Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, clip.name + " clicks at an end");
        }
    }

    [Fact]
    public void ClipsHaveDistinctNamesAndSounds()
    {
        var names = new HashSet<string>();
        var all = SoundBank.All;
        for (int i = 0; i < all.Count; i++)
        {
            Assert.True(names.Add(all[i].name), all[i].name);
            for (int j = 0; j < i; j++)
                Assert.False(all[i].Data.SequenceEqual(all[j].Data), $"{all[i].name} sounds like {all[j].name}");
        }
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        Assert.True(CueRecipes.Firework().AsSpan().SequenceEqual(SoundBank.Firework.Data));
        Assert.True(CueRecipes.EngineStart().AsSpan().SequenceEqual(SoundBank.EngineStart.Data));
    }

    [Fact]
    public void UnknownNameIsNullWithALogLine()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule() });
        Assert.Same(SoundBank.Ding, SoundBank.Get(SoundBank.DingName));
        Assert.Null(SoundBank.Get("kazoo"));
        Assert.True(host.Log.Contains("kazoo"));
    }

    [Fact]
    public void ExportWritesOneReadableWavPerClip()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dd-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.ExportWav(dir);
            Assert.Equal(SoundBank.All.Count, files.Count);
            var ding = File.ReadAllBytes(Path.Combine(dir, SoundBank.DingName + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(ding, 0, 4));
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
