using System.Numerics;

namespace Longwatch.Engine.Automation;

/// <summary>What the steps of a running script reach: the world, its registry, the host, and the outcome.</summary>
internal sealed class ScriptContext
{
    public ScriptContext(World world, Script script, IScriptHost? host, string outputFolder)
    {
        World = world;
        Script = script;
        Host = host;
        OutputFolder = outputFolder;
        Registry = AutomationRegistry.For(world);
        Cursor = new ScriptCursor(script.Steps);
        Pointer = new ScriptPointer(world.Input);
    }

    public World World { get; }
    public Script Script { get; }
    public IScriptHost? Host { get; }
    public AutomationRegistry Registry { get; }
    public ScriptCursor Cursor { get; }
    public ScriptPointer Pointer { get; }

    /// <summary>Where relative dump and screenshot paths land.</summary>
    public string OutputFolder { get; }

    public int ExitCode { get; private set; }
    public string? FailureMessage { get; private set; }

    public StepStatus Fail(ScriptStep step, string message) => Fail($"{Script.Name}:{step.Line}: {step.Text}: {message}");

    public StepStatus Fail(string message)
    {
        ExitCode = 1;
        FailureMessage = message;
        return StepStatus.Stop;
    }

    public string ResolvePath(string path) => Path.GetFullPath(path, OutputFolder);

    /// <summary>A point given in screen fractions (origin top-left), in the pixels the input model uses.</summary>
    public Vector2 ToScreen(float x, float y) =>
        new(x * World.Input.ScreenWidth, y * World.Input.ScreenHeight);
}
