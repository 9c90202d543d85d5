/*
 * Checks that one GameManager serves the whole game, however and whenever it is first asked for.
 * Scenes are registered as builder callbacks, loaded, and brought in by EndFrame. The cases differ
 * in when Instance is first read: after the creation hook, before it, during building, or with no
 * GameManager in the scene. In each the same object must outlive a later load.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Xunit;

namespace Longwatch.Tests.Game;

public class GameStateTests : GameTest
{
    /// <summary>
    /// Reads Instance from its own creation hook, which lets a test place the read ahead of
    /// GameManager's hook.
    /// </summary>
    private sealed class EarlyReader : Behaviour
    {
        public GameManager? Seen;
        protected override void OnCreate() => Seen = GameManager.Instance;
    }

    private World MenuWorld()
    {
        var world = NewWorld();
        world.Scenes.Register("Menu", _ => new SceneObject("GameManager").AddComponent<GameManager>());
        world.Scenes.Load("Menu");
        world.EndFrame();
        world.Step();
        return world;
    }

    /// <summary>
    /// The second load builds another GameManager, which must give way to the first. The four
    /// values differ from one another, so a mixed-up or reset field shows, and the creation line is
    /// logged once because the copy never takes over.
    /// </summary>
    [Fact]
    public void SecondMenuLoad_KeepsFirstStateAndItsValues_AndRemovesTheNewCopy()
    {
        var world = MenuWorld();
        var first = GameManager.Instance;
        first.currentLevel = 7;
        first.mode = 3;
        first.selectedGun = 4;
        first.SelectedScope = 2;

        world.Scenes.Load("Menu");
        world.EndFrame();
        world.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.Single(world.FindObjectsOfType<GameManager>());
        Assert.Equal((7, 3, 4, 2), (first.currentLevel, first.mode, first.selectedGun, first.SelectedScope));
        Assert.Equal(1, world.Log.Count("Singelton Created..."));
    }

    [Fact]
    public void InstanceReadBeforeItsCreationHook_FindsItBySearch_AndTheHookThenStaysQuiet()
    {
        var world = NewWorld();
        EarlyReader? reader = null;
        world.Scenes.Register("Menu", _ =>
        {
            // Reader is added first so that its hook runs first; the search still finds the
            // GameManager added after it.
            reader = new SceneObject("Reader").AddComponent<EarlyReader>();
            new SceneObject("GameManager").AddComponent<GameManager>();
        });
        world.Scenes.Register("Other", _ => new SceneObject("Nothing"));
        world.Scenes.Load("Menu");
        world.EndFrame();

        var found = reader!.Seen;
        Assert.NotNull(found);
        Assert.Equal("GameManager", found!.SceneObject.Name);
        Assert.DoesNotContain("Singelton Created...", world.Log.Lines);

        world.Scenes.Load("Other");
        world.EndFrame();
        Assert.Same(found, GameManager.Instance);
        Assert.True(EngineObject.Alive(found));
    }

    /// <summary>
    /// The fallback logs that none was found and starts in BEGIN. Loading the same bare scene again
    /// shows that the made object is not tied to the scene it was made in.
    /// </summary>
    [Fact]
    public void InstanceWithNoStateInAnyScene_IsMadeOnTheSpot_AndSurvivesLoads()
    {
        var world = NewWorld();
        world.Scenes.Register("Bare", _ => new SceneObject("Nothing"));
        world.Scenes.Load("Bare");
        world.EndFrame();

        var made = GameManager.Instance;
        world.Scenes.Load("Bare");
        world.EndFrame();

        Assert.Same(made, GameManager.Instance);
        Assert.True(EngineObject.Alive(made));
        Assert.Equal(GAME_STATUS.BEGIN, made.gameStatus);
        Assert.Contains(world.Log.Lines, l => l.Contains("no GameManager"));
    }

    [Fact]
    public void InstanceReadWhileASceneIsBeingBuilt_StillWakesAndSurvives()
    {
        var world = NewWorld();
        GameManager? seen = null;
        world.Scenes.Register("Menu", _ =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
            // The read comes while the builder is still running, before the object has woken.
            // Finding it this early must not stop it from being enabled or from surviving the load
            // of Other.
            seen = GameManager.Instance;
        });
        world.Scenes.Register("Other", _ => new SceneObject("Nothing"));
        world.Scenes.Load("Menu");
        world.EndFrame();
        world.Scenes.Load("Other");
        world.EndFrame();

        Assert.Same(seen, GameManager.Instance);
        Assert.True(seen!.IsActiveAndEnabled);
    }
}
