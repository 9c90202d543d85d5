using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Input;
using Longwatch.Engine.UI;

namespace Longwatch.Tests.UI;

/// <summary>A world with a screen of a given size, one scene built by the test, and a mouse to click with.</summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(int width = 1920, int height = 1080)
    {
        World = new World();
        World.Log.EchoToStandardError = false;
        World.Input.SetScreenSize(width, height);
    }

    public World World { get; }

    public InputState Input => World.Input;

    /// <summary>Builds the scene and steps one frame so everything is awake.</summary>
    public void Build(Action build)
    {
        World.Scenes.Register("T", _ => build());
        World.Scenes.Load("T");
        World.EndFrame();
        World.Step();
    }

    /// <summary>A canvas with a logger on it, built by <see cref="Build"/>'s caller.</summary>
    public static (Canvas Canvas, ClickLog Log) CanvasWithLog()
    {
        var canvas = UiFactory.CreateCanvas();
        return (canvas, canvas.SceneObject.AddComponent<ClickLog>());
    }

    public void Down(Vector2 p)
    {
        Input.SetPointer(p);
        Input.SetPointerButton(PointerButton.Left, true);
        World.Step();
    }

    public void MoveTo(Vector2 p)
    {
        Input.SetPointer(p);
        World.Step();
    }

    public void Up(Vector2 p)
    {
        Input.SetPointer(p);
        Input.SetPointerButton(PointerButton.Left, false);
        World.Step();
    }

    public void Click(Vector2 p)
    {
        Down(p);
        Up(p);
    }

    public List<UiDrawItem> Draw()
    {
        var items = new List<UiDrawItem>();
        World.Ui.CollectDrawables(items);
        return items;
    }

    public void Dispose() => World.Dispose();
}
