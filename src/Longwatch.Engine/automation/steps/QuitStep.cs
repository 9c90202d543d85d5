namespace Longwatch.Engine.Automation;

/// <summary><c>quit</c>: ends the run with success and asks the host to close.</summary>
internal sealed class QuitStep(int line, string text) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        context.World.Quit();
        return StepStatus.Stop;
    }
}
