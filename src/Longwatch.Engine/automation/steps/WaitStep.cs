namespace Longwatch.Engine.Automation;

/// <summary><c>wait SECONDS</c>: lets frames pass for that much real time, so a paused game (time scale 0) still moves on.</summary>
internal sealed class WaitStep(int line, string text, double seconds) : ScriptStep(line, text)
{
    public double Seconds { get; } = seconds;

    internal override StepStatus Run(ScriptContext context, StepProgress progress) =>
        progress.Reached(Seconds) ? StepStatus.Next : StepStatus.Hold;
}
