namespace Longwatch.Engine;

/// <summary>
/// The debug log: each line goes to standard error and, once a data folder is known, to
/// longwatch.log there; the lines are also kept in memory so that tests can read them.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int MaxKeptLines = 20_000;
    private readonly List<string> lines = new();
    private StreamWriter? file;

    /// <summary>Off in tests that step thousands of frames and only read <see cref="Lines"/>.</summary>
    public bool EchoToStandardError { get; set; } = true;

    public IReadOnlyList<string> Lines => lines;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(line);
        if (EchoToStandardError) Console.Error.WriteLine(line);
        try { file?.WriteLine(line); }
        catch (IOException) { file = null; } // a full disk must not take the game down with it
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in lines) if (l == line) n++;
        return n;
    }

    public void Clear() => lines.Clear();

    /// <summary>Starts copying lines into a file (best effort: a file that cannot be opened is skipped).</summary>
    public void OpenFile(string path)
    {
        try
        {
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write($"log file not opened: {e.Message}");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
