/*
 * Checks how an Image's fill settings turn into what gets drawn. Linear fills are followed from
 * the Image through the harness's draw list, where both the screen quad and the sprite's source
 * rectangle must already be cut. Radial fills reach the draw item uncut, so the wedge geometry is
 * tested separately by calling RadialFill.Build. The last test covers aspect fitting. Expected
 * rectangles are in pixels of a 1920 × 1080 screen, with y growing downwards.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// NaN needs its own row because it compares false with both limits, so a plain clamp would let
    /// it through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.1f, 1f)] // a loading bar fed progress + 0.1 is simply full
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsKeptWithinZeroToOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>fill method, origin, amount → the drawn part of a 400 × 100 bar at (760, 490), and of its 64 × 16 sprite.</summary>
    public static TheoryData<ImageFillMethod, FillOrigin, float, ScreenRect, ScreenRect> LinearFills => new()
    {
        { ImageFillMethod.None, FillOrigin.Left, 0.3f, new(760, 490, 400, 100), new(0, 0, 64, 16) },
        { ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, new(760, 490, 100, 100), new(0, 0, 16, 16) },
        { ImageFillMethod.Horizontal, FillOrigin.Right, 0.25f, new(1060, 490, 100, 100), new(48, 0, 16, 16) },
        { ImageFillMethod.Vertical, FillOrigin.Bottom, 0.5f, new(760, 540, 400, 50), new(0, 8, 64, 8) },
        { ImageFillMethod.Vertical, FillOrigin.Top, 0.5f, new(760, 490, 400, 50), new(0, 0, 64, 8) },
    };

    /// <summary>
    /// Quad and sprite lose the same fraction from the same side. Horizontal from the right at 0.25
    /// keeps 400 × 0.25 = 100 pixels starting at 1160 - 100 = 1060, and 64 × 0.25 = 16 texels
    /// starting at 64 - 16 = 48. Cutting only the quad would squash the sprite instead of revealing
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinearFills))]
    public void LinearFill_CutsTheQuadAndTheSpriteAlike(ImageFillMethod method, FillOrigin origin, float amount, ScreenRect quad, ScreenRect source)
    {
        using var h = new UiHarness();
        Image bar = null!;
        h.Build(() =>
        {
            var sprite = new Sprite("bar", new Texture("bar", 64, 16));
            bar = UiFactory.CreateImage(UiFactory.CreateCanvas().SceneObject, "Bar", Color.White, sprite);
            bar.Rect.SetSize(400, 100);
        });
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var item = h.Draw().Single();

        Near.Equal(quad, item.Quad.Bounds, "quad");
        Near.Equal(source, item.Source, "source");
        // The cut is already in the quad and the source, so the item carries None and leaves no
        // second cut to make.
        Assert.Equal(ImageFillMethod.None, item.FillMethod);
        Assert.Same(bar.Sprite!.Texture, item.Texture);
    }

    [Fact]
    public void Fill_Empty_DrawsNothing_AndRadialIsLeftToTheRenderer()
    {
        using var h = new UiHarness();
        Image star = null!;
        h.Build(() => star = UiFactory.CreateImage(UiFactory.CreateCanvas().SceneObject, "Star", Color.Yellow));
        star.FillMethod = ImageFillMethod.Radial360;
        star.FillOrigin = FillOrigin.Top;

        // An empty fill must produce no draw item at all, not an item of zero size.
        star.FillAmount = 0f;
        Assert.Empty(h.Draw());

        star.FillAmount = 0.25f;
        var item = h.Draw().Single();
        Assert.Equal(ImageFillMethod.Radial360, item.FillMethod);
        Assert.Equal(0.25f, item.FillAmount);
        // The image was given no size, so its 100 × 100 default is centred: 960 - 50 = 910 and 540
        // - 50 = 490.
        Near.Equal(new ScreenRect(910, 490, 100, 100), item.Quad.Bounds, "the whole quad; the fan cuts it");
    }

    /// <summary>
    /// Points lie in a unit square with y down, centre first, then along the edge. An eighth of a
    /// turn from the bottom ends exactly on a corner, so three points are enough; a full turn takes
    /// seven, as the start is repeated to close the fan.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, Vector2[]> Fans => new()
    {
        // A quarter from the top, clockwise on screen: centre, top middle, top-right corner, right middle.
        { FillOrigin.Top, true, 0.25f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 0), new(1, 0), new(1, 0.5f) } },
        { FillOrigin.Top, false, 0.25f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 0), new(0, 0), new(0, 0.5f) } },
        { FillOrigin.Bottom, true, 0.125f, new Vector2[] { new(0.5f, 0.5f), new(0.5f, 1), new(0, 1) } },
        // Full: round all four corners back to the start.
        { FillOrigin.Left, true, 1f, new Vector2[] { new(0.5f, 0.5f), new(0, 0.5f), new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0.5f) } },
        { FillOrigin.Right, true, 0f, Array.Empty<Vector2>() },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void RadialFill_BuildsTheWedgeFromItsOrigin(FillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        // The caller supplies the buffer and Build returns how many points it wrote; entries past
        // that count mean nothing.
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];

        int n = RadialFill.Build(origin, clockwise, amount, points);

        // Comparing the counts first keeps the loop inside the expected array.
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++) Near.Equal(expected[i], points[i], $"point {i}");
    }

    [Fact]
    public void PreserveAspect_ShrinksTheQuadToTheSpriteAndCentresIt()
    {
        using var h = new UiHarness();
        Image picture = null!;
        h.Build(() =>
        {
            var sprite = new Sprite("gun", new Texture("gun", 200, 100));
            picture = UiFactory.CreateImage(UiFactory.CreateCanvas().SceneObject, "Gun", Color.White, sprite);
            picture.Rect.SetSize(400, 400);
            picture.PreserveAspect = true;
        });

        // The 2:1 sprite fits the 400 × 400 box at full width and half the height, so the top is
        // 540 - 100 = 440.
        Near.Equal(new ScreenRect(760, 440, 400, 200), h.Draw().Single().Quad.Bounds);
    }
}
