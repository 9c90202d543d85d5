/*
 * Checks a UI toggle inside a running engine world. Build makes a scene with one toggle and a
 * ClickLog bound to it by method name. The tests then click, press or assign, and compare the
 * toggle's state with what its event, the bound log and the draw list report.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

public class ToggleTests
{
    private static (UiHarness H, Toggle Toggle, ClickLog Log) Build(bool isOn = false)
    {
        var h = new UiHarness();
        // Both locals are filled inside the scene callback, which h.Build runs while loading the
        // scene, so they are set before the tuple is returned.
        Toggle toggle = null!;
        ClickLog log = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            toggle = UiFactory.CreateToggle(canvas.SceneObject, "AutoShoot", isOn).Bind(log, nameof(ClickLog.OnToggleSet));
        });
        return (h, toggle, log);
    }

    [Fact]
    public void Click_FlipsTheToggleAndReportsTheNewValueEachTime()
    {
        var (h, toggle, log) = Build();
        using var _ = h;
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;

        // The point is the centre of the harness's default 1920 by 1080 screen. Two changes come
        // from the pointer and the third from Ui.Press, so both routes must notify alike.
        h.Click(new Vector2(960, 540));
        h.Click(new Vector2(960, 540));
        Assert.True(h.World.Ui.Press(toggle, out var why), why);

        Assert.Equal(new[] { true, false, true }, seen);
        Assert.Equal(new[] { "toggle True", "toggle False", "toggle True" }, log.Calls);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void IsOn_SetToItsValueOrWithoutNotify_CallsNobody()
    {
        var (h, toggle, log) = Build(isOn: true);
        using var _ = h;
        int events = 0;
        toggle.OnValueChanged += _ => events++;

        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);

        Assert.False(toggle.IsOn);
        Assert.Equal(0, events);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Checkmark_IsDrawnOnlyWhileOn()
    {
        var (h, toggle, _) = Build();
        using var __ = h;

        Assert.DoesNotContain(h.Draw(), d => d.Graphic.Name == "Checkmark");
        toggle.IsOn = true;
        Assert.Contains(h.Draw(), d => d.Graphic.Name == "Checkmark");
    }

    [Fact]
    public void Listener_ThatThrows_IsLoggedAndTheOthersStillHearTheChange()
    {
        var (h, toggle, log) = Build();
        using var _ = h;
        bool heard = false;
        // This listener is added before the one that sets heard, so heard can turn true only if
        // the exception does not end the round of calls.
        toggle.OnValueChanged += _ => throw new InvalidOperationException("boom");
        toggle.OnValueChanged += v => heard = v;

        toggle.IsOn = true;

        Assert.True(heard);
        Assert.Equal(1, h.World.ErrorCount);
        Assert.Equal(new[] { "toggle True" }, log.Calls);
    }
}
