namespace Longwatch.Engine.Automation;

/// <summary>A line for a command the game registers (<c>aim nearest-enemy</c>): called before each frame until it is done.</summary>
internal sealed class CommandStep(int line, string text, string name, IReadOnlyList<string> arguments) : ScriptStep(line, text)
{
    /// <summary>Ten seconds at 60 frames a second: a command still busy by then will never finish, and a hung run helps nobody.</summary>
    public const int FrameLimit = 600;

    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        var run = context.Registry.Command(name);
        if (run is null) return context.Fail(this, $"the game has registered no '{name}' command");

        var result = run(new ScriptCommand(context.World, arguments, Line, progress.Frames));
        if (result.Failed) return context.Fail(this, result.Error!);
        if (result.Finished) return StepStatus.Last;
        if (progress.Frames >= FrameLimit) return context.Fail(this, $"not done after {FrameLimit} frames");
        return StepStatus.Hold;
    }
}
