using Longwatch.Engine.Input;

namespace Longwatch.Engine.Automation;

/// <summary><c>key NAME [SECONDS]</c>: holds a key for one frame, or for that much real time, then lets it up.</summary>
internal sealed class KeyStep(int line, string text, Key key, double? seconds) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        if (progress.Phase == 0)
        {
            context.World.Input.SetKey(key, true);
            progress.Phase = 1;
            return StepStatus.Hold;
        }
        if (seconds is double hold && !progress.Reached(hold)) return StepStatus.Hold;
        context.World.Input.SetKey(key, false);
        return StepStatus.Last;
    }
}
