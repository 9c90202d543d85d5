namespace Longwatch.Engine.Automation;

/// <summary><c>screenshot FILE</c>: the host saves the next drawn frame; without a window there is nothing to save.</summary>
internal sealed class ScreenshotStep(int line, string text, string path) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        string full = context.ResolvePath(path);
        if (context.Host is null)
        {
            context.World.Log.Write($"script: screenshot skipped: no window ({full})");
            return StepStatus.Next;
        }
        context.Host.TakeScreenshot(full);
        return StepStatus.Last;
    }
}
