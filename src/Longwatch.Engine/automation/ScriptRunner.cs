namespace Longwatch.Engine.Automation;

/// <summary>
/// Plays a script against a world, whatever hosts it. The host calls <see cref="BeforeFrame"/>
/// once before every frame (after reading its own devices, so the script's input wins) and runs
/// the frame while it returns true. A step that needs time holds the frame; the time a held frame
/// took is read from the world, so the host's own frame length is what counts.
/// </summary>
public sealed class ScriptRunner
{
    private readonly ScriptContext context;
    private readonly StepProgress progress = new();
    private ScriptStep? running;
    private bool frameHeld;

    /// <param name="host">The window, for screenshots; null without one.</param>
    /// <param name="outputFolder">Where relative dump and screenshot paths go; the current folder when null.</param>
    public ScriptRunner(World world, Script script, IScriptHost? host = null, string? outputFolder = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(script);
        context = new ScriptContext(world, script, host, outputFolder ?? Environment.CurrentDirectory);
    }

    /// <summary>The script has run out, quit, or failed; <see cref="BeforeFrame"/> does nothing more.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 while running and after success; 1 once a step has failed.</summary>
    public int ExitCode => context.ExitCode;

    /// <summary>Why the run failed, as "script:line: step: what went wrong"; null otherwise.</summary>
    public string? FailureMessage => context.FailureMessage;

    /// <summary>
    /// Runs the steps due before this frame and sets up the frame's input. True when the host
    /// should run the frame; false once the script is over (see <see cref="ExitCode"/>).
    /// </summary>
    public bool BeforeFrame()
    {
        if (IsFinished) return false;
        if (frameHeld) progress.Advance(context.World.Time.UnscaledDeltaTime);
        frameHeld = false;
        while (true)
        {
            var step = context.Cursor.Current;
            if (step is null) return Finish();
            if (!ReferenceEquals(step, running))
            {
                running = step;
                progress.Reset();
            }
            var status = RunGuarded(step);
            switch (status)
            {
                case StepStatus.Next:
                    Leave();
                    continue;
                case StepStatus.Hold:
                    frameHeld = true;
                    return true;
                case StepStatus.Last:
                    Leave();
                    frameHeld = true;
                    return true;
                default:
                    return Finish();
            }
        }
    }

    private void Leave()
    {
        context.Cursor.Advance();
        // The same step object comes round again in the next repeat round and must start afresh.
        running = null;
    }

    private StepStatus RunGuarded(ScriptStep step)
    {
        try
        {
            return step.Run(context, progress);
        }
        catch (Exception e)
        {
            // A game field or command that throws is the game's fault, but the run must still end with the line that met it.
            return context.Fail(step, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private bool Finish()
    {
        IsFinished = true;
        context.Pointer.Up();
        return false;
    }
}
