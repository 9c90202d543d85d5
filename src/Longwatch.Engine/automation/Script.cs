namespace Longwatch.Engine.Automation;

/// <summary>A parsed script: its steps (repeat blocks hold their own) and the name errors cite it by.</summary>
public sealed class Script
{
    internal Script(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }
}
