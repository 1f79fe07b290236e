namespace DiamondDrive.Engine.Core;

/// <summary>
/// The diagnostic log: information and error lines. The most recent lines are kept in memory (a fixed
/// ring, so a long session does not grow it), each as its level and message, nothing joined. When
/// echoing, an information line said over and over reaches the terminal only its first few times;
/// errors always do.
/// </summary>
public sealed class Log
{
    /// <summary>How many recent lines are kept.</summary>
    public const int Capacity = 1024;

    /// <summary>How many times the same information line is echoed before it is held back.</summary>
    public const int EchoRepeats = 3;

    public const string InfoPrefix = "info: ";
    public const string ErrorPrefix = "error: ";
    public const string RepeatsHeldBack = " ... (further repeats not shown)";

    // distinct lines counted for the echo; past this many the count starts again
    private const int MaxCountedLines = 4096;

    private struct Entry
    {
        public bool IsError;
        public string Message;
        public bool HasNumber;
        public int Number;
    }

    private readonly Entry[] ring = new Entry[Capacity];
    private readonly Dictionary<(string, bool, int), int> echoCounts = new(256, EqualityComparer<(string, bool, int)>.Default);
    private readonly char[] echoBuffer = new char[256];
    private readonly object gate = new();
    private int next, count;

    /// <summary>Echo lines to standard error (off in tests, on in the executable).</summary>
    public bool Echo { get; set; }

    /// <summary>Where echoed lines go; standard error unless told otherwise.</summary>
    public TextWriter EchoTo { get; set; } = Console.Error;

    /// <summary>The kept lines, oldest first, each as "info: ..." or "error: ...".</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                var lines = new string[count];
                for (int i = 0; i < count; i++) lines[i] = Format(in ring[Index(i)]);
                return lines;
            }
        }
    }

    public void Info(string message) => Write(false, message, false, 0);

    /// <summary>An information line of a message followed by a number, kept without building the text.</summary>
    public void Info(string message, int number) => Write(false, message, true, number);

    public void Error(string message) => Write(true, message, false, 0);

    /// <summary>Whether a kept line contains the fragment, its level prefix included.</summary>
    public bool Contains(string fragment)
    {
        lock (gate)
        {
            for (int i = 0; i < count; i++)
                if (LineContains(in ring[Index(i)], fragment)) return true;
        }
        return false;
    }

    private int Index(int i) => (next - count + i + Capacity) % Capacity;

    private void Write(bool isError, string message, bool hasNumber, int number)
    {
        message ??= "";
        lock (gate)
        {
            ring[next] = new Entry { IsError = isError, Message = message, HasNumber = hasNumber, Number = number };
            next = (next + 1) % Capacity;
            if (count < Capacity) count++;
            if (Echo) EchoLine(isError, message, hasNumber, number);
        }
    }

    private void EchoLine(bool isError, string message, bool hasNumber, int number)
    {
        bool heldBackNow = false;
        if (!isError)
        {
            var key = (message, hasNumber, number);
            echoCounts.TryGetValue(key, out int said);
            if (said > EchoRepeats) return;
            if (said == 0 && echoCounts.Count >= MaxCountedLines) echoCounts.Clear();
            echoCounts[key] = said + 1;
            heldBackNow = said == EchoRepeats;
        }
        int length = Compose(isError, message, hasNumber, number, heldBackNow);
        try
        {
            // one write of the whole line from the log's own buffer: a writer's WriteLine of a span
            // rents a buffer of its own, and a first rent of a size allocates
            if (length > 0) EchoTo.Write(echoBuffer, 0, length);
            else
            {
                // too long for the buffer: written in pieces
                EchoTo.Write(isError ? ErrorPrefix : InfoPrefix);
                EchoTo.Write(message);
                if (hasNumber) EchoTo.Write(number);
                EchoTo.WriteLine(heldBackNow ? RepeatsHeldBack : "");
            }
        }
        catch (IOException)
        {
            // a closed terminal loses the echo, never the line
        }
    }

    /// <summary>Puts the echoed line, its line end included, in the log's own buffer; 0 when it does not fit.</summary>
    private int Compose(bool isError, string message, bool hasNumber, int number, bool heldBack)
    {
        var buf = echoBuffer.AsSpan();
        int n = 0;
        if (!Append(buf, ref n, isError ? ErrorPrefix : InfoPrefix) || !Append(buf, ref n, message)) return 0;
        if (hasNumber)
        {
            if (!number.TryFormat(buf[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture)) return 0;
            n += written;
        }
        if (heldBack && !Append(buf, ref n, RepeatsHeldBack)) return 0;
        return Append(buf, ref n, Environment.NewLine) ? n : 0;
    }

    private static bool Append(Span<char> buf, ref int n, string text)
    {
        if (text.Length > buf.Length - n) return false;
        text.AsSpan().CopyTo(buf[n..]);
        n += text.Length;
        return true;
    }

    private static string Format(in Entry e)
    {
        string prefix = e.IsError ? ErrorPrefix : InfoPrefix;
        return e.HasNumber
            ? prefix + e.Message + e.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : prefix + e.Message;
    }

    private static bool LineContains(in Entry e, string fragment)
    {
        if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        // the fragment may cross the prefix or reach into the number: look at the whole line
        string prefix = e.IsError ? ErrorPrefix : InfoPrefix;
        int length = prefix.Length + e.Message.Length + (e.HasNumber ? 11 : 0);
        Span<char> line = length <= 512 ? stackalloc char[512] : new char[length];
        int n = 0;
        Append(line, ref n, prefix);
        Append(line, ref n, e.Message);
        if (e.HasNumber && e.Number.TryFormat(line[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture)) n += written;
        return line[..n].Contains(fragment.AsSpan(), StringComparison.Ordinal);
    }

    /// <summary>The log of the running host; lines written without a host go to a process-wide fallback.</summary>
    public static Log Current => Hosting.GameHost.Current?.Log ?? Fallback;

    private static readonly Log Fallback = new() { Echo = true };
}
