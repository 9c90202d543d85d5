using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Automation;

/// <summary>A world with one scene and a script played against it the way the headless host plays it.</summary>
internal sealed class ScriptStage : IDisposable
{
    // Far beyond any script here: a runner that never finishes fails the test instead of hanging it.
    private const int FrameCap = 10_000;

    public ScriptStage(Action<Scene> build)
    {
        World = TestWorld.With(build);
        Output = new TempOutput();
    }

    public World World { get; }
    public TempOutput Output { get; }
    public AutomationRegistry Registry => AutomationRegistry.For(World);

    /// <summary>Frames the last run let the world step.</summary>
    public int Frames { get; private set; }

    public ScriptRunner Run(string text, IScriptHost? host = null)
    {
        var script = Script.Parse(text, "test.script", Registry.CommandNames);
        var runner = new ScriptRunner(World, script, host, Output.Root);
        Frames = 0;
        while (runner.BeforeFrame())
        {
            World.Step();
            if (++Frames > FrameCap) throw new InvalidOperationException("the script never finished");
            if (World.QuitRequested) break;
        }
        return runner;
    }

    public void Dispose()
    {
        World.Dispose();
        Output.Dispose();
    }
}

/// <summary>A scratch folder for dumps and scripts, removed afterwards.</summary>
internal sealed class TempOutput : IDisposable
{
    public TempOutput()
    {
        Root = Path.Combine(Path.GetTempPath(), "longwatch-tests", "automation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string this[string name] => Path.Combine(Root, name);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
