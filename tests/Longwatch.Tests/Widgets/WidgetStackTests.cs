/*
 * Plays through the widget menu as a player would, pressing the widgets' own buttons and checking
 * the order of the stack, which is listed top first. A push covers the widget beneath, which is
 * either hidden or left in view without taking input, and a pop uncovers it again. Press steps one
 * frame, so a check straight after it sees tweens in progress, while a check after Settle sees
 * them finished. Some tests call Push and Pop on the manager directly, to reach cases the buttons
 * do not offer, such as popping by name below the top.
 */
using Longwatch.Engine.Input;
using Longwatch.Game.Widgets;
using Xunit;

namespace Longwatch.Tests.Widgets;

/// <summary>Pushes and pops through the widgets' own buttons, and what a player can press meanwhile.</summary>
public sealed class WidgetStackTests
{
    [Fact]
    public void SceneStart_OpensTheMainMenu_AndItsButtonsWork()
    {
        using var stage = WidgetStage.Open();
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        var menu = stage.Top<wMainMenu>();
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(menu.m_isActive);
        // The entry tween is played out first, so the buttons are tested where the menu comes to
        // rest.
        stage.Settle();
        Assert.True(stage.CanPress(menu.m_settingButton, out var why), why);
        Assert.True(stage.CanPress(menu.m_miniGameButton, out why), why);
    }

    [Fact]
    public void SettingsOverMenu_MenuStaysInViewButUnusable_AudioPageClosesBackToSettings()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Settle();

        stage.Press(menu.m_settingButton);
        stage.Settle();
        var setting = stage.Top<wSetting>();
        Assert.Equal(new[] { WidgetName.Setting, WidgetName.MainMenu }, stage.Stack);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(stage.CanPress(menu.m_settingButton, out var why));
        // The exact reason matters: the menu must be refused because its group is switched off,
        // not merely because the settings page lies over it.
        Assert.Equal("in an alpha group that is not interactable", why);
        Assert.True(stage.CanPress(setting.m_audioButton, out why), why);

        stage.Press(setting.m_audioButton);
        stage.Settle();
        var audio = stage.Top<wAudioSettings>();
        Assert.Equal(new[] { WidgetName.AudioSetting, WidgetName.Setting, WidgetName.MainMenu }, stage.Stack);
        Assert.True(setting.SceneObject.ActiveSelf);
        Assert.False(stage.CanPress(setting.m_closeButton, out _));

        stage.Press(audio.m_closeButton);
        stage.Settle();
        Assert.Equal(new[] { WidgetName.Setting, WidgetName.MainMenu }, stage.Stack);
        Assert.False(audio.SceneObject.ActiveSelf);
        Assert.True(stage.CanPress(setting.m_closeButton, out why), why);
        // Closing the audio page gives input back to the entry directly beneath it and no further,
        // so the menu stays blocked until the settings page closes too.
        Assert.False(stage.CanPress(menu.m_settingButton, out _));

