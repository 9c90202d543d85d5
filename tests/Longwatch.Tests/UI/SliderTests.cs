/*
 * Tests a Slider's value rules and the ways of changing it: from code, by dragging, and through
 * World.Ui.SetSlider. Values are clamped to the range, optionally rounded, and announced through
 * OnValueChanged and the bound handler only when they really change. The drag tests send pointer
 * events through the harness at pixel positions on a 1920 × 1080 screen, then read the value and
 * the handle and fill rectangles.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// With whole numbers on, 1.5 and 2.5 both become 2. For a range given as 10 to 1, setting 0
    /// yields 1, the lower of the two ends, where a clamp that trusted the order would throw or
    /// give 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 50f, 50f)]
    [InlineData(0f, 100f, false, -12f, 0f)]
    [InlineData(0f, 100f, false, 250f, 100f)]
    [InlineData(-1f, 3f, true, 1.5f, 2f)]
    [InlineData(-1f, 3f, true, 2.5f, 2f)] // halves go to the even neighbour
    [InlineData(-1f, 3f, true, -7f, -1f)]
    [InlineData(10f, 1f, false, 0f, 1f)] // a range given backwards still clamps
    [InlineData(0f, 1f, false, float.PositiveInfinity, 1f)]
    public void Value_IsClampedToTheRangeAndRoundedForWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() => slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "S", min, max));
        // Set before the value, so that the assignment under test is the one that rounds.
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Value_NotANumber_IsIgnored()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() => slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "S", 0, 10, value: 4));

        // NaN has no place in the range, so the old value stays, unlike Image.FillAmount, which
        // turns it into 0.
        slider.Value = float.NaN;

        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void ValueChanged_FiresOncePerChangeWithTheClampedValue_AndNotForTheSameValue()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        ClickLog log = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            slider = UiFactory.CreateSlider(canvas.SceneObject, "Health", 0, 100, value: 100).Bind(log, nameof(ClickLog.SetZoom));
        });
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        slider.Value = 88;
        slider.Value = 88;
        slider.Value = -40; // overshoot lands on the bottom of the range
        slider.Value = -50; // already there: no event
        // Changes the value to 30 silently, so neither the listener nor the bound handler gets a
        // third call.
        slider.SetValueWithoutNotify(30);

        Assert.Equal(new[] { 88f, 0f }, seen);
        Assert.Equal(new[] { "zoom", "zoom" }, log.Calls); // a handler without a parameter is called all the same
        Assert.Equal(30f, slider.Value);
    }

    [Fact]
    public void Range_ChangedUnderTheValue_ClampsAndNotifies()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() => slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "S", 0, 100, value: 80));
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // Lowering the maximum below the current 80 moves the value to 50, and that counts as a
        // change, so listeners hear of it without anyone setting Value.
        slider.MaxValue = 50;

        Assert.Equal(50f, slider.Value);
        Assert.Equal(new[] { 50f }, seen);
    }

    [Fact]
    public void Drag_AlongTheSlider_SetsTheValueFromThePointerAndMovesHandleAndFill()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() =>
        {
            slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "Zoom", -1, 3);
            slider.WholeNumbers = true;
        });
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;
        // 400 units wide, centred: x from 760 to 1160 on a 1920 × 1080 screen.
        h.Down(new Vector2(760 + 400 * 0.5f, 540));
        // Halfway along a range of -1 to 3 is -1 + 0.5 × 4 = 1, set by the press itself before the
        // pointer moves.
        Assert.Equal(1f, slider.Value);

        h.MoveTo(new Vector2(760 + 400 * 0.76f, 540));
        // 76 % of the way gives -1 + 0.76 × 4 = 2.04, which rounds to 2.
        Assert.Equal(2f, slider.Value);
        // Past the end, even off the slider, the held drag keeps working and clamps.
        h.MoveTo(new Vector2(1800, 900));
        Assert.Equal(3f, slider.Value);
        h.Up(new Vector2(1800, 900));

        // One event for each new value; releasing the pointer adds none.
        Assert.Equal(new[] { 1f, 2f, 3f }, seen);
        Near.Equal(1160f, slider.HandleRect!.ScreenPivot.X, "handle at the right end");
        Near.Equal(new ScreenRect(760, 520, 400, 40), slider.FillRect!.ScreenRect, "fill covers it all");

        slider.Value = -1;
        // At the minimum the fill shrinks to no width and the handle's pivot sits on the left
        // edge, so both follow values set from code as well as drags.
        Near.Equal(0f, slider.FillRect.ScreenRect.Width, "empty fill");
        Near.Equal(760f, slider.HandleRect.ScreenPivot.X, "handle at the left end");
    }

    [Fact]
    public void Drag_BottomToTopSlider_ReadsFromTheBottom()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() =>
        {
            slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "Sens", 0, 10);
            slider.Rect.SetSize(40, 400); // y from 340 to 740
            slider.Direction = SliderDirection.BottomToTop;
        });

        // Screen y grows downwards, so a quarter of the way up is 740 - 100 = 640. Reading from
        // the top instead would give 7.5.
        h.Down(new Vector2(960, 740 - 400 * 0.25f));

        Near.Equal(2.5f, slider.Value, "a quarter of the way up");
    }

    [Fact]
    public void Drag_OnASliderThatIsNotInteractable_LeavesTheValue()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() => slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "S", 0, 1, value: 0.2f));
        slider.Interactable = false;

        // x = 1100 is 85 % along the slider, so an interactable one would have jumped to 0.85.
        h.Down(new Vector2(1100, 540));
        h.Up(new Vector2(1100, 540));

        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void SetSlider_ForScripts_MovesItLikeADragOnlyWhenAPlayerCouldReachIt()
    {
        using var h = new UiHarness();
        Slider slider = null!;
        h.Build(() => slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().SceneObject, "Sens", 0, 10, value: 5));
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // A script's value is clamped like any other: 12 becomes 10 and the call still succeeds.
        Assert.True(h.World.Ui.SetSlider(slider, 12, out var why), why);
        slider.Interactable = false;
        Assert.False(h.World.Ui.SetSlider(slider, 1, out why));

        Assert.Equal("not interactable", why);
        // Only the first call shows up, so the refused one neither changed the value nor raised an
        // event.
        Assert.Equal(new[] { 10f }, seen);
    }
}
