namespace Longwatch.Engine.Automation;

/// <summary>
/// Where a script is, inside nested repeat blocks. It rests on the step that last ran;
/// <see cref="Advance"/> moves past it. Entering a block leaves the cursor just before its first
/// step and leaving one puts it back on the repeat line, so that the next advance lands right
/// in both cases.
/// </summary>
internal sealed class ScriptCursor
{
    private readonly Stack<BlockPosition> blocks = new();

    public ScriptCursor(IReadOnlyList<ScriptStep> steps) => blocks.Push(new BlockPosition(steps, remaining: 0, isRepeat: false) { Index = 0 });

    /// <summary>The step to run now; null when the script has run to its end.</summary>
    public ScriptStep? Current
    {
        get
        {
            while (true)
            {
                var top = blocks.Peek();
                if (top.Index < top.Steps.Count) return top.Steps[top.Index];
                if (!top.IsRepeat) return null;
                if (top.Remaining > 0)
                {
                    top.Remaining--;
                    top.Index = 0;
                    continue;
                }
                blocks.Pop();
                blocks.Peek().Index++;
            }
        }
    }

    public void Advance() => blocks.Peek().Index++;

    /// <summary>Starts the first of <paramref name="times"/> rounds of a block; an empty or zero-times block is skipped.</summary>
    public void EnterRepeat(IReadOnlyList<ScriptStep> body, int times)
    {
        if (times <= 0 || body.Count == 0) return;
        blocks.Push(new BlockPosition(body, times - 1, isRepeat: true) { Index = -1 });
    }

    /// <summary>Leaves the innermost repeat block for good, whatever rounds it had left.</summary>
    public void LeaveRepeat()
    {
        if (blocks.Peek().IsRepeat) blocks.Pop();
    }
}
