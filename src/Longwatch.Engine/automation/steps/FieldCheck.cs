namespace Longwatch.Engine.Automation;

/// <summary>A field and the value a step wants it to have, as <c>expect</c> and <c>until</c> write them.</summary>
internal readonly record struct FieldCheck(string Field, string Value)
{
    /// <summary>Whether the field has the value now; null (and why) when the field is unknown.</summary>
    public bool? Holds(ScriptContext context, out string actual)
    {
        if (!context.Registry.TryRead(Field, out var value))
        {
            actual = $"unknown field '{Field}' (fields: {string.Join(", ", context.Registry.FieldNames)}, store.KEY)";
            return null;
        }
        actual = FieldValue.Format(value);
        return FieldValue.Matches(value, Value);
    }
}