        stage.Press(setting.m_closeButton);
        stage.Settle();
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        Assert.False(setting.SceneObject.ActiveSelf);
        Assert.True(stage.CanPress(menu.m_settingButton, out why), why);
    }

    /// <summary>
    /// The opener is the name of a handler on the settings page and serves only to choose which of
    /// its buttons to press. The page is the widget that button must open.
    /// </summary>
    [Theory]
    [InlineData(nameof(wSetting.OnGameButton), WidgetName.GameSetting)]
    [InlineData(nameof(wSetting.OnSaveButton), WidgetName.SaveSetting)]
    public void SettingsSubPage_ItsOwnButtonsCloseIt_BackToTheSettings(string opener, WidgetName page)
    {
        using var stage = WidgetStage.Open();
        stage.Press(stage.Top<wMainMenu>().m_settingButton);
        stage.Settle();
        var setting = stage.Top<wSetting>();
        var open = opener == nameof(wSetting.OnGameButton) ? setting.m_gameButton : setting.m_saveButton;

        // The save question closes on either answer.
        var closers = page == WidgetName.GameSetting ? 1 : 2;
        // The game page takes one round. The save question takes two, pressing yes in the first
        // and no in the second, and the second round also shows that the page can be opened again.
        for (int i = 0; i < closers; i++)
        {
            stage.Press(open);
            stage.Settle();
            Assert.Equal(new[] { page, WidgetName.Setting, WidgetName.MainMenu }, stage.Stack);
            // The pattern picks the closing button by the widget's actual type, so a wrong page on
            // top fails with its name instead of a cast error.
            var close = stage.Top<Widget>() switch
            {
                wGameSettings g => g.m_closeButton,
                wSaveChanges s => i == 0 ? s.m_yesButton : s.m_noButton,
                var other => throw new Xunit.Sdk.XunitException($"unexpected {other}"),
            };
            stage.Press(close);
            stage.Settle();
            Assert.Equal(new[] { WidgetName.Setting, WidgetName.MainMenu }, stage.Stack);
            Assert.True(stage.CanPress(setting.m_audioButton, out var why), why);
        }
    }

    [Fact]
    public void MiniGame_HidesTheMenu_SpaceDrawsALuckyNumber_CloseBringsTheMenuBack()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Settle();

        stage.Press(menu.m_miniGameButton);
        // Only one frame has passed since the press, so the menu is still playing its exit. It is
        // switched off by the time the stage has settled.
        Assert.True(menu.SceneObject.ActiveSelf, "the menu plays its exit before it goes");
        stage.Settle();
        var game = stage.Top<wMiniGame>();
        Assert.Equal(new[] { WidgetName.MiniGame, WidgetName.MainMenu }, stage.Stack);
        Assert.False(menu.SceneObject.ActiveSelf);

        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Each round holds the key for one frame and releases it for another, because a draw
            // needs a fresh press.
            stage.World.Input.SetKey(Key.Space, true);
            stage.World.Step();
            stage.World.Input.SetKey(Key.Space, false);
            stage.World.Step();
            Assert.StartsWith("Your Lucky # ", game.m_text!.Content);
            // The prefix is 13 characters long, so a text of "Your Lucky # 42" leaves "42" to
            // parse. The bounds 1 and 98 are both allowed.
            int n = int.Parse(game.m_text.Content["Your Lucky # ".Length..]);
            Assert.InRange(n, 1, 98);
            seen.Add(n);
        }
        // Forty even draws from 98 values would give about 33 different numbers, so asking for
        // more than 10 leaves ample room for chance.
        Assert.True(seen.Count > 10, "the number is drawn anew each press");
        Assert.Equal(40, stage.LogCount("Mini Game UpdateWidget Get Called From Widget Manager"));

        stage.Press(game.m_closeButton);
        // The menu must be back within the frame of the press, before its entry has played out, so
        // the screen is not left empty.
        Assert.True(menu.SceneObject.ActiveSelf);
        stage.Settle();
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        Assert.True(stage.CanPress(menu.m_miniGameButton, out var why), why);
        // The mini game is not a kept widget, so after its exit the object is destroyed rather
        // than hidden.
        Assert.False(EngineAlive(game));
    }

    [Fact]
    public void MiniGame_HoldingSpace_DrawsOncePerPress()
    {
        using var stage = WidgetStage.Open();
        stage.Press(stage.Top<wMainMenu>().m_miniGameButton);
        // The key goes down once and is not released, so ten frames of holding must count as one
        // press.
        stage.World.Input.SetKey(Key.Space, true);
        for (int i = 0; i < 10; i++) stage.World.Step();
        Assert.Equal(1, stage.LogCount("Mini Game UpdateWidget Get Called From Widget Manager"));
    }

    [Fact]
    public void PoppingTheLastWidget_ShowsNothing_AndOneMorePopIsLogged()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Manager.Pop(isPlayShowTween: true);
        stage.Settle();
        Assert.Empty(stage.Stack);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.False(menu.m_isActive);

        // The two overloads report an empty stack in different words, "Widget" without a name and
        // "item" with one, so each line is counted once.
        stage.Manager.Pop(isPlayShowTween: true);
        stage.Manager.Pop(WidgetName.MainMenu, isPlayShowTween: true);
        Assert.Equal(1, stage.LogCount("<color=red>There is no more Widget in stack:</color>"));
        Assert.Equal(1, stage.LogCount("<color=red>There is no more item in stack:</color>"));
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void PopByAName_NotOnTheStack_StillShowsTheSecondEntry_ThenLogs()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Press(menu.m_miniGameButton);
        stage.Settle();
        Assert.False(menu.SceneObject.ActiveSelf);

        // The stack is MiniGame over MainMenu, and AudioSetting is not on it. The pop shows the
        // second entry, the menu, before it finds that the name is missing. Nothing is removed, so
        // the menu is in view while the mini game is still on top.
        stage.Manager.Pop(WidgetName.AudioSetting, isPlayShowTween: false);

        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(menu.m_isActive);
        Assert.Equal(new[] { WidgetName.MiniGame, WidgetName.MainMenu }, stage.Stack);
        Assert.Equal(1, stage.LogCount("<color=red>There is no Active Widget by this Id:</color> AudioSetting"));
    }

    [Fact]
    public void PopByName_BelowTheTop_TakesThatOneOut()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.Setting, false, true, false, false);
        m.Push(WidgetName.AudioSetting, false, true, false, false);

        m.Pop(WidgetName.Setting, isPlayShowTween: false);
        stage.Settle();

        // From AudioSetting, Setting, MainMenu only the middle entry goes, and the order of the
        // others is unchanged.
        Assert.Equal(new[] { WidgetName.AudioSetting, WidgetName.MainMenu }, stage.Stack);
        // Top cannot reach a page that has left the stack. Made finds it in the pool, where the
        // settings page is kept.
        Assert.False(stage.Made<wSetting>(WidgetName.Setting).SceneObject.ActiveSelf);
    }

    [Fact]
    public void FirstChild_PutsTheWidgetUnderTheOthers_LastChildOnTop()
    {
        using var stage = WidgetStage.Open();
        var m = stage.Manager;
        m.Push(WidgetName.Setting, false, true, true, firstChild: true);
        m.Push(WidgetName.AudioSetting, false, true, true, firstChild: false);
        var parent = m.m_parent!;
        // Sibling order decides what lies on top. Setting takes index 0 and stays there after the
        // second push, because AudioSetting is added at the end.
        Assert.Equal(0, stage.Made<wSetting>(WidgetName.Setting).Transform.SiblingIndex);
        Assert.Equal(parent.ChildCount - 1, stage.Made<wAudioSettings>(WidgetName.AudioSetting).Transform.SiblingIndex);
        Assert.All(m.Stack, w => Assert.Same(parent, w.Transform.Parent));
    }

    [Fact]
    public void LastInteractive_True_LeavesTheCoveredWidgetUsable()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        // Both flags matter here: lastActive keeps the menu switched on, and lastInteractive keeps
        // its alpha group open to input.
        stage.Manager.Push(WidgetName.MiniGame, isPlayHideTween: false, lastActive: true, lastInteractive: true, firstChild: true);
        stage.Settle();
        // The mini game sits beneath the menu, so the menu is both in view and the first thing a click reaches.
        Assert.True(stage.CanPress(menu.m_settingButton, out var why), why);
    }

    /// <summary>
    /// A destroyed widget is still a non-null reference in C#, so the engine has to be asked
    /// whether the object lives.
    /// </summary>
    private static bool EngineAlive(Widget w) => Longwatch.Engine.EngineObject.Alive(w);
}
