namespace Longwatch.Engine.Automation;

/// <summary>The cursor's place in one block of steps: the script itself or a repeat round.</summary>
internal sealed class BlockPosition(IReadOnlyList<ScriptStep> steps, int remaining, bool isRepeat)
{
    public IReadOnlyList<ScriptStep> Steps { get; } = steps;
    public bool IsRepeat { get; } = isRepeat;

    /// <summary>Rounds still to come after the current one.</summary>
    public int Remaining { get; set; } = remaining;

    public int Index { get; set; }
}
