/*
 * With 2 it holds at counts 0 and 1 and ends at 2; zero or less uses no frame.
 */
namespace Longwatch.Engine.Automation;

/// <summary><c>frames N</c>: lets N frames run.</summary>
internal sealed class FramesStep(int line, string text, int frames) : ScriptStep(line, text)
{
    public int Frames { get; } = frames;

    internal override StepStatus Run(ScriptContext context, StepProgress progress) =>
        progress.Frames >= Frames ? StepStatus.Next : StepStatus.Hold;
}
