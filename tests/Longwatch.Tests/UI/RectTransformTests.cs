/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rectangle on screen,
 * and how it stays in step with the Transform on the same object. Elements are built under a
 * canvas with a 1920 × 1080 reference. On a 1280 × 720 screen canvas units and pixels differ by
 * the factor Scale, while tests at 1920 × 1080 can read the two as equal. Both spaces start at the
 * top-left with y growing downwards, and results are compared through Near.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Both axes give the same ratio, 1280 / 1920 = 720 / 1080, so one factor serves for x and y.
    /// </summary>
    private const float Scale = 2f / 3f; // 1280 × 720 against the 1920 × 1080 reference

    /// <summary>anchor min, anchor max, pivot, anchored position, size delta → rectangle in canvas units from the top-left.</summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Placements => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new(910, 490, 100, 100) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(200, 50), new(10, 20, 200, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(200, 50), new(1710, 1010, 200, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(20, 20, 1880, 1040) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-100, 80), new(50, 10, 1820, 80) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new(960, 490, 100, 50) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.5f), new(30, 0), new(0, 60), new(510, 510, 960, 60) },
    };

    /// <summary>
    /// Size is the span between the anchors plus the size delta. In the last row the anchors span
    /// 480 to 1440, so the width is 960 + 0; the pivot lies at their middle plus 30, at 990, which
    /// puts the left edge at 990 - 480 = 510. Where the anchors coincide, the size delta is the
    /// size itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Element_WithAnchorsAndPivot_LandsOnItsRectAndItsTransformIsThePivot(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, ScreenRect expectedUnits)
    {
        // A screen smaller than the reference, so mixing up units and pixels would show.
        using var h = new UiHarness(1280, 720);
        RectTransform rect = null!;
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            rect = UiFactory.CreateImage(canvas.SceneObject, "E", Color.White).Rect;
            rect.SetAnchors(anchorMin, anchorMax);
            rect.Pivot = pivot;
            rect.SizeDelta = sizeDelta;
            rect.AnchoredPosition = anchored;
        });

        var expected = new ScreenRect(expectedUnits.X * Scale, expectedUnits.Y * Scale, expectedUnits.Width * Scale, expectedUnits.Height * Scale);
        Near.Equal(expected, rect.ScreenRect, "screen rect");
        // The Transform sits at the pivot, not at the top-left corner. With pivot (1, 1) the third
        // row expects it at the bottom-right, 1910 × 2/3 by 1060 × 2/3 pixels.
        var pivotPixels = new Vector2(expected.X + expected.Width * pivot.X, expected.Y + expected.Height * pivot.Y);
        var world = rect.Transform.Position;
        Near.Equal(pivotPixels, new Vector2(world.X, world.Y), "world position");
    }

    [Fact]
    public void Child_OfAnOffCentrePivotParent_AnchorsToTheParentRect()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform child = null!;
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            var parent = UiFactory.CreatePanel(canvas.SceneObject, "Parent");
            // Place uses its first argument as both anchor and pivot. The parent therefore covers
            // (100, 100) to (500, 400) while its Transform sits at its top-left corner.
            parent.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300));
            child = UiFactory.CreateImage(parent.SceneObject, "Child", Color.White).Rect;
            child.Place(Vector2.One, Vector2.Zero, new Vector2(50, 50));
        });

        // The child hangs from the parent's bottom-right corner: 500 - 50 = 450 and 400 - 50 =
        // 350. Measuring from the parent's Transform as if it were the centre would miss this.
        Near.Equal(new ScreenRect(450, 350, 50, 50), child.ScreenRect);
    }

    [Fact]
    public void TransformPosition_SetFromOutside_MovesTheAnchoredPositionWithIt()
    {
        using var h = new UiHarness(1280, 720);
        RectTransform rect = null!;
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            rect = UiFactory.CreateImage(canvas.SceneObject, "E", Color.White).Rect;
            rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(60, 30));
        });

        // World positions are pixels and anchored ones are canvas units, so (100, 200) has to read
        // back as (150, 300).
        rect.Transform.Position = new Vector3(100, 200, 0);

        Near.Equal(new Vector2(100 / Scale, 200 / Scale), rect.AnchoredPosition, "anchored");
        Near.Equal(new ScreenRect(100, 200, 60 * Scale, 30 * Scale), rect.ScreenRect, "rect");

        // And back the other way: the anchored position moves the Transform.
        rect.AnchoredPosition = new Vector2(300, 0);
        Near.Equal(300 * Scale, rect.Transform.Position.X, "world x");
    }

    [Fact]
    public void Screen_SlidByLocalPosition_StaysSlidAcrossAResize()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform screen = null!;
        h.Build(() => screen = UiFactory.CreatePanel(UiFactory.CreateCanvas().SceneObject, "Screen"));
        // A fresh panel has its pivot on the canvas's pivot, so a later local position is purely
        // the slide.
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);

        screen.Transform.LocalPosition = new Vector3(-2500, 0, 0);
        // The new size is taken up by the layout during the next step, so the step has to come
        // before the checks.
        h.Input.SetScreenSize(1280, 720);
        h.World.Step();

        Near.Equal(new Vector2(-2500, 0), screen.AnchoredPosition, "anchored");
        Near.Equal(-2500f, screen.Transform.LocalPosition.X, "local x");
        // The slide is kept in canvas units and only its pixel length shrinks: half of 1280 is
        // 640, less 2500 × 2/3.
        Near.Equal(640 - 2500 * Scale, screen.ScreenPivot.X, "pivot on screen");
    }

    [Fact]
    public void ScaleAndRotation_OnTheTransform_TurnTheQuadAboutThePivot()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform rect = null!;
        h.Build(() =>
        {
            rect = UiFactory.CreateImage(UiFactory.CreateCanvas().SceneObject, "E", Color.White).Rect;
            rect.SizeDelta = new Vector2(200, 100);
        });

        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        // Unscaled, the element covers 860 to 1060 by 490 to 590. Doubling about its centre (960,
        // 540) gives 400 × 200 from (760, 440).
        Near.Equal(new ScreenRect(760, 440, 400, 200), rect.ScreenRect, "scaled");

        // Scale goes back to one so that the following numbers show the turn alone.
        rect.Transform.LocalScale = Vector3.One;
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Corners keep their names when turned. The top-left corner lies at (-100, -50) from the
        // pivot; the turn takes (x, y) to (-y, x), so it lands at (50, -100), which is (1010, 440)
        // on screen.
        var q = rect.ScreenQuad;
        // +90° about z turns +x onto +y, which is down the screen: clockwise as seen.
        Near.Equal(new Vector2(1010, 440), q.TopLeft, "top-left");
        Near.Equal(new Vector2(1010, 640), q.TopRight, "top-right");
        Near.Equal(new ScreenRect(910, 440, 100, 200), rect.ScreenRect, "bounds");
        // The two points tell the turned quad from the unturned one: (960, 620) is only inside
        // after the turn, (1040, 540) only before it.
        Assert.True(rect.ContainsScreenPoint(new Vector2(960, 620)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(1040, 540)));
    }

    [Fact]
    public void Element_ReparentedKeepingWorldPlacement_StaysWhereItWasOnScreen()
    {
        using var h = new UiHarness(1280, 720);
        SceneObject canvasObject = null!;
        h.Build(() => canvasObject = UiFactory.CreateCanvas().SceneObject);

        // A marker spawned at the world origin, then hung under the canvas as hit markers are.
        var marker = h.World.Spawn(() =>
        {
            var o = new SceneObject("Marker");
            o.AddComponent<Image>().Rect.SizeDelta = new Vector2(40, 40);
            return o;
        });
        // Keeping the world placement means the anchored position must be worked out afresh. The
        // pivot stays at pixel (0, 0), which is 640 by 360 pixels from the canvas centre, or
        // (-960, -540) in units.
        marker.SetParent(canvasObject, keepWorld: true);
        var rect = marker.GetComponent<RectTransform>()!;

        Near.Equal(Vector2.Zero, rect.ScreenPivot, "pivot stays at the origin");
        Near.Equal(new Vector2(-960, -540), rect.AnchoredPosition, "anchored position follows");
        // Stepping runs the layout once more, which must not pull the marker back towards its
        // anchor.
        h.World.Step();
        Near.Equal(Vector2.Zero, rect.ScreenPivot, "and a frame later");
    }

    [Fact]
    public void Element_ReparentedWithoutKeepingWorld_KeepsItsAnchoredPlaceInTheNewParent()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform a = null!, b = null!, item = null!;
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            a = UiFactory.CreatePanel(canvas.SceneObject, "A");
            a.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
            b = UiFactory.CreatePanel(canvas.SceneObject, "B");
            b.Place(Vector2.One, Vector2.Zero, new Vector2(300, 300));
            item = UiFactory.CreateImage(a.SceneObject, "Item", Color.White).Rect;
            item.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        });

        // Without keepWorld the anchored position (10, 10) is what survives. B starts at 1920 -
        // 300 = 1620 and 1080 - 300 = 780, so the item moves there with it.
        item.SceneObject.SetParent(b.SceneObject, keepWorld: false);
        h.World.Step();

        Near.Equal(new ScreenRect(1620 + 10, 780 + 10, 20, 20), item.ScreenRect);
    }

    [Fact]
    public void StretchAndOffsets_InsetFromTheParentEdges()
    {
        using var h = new UiHarness(1920, 1080);
        RectTransform rect = null!;
        h.Build(() =>
        {
            rect = UiFactory.CreatePanel(UiFactory.CreateCanvas().SceneObject, "P");
            rect.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        });

        Near.Equal(new ScreenRect(10, 20, 1880, 1020), rect.ScreenRect, "stretched");
        Near.Equal(new Vector2(10, 20), rect.OffsetMin, "offset min");
        // The maximum offset is measured from the parent's bottom-right corner, so insets from the
        // right and bottom come out negative.
        Near.Equal(new Vector2(-30, -40), rect.OffsetMax, "offset max");

        // SetSize asks for a final size whatever the anchors are. With anchors spanning 1920
        // units, a width of 500 needs a size delta of -1420, so writing 500 straight into the
        // delta would be wrong.
        rect.SetSize(500, 100);
        Near.Equal(new Vector2(500, 100), rect.Size, "set size with stretch anchors");
    }
}
