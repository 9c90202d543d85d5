namespace Longwatch.Engine.Automation;

/// <summary>One call of a game command: the words after its name, and how long it has been running.</summary>
public sealed class ScriptCommand
{
    internal ScriptCommand(World world, IReadOnlyList<string> arguments, int line, int frames)
    {
        World = world;
        Arguments = arguments;
        Line = line;
        Frames = frames;
    }

    public World World { get; }
    public IReadOnlyList<string> Arguments { get; }

    /// <summary>Line of the script the command stands on.</summary>
    public int Line { get; }

    /// <summary>Frames run since the command started: 0 on its first call.</summary>
    public int Frames { get; }
}
