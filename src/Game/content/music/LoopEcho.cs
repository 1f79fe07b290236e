namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// A ping-pong echo: repeats bounce from left to right, each one softer and duller. Run over a loop, it
/// first hears the whole loop once, so the echoes of its end fall on its start.
/// </summary>
internal static class LoopEcho
{
    public static void Process(float[] input, float[] outL, float[] outR, int delay, float feedback, float gain)
    {
        int n = input.Length;
        delay = Math.Clamp(delay, 1, n);
        var lineL = new float[delay];
        var lineR = new float[delay];
        int at = 0;
        float lowL = 0f, lowR = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            bool write = pass == 1;
            for (int i = 0; i < n; i++)
            {
                float l = lineL[at], r = lineR[at];
                // a gentle low-pass in the loop: each repeat loses some of its top
                lowL += (l - lowL) * 0.45f;
                lowR += (r - lowR) * 0.45f;
                lineL[at] = input[i] + lowR * feedback;
                lineR[at] = lowL * feedback;
                if (++at == delay) at = 0;
                if (!write) continue;
                outL[i] += l * gain;
                outR[i] += r * gain;
            }
        }
    }
}
