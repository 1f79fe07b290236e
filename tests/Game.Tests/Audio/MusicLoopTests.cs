using DiamondDrive.Game.Content.Music;

namespace DiamondDrive.Game.Tests.Audio;

/// <summary>The music loops as rendered: their length, loudness and peaks, stereo, every bar sounding, and the seam.</summary>
public sealed class MusicLoopTests
{
    private const int Rate = SongRenderer.Rate;

    public static TheoryData<MusicTrack> Tracks()
    {
        var data = new TheoryData<MusicTrack>();
        foreach (var t in Enum.GetValues<MusicTrack>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_loop_is_sixteen_whole_bars_of_stereo_at_one_loudness_under_full_scale_and_no_bar_is_silent(MusicTrack track)
    {
        var clip = MusicBank.Get(track);
        var song = Songs.For(track);
        Assert.Equal((2, Rate), (clip.channels, clip.frequency));
        Assert.Equal(Math.Round(16 * 4 * 60.0 / song.Tempo * Rate), clip.samples);
        Assert.Equal(MusicBank.NameOf(track), clip.name);

        var data = clip.ToFloats();
        double sum = 0, sides = 0;
        float peak = 0f;
        for (int i = 0; i < data.Length; i += 2)
        {
            float l = data[i], r = data[i + 1];
            Assert.True(float.IsFinite(l) && float.IsFinite(r));
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            sum += l * l + r * r;
            sides += (l - r) * (l - r);
        }
        double rms = Math.Sqrt(sum / data.Length);
        Assert.InRange(20 * Math.Log10(rms), -16.6, -15.4);
        Assert.True(peak <= SongRenderer.Ceiling + 1e-4f, $"peak {peak}");
        // the two sides differ: the parts stand apart in the field and the echo bounces
        Assert.True(sides / sum > 0.01, $"side share {sides / sum}");

        int bar = clip.samples / 16;
        for (int b = 0; b < 16; b++)
        {
            double e = 0;
            for (int i = b * bar * 2; i < (b + 1) * bar * 2; i++) e += data[i] * data[i];
            Assert.True(20 * Math.Log10(Math.Sqrt(e / (bar * 2))) > -26, $"bar {b} is nearly silent");
        }
    }

    [Fact]
    public void Each_place_has_its_own_loop()
    {
        var tempos = new HashSet<float>();
        var names = new HashSet<string>();
        foreach (var t in Enum.GetValues<MusicTrack>())
        {
            tempos.Add(Songs.For(t).Tempo);
            names.Add(MusicBank.NameOf(t));
        }
        Assert.Equal(6, tempos.Count);
        Assert.Equal(6, names.Count);
    }

    /// <summary>A loop with one long chord in its last bar, in a big room with echoes.</summary>
    private static Song LastBarChord(int bars) => new()
    {
        Name = "fixture", Tempo = 120f, Root = 57, Scale = new[] { 0, 2, 4, 5, 7, 9, 11 }, Chords = new[] { 0 },
        Room = 0.9f, ReverbLevel = 0.5f, EchoLevel = 0.5f,
        Parts = new[] { new SongPart(Instrument.WarmPad, PartRole.Chord, "x---------------", 0.3f) { Bars = bars, Reverb = 0.5f, Echo = 0.5f } },
    };

    [Fact]
    public void A_chord_at_the_end_rings_on_over_the_start_and_the_seam_is_as_smooth_as_the_sound_around_it()
    {
        var loop = SongRenderer.Render(LastBarChord(1 << 15));
        int frames = loop.Length / 2;
        for (int side = 0; side < 2; side++)
        {
            // the tail of the chord, its echoes and the room are heard at the start
            double start = 0;
            for (int i = 0; i < Rate / 4; i++) start += loop[2 * i + side] * loop[2 * i + side];
            Assert.True(Math.Sqrt(start / (Rate / 4)) > 0.01, "the start is silent");

            // from the last sample into the first is a step like any other step of the ten milliseconds before
            float largest = 0f;
            for (int i = frames - Rate / 100; i < frames; i++)
                largest = MathF.Max(largest, MathF.Abs(loop[2 * i + side] - loop[2 * (i - 1) + side]));
            float seam = MathF.Abs(loop[side] - loop[2 * (frames - 1) + side]);
            Assert.True(seam <= largest * 1.2f, $"seam step {seam}, largest step before it {largest}");
        }
    }

    [Fact]
    public void A_chord_in_the_first_bar_is_gone_long_before_the_end()
    {
        var loop = SongRenderer.Render(LastBarChord(1));
        int frames = loop.Length / 2;
        double end = 0;
        for (int i = frames - Rate / 4; i < frames; i++) end += loop[2 * i] * loop[2 * i];
        Assert.True(Math.Sqrt(end / (Rate / 4)) < 1e-3, "sound left at the end of the loop");
    }

    // a key and a degree; the MIDI note
    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 64)]
    [InlineData(7, 72)]
    [InlineData(9, 76)]
    [InlineData(-1, 59)]
    [InlineData(-7, 48)]
    public void Scale_degrees_count_up_and_down_through_the_octaves(int degree, int midi)
    {
        var song = new Song { Name = "c", Tempo = 100f, Root = 60, Scale = new[] { 0, 2, 4, 5, 7, 9, 11 }, Chords = new[] { 0 }, Parts = Array.Empty<SongPart>() };
        Assert.Equal(midi, song.Note(degree));
    }

