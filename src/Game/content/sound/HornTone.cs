namespace DiamondDrive.Game.Content.Sound;

/// <summary>
/// One horn's note: a buzzing pulse-and-saw tone, driven into a soft clip, that scoops up into pitch as it
/// starts and sags as it lets go.
/// </summary>
internal struct HornTone
{
    public float hold, attack, release;
    public float pulseWidth, drive;
    /// <summary>How far below the note the pitch starts (a fraction) and how quickly it rises into it.</summary>
    public float scoop, scoopTime;
    /// <summary>How far the pitch falls (a fraction) while the note dies away.</summary>
    public float sag;

    public readonly void Add(float[] buf, float frequency, float amp)
    {
        int length = Math.Min(buf.Length, Synth.Index(hold + 8f * release));
        float norm = 1f / MathF.Tanh(drive);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Synth.Rate;
            float bend = 1f - scoop * MathF.Exp(-t / scoopTime);
            float env = MathF.Min(1f, t / attack);
            if (t > hold)
            {
                float fall = MathF.Exp(-(t - hold) / release);
                bend -= sag * (1f - fall);
                env *= fall;
            }
            float step = frequency * bend / Synth.Rate;
            float p = (float)phase;
            float x = 0.6f * Synth.Pulse(p, step, pulseWidth) + 0.4f * Synth.Saw(p, step);
            buf[i] += amp * env * norm * MathF.Tanh(drive * x);
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
    }
}
