/*
 * Builds the small mission scene that the damage tests play in and hands back the parts they
 * check. Build registers a scene builder, loads the scene and runs one frame; while the scene is
 * being built, the test's callback adds its own objects under the enemies' root or beside it. The
 * game state and the UI are read through GameManager's static members, so they follow the mission
 * in play rather than one MissionRange. Template makes factories whose copies a test can count
 * afterwards.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Longwatch.Kit.Score;

namespace Longwatch.Tests.Mission;

/// <summary>
/// A bare mission: the game state in play, a HUD with its enemy counter, a canvas, a score counter,
/// the level controller and one level, tagged as the enemies' group, whose "Enemies" hold what the
/// test puts there (and plain placeholders to make up the count).
/// </summary>
internal sealed class MissionRange
{
    public required World World { get; init; }
    public required Level Level { get; init; }
    public required SceneObject Enemies { get; init; }
    public required SceneObject Canvas { get; init; }
    public required Text Counter { get; init; }
    public required ScoreCounter Score { get; init; }
    public GameManager State => GameManager.Instance;
    public UIManager Ui => GameManager.UI!;
    /// <summary>
    /// The cast holds only while the world's audio backend is the silent one; any other backend
    /// throws here.
    /// </summary>
    public List<string> Played => ((SilentAudioBackend)World.Audio.Backend).Played;

    public static MissionRange Build(World world, int currentLevel, Action<SceneObject> populate, int placeholders = 0,
        GAME_STATUS status = GAME_STATUS.GAME_PLAY)
    {
        // The scene builder fills these captured locals as it runs, so the null-forgiving marks on
        // the return rely on the load having happened by then.
        Level? level = null;
        SceneObject? enemies = null, canvas = null;
        Text? counter = null;
        ScoreCounter? score = null;
        world.Scenes.Register(UIManager.MissionScene, _ =>
        {
            var state = new SceneObject("GameManager").AddComponent<GameManager>();
            state.currentLevel = currentLevel;
            state.gameStatus = status;

            var manager = new SceneObject("UIManager").AddComponent<UIManager>();
            canvas = new SceneObject("Canvas") { Tag = "Canvas" };
            var hud = new SceneObject("GamePlay", canvas);
            var frame = new SceneObject(GamePlayUI.EnemiesCountFrameName, hud);
            counter = new SceneObject("Count", frame).AddComponent<Text>();
            var hudScreen = hud.AddComponent<GamePlayUI>();
            hudScreen.Name = SCREEN_NAME.GAME_PLAY;
            manager.UI_LIST.Add(hudScreen);
            foreach (var name in new[] { SCREEN_NAME.GAME_OVER, SCREEN_NAME.LEVEL_COMPLETE })
            {
                var o = new SceneObject(name.ToString(), canvas);
                var screen = o.AddComponent<UIScreen>();
                screen.Name = name;
                // Both end screens start inactive, so ActiveSelf tells a test whether the game has
                // shown one.
                o.SetActive(false);
                manager.UI_LIST.Add(screen);
            }

            score = new SceneObject("Score").AddComponent<ScoreCounter>();

            var levelObject = new SceneObject($"Level{currentLevel}") { Tag = EnemyAlerting.GroupTag };
            level = levelObject.AddComponent<Level>();
            level.LevelTime = 300;
            enemies = new SceneObject(Level.EnemiesName, levelObject);
            populate(enemies);
            // Placeholders count as enemies too: one soldier and six placeholders make a total of
            // 7.
            for (int i = 0; i < placeholders; i++) new SceneObject($"Placeholder{i}", enemies);

            var controller = new SceneObject("GameController").AddComponent<GameController>();
            // Pads the list so that the level sits at index currentLevel - 1: for level 4, three
            // nulls and then the level at index 3.
            for (int i = 1; i < currentLevel; i++) controller.levels.Add(null!);
            controller.levels.Add(level);
        });
        world.Scenes.Load(UIManager.MissionScene);
        world.EndFrame();
        world.Step();
        return new MissionRange { World = world, Level = level!, Enemies = enemies!, Canvas = canvas!, Counter = counter!, Score = score! };
    }

    /// <summary>A template that counts its copies and names them after the template.</summary>
    public static Func<SceneObject> Template(string name, List<SceneObject> made, Action<SceneObject>? dress = null) => () =>
    {
        var o = new SceneObject(name);
        dress?.Invoke(o);
        made.Add(o);
        return o;
    };

    /// <summary>
    /// Rounds to a thousandth, so that float error from chained transforms does not fail an exact
    /// comparison.
    /// </summary>
    public static Vector3 Near(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
