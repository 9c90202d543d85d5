/*
 * Covers what surrounds the stack: the widget database, the templates it points at, the scene's
 * parent root and the manager's single instance. Most tests hand WidgetStage.Open a changed
 * database or an extra template, because both must be in place before the scene is built. They
 * then push and check that a bad setup ends in a log line, with the stack and the menu still
 * usable. The remaining tests follow the manager across a scene load and edit a database with no
 * world at all.
 */
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Widgets;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Widgets;

/// <summary>The manager's single instance, its database, and scenes set up wrongly.</summary>
public sealed class WidgetSetupTests
{
    [Fact]
    public void Push_OfANameWithoutATemplate_LeavesTheScreenAsItWas()
    {
        var db = WidgetKit.DefaultDatabase();
        // The two names fail in different ways: GameSetting has no record, while SaveSetting has a
        // record whose path leads to no template. Both must give the same message.
        db.database.RemoveAll(d => d.Id == WidgetName.GameSetting);
        db.database.Find(d => d.Id == WidgetName.SaveSetting)!.perfabPath = "Test/Missing";
        using var stage = WidgetStage.Open(db);
        var menu = stage.Top<wMainMenu>();
        stage.Settle();

        foreach (var name in new[] { WidgetName.GameSetting, WidgetName.SaveSetting })
        {
            // With lastActive false, a push that went through would hide the menu. The menu is
            // still active and pressable afterwards, so a failed push must leave the covered
            // widget alone.
            stage.Manager.Push(name, isPlayHideTween: false, lastActive: false, lastInteractive: false, firstChild: false);
            Assert.Equal(1, stage.LogCount($"<color=red>No widget template for {name}</color>"));
        }

        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(stage.CanPress(menu.m_settingButton, out var why), why);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void Push_OfATemplateWithoutAWidget_IsLogged_AndTheCopyRemoved()
    {
        using var stage = WidgetStage.Open(
            WidgetFixtures.With(WidgetName.GameSetting, "Test/Bare", pool: true),
            w => w.Resources.AddTemplate("Test/Bare", () => new SceneObject("Bare")));
        stage.Manager.Push(WidgetName.GameSetting, false, true, false, false);
        // The copy has to be made before its missing widget can be noticed, and its removal shows
        // only once the frame has ended.
        stage.World.EndFrame();

        Assert.Equal(1, stage.LogCount("<color=red>The template of GameSetting carries no widget</color>"));
        Assert.Null(stage.World.Find("Bare"));
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
    }

    /// <summary>
    /// Open takes the tag off the canvas after the kit has built it, so the manager finds no root
    /// to put widgets under.
    /// </summary>
    [Fact]
    public void Scene_WithoutAParentRoot_LogsOnce_AndTheStackStaysEmpty()
    {
        using var stage = WidgetStage.Open(withParent: false);
        var m = stage.Manager;
        Assert.Contains(stage.World.Log.Lines, l => l.StartsWith("<color=red>Create the tag \"Parent\""));
        // The stack has not been created at this point, so the Push and Pop below must both cope
        // with a null m_stack without raising an error.
        Assert.Null(m.m_stack);

        m.Push(WidgetName.Setting, false, true, false, false);
        m.Pop(isPlayShowTween: false);

        Assert.Empty(m.Stack);
        Assert.Empty(m.m_pooledWidgets);
        Assert.Equal(1, stage.LogCount("<color=red>There is no more Widget in stack:</color>"));
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void Widget_WithoutAnAlphaGroup_IsShownAndTheGapLogged()
    {
        using var stage = WidgetStage.Open(
            WidgetFixtures.With(WidgetName.GameSetting, "Test/NoGroup", pool: true),
            w => w.Resources.AddTemplate("Test/NoGroup", WidgetFixtures.Popup("NoGroup", alphaGroup: false)));
        stage.Manager.Push(WidgetName.GameSetting, false, true, false, false);
        var popup = stage.Top<wPopUp>();
        // Covering the popup with lastInteractive false is the case that needs an alpha group,
        // since that group is what blocks presses on a covered widget. Without one the popup must
        // still stay in view.
        stage.Manager.Push(WidgetName.Setting, false, true, false, false);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Contains(stage.World.Log.Lines, l => l == "<color=red>Add an alpha group to the widget's object 'NoGroup'</color>");
        Assert.Equal(0, stage.World.ErrorCount);
    }

    /// <summary>
    /// The record is pooled, so the second push brings back the same object and the popup variable
    /// stays valid. The template has no tweens, so no settling is needed between the steps.
    /// </summary>
    [Fact]
    public void PopUp_ClosePopsTheTop_UntilResetUnhooksIt()
    {
        using var stage = WidgetStage.Open(
            WidgetFixtures.With(WidgetName.GameSetting, "Test/Popup", pool: true),
            w => w.Resources.AddTemplate("Test/Popup", WidgetFixtures.Popup("Popup")));
        var m = stage.Manager;
        m.Push(WidgetName.GameSetting, false, true, false, false);
        var popup = stage.Top<wPopUp>();
        stage.Press(popup.m_closeButton);
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);

        m.Push(WidgetName.GameSetting, false, true, false, false);
        popup.Reset();
        // Press still requires that the button can be pressed. The stack staying as it was
        // therefore means that Reset removed the handler, not that the click was refused.
        stage.Press(popup.m_closeButton);
        Assert.Equal(new[] { WidgetName.GameSetting, WidgetName.MainMenu }, stage.Stack);
    }

    [Fact]
    public void UpdateWidget_ReachesOnlyAWidgetOnTheStack()
    {
        using var stage = WidgetStage.Open();
        const string line = "Mini Game UpdateWidget Get Called From Widget Manager";
        // The mini game has not been pushed yet, so the call must do nothing. The same call after
        // the push logs exactly one line.
        stage.Manager.UpdateWidget(WidgetName.MiniGame);
        Assert.Equal(0, stage.LogCount(line));
        stage.Manager.Push(WidgetName.MiniGame, true, false, false, false);
        stage.Manager.UpdateWidget(WidgetName.MiniGame);
        Assert.Equal(1, stage.LogCount(line));
    }

    [Fact]
    public void Manager_IsKeptAcrossLoads_AndOpensTheMenuAgainInTheSceneLoadedAfter()
    {
        using var stage = WidgetStage.Open();
        var manager = stage.Manager;
        var firstMenu = stage.Top<wMainMenu>();
        // A page is left open on purpose, so the check of the stack after the load shows that
        // entries from the old scene do not carry over.
        manager.Push(WidgetName.Setting, false, true, false, false);

        stage.World.Scenes.Load(WidgetStage.SceneName);
        stage.World.EndFrame();
        stage.World.Run(2);

        Assert.Same(manager, WidgetManager.Instance);
        // Loading builds the scene a second time with the same kit, yet only one manager may
        // remain, and it must be the one from before the load.
        Assert.Single(stage.World.FindObjectsOfType<WidgetManager>());
        Assert.False(EngineObject.Alive(firstMenu));
        var menu = stage.Top<wMainMenu>();
        Assert.Equal(new[] { WidgetName.MainMenu }, stage.Stack);
        // The old canvas went with its scene, so the menu must hang under the canvas of the new
        // one rather than a root remembered from before.
        Assert.Equal("WidgetCanvas", menu.Transform.Parent!.SceneObject.Name);
        Assert.True(menu.Transform.Parent.SceneObject.ActiveInHierarchy);
        stage.Settle();
        Assert.True(stage.CanPress(menu.m_settingButton, out var why), why);
    }

    [Fact]
    public void Instance_WhenNoneIsKnown_IsFoundInTheLoadedScenes()
    {
        using var stage = WidgetStage.Open();
        var manager = stage.Manager;
        // The manager is fetched before this line because stage.Manager itself reads Instance.
        // After forgetting, Instance has to search the loaded scenes.
        WidgetManager.ForgetInstance();
        Assert.Same(manager, WidgetManager.Instance);
    }

    [Fact]
    public void Database_SortsByTheTextOfTheNames_AndEditsByRecordAndIndex()
    {
        var db = new WidgetDatabase();
        foreach (var name in new[] { WidgetName.Setting, WidgetName.MiniGame, WidgetName.AudioSetting, WidgetName.SaveSetting, WidgetName.MainMenu, WidgetName.GameSetting })
            db.Add(new WidgetData(name, "p/" + name, false));

        db.SortAlphabeticallyAtoZ();
        Assert.Equal(
            new[] { WidgetName.AudioSetting, WidgetName.GameSetting, WidgetName.MainMenu, WidgetName.MiniGame, WidgetName.SaveSetting, WidgetName.Setting },
            db.GetDatabase().Select(d => d.Id));

        // After sorting, index 3 is MiniGame. Removing it leaves five records, and removing index
        // 0 drops AudioSetting, which leaves four with GameSetting first.
        var mini = db.GameUI(3);
        db.Remove(mini);
        db.RemoveAt(0);
        Assert.Equal(4, db.COUNT);
        Assert.Equal(WidgetName.GameSetting, db.GameUI(0).Id);
        Assert.DoesNotContain(mini, db.GetDatabase());
    }
}
