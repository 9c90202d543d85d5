/*
 * Checks how an AlphaGroup affects the elements at and below its object: their drawn alpha,
 * whether controls respond, and whether clicks are stopped. Each harness test builds a small
 * canvas, changes the group afterwards, then inspects the draw list or the calls in a ClickLog.
 * Which handler was called tells which button the click reached, so stacked buttons are bound to
 * different handlers. Creation order matters, since later siblings lie on top.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class AlphaGroupTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Alpha_NestedGroups_MultiplyIntoEveryColourBelow()
    {
        using var h = new UiHarness();
        AlphaGroup outer = null!, inner = null!;
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            var panel = UiFactory.CreateImage(canvas.SceneObject, "Panel", new Color(1, 1, 1, 0.8f));
            outer = panel.SceneObject.AddComponent<AlphaGroup>();
            var box = UiFactory.CreateImage(panel.SceneObject, "Box", new Color(0.2f, 0.4f, 0.6f));
            inner = box.SceneObject.AddComponent<AlphaGroup>();
            UiFactory.CreateText(box.SceneObject, "Label", "hi").Color = new Color(0, 0, 0, 0.5f);
            UiFactory.CreateImage(canvas.SceneObject, "Outside", Color.White);
        });
        // Expected alphas are the element's own times each group at or above it: Panel 0.8 x 0.5 =
        // 0.4, Box 1 x 0.5 x 0.5 = 0.25, Label 0.5 x 0.25 = 0.125. Outside has no group and stays
        // at 1.
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        var alphas = h.Draw().ToDictionary(d => d.Graphic.Name, d => d.Color.A);

        Near.Equal(0.4f, alphas["Panel"], "panel");
        Near.Equal(0.25f, alphas["Box"], "box");
        Near.Equal(0.125f, alphas["Label"], "label");
        Near.Equal(1f, alphas["Outside"], "outside");
        // Only alpha is scaled; red, green and blue stay as set.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), h.Draw().Single(d => d.Graphic.Name == "Box").Color);
    }

    [Fact]
    public void Alpha_Zero_DrawsNothingBelowAndStopsNoClicks()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        AlphaGroup fade = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(log, nameof(ClickLog.OnPlayButton));
            // Created after the button and stretched over the canvas, so it lies between the
            // pointer and the button.
            var sheet = UiFactory.CreateImage(canvas.SceneObject, "FadeSheet", Color.Black);
            sheet.Rect.Stretch();
            fade = sheet.SceneObject.AddComponent<AlphaGroup>();
        });

        fade.Alpha = 0f;
        h.Click(Centre);

        Assert.DoesNotContain(h.Draw(), d => d.Graphic.Name == "FadeSheet");
        Assert.Equal(new[] { "play" }, log.Calls);
    }

    /// <summary>
    /// NaN has its own case because it fails every comparison, so an ordinary clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(4f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Alpha_OutOfRange_IsKeptWithinZeroToOne(float set, float expected)
    {
        var group = new AlphaGroup { Alpha = set };
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void Group_NotInteractable_BlocksItsControlsButStillStopsClicksToWhatLiesBelow()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        AlphaGroup menu = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            UiFactory.CreateButton(canvas.SceneObject, "Below").Bind(log, nameof(ClickLog.SetZoom));
            // The panel comes after Below and covers it, with Play on top: three layers at the
            // clicked point.
            var page = UiFactory.CreatePanel(canvas.SceneObject, "Menu");
            menu = page.SceneObject.AddComponent<AlphaGroup>();
            UiFactory.CreateButton(page.SceneObject, "Play").Bind(log, nameof(ClickLog.OnPlayButton));
        });

        menu.Interactable = false;
        h.Click(Centre);
        // An empty log rules out both outcomes: neither Play nor the button under the panel was
        // called.
        Assert.Empty(log.Calls);

        menu.Interactable = true;
        h.Click(Centre);
        Assert.Equal(new[] { "play" }, log.Calls);
    }

    [Fact]
    public void Group_NotBlockingClicks_LetsThemThroughToTheControlBelow()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        AlphaGroup overlay = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            UiFactory.CreateButton(canvas.SceneObject, "Below").Bind(log, nameof(ClickLog.SetZoom));
            var panel = UiFactory.CreateImage(canvas.SceneObject, "Overlay", Color.White);
            panel.Rect.Stretch();
            overlay = panel.SceneObject.AddComponent<AlphaGroup>();
        });

        // First shows that the overlay does stop the click, so that the later "zoom" can be put
        // down to BlocksClicks alone.
        h.Click(Centre);
        Assert.Empty(log.Calls);

        overlay.BlocksClicks = false;
        h.Click(Centre);
        Assert.Equal(new[] { "zoom" }, log.Calls);
    }
}
