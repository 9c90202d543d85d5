/*
 * Tests pressing buttons from code through World.Ui, either by reference with Press or by handler
 * name with PressBinding and FindByBinding. Most tests build a small menu, change one thing and
 * press. A refusal must return false with an exact reason and leave the ClickLog empty, while a
 * success must show up in that log. The reason texts are compared literally, so rewording one in
 * the engine means changing it here too.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

/// <summary>When a script may press a button: exactly when a player could click it.</summary>
public class PressRuleTests
{
    /// <summary>A canvas with a "Play" button in the middle of a "Screen" panel, and a few things that can get in its way.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// These start as null and are filled in by BuildMenu while the harness builds the scene.
        /// </summary>
        public Canvas Canvas = null!;
        public ClickLog Log = null!;
        public RectTransform Screen = null!;
        public AlphaGroup Group = null!;
        public Button Play = null!;
    }

    /// <summary>
    /// Nesting matters here: the alpha group sits on Screen, above Play, so changing the group or
    /// hiding the panel has to reach the button through its parents.
    /// </summary>
    private static Menu BuildMenu(UiHarness h)
    {
        var m = new Menu();
        h.Build(() =>
        {
            (m.Canvas, m.Log) = UiHarness.CanvasWithLog();
            m.Screen = UiFactory.CreatePanel(m.Canvas.SceneObject, "Screen");
            m.Group = m.Screen.SceneObject.AddComponent<AlphaGroup>();
            m.Play = UiFactory.CreateButton(m.Screen.SceneObject, "Play", "Play").Bind(m.Log, nameof(ClickLog.OnPlayButton));
            m.Play.Rect.SetSize(200, 100);
        });
        return m;
    }

    /// <summary>
    /// The first string selects a case in the switch of the test below, the second is the exact
    /// reason expected. A row without a matching case would leave the button free, so the press
    /// would succeed and the test fail.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "screen inactive", "hidden ('Screen' is inactive)" },
        { "button inactive", "hidden ('Play' is inactive)" },
        { "button switched off", "switched off" },
        { "not interactable", "not interactable" },
        { "group not interactable", "in an alpha group that is not interactable" },
        { "group lets clicks through", "in an alpha group that lets clicks through" },
        { "group faded out", "fully transparent" },
        { "slid off screen", "off screen" },
        { "covered by a popup", "covered by 'Popup'" },
        { "destroyed", "destroyed" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Press_WhenAPlayerCouldNotClick_FailsWithTheReasonAndCallsNothing(string obstacle, string reason)
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);

        // No frame is stepped between making the obstacle and pressing, so Press has to judge the
        // scene as it stands at the call.
        switch (obstacle)
        {
            case "screen inactive": m.Screen.SceneObject.SetActive(false); break;
            case "button inactive": m.Play.SceneObject.SetActive(false); break;
            case "button switched off": m.Play.Enabled = false; break;
            case "not interactable": m.Play.Interactable = false; break;
            case "group not interactable": m.Group.Interactable = false; break;
            case "group lets clicks through": m.Group.BlocksClicks = false; break;
            case "group faded out": m.Group.Alpha = 0f; break;
            // The button spans x from 860 to 1060, so sliding its panel by -2500 puts it at -1640
            // to -1440, wholly outside the screen.
            case "slid off screen": m.Screen.Transform.LocalPosition = new Vector3(-2500, 0, 0); break;
            case "covered by a popup":
                // Added to the canvas after Screen, so it lies on top, and at 600 × 400 it hides
                // the whole 200 × 100 button.
                UiFactory.CreateImage(m.Canvas.SceneObject, "Popup", Color.Black).Rect.SetSize(600, 400);
                break;
            // The test still holds the destroyed button, and Press must answer with a reason
            // instead of throwing.
            case "destroyed": h.World.DestroyImmediate(m.Play); break;
        }

        Assert.False(h.World.Ui.Press(m.Play, out var why));
        Assert.Equal(reason, why);
        // A refused press must have no side effect, so the handler may not have run.
        Assert.Empty(m.Log.Calls);
    }

    [Fact]
    public void Press_OnAFreeButton_CallsTheBoundHandlerOnce()
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);

        // The reason doubles as the assertion message, so a failing run says why the press was
        // refused.
        Assert.True(h.World.Ui.Press(m.Play, out var why), why);
        Assert.Equal(new[] { "play" }, m.Log.Calls);
    }

    [Fact]
    public void Press_ButtonUnderAnImageThatIgnoresClicks_StillPresses()
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);
        var glow = UiFactory.CreateImage(m.Canvas.SceneObject, "Glow", new Color(1, 1, 1, 0.3f));
        glow.Rect.SetSize(600, 400);
        // The glow has the size and place of the popup that blocks a press above; ignoring
        // raycasts is what lets the click through to the button.
        glow.RaycastTarget = false;
        h.World.Step();

        Assert.True(h.World.Ui.Press(m.Play, out var why), why);
    }

    [Fact]
    public void Press_ButtonCoveredOnlyAtItsCentre_PressesByItsVisiblePart()
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);
        // A centred 60 × 60 badge on a 200 × 100 button leaves 70 units free on the left and right
        // and 20 above and below. Testing the centre point alone would wrongly report the button
        // as covered.
        UiFactory.CreateImage(m.Canvas.SceneObject, "Badge", Color.Red).Rect.SetSize(60, 60);
        h.World.Step();

        Assert.True(h.World.Ui.Press(m.Play, out var why), why);
        Assert.Equal(new[] { "play" }, m.Log.Calls);
    }

    [Fact]
    public void Press_ObstacleRemoved_PressesAgainTheSameFrame()
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);
        m.Group.Interactable = false;
        Assert.False(h.World.Ui.Press(m.Play, out _));

        // Pressed again without a step, so a refusal must not be remembered for the rest of the
        // frame.
        m.Group.Interactable = true;

        Assert.True(h.World.Ui.Press(m.Play, out var why), why);
    }

    [Fact]
    public void Press_LevelButton_PassesItsNumberToTheHandler()
    {
        using var h = new UiHarness();
        ClickLog log = null!;
        Button level = null!;
        h.Build(() =>
        {
            (var canvas, log) = UiHarness.CanvasWithLog();
            // The 7 is stored with the binding and handed to the handler at the press, which is
            // how several buttons can share one handler.
            level = UiFactory.CreateButton(canvas.SceneObject, "Level7").Bind(log, nameof(ClickLog.OnLevelButton), 7);
        });

        // A binding is named by the behaviour's type and method; the number is not part of the
        // name.
        Assert.Equal("ClickLog.OnLevelButton", level.BindingName);
        Assert.True(h.World.Ui.Press(level, out var why), why);
        Assert.Equal(new[] { "level 7" }, log.Calls);
    }

    [Fact]
    public void Handler_OnlyTheBoundBehaviourIsCalled_NotANeighbourWithTheSameHandlerName()
    {
        using var h = new UiHarness();
        ClickLog bound = null!, neighbour = null!;
        Button play = null!;
        h.Build(() =>
        {
            (var canvas, bound) = UiHarness.CanvasWithLog();
            // A second ClickLog on the same object has the same type and method name, so finding
            // the handler by name on that object could call the wrong one or both.
            neighbour = canvas.SceneObject.AddComponent<ClickLog>();
            play = UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(bound, nameof(ClickLog.OnPlayButton));
        });

        h.World.Ui.Press(play, out _);

        Assert.Single(bound.Calls);
        Assert.Empty(neighbour.Calls);
    }

    /// <summary>
    /// A bad handler name does not make the press fail: Press returns true, the Clicked listener
    /// runs once, and the missing method is written to the log without raising ErrorCount.
    /// </summary>
    [Fact]
    public void Handler_MissingOnTheTarget_IsLoggedAndTheClickListenersStillRun()
    {
        using var h = new UiHarness();
        Button play = null!;
        h.Build(() =>
        {
            var (canvas, log) = UiHarness.CanvasWithLog();
            play = UiFactory.CreateButton(canvas.SceneObject, "Play").Bind(log, "OnNoSuchButton");
        });
        int clicks = 0;
        play.Clicked += () => clicks++;

        Assert.True(h.World.Ui.Press(play, out _));

        Assert.Equal(1, clicks);
        Assert.Contains(h.World.Log.Lines, l => l.Contains("ClickLog.OnNoSuchButton"));
        Assert.Equal(0, h.World.ErrorCount);
    }

    [Fact]
    public void FindByBinding_TwoButtonsWithOneHandler_PicksTheOneAPlayerCanReach()
    {
        using var h = new UiHarness();
        Button hidden = null!, shown = null!;
        h.Build(() =>
        {
            var (canvas, log) = UiHarness.CanvasWithLog();
            hidden = UiFactory.CreateButton(canvas.SceneObject, "OldMenu").Bind(log, nameof(ClickLog.OnPlayButton));
            // The hidden button is created first, so simply taking the first match would return
            // the wrong one.
            hidden.SceneObject.SetActive(false);
            shown = UiFactory.CreateButton(canvas.SceneObject, "Menu").Bind(log, nameof(ClickLog.OnPlayButton));
            var level2 = UiFactory.CreateButton(canvas.SceneObject, "Level2").Bind(log, nameof(ClickLog.OnLevelButton), 2);
            // Moved aside because, left in the middle, this later button would lie over 'Menu' and
            // could make it unreachable.
            level2.Rect.AnchoredPosition = new Vector2(300, 0);
        });

        Assert.Same(shown, h.World.Ui.FindByBinding("ClickLog.OnPlayButton"));
        Assert.Equal("Level2", h.World.Ui.FindByBinding("ClickLog.OnLevelButton", 2)!.Name);
        // The argument has to match as well as the name; with no button bound to 3 the result is
        // null.
        Assert.Null(h.World.Ui.FindByBinding("ClickLog.OnLevelButton", 3));

        shown.SceneObject.SetActive(false);
        // With neither button reachable, a match is still returned instead of null, so the caller
        // can learn why it cannot be pressed.
        Assert.Same(hidden, h.World.Ui.FindByBinding("ClickLog.OnPlayButton"));
    }

    [Fact]
    public void PressBinding_ByScriptName_PressesOrSaysWhyNot()
    {
        using var h = new UiHarness();
        var m = BuildMenu(h);
        var ui = h.World.Ui;

        Assert.False(ui.PressBinding("ClickLog.OnBackButton", null, out var why));
        Assert.Equal("no control is bound to ClickLog.OnBackButton", why);
        // Play was bound without a number, so asking for it with 3 finds nothing, and the message
        // includes the number.
        Assert.False(ui.PressBinding("ClickLog.OnPlayButton", 3, out why));
        Assert.Equal("no control is bound to ClickLog.OnPlayButton with 3", why);

        m.Play.Interactable = false;
        Assert.False(ui.PressBinding("ClickLog.OnPlayButton", null, out why));
        Assert.Equal("'Play' (ClickLog.OnPlayButton) cannot be pressed: not interactable", why);

        m.Play.Interactable = true;
        // The reason names the object that is actually switched off, here the canvas at the top,
        // not the button that was asked for.
        m.Canvas.SceneObject.SetActive(false);
        Assert.False(ui.PressBinding("ClickLog.OnPlayButton", null, out why));
        Assert.Equal("'Play' (ClickLog.OnPlayButton) cannot be pressed: hidden ('Canvas' is inactive)", why);

        m.Canvas.SceneObject.SetActive(true);
        Assert.True(ui.PressBinding("ClickLog.OnPlayButton", null, out why), why);
        // One entry after the whole sequence proves that the earlier refusals never reached the
        // handler.
        Assert.Equal(new[] { "play" }, m.Log.Calls);
    }
}
