using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Game;
using Longwatch.Game.Mission;
using Longwatch.Kit.Fps;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// Frame times of a real mission in the window: level 1 with its HUD, the view sweeping across the
/// base, first with the scope off and then zoomed in. No frame cap; game time runs at 1/60 s a frame.
/// </summary>
public static class MissionBenchmark
{
    private const int Warmup = 60;

    public static int Run(TextWriter output, int frames = 600)
    {
        using var window = BenchWindow.Open(output);
        if (window is null) return 1;

        using var world = new World(new MemorySettingsStore());
        world.Log.EchoToStandardError = false;
        GameSetup.Configure(world, new GameStartOptions(Level: 1));
        world.Scenes.Load(0);
        world.EndFrame();
        using var drawer = new FrameDrawer(world, world.Log.Write);
        // Into the mission: the launcher loads it at the end of the first frame.
        for (int i = 0; i < 3; i++) Frame(world, drawer);

        var controls = world.FindObjectOfType<FPSInputControllerMobile>();
        var look = world.FindObjectOfType<FirstPersonController>();
        if (controls is null || look is null)
        {
            output.WriteLine("bench: the mission did not start");
            return 1;
        }
        var wide = Measure(world, drawer, look, frames);
        controls.OnZoomButton();
        var zoomed = Measure(world, drawer, look, frames);

        var ci = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(ci, "mission bench: level 1 at {0}x{1}, {2} frames each", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frames));
        foreach (var (name, (stats, triangles)) in new[] { ("unzoomed", wide), ("zoomed", zoomed) })
            output.WriteLine(string.Format(ci, "{0}: p50 {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms, up to {4} triangles",
                name, stats.P50, stats.P95, stats.P99, triangles));
        return 0;
    }

    private static (BenchStats Stats, int Triangles) Measure(World world, FrameDrawer drawer, FirstPersonController look, int frames)
    {
        var samples = new List<double>(frames);
        int triangles = 0;
        for (int i = 0; i < frames + Warmup; i++)
        {
            // A slow sweep across the base and back, as a player scans for targets.
            float phase = i / (float)(frames + Warmup) * MathF.Tau;
            look.SetTarget(35f * MathF.Sin(phase), -4f + 2f * MathF.Cos(phase));
            long start = Stopwatch.GetTimestamp();
            Frame(world, drawer);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < Warmup) continue;
            samples.Add(ms);
            triangles = Math.Max(triangles, drawer.Scene.Triangles);
        }
        return (BenchStats.Of(samples), triangles);
    }

    private static void Frame(World world, FrameDrawer drawer)
    {
        Input.RaylibInput.Fill(world.Input);
        world.Update(GameTime.FixedStep);
        Raylib.BeginDrawing();
        drawer.Draw();
        Raylib.EndDrawing();
        world.EndFrame();
    }
}
