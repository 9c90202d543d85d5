/*
 * Checks how a canvas maps its 1920 by 1080 reference layout onto the real screen, and in what
 * order canvases are drawn. Scale, canvas size and screen rectangle are tested together, because
 * size in canvas units times scale must give the screen size back. A changed screen size is set on
 * the harness input and takes effect when the world is stepped.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// A match of 0 follows the width ratio, 1 the height ratio, and values between blend the
    /// logarithms. For 1000 x 1000 at 0.5 that is the square root of 0.520833 x 0.925926 =
    /// 0.694444, and 1000 / 0.694444 = 1440 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f, 1920f, 1080f)]
    // Square screen: the log-space blend of 1000/1920 and 1000/1080.
    [InlineData(1000, 1000, 0.5f, 0.694444f, 1440f, 1440f)]
    [InlineData(1000, 1000, 0f, 0.520833f, 1920f, 1920f)]
    [InlineData(1000, 1000, 1f, 0.925926f, 1080f, 1080f)]
    public void Canvas_OnScreen_ScalesReferenceAndCoversScreen(int width, int height, float match, float scale, float unitsWide, float unitsHigh)
    {
        using var h = new UiHarness(width, height);
        Canvas canvas = null!;
        h.Build(() =>
        {
            canvas = UiFactory.CreateCanvas();
            canvas.MatchWidthOrHeight = match;
        });

        Near.Equal(scale, canvas.ScaleFactor, "scale");
        Near.Equal(new Vector2(unitsWide, unitsHigh), canvas.Rect.Size, "size in canvas units");
        Near.Equal(new ScreenRect(0, 0, width, height), canvas.Rect.ScreenRect, "screen rect");
    }

    [Fact]
    public void Canvas_ScreenResized_FollowsOnNextFrameAndKeepsAnchoredLayout()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform corner = null!, centre = null!;
        Canvas canvas = null!;
        h.Build(() =>
        {
            canvas = UiFactory.CreateCanvas();
            corner = UiFactory.CreateImage(canvas.SceneObject, "Corner", Color.White).Rect;
            // Anchored to the top-right corner, 20 units in from both edges: the left side is 1920
            // - 20 - 100 = 1800.
            corner.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
            centre = UiFactory.CreateImage(canvas.SceneObject, "Centre", Color.White).Rect;
        });
        Near.Equal(new ScreenRect(1800, 20, 100, 50), corner.ScreenRect, "before");

        h.Input.SetScreenSize(1280, 720);
        h.World.Step();

        // Both ratios, 1280/1920 and 720/1080, are 2/3, so the result doesn't depend on the match
        // setting. The left side becomes 1280 - 80 = 1200.
        const float s = 2f / 3f;
        Near.Equal(new ScreenRect(1280 - 120 * s, 20 * s, 100 * s, 50 * s), corner.ScreenRect, "corner after");
        Near.Equal(new Vector2(-20, 20), corner.AnchoredPosition, "anchored position kept");
        Near.Equal(new Vector2(640, 360), centre.ScreenPivot, "centre after");

        // A wide screen keeps the corner on the right edge.
        h.Input.SetScreenSize(2560, 1080);
        h.World.Step();
        // The margin is read through ScaleFactor because width and height ratios now differ.
        Near.Equal(2560f - 20 * canvas.ScaleFactor, corner.ScreenRect.Right, "wide right edge");
    }

    [Fact]
    public void Canvases_WithSortOrders_DrawLowestFirstWhateverTheirCreationOrder()
    {
        using var h = new UiHarness();
        h.Build(() =>
        {
            var top = UiFactory.CreateCanvas("Top", sortOrder: 5);
            UiFactory.CreateImage(top.SceneObject, "T1", Color.White);
            var bottom = UiFactory.CreateCanvas("Bottom", sortOrder: -1);
            var b1 = UiFactory.CreateImage(bottom.SceneObject, "B1", Color.White);
            UiFactory.CreateImage(b1.SceneObject, "B1a", Color.White);
            UiFactory.CreateImage(bottom.SceneObject, "B2", Color.White);
        });

        var names = h.Draw().Select(d => d.Graphic.Name).ToArray();

        // Sort order decides between canvases; within one, a parent comes first, then its
        // children, then its next sibling.
        Assert.Equal(new[] { "B1", "B1a", "B2", "T1" }, names);
    }
}
