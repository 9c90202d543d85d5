/*
 * Checks how the press step finds a button by its bound handler and argument, and when it refuses
 * to click. MenuStage builds a canvas with one Play button and three Pick buttons whose handlers
 * write to the world's settings. The script, or the test itself, reads the settings back to learn
 * which handler ran. A refused press must give exit code 1, a message with the reason, and no
 * change in the settings.
 */
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.Automation;

public class PressTests
{
    /// <summary>A menu whose handlers note what was pressed in the store.</summary>
    private sealed class Menu : Behaviour
    {
        /// <summary>
        /// Counts rather than sets a flag, so a press that fired twice would show as 2.
        /// </summary>
        public void Play() => World.Settings.SetInt("played", World.Settings.GetInt("played") + 1);
        public void Pick(int level) => World.Settings.SetInt("picked", level);
    }

    private static ScriptStage MenuStage(Action<SceneObject, Menu>? more = null) => new(_ =>
    {
        var root = UiFactory.CreateCanvas("Menu").SceneObject;
        var menu = root.AddComponent<Menu>();
        Place(UiFactory.CreateButton(root, "PlayButton"), 0).Bind(menu, nameof(Menu.Play));
        // Three buttons share one handler and differ only in the argument, so "Menu.Pick" alone is
        // ambiguous while "Menu.Pick 2" is not.
        for (int level = 1; level <= 3; level++)
            Place(UiFactory.CreateButton(root, $"Level{level}"), level).Bind(menu, nameof(Menu.Pick), level);
        more?.Invoke(root, menu);
    });

    /// <summary>Buttons side by side, so that none covers another.</summary>
    private static Button Place(Button button, int slot)
    {
        // The horizontal fraction is 0.1 + 0.15 times the slot: 0.1 for Play, 0.25, 0.4 and 0.55
        // for the levels, and 0.85 for slot 5, which a test below uses.
        button.Rect.Place(new System.Numerics.Vector2(0.1f + 0.15f * slot, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
        return button;
    }

    [Fact]
    public void Press_ClicksTheBoundButton_WithItsArgument()
    {
        using var stage = MenuStage();
        var runner = stage.Run("press Menu.Play\npress Menu.Pick 2\nexpect store.played 1\nexpect store.picked 2");
        Assert.Null(runner.FailureMessage);
        // The two expect steps take no frame of their own, so only the presses count.
        Assert.Equal(0, runner.ExitCode);
        // Each press lets its frame run, as a click would.
        Assert.Equal(2, stage.Frames);
    }

    [Theory]
    [InlineData("press Menu.Quit", "test.script:1: press Menu.Quit: no button is bound to Menu.Quit; bound buttons: Menu.Pick 1, Menu.Pick 2, Menu.Pick 3, Menu.Play")]
    [InlineData("press Menu.Pick 9", "no button is bound to Menu.Pick 9")]
    [InlineData("frames 1\npress Menu.Pick", "test.script:2: press Menu.Pick: several Menu.Pick buttons take different arguments (1, 2, 3): name one")]
    public void Press_WithNoSuchButton_FailsWithExitOne_ListingTheBindings(string text, string message)
    {
        using var stage = MenuStage();
        var runner = stage.Run(text);
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains(message, runner.FailureMessage);
        // Pick writes 1 to 3 here, so a 0 shows that no level button was clicked.
        Assert.Equal(0, stage.World.Settings.GetInt("picked"));
    }

    [Theory]
    [InlineData(false, true, "hidden ('PlayButton' is inactive)")]
    [InlineData(true, false, "not interactable")]
    public void Press_OnAButtonAPlayerCouldNotClick_Fails(bool active, bool interactable, string why)
    {
        using var stage = MenuStage();
        // Looked up while the button is still active; the reference then serves for both changes.
        var play = stage.World.Find("PlayButton")!;
        play.SetActive(active);
        play.GetComponent<Button>()!.Interactable = interactable;

        var runner = stage.Run("press Menu.Play");
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal($"test.script:1: press Menu.Play: the Menu.Play button cannot be pressed: {why}", runner.FailureMessage);
        Assert.Equal(0, stage.World.Settings.GetInt("played"));
    }

    [Fact]
    public void Press_PicksTheVisibleOne_WhenAHiddenScreenHasTheSameBinding()
    {
        // Adds a second button with the Play binding on a panel of its own. Hiding the first
        // leaves the canvas and this panel active, so one binding has a hidden and a visible
        // button.
        using var stage = MenuStage((root, menu) =>
        {
            var shownScreen = UiFactory.CreatePanel(root, "ShownScreen").SceneObject;
            Place(UiFactory.CreateButton(shownScreen, "Play"), 5).Bind(menu, nameof(Menu.Play));
        });
        // The first button found is on a hidden screen now.
        stage.World.Find("PlayButton")!.SetActive(false);
        var runner = stage.Run("press Menu.Play\nexpect store.played 1");
        Assert.Equal(0, runner.ExitCode);
    }
}
