using System.Text;
using DiamondDrive.Engine.Ui;
using Raylib_cs;

namespace DiamondDrive.Desktop.Ui;

/// <summary>
/// The encoded lines of one label, measured in canvas units. Rebuilt only when the text, its size, face or
/// wrap width change, so an unchanged label costs no allocation per frame.
/// </summary>
internal sealed unsafe class TextLayoutCache
{
    private const int MaxLines = 32;

    public byte[] bytes = new byte[64];
    public readonly int[] lineStart = new int[MaxLines];
    public readonly float[] lineWidth = new float[MaxLines];
    public int lineCount;

    private int version = -1;
    private float fontSize = -1f;
    private bool bold;
    private float wrapWidth = -1f;
    private byte[] scratch = new byte[64];

    /// <summary>Makes the layout stale, for a cache taken up again by another label.</summary>
    public void Forget() => version = -1;

    public bool IsCurrent(Text t, float wrapAt) =>
        t.version == version && t.fontSize == fontSize && t.bold == bold && wrapAt == wrapWidth;

    /// <summary>Splits at line breaks and, when wrapAt is above 0, at spaces to fit that width.</summary>
    public void Build(Text t, Font font, float wrapAt)
    {
        version = t.version;
        fontSize = t.fontSize;
        bold = t.bold;
        wrapWidth = wrapAt;
        lineCount = 0;

        string s = t.text;
        int max = Encoding.UTF8.GetMaxByteCount(s.Length) + MaxLines + 1;
        if (scratch.Length < max) scratch = new byte[max];
        int n = Encoding.UTF8.GetBytes(s, 0, s.Length, scratch, 0);
        if (bytes.Length < n + MaxLines + 1) bytes = new byte[n + MaxLines + 1];

        int outPos = 0, i = 0;
        while (i <= n && lineCount < MaxLines)
        {
            int end = i;
            while (end < n && scratch[end] != (byte)'\n') end++;
            outPos = AddParagraph(font, i, end, outPos, wrapAt);
            i = end + 1;
        }
    }

    private int AddParagraph(Font font, int from, int to, int outPos, float wrapAt)
    {
        int start = from;
        while (lineCount < MaxLines)
        {
            int cut = to;
            if (wrapAt > 0f && Measure(font, start, to) > wrapAt)
            {
                // longest run of words that fits; a single long word is kept whole
                int lastSpace = -1;
                for (int k = start; k < to; k++)
                {
                    if (scratch[k] != (byte)' ') continue;
                    if (Measure(font, start, k) > wrapAt) break;
                    lastSpace = k;
                }
                if (lastSpace > start) cut = lastSpace;
                else
                {
                    int k = start;
                    while (k < to && scratch[k] != (byte)' ') k++;
                    cut = k;
                }
            }
            lineStart[lineCount] = outPos;
            Array.Copy(scratch, start, bytes, outPos, cut - start);
            outPos += cut - start;
            bytes[outPos++] = 0;
            lineWidth[lineCount] = Measure(font, start, cut);
            lineCount++;
            if (cut >= to) break;
            start = cut + 1;
        }
        return outPos;
    }

    private float Measure(Font font, int from, int to)
    {
        if (to <= from) return 0f;
        // the scratch buffer always has room past the text, so a terminator can stand in for a moment
        byte keep = scratch[to];
        scratch[to] = 0;
        float w;
        fixed (byte* p = &scratch[from]) w = Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, 0f).X;
        scratch[to] = keep;
        return w;
    }
}
