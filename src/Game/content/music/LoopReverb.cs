namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// A stereo room of eight damped comb filters and four all-passes per side (the right side's a little
/// longer, for width), fed in mono. Run over a loop, it first hears the loop's last seconds, so the tail
/// of the end rings on over the start.
/// </summary>
internal sealed class LoopReverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllpassLengths = { 556, 441, 341, 225 };
    private const int Spread = 23;

    private readonly Side left, right;

    public LoopReverb(float room, float damping)
    {
        float feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        left = new Side(0, feedback, damping);
        right = new Side(Spread, feedback, damping);
    }

    /// <summary>Adds the room's answer to input, times gain, into the two outputs; all three are one loop long.</summary>
    public void Process(float[] input, float[] outL, float[] outR, float gain, int warmUp)
    {
        int n = input.Length;
        for (int i = Math.Max(0, n - warmUp); i < n; i++)
        {
            left.Step(input[i]);
            right.Step(input[i]);
        }
        for (int i = 0; i < n; i++)
        {
            outL[i] += left.Step(input[i]) * gain;
            outR[i] += right.Step(input[i]) * gain;
        }
    }

    private sealed class Side
    {
        private readonly float[][] combs, allpasses;
        private readonly int[] combAt, allpassAt;
        private readonly float[] combLow;
        private readonly float feedback, damping;

        public Side(int spread, float feedback, float damping)
        {
            this.feedback = feedback;
            this.damping = damping;
            combs = new float[CombLengths.Length][];
            combAt = new int[CombLengths.Length];
            combLow = new float[CombLengths.Length];
            for (int i = 0; i < combs.Length; i++) combs[i] = new float[CombLengths[i] + spread];
            allpasses = new float[AllpassLengths.Length][];
            allpassAt = new int[AllpassLengths.Length];
            for (int i = 0; i < allpasses.Length; i++) allpasses[i] = new float[AllpassLengths[i] + spread];
        }

        public float Step(float x)
        {
            float input = x * 0.015f, sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                int at = combAt[c];
                float y = line[at];
                combLow[c] = y * (1f - damping) + combLow[c] * damping;
                line[at] = input + combLow[c] * feedback;
                combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                sum += y;
            }
            for (int a = 0; a < allpasses.Length; a++)
            {
                var line = allpasses[a];
                int at = allpassAt[a];
                float b = line[at];
                line[at] = sum + b * 0.5f;
                sum = b - sum;
                allpassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            }
            return sum;
        }
    }
}
