using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Tests.Game;

/// <summary>Builds a scene with a game state, a screen manager and the screens a test asks for (all hidden).</summary>
internal sealed class ScreenStage
{
    private readonly List<Func<SceneObject, UIScreen>> screens = new();

    public ScreenStage Add<T>(SCREEN_NAME name, Action<T>? setup = null, Action<SceneObject>? dress = null) where T : UIScreen, new()
    {
        screens.Add(canvas =>
        {
            var o = new SceneObject(name.ToString(), canvas);
            dress?.Invoke(o);
            var screen = o.AddComponent<T>();
            screen.Name = name;
            setup?.Invoke(screen);
            o.SetActive(false);
            return screen;
        });
        return this;
    }

    public void Build()
    {
        new SceneObject("GameManager").AddComponent<GameManager>();
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();
        var canvas = new SceneObject("Canvas");
        foreach (var make in screens) manager.UI_LIST.Add(make(canvas));
    }

    /// <summary>Registers "Menu" and "GameFinalScene" with these screens, loads <paramref name="first"/> and runs its first frame.</summary>
    public World Open(World world, string first)
    {
        world.Scenes.Register(UIManager.MenuScene, _ => Build());
        world.Scenes.Register(UIManager.MissionScene, _ => Build());
        world.Scenes.Load(first);
        world.EndFrame();
        world.Step();
        return world;
    }

    public static UIScreen Screen(SCREEN_NAME name) => GameManager.UI!.GetUI(name)!;
}
