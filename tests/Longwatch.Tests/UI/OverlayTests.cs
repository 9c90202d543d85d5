/*
 * Checks that World.DrawOverlay lets active behaviours draw through OnOverlay and skips those on
 * inactive objects. A recording canvas stands in for the screen and keeps the draws for
 * inspection.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class OverlayTests
{
    /// <summary>
    /// Places itself from the canvas size it is handed, so the expected pixels follow from the
    /// canvas and not from the harness's screen.
    /// </summary>
    private sealed class Crosshair : Behaviour
    {
        protected override void OnOverlay(IOverlayCanvas canvas)
        {
            var mid = new Vector2(canvas.Width / 2f, canvas.Height / 2f);
            canvas.DrawRect(new ScreenRect(mid.X - 1, mid.Y - 10, 2, 20), Color.Red);
            canvas.DrawText("+100", mid + new Vector2(20, 0), 24, Color.White);
        }
    }

    [Fact]
    public void Overlay_ActiveBehaviours_DrawInScreenPixelsAndInactiveOnesDoNot()
    {
        using var h = new UiHarness();
        Crosshair crosshair = null!;
        h.Build(() => crosshair = new SceneObject("Crosshair").AddComponent<Crosshair>());
        var canvas = new RecordingOverlayCanvas(800, 600);

        h.World.DrawOverlay(canvas);

        // The kinds are compared in sequence, so draws must be recorded in the order the behaviour
        // made them.
        Assert.Equal(new[] { OverlayDrawKind.Rect, OverlayDrawKind.Text }, canvas.Draws.Select(d => d.Kind));
        // The middle of 800 × 600 is (400, 300); one pixel left and ten up gives (399, 290).
        Assert.Equal(new ScreenRect(399, 290, 2, 20), canvas.Rects.Single().Rect);
        Assert.Equal("+100", canvas.Texts.Single().Text);

        // Emptied so that the last assertion sees the second pass alone.
        canvas.Clear();
        crosshair.SceneObject.SetActive(false);
        h.World.DrawOverlay(canvas);
        Assert.Empty(canvas.Draws);
    }
}
