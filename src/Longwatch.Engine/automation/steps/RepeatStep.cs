namespace Longwatch.Engine.Automation;

/// <summary><c>repeat N</c> … <c>end</c>: runs the block N times, or until one of its <c>until</c> lines holds.</summary>
internal sealed class RepeatStep(int line, string text, int times, IReadOnlyList<ScriptStep> body) : ScriptStep(line, text)
{
    public int Times { get; } = times;
    public IReadOnlyList<ScriptStep> Body { get; } = body;

    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        context.Cursor.EnterRepeat(Body, Times);
        return StepStatus.Next;
    }
}
