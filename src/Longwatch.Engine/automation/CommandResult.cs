namespace Longwatch.Engine.Automation;

/// <summary>What a game command made of the frame about to run.</summary>
public readonly record struct CommandResult
{
    private CommandResult(bool finished, string? error)
    {
        Finished = finished;
        Error = error;
    }

    /// <summary>The command has done its work; it takes this frame and the script moves on after it.</summary>
    public static CommandResult Done => new(true, null);

    /// <summary>Not yet finished (an aim still turning): call the command again before the next frame.</summary>
    public static CommandResult Running => new(false, null);

    /// <summary>The command cannot do what was asked: the run stops with exit code 1 and this message.</summary>
    public static CommandResult Fail(string message) => new(true, message);

    public bool Finished { get; }
    public string? Error { get; }
    public bool Failed => Error is not null;
}
