using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>
/// One thing for the renderer to draw, in draw order. Images: fill the quad with the texture's
/// source rectangle (or plain colour without a texture) tinted by the colour. Horizontal and
/// vertical fills and preserved aspect arrive already cut into the quad and source; only a
/// radial fill is left to the renderer (see <see cref="RadialFill"/>). Texts: lay the text
/// into the quad at the pixel size with the alignment. Nothing is clipped.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    public ScreenQuad Quad { get; init; }

    /// <summary>Final colour: the widget's, its control look and every alpha group above.</summary>
    public Color Color { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>Part of the texture to show, in texture pixels, row 0 at the top.</summary>
    public ScreenRect Source { get; init; }

    /// <summary>None or Radial360; linear fills have been applied already.</summary>
    public ImageFillMethod FillMethod { get; init; }
    public FillOrigin FillOrigin { get; init; }
    public bool FillClockwise { get; init; }
    public float FillAmount { get; init; }

    public string? Text { get; init; }
    public float FontSize { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool Wrap { get; init; }

    /// <summary>The widget that made this item.</summary>
    public Graphic Graphic { get; init; }
}
