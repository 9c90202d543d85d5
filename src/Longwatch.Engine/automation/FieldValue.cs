using System.Globalization;

namespace Longwatch.Engine.Automation;

/// <summary>How a field's value reads in a script: the text it is compared by and shown as.</summary>
internal static class FieldValue
{
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        Enum e => e.ToString(),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Numbers compare as numbers (so "1" matches a time scale of 1.0, within float rounding);
    /// everything else as text, ignoring case.
    /// </summary>
    public static bool Matches(object? actual, string expected)
    {
        if (IsNumber(actual) && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out double want))
        {
            double have = Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            return Math.Abs(have - want) <= 1e-5 * Math.Max(1.0, Math.Abs(want));
        }
        return string.Equals(Format(actual), expected, StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsNumber(object? value) =>
        value is byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal;
}
