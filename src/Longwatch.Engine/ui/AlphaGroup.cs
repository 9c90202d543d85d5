namespace Longwatch.Engine.UI;

/// <summary>
/// Fades an element and everything below it by one alpha (nested groups multiply), and decides
/// whether the controls below can be used and whether the elements below stop clicks at all.
/// Faded out to 0, nothing below is drawn or catches clicks: a finished fade never leaves an
/// invisible sheet that swallows the player's taps.
/// </summary>
public sealed class AlphaGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below unpressable (they still stop clicks).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets clicks through everything below to whatever lies underneath.</summary>
    public bool BlocksClicks { get; set; } = true;
}
