/*
 * Compares two ways of drawing one scene in one window. Each pass of the loop in Run poses the
 * camera, updates the world and draws it through FrameDrawer, then has RawScene draw the same
 * frame number with direct Raylib calls. Both sides take poses, figure places and HUD items from
 * RenderBenchScene, so they show the same view. RawScene borrows its meshes from the drawer, which
 * must therefore be created first and outlive it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Scenes.Demo;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// Frame times of the window at 1280×720 with the benchmark scene, first through the game's
/// renderer, then the same meshes and HUD through plain Raylib calls (no lighting, fog, sky or
/// culling) in the same window, so the ratio says what the renderer itself costs. No frame cap.
/// </summary>
public static class RenderBenchmark
{
    /// <summary>
    /// Frames run on both sides before samples are kept, so first-use costs such as uploads and JIT
    /// stay out of the percentiles.
    /// </summary>
    private const int Warmup = 30;

    public static int Run(TextWriter output, int frames = 600)
    {
        using var window = BenchWindow.Open(output);
        if (window is null) return 1;

        using var world = new World();
        world.Log.EchoToStandardError = false;
        world.Scenes.Register("RenderBench", RenderBenchScene.Build);
        world.Scenes.Load(0);
        world.EndFrame();
        using var drawer = new FrameDrawer(world, world.Log.Write);
        // Relies on the scene being built by now with a camera marked as main;
        // RenderBenchScene.Build does that.
        var camera = RenderRegistry.For(world).MainCamera!;

        var raw = new RawScene(drawer, camera);
        var ours = new List<double>(frames);
        var plain = new List<double>(frames);
        int triangles = 0;
        // The two take turns frame by frame, so a busy machine slows both alike.
        for (int i = 0; i < frames + Warmup; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Input.RaylibInput.Fill(world.Input);
            // The pose depends only on i, and raw.Draw gets the same i. Warm-up frames count too,
            // so the samples begin at frame 30 of the 240-frame sweep.
            RenderBenchScene.Pose(camera.Transform, i);
            world.Update(GameTime.FixedStep);
            Raylib.BeginDrawing();
            drawer.Draw();
            Raylib.EndDrawing();
            world.EndFrame();
            // This span holds input, the world's update and EndFrame as well as drawing; the raw
            // span below holds drawing alone.
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Taken before the warm-up check, so the reported peak includes warm-up frames.
            triangles = Math.Max(triangles, drawer.Scene.Triangles);

            start = Stopwatch.GetTimestamp();
            raw.Draw(i);
            double rawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < Warmup) continue;
            ours.Add(ms);
            plain.Add(rawMs);
        }
        // Its font and material must be unloaded while the window is still open. The using
        // declarations close the drawer, the world and then the window only when Run returns.
        raw.Dispose();

        var a = BenchStats.Of(ours);
        var b = BenchStats.Of(plain);
        var ci = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(ci, "render bench: {0} frames at {1}x{2}, {3} figures, up to {4} triangles drawn",
            frames, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RenderBenchScene.Figures, triangles));
        output.WriteLine(string.Format(ci, "renderer:  p50 {0:F2} ms, p95 {1:F2} ms, p99 {2:F2} ms, mean {3:F2} ms", a.P50, a.P95, a.P99, a.Mean));
        output.WriteLine(string.Format(ci, "raw raylib: p50 {0:F2} ms, p95 {1:F2} ms, p99 {2:F2} ms, mean {3:F2} ms", b.P50, b.P95, b.P99, b.Mean));
        output.WriteLine(string.Format(ci, "ratio p50 {0:F2}, p99 {1:F2}", a.P50 / b.P50, a.P99 / b.P99));
        // Repeats the main figures on a single line; the ratio here is that of the p99 values, not
        // the medians.
        output.WriteLine(string.Format(ci, "bench: p50 {0:F2} ms, p95 {1:F2} ms, p99 {2:F2} ms, raw p99 {3:F2} ms, ratio {4:F2}", a.P50, a.P95, a.P99, b.P99, a.P99 / b.P99));
        return 0;
    }

    /// <summary>The same terrain, figures, sweep and HUD with Raylib's own camera, material and text.</summary>
    private sealed class RawScene : IDisposable
    {
        /// <summary>
        /// Both meshes belong to the drawer's mesh cache, so Dispose leaves them alone.
        /// </summary>
        private readonly Raylib_cs.Mesh terrain;
        private readonly Raylib_cs.Mesh figure;
        private readonly Matrix4x4[] places;
        private readonly (Longwatch.Engine.UI.ScreenRect Rect, Longwatch.Engine.Color Color, string Text)[] hud;
        private readonly Raylib_cs.Material material;
        private readonly Font font;
        private readonly float fov;

        public unsafe RawScene(FrameDrawer drawer, Longwatch.Engine.Rendering.Camera camera)
        {
            terrain = drawer.Scene.Meshes.Get(Primitives.Terrain(DemoTerrain.Field))!.Value;
            figure = drawer.Scene.Meshes.Get(DemoProps.FigureMesh)!.Value;
            // With System.Numerics' row vectors the left matrix applies first: a figure turns
            // about its own origin and then moves to its place. Swapping the factors would swing
            // it round the world's origin. Yaw is in degrees, so it is converted for
            // CreateRotationY.
            places = RenderBenchScene.FigurePlaces()
                .Select(p => RayConvert.ToRay(Matrix4x4.CreateRotationY(p.Yaw * Euler.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position)))
                .ToArray();
            hud = RenderBenchScene.HudItems().ToArray();
            material = Raylib.LoadMaterialDefault();
            // A null codepoint list with count 0 asks Raylib for its default character set. Glyphs
            // are rasterised at 48 and drawn at 26.
            font = Raylib.LoadFontEx(UI.FontSet.SystemFontPath, 48, null, 0);
            fov = camera.FieldOfView;
        }

        public void Draw(int frame)
        {
            var rotation = RenderBenchScene.Rotation(frame);
            var eye = RenderBenchScene.EyePosition;
            // Camera3D wants a point to look at, not a direction, so the rotated -Z axis is added
            // to the eye. With no rotation that point is one unit ahead along -Z.
            var view = new Camera3D(eye, eye + Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), fov, CameraProjection.Perspective);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(199, 214, 230, 255));
            Raylib.BeginMode3D(view);
            Raylib.DrawMesh(terrain, material, Matrix4x4.Identity);
            foreach (var m in places) Raylib.DrawMesh(figure, material, m);
            Raylib.EndMode3D();
            // Drawn after EndMode3D, because the rectangles and texts are in screen coordinates.
            foreach (var (rect, color, text) in hud)
            {
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RayConvert.ToRay(color));
                Raylib.DrawTextEx(font, text, new Vector2(rect.X + 12, rect.Y + 12), 26, 0, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadMaterial(material);
        }
    }
}
