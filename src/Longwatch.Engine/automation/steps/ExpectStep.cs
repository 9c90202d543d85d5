namespace Longwatch.Engine.Automation;

/// <summary><c>expect FIELD VALUE</c>: the run fails unless the field has that value now.</summary>
internal sealed class ExpectStep(int line, string text, FieldCheck check) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress) =>
        check.Holds(context, out string actual) switch
        {
            true => StepStatus.Next,
            false => context.Fail(this, $"expected {check.Field} to be {check.Value}, it is {actual}"),
            null => context.Fail(this, actual),
        };
}
