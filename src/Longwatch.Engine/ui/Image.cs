/*
 * Turns an image's settings into at most one draw item per call, adding none when its colour is
 * fully transparent or its fill is empty. The quad is first fitted to the sprite's proportions, if
 * asked, then cut for a linear fill. A radial fill leaves the geometry whole and passes its
 * method, origin, direction and amount on in the item.
 */
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>A sprite (or a plain colour without one), optionally showing only a part by its fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public override bool RaycastTarget { get; set; } = true;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share shown, kept within 0 to 1 (a bar fed progress + 0.1 is simply full).</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN is caught first because Math.Clamp would let it through.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shrinks the drawn quad to the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void AddDrawItem(List<UiDrawItem> items, in UiNode node)
    {
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        // The amount counts only with a fill method set; without one, an amount of 0 still draws
        // the whole image.
        if (FillMethod != ImageFillMethod.None && fillAmount <= 0f) return;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (PreserveAspect && Sprite is not null) FitAspect(node.Rect.Size, ref u0, ref v0, ref u1, ref v1);
        var source = Sprite is null ? default : new ScreenRect(Sprite.Source.X, Sprite.Source.Y, Sprite.Source.Width, Sprite.Source.Height);
        float su0 = 0, sv0 = 0, su1 = 1, sv1 = 1;
        CutLinearFill(ref su0, ref sv0, ref su1, ref sv1);
        // The fill fractions apply to the already fitted quad, so half a fill shows half of the
        // visible sprite, not half of the rectangle. The source gets the same cut, which reveals
        // the sprite instead of squeezing it.
        var quad = node.Quad.Part(u0, v0, u1, v1).Part(su0, sv0, su1, sv1);
        // Linear fills go out as None, since quad and source are already cut.
        items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Quad = quad,
            Color = color,
            Texture = Sprite?.Texture,
            Source = source.Part(su0, sv0, su1, sv1),
            FillMethod = FillMethod == ImageFillMethod.Radial360 ? ImageFillMethod.Radial360 : ImageFillMethod.None,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
            FillAmount = fillAmount,
            Graphic = this,
        });
    }

    /// <summary>
    /// Narrows one axis and centres it: a square sprite in a 200 × 100 rectangle gives w = 0.5, so
    /// u runs from 0.25 to 0.75. Sizes of zero or less keep the full range, avoiding a division by
    /// zero.
    /// </summary>
    private void FitAspect(System.Numerics.Vector2 size, ref float u0, ref float v0, ref float u1, ref float v1)
    {
        var src = Sprite!.Source;
        if (size.X <= 0 || size.Y <= 0 || src.Width <= 0 || src.Height <= 0) return;
        float spriteAspect = (float)src.Width / src.Height;
        float rectAspect = size.X / size.Y;
        if (rectAspect > spriteAspect)
        {
            float w = spriteAspect / rectAspect;
            u0 = (1 - w) / 2;
            u1 = u0 + w;
        }
        else
        {
            float h = rectAspect / spriteAspect;
            v0 = (1 - h) / 2;
            v1 = v0 + h;
        }
    }

    /// <summary>
    /// Moves only the edge opposite the origin: an amount of 0.25 from the right sets u0 to 0.75,
    /// keeping the last quarter.
    /// </summary>
    private void CutLinearFill(ref float u0, ref float v0, ref float u1, ref float v1)
    {
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal when FillOrigin == FillOrigin.Right:
                u0 = 1 - fillAmount;
                break;
            case ImageFillMethod.Horizontal:
                u1 = fillAmount;
                break;
            case ImageFillMethod.Vertical when FillOrigin == FillOrigin.Top:
                v1 = fillAmount;
                break;
            case ImageFillMethod.Vertical:
                v0 = 1 - fillAmount;
                break;
        }
    }
}
