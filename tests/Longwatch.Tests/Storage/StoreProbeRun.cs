/*
 * Runs the probe under dotnet and collects its output until it is killed. Start launches the
 * process, and the constructor at once begins reading both output streams in the background.
 * Callers may await Ready, then call KillAsync, which waits for the process and both readers
 * before it splits the text into lines.
 */
using System.Diagnostics;
using System.Text;

namespace Longwatch.Tests.Storage;

/// <summary>One run of the probe process: started, killed, and its complete output lines.</summary>
internal sealed class StoreProbeRun : IDisposable
{
    private readonly Process _process;
    private readonly Task _reader;
    private readonly Task _errors;
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Continuations run elsewhere, so a test waiting on Ready does not run inside the read loop
    /// and hold it up.
    /// </summary>
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private StoreProbeRun(Process process)
    {
        _process = process;
        _reader = Task.Run(ReadOutput);
        // Read alongside the standard output, because a full error pipe would block the probe.
        _errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The probe's dll, built beside the test project by its project reference.</summary>
    public static string Locate()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        // From tests/Longwatch.Tests/bin/Debug/framework, the parents are Debug, bin,
        // Longwatch.Tests and then tests, where the probe's project sits.
        var projects = output.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(projects, "Longwatch.StoreProbe", "bin", configuration, framework, "Longwatch.StoreProbe.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("the store probe was not built next to the tests", dll);
    }

    public static StoreProbeRun Start(string dll, string dataFolder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(dataFolder);
        return new StoreProbeRun(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Completes when the probe has opened its store.</summary>
    public Task Ready => _ready.Task;

    /// <summary>Kills the probe (SIGKILL) and returns every line it finished writing.</summary>
    public async Task<string[]> KillAsync()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already exited; the output says why.
        }

        await _process.WaitForExitAsync();
        // The reader appends to _text without a lock, so the text may be read only after it has
        // finished.
        await _reader;
        var errors = await (Task<string>)_errors;
        var text = _text.ToString();
        // Drops a line the kill cut short: "ack 12\nack 1" keeps only "ack 12". With no newline
        // the index is -1, which leaves an empty text.
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        var lines = complete.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return errors.Length == 0 ? lines : [.. lines, "stderr " + errors];
    }

    public void Dispose() => _process.Dispose();

    private async Task ReadOutput()
    {
        var buffer = new byte[16384];
        var stream = _process.StandardOutput.BaseStream;
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
        {
            _text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            // Searches all the text so far, since "ready " may be split between two reads.
            if (!_ready.Task.IsCompleted && _text.ToString().Contains("ready ", StringComparison.Ordinal))
            {
                _ready.TrySetResult();
            }
        }

        // Output that ends without "ready " also completes the wait, so a probe that exits early
        // does not hold the caller until its timeout.
        _ready.TrySetResult();
    }
}
