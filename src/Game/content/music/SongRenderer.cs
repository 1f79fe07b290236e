using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// Plays a song into a seamless stereo loop: every note, echo and reverb tail that runs past the loop's
/// end carries on over its start, so the loop runs on from its last sample into its first as if it had
/// always been playing. The loop is levelled to one loudness for every song, with its peaks kept under full scale.
/// </summary>
internal sealed class SongRenderer
{
    public const int Rate = Synth.Rate;

    /// <summary>The loudness every loop is levelled to (root mean square of both channels, -16 dB of full scale).</summary>
    public const float TargetRms = 0.158f;

    /// <summary>The highest peak a loop may have.</summary>
    public const float Ceiling = 0.89f;

    private readonly Song song;
    private readonly double stepSamples;
    private readonly int length;
    private readonly float[] dryL, dryR, reverbSend, echoSend;
    private readonly float[] note = new float[8 * Rate];
    private SynthNoise noise;

    private SongRenderer(Song song)
    {
        this.song = song;
        stepSamples = 60.0 / song.Tempo / 4.0 * Rate;
        length = (int)Math.Round(Song.Bars * Song.StepsPerBar * stepSamples);
        dryL = new float[length];
        dryR = new float[length];
        reverbSend = new float[length];
        echoSend = new float[length];
        noise = new SynthNoise(song.Seed);
    }

    /// <summary>The song as a loop of interleaved stereo samples, left first.</summary>
    public static float[] Render(Song song) => new SongRenderer(song).Run();

    private float[] Run()
    {
        foreach (var part in song.Parts)
        {
            switch (part.Role)
            {
                case PartRole.Drum: Drums(part); break;
                case PartRole.Tones: Tones(part); break;
                case PartRole.Chord: Chords(part); break;
                case PartRole.Melody: Melody(part); break;
                case PartRole.Air: Air(part); break;
            }
        }
        var outL = dryL;
        var outR = dryR;
        LoopEcho.Process(echoSend, outL, outR, (int)Math.Round(song.EchoSteps * stepSamples), song.EchoFeedback, song.EchoLevel);
        new LoopReverb(song.Room, 0.35f).Process(reverbSend, outL, outR, song.ReverbLevel, 6 * Rate);
        return Master(outL, outR);
    }

    private string PatternFor(SongPart part, int bar)
    {
        var pattern = part.Fill != null && bar % 8 == 7 ? part.Fill : part.Pattern;
        return pattern;
    }

    // a one-bar pattern repeats each bar; a two-bar one alternates
    private static char At(string pattern, int bar, int step) =>
        pattern.Length >= 2 * Song.StepsPerBar ? pattern[(bar % 2) * Song.StepsPerBar + step] : pattern[step % pattern.Length];

    private static int HeldSteps(string pattern, int bar, int step)
    {
        int n = 1;
        while (step + n < Song.StepsPerBar && At(pattern, bar, step + n) == '-') n++;
        return n;
    }

    private int StartOf(int bar, int step, float jitterMs)
    {
        double at = (bar * Song.StepsPerBar + step) * stepSamples;
        if ((step & 1) == 1) at += song.Swing * stepSamples;
        at += jitterMs * 0.001 * Rate * noise.Next();
        return (int)Math.Round(at);
    }

    private void Drums(SongPart part)
    {
        for (int bar = 0; bar < Song.Bars; bar++)
        {
            if (!part.PlaysIn(bar)) continue;
            var pattern = PatternFor(part, bar);
            for (int step = 0; step < Song.StepsPerBar; step++)
            {
                float velocity = At(pattern, bar, step) switch { 'X' => 1f, 'x' => 0.8f, 'o' => 0.55f, 'g' => 0.3f, _ => 0f };
                if (velocity == 0f) continue;
                velocity *= 0.94f + 0.06f * noise.Next();
                int n = DrumSounds.Render(part.Instrument, note, velocity, noise.NextSeed());
                Add(n, StartOf(bar, step, 2f), part, part.Pan);
            }
        }
    }

    private void Tones(SongPart part)
    {
        for (int bar = 0; bar < Song.Bars; bar++)
        {
            if (!part.PlaysIn(bar)) continue;
            var pattern = PatternFor(part, bar);
            for (int step = 0; step < Song.StepsPerBar; step++)
            {
                char c = At(pattern, bar, step);
                if (c is < '0' or > '7') continue;
                int midi = song.ChordTone(bar, c - '0') + 12 * part.Octave;
                float velocity = (step % 4 == 0 ? 1f : 0.82f) * (0.95f + 0.05f * noise.Next());
                Note(part, midi, HeldSteps(pattern, bar, step), velocity, StartOf(bar, step, 1f), part.Pan);
            }
        }
    }

    private void Chords(SongPart part)
    {
        Span<int> chord = stackalloc int[4];
        for (int bar = 0; bar < Song.Bars; bar++)
        {
            if (!part.PlaysIn(bar)) continue;
            var pattern = PatternFor(part, bar);
            int tones = Voicing(bar, 12 * part.Octave, chord);
            for (int step = 0; step < Song.StepsPerBar; step++)
            {
                if (At(pattern, bar, step) != 'x') continue;
                int held = HeldSteps(pattern, bar, step);
                float velocity = step % 4 == 0 ? 0.9f : 0.75f;
                for (int t = 0; t < tones; t++)
                {
                    float spread = tones > 1 ? -0.4f + 0.8f * t / (tones - 1) : 0f;
                    // the notes of a chord are struck a hair apart, as fingers do
                    Note(part, chord[t], held, velocity, StartOf(bar, step, 1f) + t * 60, Math.Clamp(part.Pan + spread, -1f, 1f));
                }
            }
        }
    }

