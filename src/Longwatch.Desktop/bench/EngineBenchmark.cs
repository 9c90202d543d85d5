/*
 * Measures a world stepped without a window. Run builds a scene of Spinners and Sleepers, adds the
 * tweens from BenchTweens once that scene is loaded, steps 300 frames untimed, then times the
 * measured steps one by one. Allocation is a single difference across the measured loop, for this
 * thread, divided by the frame count.
 */
using System.Collections;
using System.Diagnostics;
using Longwatch.Engine;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// The headless frame with a busy scene: 2,000 active behaviours, 500 waiting routines and 300
/// running tweens. Prints the median frame time and the bytes allocated per frame once warm.
/// </summary>
public static class EngineBenchmark
{
    private sealed class Spinner : Behaviour
    {
        public float Speed;

        protected override void OnUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>
    /// The hour-long wait leaves the routine pending, so a step pays for checking a waiting routine
    /// rather than for resuming one.
    /// </summary>
    private sealed class Sleeper : Behaviour
    {
        protected override void OnFirstFrame() => StartRoutine(Nap());

        private static IEnumerator Nap()
        {
            while (true) yield return Wait.Seconds(3600f);
        }
    }

    public static int Run(TextWriter output, int frames = 3000)
    {
        using var world = new World();
        world.Log.EchoToStandardError = false;
        world.Scenes.Register("Bench", _ =>
        {
            var root = new SceneObject("Root");
            // Speeds run from 0 to 6; a Spinner with speed 0 still writes its position.
            for (int i = 0; i < 2000; i++)
                new SceneObject($"b{i}", root).AddComponent<Spinner>().Speed = i % 7;
            for (int i = 0; i < 500; i++)
                new SceneObject($"r{i}", root).AddComponent<Sleeper>();
        });
        world.Scenes.Load(0);
        world.EndFrame();
        int tweens = BenchTweens.Start(world, 300);

        // Lets first-frame callbacks and JIT compilation happen outside the samples.
        for (int i = 0; i < 300; i++) world.Step();
        // Made before the allocation baseline is read, so the sample array is not charged to the
        // frames.
        var samples = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            world.Step();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var s = BenchStats.Of(samples);
        output.WriteLine($"engine step: {world.AwakeComponents} awake components, {world.Routines.Count} routines, {tweens} tweens, {frames} frames");
        output.WriteLine($"engine step: median {s.P50:F3} ms, p95 {s.P95:F3} ms, p99 {s.P99:F3} ms, {allocated / (double)frames:F1} bytes allocated a frame");
        return 0;
    }
}
