namespace Longwatch.Engine.Automation;

/// <summary>A script that cannot be run: the message names the file and, where there is one, the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message)
    {
    }

    public ScriptException(string script, int line, string message) : base($"{script}:{line}: {message}")
    {
        Line = line;
    }

    /// <summary>Line of the fault, from 1; 0 when the fault is not on one line (a missing file).</summary>
    public int Line { get; }
}
