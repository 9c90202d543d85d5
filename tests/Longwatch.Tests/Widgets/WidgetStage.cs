using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Widgets;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Widgets;

/// <summary>
/// A world on a 1920 × 1080 screen whose one scene carries the widget menu, built by the same
/// kit a game scene calls, stepped until the menu is open. Tests may hand in their own database
/// and extra templates before the scene is built.
/// </summary>
internal sealed class WidgetStage : IDisposable
{
    public const string SceneName = "Widgets";

    private WidgetStage(World world) => World = world;

    public World World { get; }

    public WidgetManager Manager => WidgetManager.Instance ?? throw new InvalidOperationException("no widget manager");

    /// <summary>The names on the stack, top first.</summary>
    public WidgetName[] Stack => Manager.Stack.Select(w => w.m_id).ToArray();

    public static WidgetStage Open(WidgetDatabase? database = null, Action<World>? templates = null,
        int width = 1920, int height = 1080, bool withParent = true)
    {
        WidgetManager.ForgetInstance();
        var world = new World();
        world.Log.EchoToStandardError = false;
        world.Input.SetScreenSize(width, height);
        WidgetKit.Register(world, database);
        templates?.Invoke(world);
        world.Scenes.Register(SceneName, _ =>
        {
            var canvas = WidgetKit.Build();
            if (!withParent) canvas.SceneObject.Tag = SceneObject.Untagged;
        });
        world.Scenes.Load(SceneName);
        world.EndFrame();
        world.Step();
        return new WidgetStage(world);
    }

    public T Top<T>() where T : Widget => Assert.IsAssignableFrom<T>(Manager.Stack[0]);

    public T Made<T>(WidgetName name) where T : Widget =>
        Assert.IsAssignableFrom<T>(Manager.GetPooledWidget(name) ?? throw new InvalidOperationException($"{name} was never made"));

    /// <summary>Clicks the button as a player would, failing the test with the reason when a player could not.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(World.Ui.Press(button, out var reason), $"'{button.Name}' could not be pressed: {reason}");
        World.Step();
    }

    public bool CanPress(Button? button, out string reason) => World.Ui.CanPress(button!, out reason);

    /// <summary>Lets every entry and exit tween of the kit play out.</summary>
    public void Settle() => World.RunSeconds(0.6f);

    public int LogCount(string line) => World.Log.Count(line);

    public void Dispose()
    {
        World.Dispose();
        WidgetManager.ForgetInstance();
    }
}
