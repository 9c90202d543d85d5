namespace Longwatch.Engine.Automation;

/// <summary>One parsed line of a script.</summary>
public abstract class ScriptStep
{
    private protected ScriptStep(int line, string text)
    {
        Line = line;
        Text = text;
    }

    /// <summary>Line number in the script, from 1.</summary>
    public int Line { get; }

    /// <summary>The line as written, without its comment, words separated by single spaces.</summary>
    public string Text { get; }

    /// <summary>Called before each frame while the step runs; <paramref name="progress"/> starts afresh for every run of it.</summary>
    internal abstract StepStatus Run(ScriptContext context, StepProgress progress);

    public override string ToString() => $"{Line}: {Text}";
}
