/*
 * Drives a menu without a window and times its UI work. BuildMenu makes the two canvases and
 * returns the fading group, which Run keeps in a captured variable. The local function Frame moves
 * the pointer, presses or releases the button, sets the fade, steps the world and collects the
 * draw items. It runs 300 times untimed, then once per sample, with allocation measured across the
 * whole measured loop.
 */
using System.Diagnostics;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// The UI side of a headless frame with a busy menu: two canvases with 40 level buttons and
/// labels, sliders, toggles, fill bars and a fading group, the pointer sweeping across them.
/// Prints the median time of a frame plus a draw-list walk, and the bytes allocated per frame.
/// </summary>
public static class UiBenchmark
{
    private sealed class Sink : Behaviour
    {
        public int Clicks;

        public void OnLevelButton(int level) => Clicks++;
    }

    public static int Run(TextWriter output, int frames = 3000)
    {
        using var world = new World();
        world.Log.EchoToStandardError = false;
        world.Input.SetScreenSize(1280, 720);
        // Null until the scene is built, so Frame must not run before the load has finished.
        AlphaGroup fade = null!;
        world.Scenes.Register("Bench", _ => fade = BuildMenu());
        world.Scenes.Load(0);
        world.EndFrame();

        // The same list is handed to each frame, so its storage can grow during warm-up; its final
        // count is what gets printed.
        var items = new List<UiDrawItem>();
        void Frame(int i)
        {
            float t = i / 60f;
            // Keeps the pointer on the 1280×720 screen: x runs from 40 to 1240 and y from 60 to
            // 660. The two rates differ, so the path is not a plain ellipse.
            world.Input.SetPointer(new Vector2(640 + 600 * MathF.Sin(t), 360 + 300 * MathF.Cos(t * 0.7f)));
            // Held for 20 frames, then up for 20, which produces presses and releases wherever the
            // pointer happens to be.
            world.Input.SetPointerButton(Engine.Input.PointerButton.Left, i % 40 < 20);
            fade.Alpha = 0.5f + 0.5f * MathF.Sin(t);
            world.Step();
            world.Ui.CollectDrawables(items);
        }

        for (int i = 0; i < 300; i++) Frame(i);
        var samples = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            // Continues the warm-up's numbering, so pointer, button and fade carry on without a
            // jump.
            Frame(300 + i);
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var s = BenchStats.Of(samples);
        output.WriteLine($"ui frame: {items.Count} draw items, {frames} frames");
        output.WriteLine($"ui frame: median {s.P50:F3} ms, p95 {s.P95:F3} ms, p99 {s.P99:F3} ms, {allocated / (double)frames:F1} bytes allocated a frame");
        return 0;
    }

    private static AlphaGroup BuildMenu()
    {
        var canvas = UiFactory.CreateCanvas("Menu");
        var sink = canvas.SceneObject.AddComponent<Sink>();
        var grid = UiFactory.CreatePanel(canvas.SceneObject, "Levels");
        // The group sits on the level panel, so the fade is set there and not on the sliders and
        // toggles of the second canvas.
        var fade = grid.SceneObject.AddComponent<AlphaGroup>();
        for (int i = 0; i < 40; i++)
        {
            var button = UiFactory.CreateButton(grid.SceneObject, $"Level{i + 1}", $"{i + 1}").Bind(sink, nameof(Sink.OnLevelButton), i + 1);
            // Ten buttons a row: i % 10 is the column and the integer division i / 10 the row.
            // Button 37 is at x = 100 + 7 × 170 = 1290, y = 120 + 3 × 170 = 630.
            button.Rect.Place(Vector2.Zero, new Vector2(100 + i % 10 * 170, 120 + i / 10 * 170), new Vector2(150, 150));
            var bar = UiFactory.CreateImage(button.SceneObject, "PBar", Color.Yellow);
            bar.FillMethod = ImageFillMethod.Horizontal;
            bar.FillAmount = i / 40f;
            // The bar is a child lying over its button; as no raycast target, it does not take the
            // pointer from it.
            bar.RaycastTarget = false;
        }
        var hud = UiFactory.CreateCanvas("Hud", sortOrder: 1);
        for (int i = 0; i < 4; i++)
        {
            UiFactory.CreateSlider(hud.SceneObject, $"Slider{i}", -1, 3).Rect.AnchoredPosition = new Vector2(0, -400 + i * 60);
            UiFactory.CreateToggle(hud.SceneObject, $"Toggle{i}").Rect.AnchoredPosition = new Vector2(800, -400 + i * 120);
        }
        return fade;
    }
}
