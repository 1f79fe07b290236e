namespace DiamondDrive.Engine.Core;

/// <summary>The diagnostic log: information and error lines, kept in memory and echoed to the console.</summary>
public sealed class Log
{
    private readonly List<string> lines = new();
    private readonly object gate = new();

    /// <summary>Echo lines to standard error (off in tests, on in the executable).</summary>
    public bool Echo { get; set; }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Info(string message) => Write("info: " + message);

    public void Error(string message) => Write("error: " + message);

    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var line in lines)
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Write(string line)
    {
        lock (gate) lines.Add(line);
        if (Echo) Console.Error.WriteLine(line);
    }

    /// <summary>The log of the running host; lines written without a host go to a process-wide fallback.</summary>
    public static Log Current => Hosting.GameHost.Current?.Log ?? Fallback;

    private static readonly Log Fallback = new() { Echo = true };
}
