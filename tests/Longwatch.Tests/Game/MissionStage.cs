/*
 * Builds a small mission for tests without the real game's scenes. Start registers a menu and a
 * mission scene, opens the menu so that a GameManager exists, lets the caller adjust its state,
 * and then opens the mission and runs one frame. BuildMission assembles the screens, player,
 * controller and levels from LevelSpec values. The returned stage holds only the world; its other
 * handles read the GameManager statics, so they follow whichever scene was loaded last.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Timer = Longwatch.Game.Mission.Timer;

namespace Longwatch.Tests.Game;

/// <summary>The player's touch controls, as far as the mission is concerned: something to switch off.</summary>
public sealed class FakeControls : Behaviour, ITouchControls;

/// <summary>
/// LevelTime is in seconds, before any cut for difficulty. Enemies is the number of placeholder
/// objects, and zero makes the level win itself right after it starts.
/// </summary>
public sealed record LevelSpec(float LevelTime, int Enemies)
{
    public Vector3 Spawn { get; init; } = new(3, 1, -4);
    public float SpawnYaw { get; init; } = 90f;
}

/// <summary>A menu scene with the game state and a mission scene with the screens, a player and the given levels.</summary>
internal sealed class MissionStage
{
    public required World World { get; init; }
    public GameManager State => GameManager.Instance;
    public UIManager Ui => GameManager.UI!;
    public Timer Clock => GameManager.TIMER!;
    public GameController Controller => GameManager.CONTROLLER!;
    /// <summary>
    /// Level numbers start at 1 as in GameManager.currentLevel, while the list starts at 0.
    /// </summary>
    public Level Level(int number) => Controller.levels[number - 1];
    public FakeControls Controls => GameManager.player!.GetComponent<FakeControls>()!;

    /// <summary>Opens the mission after <paramref name="setup"/> has set the game state, and runs its first frame.</summary>
    public static MissionStage Start(World world, Action<GameManager>? setup, params LevelSpec[] levels) =>
        Start(world, setup, gameOver: false, levels);

    /// <summary>The same, with the real game-over screen (and its message label) in place of a plain one.</summary>
    public static MissionStage StartWithGameOver(World world, Action<GameManager>? setup, params LevelSpec[] levels) =>
        Start(world, setup, gameOver: true, levels);

    private static MissionStage Start(World world, Action<GameManager>? setup, bool gameOver, LevelSpec[] levels)
    {
        world.Scenes.Register(UIManager.MenuScene, _ => new SceneObject("GameManager").AddComponent<GameManager>());
        // The builder runs on each load of the scene, so a reload gets fresh objects from the same
        // level designs.
        world.Scenes.Register(UIManager.MissionScene, _ => BuildMission(levels, gameOver));
        world.Scenes.Load(UIManager.MenuScene);
        world.EndFrame();
        world.Step();
        // The status must be in play before the mission loads, or the mission shows only its HUD
        // and starts no level. It is set ahead of setup so that a test can still override it.
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        setup?.Invoke(GameManager.Instance);
        world.Scenes.Load(UIManager.MissionScene);
        world.EndFrame();
        world.Step();
        return new MissionStage { World = world };
    }

    private static void BuildMission(LevelSpec[] levels, bool gameOver)
    {
        // The mission scene adds its own GameManager, yet the values set through the menu's
        // instance still apply after the load, as the tests that choose a level rely on.
        new SceneObject("GameManager").AddComponent<GameManager>();
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();
        var canvas = new SceneObject("Canvas");
        // The timer sits beneath the HUD screen, so it becomes active together with it.
        manager.UI_LIST.Add(Screen(canvas, SCREEN_NAME.GAME_PLAY, hud => new SceneObject("Clock", hud).AddComponent<Timer>()));
        foreach (var name in new[] { SCREEN_NAME.PAUSE, SCREEN_NAME.GAME_OVER, SCREEN_NAME.LEVEL_COMPLETE })
            manager.UI_LIST.Add(name == SCREEN_NAME.GAME_OVER && gameOver ? LostScreen(canvas) : Screen(canvas, name));

        var player = new SceneObject("Player");
        player.AddComponent<Player>();
        player.AddComponent<FakeControls>();

        var controller = new SceneObject("GameController").AddComponent<GameController>();
        // Position in the list decides the level number: the first design becomes level 1.
        foreach (var design in levels) controller.levels.Add(LevelObject(design));
    }

    /// <summary>
    /// Dress runs before the screen component is added, so children and extra components are
    /// already there. The object is hidden last, leaving it to the UIManager to show it.
    /// </summary>
    private static UIScreen Screen(SceneObject canvas, SCREEN_NAME name, Action<SceneObject>? dress = null)
    {
        var o = new SceneObject(name.ToString(), canvas);
        dress?.Invoke(o);
        var screen = o.AddComponent<UIScreen>();
        screen.Name = name;
        o.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Uses the concrete GameOver type and gives it a label for its message, which a plain UIScreen
    /// does not have.
    /// </summary>
    private static GameOver LostScreen(SceneObject canvas)
    {
        var o = new SceneObject(nameof(SCREEN_NAME.GAME_OVER), canvas);
        var screen = o.AddComponent<GameOver>();
        screen.Name = SCREEN_NAME.GAME_OVER;
        screen.dialogueText = new SceneObject("Dialogue", o).AddComponent<Longwatch.Engine.UI.Text>();
        o.SetActive(false);
        return screen;
    }

    private static Level LevelObject(LevelSpec design)
    {
        var o = new SceneObject("Level");
        var level = o.AddComponent<Level>();
        level.LevelTime = design.LevelTime;
        // The child objects carry the names held in Level's constants, by which the spawning point
        // and the enemies can be found. Other names would leave the level without them.
        var spawn = new SceneObject(Longwatch.Game.Mission.Level.SpawningPointName, o);
        spawn.Transform.LocalPosition = design.Spawn;
        spawn.Transform.LocalEulerAngles = new Vector3(0, design.SpawnYaw, 0);
        var enemies = new SceneObject(Longwatch.Game.Mission.Level.EnemiesName, o);
        // Bare objects are enough, since the mission tests depend on how many children there are
        // and not on their behaviour.
        for (int i = 0; i < design.Enemies; i++) new SceneObject($"Enemy{i}", enemies);
        // Each level starts hidden; the controller activates only the chosen one.
        o.SetActive(false);
        return level;
    }
}
