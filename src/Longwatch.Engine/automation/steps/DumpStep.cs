/*
 * Resolves the path through the context, has StateDump write what the registry reads at that
 * moment, and goes on without using a frame.
 */
namespace Longwatch.Engine.Automation;

/// <summary><c>dump FILE</c>: writes every field and its value now as a JSON object.</summary>
internal sealed class DumpStep(int line, string text, string path) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        string full = context.ResolvePath(path);
        try
        {
            StateDump.Write(full, context.Registry.ReadAll());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // File errors end up as a failed step; exceptions of other types leave Run.
            return context.Fail(this, $"cannot write {full}: {e.Message}");
        }
        context.World.Log.Write($"script: state written to {full}");
        return StepStatus.Next;
    }
}
