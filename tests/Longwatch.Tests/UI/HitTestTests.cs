/*
 * Checks how a screen point is resolved to an element, and how presses, drags and releases become
 * clicks on a control. Most tests build a canvas with a ClickLog, play pointer input through the
 * harness and read the log. Others ask World.Ui directly which element lies at a point or whether
 * a touch belongs to the UI. Input set straight on h.Input is followed by a World.Step so that the
 * UI handles it.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

/// <summary>What a pointer reaches: the topmost element that catches clicks, and the control it belongs to.</summary>
public class HitTestTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void ElementAt_OverlappingElements_TopmostFirst()
    {
        using var h = new UiHarness();
        h.Build(() =>
        {
            var low = UiFactory.CreateCanvas("Low", sortOrder: 0);
            UiFactory.CreateImage(low.SceneObject, "Back", Color.White).Rect.SetSize(800, 800);
            var parent = UiFactory.CreateImage(low.SceneObject, "Parent", Color.White);
            parent.Rect.SetSize(400, 400);
            UiFactory.CreateImage(parent.SceneObject, "Child", Color.White).Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
            // Built first but sorted above: its element wins where it overlaps.
            var high = UiFactory.CreateCanvas("High", sortOrder: 1);
            UiFactory.CreateImage(high.SceneObject, "Badge", Color.White).Rect.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        });

        string? NameAt(float x, float y) => h.World.Ui.ElementAt(new Vector2(x, y))?.Name;

        // Back spans x 560 to 1360, Parent 760 to 1160 and Child 760 to 860, while Badge fills the
        // last 100 pixels at the bottom right. The points are picked so that 770 lies in all three
        // of the first group and 600 in Back alone.
        Assert.Equal("Parent", NameAt(960, 540));
        Assert.Equal("Child", NameAt(770, 350)); // the child sits on the parent's top-left corner
        Assert.Equal("Back", NameAt(600, 540));
        Assert.Equal("Badge", NameAt(1910, 1070));
        Assert.Null(NameAt(10, 10));
    }

    [Fact]
    public void Click_OnALabelOrIconInsideAButton_ReachesTheButton()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            var button = UiFactory.CreateButton(canvas.SceneObject, "Play", "Play").Bind(log, nameof(ClickLog.OnPlayButton));
            button.Rect.SetSize(300, 100);
            // The icon sits at the button's centre, so the click lands on a child and has to be
            // passed up to the button that owns it.
            UiFactory.CreateImage(button.SceneObject, "Icon", Color.White).Rect.SetSize(50, 50);
        });

        h.Click(Centre);

        Assert.Equal(new[] { "play" }, log.Calls);
    }

    [Fact]
    public void Click_OnAnImageAboveAButton_IsStoppedByTheImage()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(log, nameof(ClickLog.OnPlayButton));
            // An alpha of 0.2 is faint but still stops clicks, unlike a group alpha of 0, and the
            // image has no control of its own to receive them.
            UiFactory.CreateImage(canvas.SceneObject, "Sheet", new Color(1, 0, 0, 0.2f)).Rect.Stretch();
        });

        h.Click(Centre);

        Assert.Empty(log.Calls);
        Assert.True(h.World.Ui.IsOverUi(Centre));
    }

    [Fact]
    public void Click_ReleasedAwayFromTheButton_DoesNotClickButShowsPressedWhileHeld()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        Button play = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            play = UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(log, nameof(ClickLog.OnPlayButton));
        });

        h.Down(Centre);
        h.World.Step();
        Assert.Equal(SelectableLook.Pressed, play.Look);
        // The pressed look must go as soon as the pointer leaves, while the button is still held
        // down.
        h.MoveTo(new Vector2(10, 10));
        Assert.Equal(SelectableLook.Normal, play.Look);
        // A click needs press and release on the same control, so this release calls no handler.
        h.Up(new Vector2(10, 10));

        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Touch_BeganOnTheUi_IsMarkedSoLookDragsCanLeaveIt()
    {
        using var h = new UiHarness();
        h.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas();
            // Fixed to the middle of the right edge, it covers x 1820 to 1920 and y 240 to 840.
            UiFactory.CreateImage(canvas.SceneObject, "Slider", Color.White).Rect.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(100, 600));
        });

        h.Down(new Vector2(1900, 540));
        Assert.True(h.World.Ui.IsTouchOverUi(0));
        // Dragged off the element, the touch still belongs to the UI.
        h.MoveTo(new Vector2(400, 540));
        Assert.True(h.World.Ui.IsTouchOverUi(0));
        h.Up(new Vector2(400, 540));

        // Pressing where the last drag ended shows that the mark follows where a touch began and
        // does not outlast its release.
        h.Down(new Vector2(400, 540));
        Assert.False(h.World.Ui.IsTouchOverUi(0));
        Assert.False(h.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Button_NotInteractable_ShowsTheDisabledLookAndIgnoresClicks()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        Button play = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            play = UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(log, nameof(ClickLog.OnPlayButton));
        });

        play.Interactable = false;
        h.Click(Centre);

        Assert.Empty(log.Calls);
        Assert.Equal(SelectableLook.Disabled, play.Look);
        // The disabled state must reach the drawn colour too, not just the Look property.
        var drawn = h.Draw().Single(d => d.Graphic.Name == "Play");
        Assert.Equal(UiElementStyle.Default.Disabled, drawn.Color);
    }

    [Fact]
    public void TwoFingers_OneLookingOneOnTheFireButton_TheButtonClicksOnItsOwnFinger()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            var fire = UiFactory.CreateButton(canvas.SceneObject, "Fire").Bind(log, nameof(ClickLog.OnPlayButton));
            fire.Rect.Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(150, 150));
        });
        // The button's far corner is 100 in from the right and bottom edges and it is 150 wide, so
        // its centre is 100 + 75 = 175 in from each.
        var onFire = new Vector2(1920 - 175, 1080 - 175);

        h.Input.SetFinger(0, new Vector2(300, 500));
        h.World.Step();
        h.Input.SetFinger(1, onFire);
        // The looking finger moves in the same frame in which the other goes down, so the two must
        // be tracked separately.
        h.Input.SetFinger(0, new Vector2(340, 480));
        h.World.Step();
        Assert.False(h.World.Ui.IsTouchOverUi(0));
        Assert.True(h.World.Ui.IsTouchOverUi(1));

        // Lifting the looking finger clicks nothing; lifting the one on the button clicks it.
        h.Input.ReleaseFinger(0);
        h.World.Step();
        Assert.Empty(log.Calls);
        h.Input.ReleaseFinger(1);
        h.World.Step();
        Assert.Equal(new[] { "play" }, log.Calls);
    }
}
