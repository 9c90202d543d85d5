/*
 * Pins how long widgets live once WidgetManager has made them. A widget is on the stack while
 * open, and m_pooledWidgets also holds kept widgets after their pop and others until their exit
 * has played. Each test opens a WidgetStage, pushes and pops directly on the manager, then checks
 * the stack, the pool and whether the engine object is still alive. Destruction shows only after a
 * frame has ended, so the tests run time or call EndFrame before they look.
 */
using Longwatch.Engine;
using Longwatch.Game.Widgets;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Widgets;

/// <summary>Which widgets are made anew, which are kept, and when the popped ones go.</summary>
public sealed class WidgetPoolTests
{
    /// <summary>
    /// The main menu is left out because the stage has already opened it, and these pages are
    /// pushed on top of it.
    /// </summary>
    public static TheoryData<WidgetName> PagesOverTheMenu =>
        new() { WidgetName.Setting, WidgetName.AudioSetting, WidgetName.GameSetting, WidgetName.SaveSetting, WidgetName.MiniGame };

    [Theory]
    [MemberData(nameof(PagesOverTheMenu))]
    public void PushedAgainAfterAPop_AKeptWidgetIsTheSameObject_AnyOtherANewCopy(WidgetName name)
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        // The expectation is read from the database record, so one test body covers both kinds of
        // widget and follows the record if its setting changes.
        bool kept = m.Database!.database.Find(d => d.Id == name)!.PoolOnLoad;

        // The flags are isPlayHideTween, lastActive, lastInteractive and firstChild. Here the menu
        // beneath stays in view but cannot be used, and the new page becomes the last child.
        m.Push(name, false, true, false, false);
        var first = m.Stack[0];
        m.Pop(isPlayShowTween: false);
        stage.Settle();
        m.Push(name, false, true, false, false);
        var second = m.Stack[0];

        Assert.Equal(kept, ReferenceEquals(first, second));
        Assert.Equal(kept, EngineObject.Alive(first));
        Assert.True(second.SceneObject.ActiveSelf);
        // A page that is not kept must have left the pool after its first pop, otherwise the old
        // and the new copy would both be counted here.
        Assert.Single(m.m_pooledWidgets, w => w.m_id == name);
        Assert.Equal(new[] { name, WidgetName.MainMenu }, stage.Stack);
    }

    [Fact]
    public void KeptWidget_StaysHiddenUnderTheRoot_AfterItsPop()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.Setting, false, true, false, false);
        var setting = m.Stack[0];
        m.Pop(isPlayShowTween: false);
        stage.Settle();

        Assert.True(EngineObject.Alive(setting));
        Assert.False(setting.SceneObject.ActiveSelf);
        Assert.Same(m.m_parent, setting.Transform.Parent);
        Assert.Same(setting, m.GetPooledWidget(WidgetName.Setting));
        // GetWidget looks only at what is on the stack, while GetPooledWidget still finds the
        // hidden page.
        Assert.Null(m.GetWidget(WidgetName.Setting));
    }

    /// <summary>
    /// The template slides for 0.5 seconds. The first check comes after 0.25 seconds, in mid-exit,
    /// and the second after 0.6 seconds in all, past its end.
    /// </summary>
    [Fact]
    public void PoppedWidgetWithAnExit_GoesOnlyOnceItsExitHasPlayed()
    {
        const float seconds = 0.5f;
        using var stage = WidgetStage.Open(
            WidgetFixtures.With(WidgetName.GameSetting, "Test/Sliding", pool: false),
            w => w.Resources.AddTemplate("Test/Sliding", WidgetFixtures.Popup("Sliding", WidgetFixtures.Sliding(seconds))));
        var m = stage.Manager;
        m.Push(WidgetName.GameSetting, false, true, false, false);
        stage.Settle();
        var popup = m.Stack[0];

        // The flag concerns the menu being uncovered. The popped widget plays its own exit
        // regardless, and leaves the stack before that exit is over.
        m.Pop(isPlayShowTween: false);
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        stage.World.RunSeconds(seconds * 0.5f);
        Assert.True(EngineObject.Alive(popup), "gone before its exit had played");
        Assert.Contains(popup, m.m_pooledWidgets);
        Assert.True(m.m_handler.IsRunning);

        stage.World.RunSeconds(seconds * 0.5f + 0.1f);
        Assert.False(EngineObject.Alive(popup));
        Assert.DoesNotContain(popup, m.m_pooledWidgets);
    }

    [Fact]
    public void PoppedWidgetWithoutAnExit_GoesAtTheEndOfTheFrame()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.SaveSetting, false, true, false, false);
        var question = m.Stack[0];
        m.Pop(WidgetName.SaveSetting, isPlayShowTween: false);
        // With no exit to wait for, the pool drops the widget within the Pop call itself, and the
        // object is gone once the frame ends.
        Assert.DoesNotContain(question, m.m_pooledWidgets);
        stage.World.EndFrame();
        Assert.False(EngineObject.Alive(question));
    }

    [Fact]
    public void NotKeptWidget_PushedWhileOnTheStack_IsASecondCopy()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.GameSetting, false, true, false, false);
        m.Push(WidgetName.GameSetting, false, true, false, false);
        Assert.NotSame(m.Stack[0], m.Stack[1]);
        Assert.Equal(2, m.m_pooledWidgets.Count(w => w.m_id == WidgetName.GameSetting));
    }

    [Fact]
    public void KeptWidget_PushedAgainDuringItsExit_StaysInView()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.Setting, false, true, false, false);
        stage.Settle();
        var setting = m.Stack[0];

        m.Pop(isPlayShowTween: false);
        // The run is kept short so that the second push arrives while the exit is still playing.
        // Settling then gives the old exit time to finish, which must not hide the page again.
        stage.World.Run(5);
        m.Push(WidgetName.Setting, false, true, false, false);
        stage.Settle();

        Assert.True(setting.SceneObject.ActiveSelf, "the old exit switched the shown page off");
        Assert.True(setting.m_isActive);
        Assert.Equal(new System.Numerics.Vector3(960, 540, 0), setting.Transform.Position);
    }

    [Fact]
    public void MenuShownAgainDuringItsExit_StaysInView()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Settle();
        stage.Press(menu.m_miniGameButton);
        // Top fails the test unless the mini game is on top, which confirms the push happened
        // before the pop below reverses it.
        stage.Top<wMiniGame>();

        stage.Manager.Pop(isPlayShowTween: true);
        stage.Settle();

        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, menu.Transform.LocalScale);
    }

    [Fact]
    public void UnWindStack_DestroysEveryWidgetMade_AndTheNextPushStartsAfresh()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.Setting, false, true, false, false);
        m.Pop(isPlayShowTween: false);
        m.Push(WidgetName.AudioSetting, false, true, false, false);
        // The list is copied because UnWindStack empties the pool. It holds three widgets: the
        // menu, the popped but kept settings page, and the audio page.
        var made = m.m_pooledWidgets.ToList();
        Assert.Equal(3, made.Count);

        m.UnWindStack();
        stage.World.EndFrame();

        Assert.All(made, w => Assert.False(EngineObject.Alive(w)));
        Assert.Empty(m.Stack);
        Assert.Empty(m.m_pooledWidgets);
        m.Push(WidgetName.Setting, false, true, false, false);
        Assert.DoesNotContain(m.Stack[0], made);
        Assert.True(m.Stack[0].SceneObject.ActiveSelf);
    }
}