    // chord on the bar's degree, sevenths or not, the tone asked for; the MIDI note (C major from middle C, the bar's chord on G)
    [Theory]
    [InlineData(false, 0, 67)]
    [InlineData(false, 1, 71)]
    [InlineData(false, 2, 74)]
    [InlineData(false, 3, 79)] // without sevenths the fourth tone is the octave
    [InlineData(true, 3, 77)] // G7's F
    [InlineData(true, 5, 83)]
    public void Chord_tones_are_stacked_thirds_of_the_scale(bool sevenths, int tone, int midi)
    {
        var song = new Song
        {
            Name = "c", Tempo = 100f, Root = 60, Scale = new[] { 0, 2, 4, 5, 7, 9, 11 }, Chords = new[] { 4 }, Sevenths = sevenths,
            Parts = Array.Empty<SongPart>(),
        };
        Assert.Equal(midi, song.ChordTone(0, tone));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_melody_keeps_to_its_scale_and_each_eight_bars_end_on_the_key(MusicTrack track)
    {
        var song = Songs.For(track);
        foreach (var part in song.Parts)
        {
            if (part.Role != PartRole.Melody) continue;
            var notes = MelodyWriter.Write(song, part);
            Assert.NotEmpty(notes);
            foreach (var n in notes)
            {
                int pc = ((n.Midi - song.Root) % 12 + 12) % 12;
                Assert.Contains(pc, song.Scale);
                Assert.InRange(n.Step, 0, 255);
            }
            for (int section = 0; section < 2; section++)
            {
                int from = section * 128;
                MelodyNote? last = null;
                foreach (var n in notes) if (n.Step >= from && n.Step < from + 128) last = n;
                if (last is { } home) Assert.Equal(song.Root % 12, home.Midi % 12);
            }
            // a tune moves: no melody sits on one note
            var distinct = new HashSet<int>();
            foreach (var n in notes) distinct.Add(n.Midi);
            Assert.True(distinct.Count >= 4, $"{part.Instrument} uses {distinct.Count} notes");
        }
    }

    [Theory]
    [InlineData((int)Instrument.Kick)]
    [InlineData((int)Instrument.Snare)]
    [InlineData((int)Instrument.Clap)]
    [InlineData((int)Instrument.ClosedHat)]
    [InlineData((int)Instrument.OpenHat)]
    [InlineData((int)Instrument.Shaker)]
    [InlineData((int)Instrument.Rim)]
    [InlineData((int)Instrument.Tom)]
    [InlineData((int)Instrument.Doum)]
    [InlineData((int)Instrument.Brush)]
    [InlineData((int)Instrument.Crash)]
    public void Every_drum_hit_dies_away_to_silence_instead_of_clicking_off(int number)
    {
        var drum = (Instrument)number;
        var buffer = new float[8 * Rate];
        int n = DrumSounds.Render(drum, buffer, 1f, 7u);
        float peak = 0f, tail = 0f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        for (int i = n - Rate / 4000; i < n; i++) tail = MathF.Max(tail, MathF.Abs(buffer[i]));
        Assert.True(peak > 0.1f, $"{drum} is silent");
        // its last quarter of a millisecond: a step from there to nothing would be heard as a tick
        Assert.True(tail < 0.015f * peak, $"{drum} ends at {tail / peak:P0} of its peak");
    }
}
