namespace Longwatch.Game.Content;

/// <summary>
/// The five scopes. A scope decides the zoom: its field-of-view steps, deepest last. Every better
/// scope adds a step, so the zoom slider reaches further.
/// </summary>
public static class ScopeCatalog
{
    /// <summary>The field of view with no zoom: the last entry of every gun's list, where zoom is off.</summary>
    public const float Unzoomed = 60f;

    public static IReadOnlyList<float[]> Steps { get; } = new[]
    {
        new[] { 24f, 14f },
        new[] { 24f, 14f, 9f },
        new[] { 22f, 13f, 8f, 5.5f },
        new[] { 22f, 12f, 7f, 4.5f, 3.2f },
        new[] { 20f, 11f, 6f, 3.8f, 2.6f, 1.8f },
    };

    /// <summary>Scope n's steps followed by the unzoomed view; 0 (nothing chosen yet) means scope 1.</summary>
    public static float[] FieldOfViewSteps(int scope)
    {
        var steps = Steps[Math.Clamp(scope, 1, Steps.Count) - 1];
        var list = new float[steps.Length + 1];
        steps.CopyTo(list, 0);
        list[^1] = Unzoomed;
        return list;
    }
}