    // the chord's notes in close position near the middle of the part's register, so one chord leads smoothly into the next
    private int Voicing(int bar, int transpose, Span<int> chord)
    {
        int count = song.Sevenths ? 4 : 3;
        int centre = song.Root + 12 + 5 + transpose;
        for (int t = 0; t < count; t++)
        {
            int midi = song.ChordTone(bar, t) + transpose;
            while (midi < centre - 6) midi += 12;
            while (midi > centre + 6) midi -= 12;
            chord[t] = midi;
        }
        chord[..count].Sort();
        return count;
    }

    private void Melody(SongPart part)
    {
        foreach (var n in MelodyWriter.Write(song, part))
        {
            int bar = n.Step / Song.StepsPerBar, step = n.Step % Song.StepsPerBar;
            Note(part, n.Midi, n.Length, n.Velocity, StartOf(bar, step, 3f), part.Pan);
        }
    }

    private void Note(SongPart part, int midi, int steps, float velocity, int start, float pan)
    {
        int gate = (int)(steps * stepSamples * 0.92);
        int n = ToneSounds.Render(part.Instrument, note, Song.Hz(midi), gate, velocity, noise.NextSeed());
        Add(n, start, part, pan);
    }

    // a bed of wind: noise through a band-pass that drifts and swells, a different gust on each side
    private void Air(SongPart part)
    {
        Wind(dryL, part, 0x51u, 0f);
        Wind(dryR, part, 0xA3u, 1.7f);
    }

    private void Wind(float[] side, SongPart part, uint seed, float offset)
    {
        var gusts = new SynthNoise(song.Seed ^ seed);
        var sound = new float[length];
        for (int i = 0; i < length; i++) sound[i] = gusts.Next();
        var filter = new Svf();
        int warm = Math.Min(length, Rate);
        for (int pass = 0; pass < 2; pass++)
        {
            int from = pass == 0 ? length - warm : 0;
            for (int i = from; i < length; i++)
            {
                // whole numbers of drifts and swells in the loop, so the wind blows on across its seam
                float u = (float)i / length * 2f * MathF.PI;
                if ((i & 31) == 0) filter.Set(700f * MathF.Pow(2f, 1.2f * MathF.Sin(2f * u + offset) + 0.5f * MathF.Sin(5f * u + 1f)), 1.5f, Rate);
                filter.Low(sound[i]);
                if (pass == 0) continue;
                float v = filter.Band * part.Level * (0.6f + 0.4f * MathF.Sin(3f * u + offset));
                side[i] += v;
                reverbSend[i] += v * part.Reverb * 0.5f;
            }
        }
    }

    private void Add(int n, int start, SongPart part, float pan)
    {
        // equal power across the field, both sides at full in the middle
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        float gl = MathF.Cos(angle) * MathF.Sqrt(2f) * part.Level, gr = MathF.Sin(angle) * MathF.Sqrt(2f) * part.Level;
        float level = part.Level, beat = (float)(stepSamples * 4);
        start = ((start % length) + length) % length;
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            if (at >= length) at -= length * (at / length);
            float x = note[i];
            if (part.Pump > 0f) x *= Pump(at, beat, part.Pump);
            dryL[at] += x * gl;
            dryR[at] += x * gr;
            reverbSend[at] += x * level * part.Reverb;
            echoSend[at] += x * level * part.Echo;
        }
        Array.Clear(note, 0, n);
    }

    // the dip under each beat, quick down and slowly back
    private static float Pump(int at, float beat, float depth)
    {
        float t = (at % beat) / Rate;
        float dip = t < 0.004f ? t / 0.004f : MathF.Exp(-(t - 0.004f) / 0.11f);
        return 1f - depth * dip;
    }

    private float[] Master(float[] left, float[] right)
    {
        Synth.RemoveDc(left, circular: true);
        Synth.RemoveDc(right, circular: true);
        double sum = 0;
        for (int i = 0; i < length; i++) sum += left[i] * left[i] + right[i] * right[i];
        float rms = (float)Math.Sqrt(sum / (2.0 * length));
        float gain = rms > 0f ? TargetRms / rms : 0f;
        var stereo = new float[2 * length];
        float peak = 0f;
        for (int i = 0; i < length; i++)
        {
            stereo[2 * i] = Soften(left[i] * gain);
            stereo[2 * i + 1] = Soften(right[i] * gain);
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(stereo[2 * i]), MathF.Abs(stereo[2 * i + 1])));
        }
        if (peak > Ceiling)
        {
            float down = Ceiling / peak;
            for (int i = 0; i < stereo.Length; i++) stereo[i] *= down;
        }
        return stereo;
    }

    // peaks above the knee bend smoothly towards the ceiling instead of being cut
    private static float Soften(float x)
    {
        const float knee = 0.6f, range = Ceiling - knee;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float y = knee + range * MathF.Tanh((a - knee) / range);
        return x < 0f ? -y : y;
    }
}
