namespace Longwatch.Engine.Automation;

/// <summary><c>until FIELD VALUE</c>: leaves the repeat block it stands in once the field has that value.</summary>
internal sealed class UntilStep(int line, string text, FieldCheck check) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        switch (check.Holds(context, out string actual))
        {
            case null:
                return context.Fail(this, actual);
            case true:
                context.Cursor.LeaveRepeat();
                return StepStatus.Next;
            default:
                return StepStatus.Next;
        }
    }
}
