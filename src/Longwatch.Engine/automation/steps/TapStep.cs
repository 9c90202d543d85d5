namespace Longwatch.Engine.Automation;

/// <summary><c>tap X Y</c>: presses at a point (screen fractions) for one frame and lets go on the next.</summary>
internal sealed class TapStep(int line, string text, float x, float y) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        if (progress.Phase == 0)
        {
            context.Pointer.Down(context.ToScreen(x, y));
            progress.Phase = 1;
            return StepStatus.Hold;
        }
        context.Pointer.Up();
        return StepStatus.Last;
    }
}
