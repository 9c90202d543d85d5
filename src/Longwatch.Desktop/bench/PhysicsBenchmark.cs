/*
 * Times three parts of a physics frame separately: the controllers' moves, the world's step and a
 * batch of raycasts. Build fills the scene and, as a side effect, the list of walkers that Run
 * drives, so headings can only be sized once the scene has loaded. The local function Frame does
 * one frame for both the warm-up and the measured loop, and adds its byte counts to totals
 * captured from Run. Byte counts cover the calling thread only.
 */
using System.Diagnostics;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// A mission's worth of physics: a 128 × 128-cell terrain, 300 colliders (240 static, 60 bodies),
/// 60 character controllers walking with gravity, and 1,000 rays a frame from a sniper's post.
/// Prints the median cost of the fixed step, of the controllers' moves and of the rays, and the
/// bytes allocated a frame once warm.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Dt = 1f / 60f;

    public static int Run(TextWriter output, int frames = 1200)
    {
        using var world = new World();
        world.Log.EchoToStandardError = false;
        var walkers = new List<CharacterController>();
        world.Scenes.Register("Bench", _ => Build(walkers));
        world.Scenes.Load(0);
        world.EndFrame();

        // The fixed seed gives the same rays on every run, so results can be compared between
        // runs.
        var rng = new Random(7);
        var rays = new (Vector3 Origin, Vector3 Direction)[1000];
        var post = new Vector3(0, 30, 150);
        for (int i = 0; i < rays.Length; i++)
        {
            // Targets lie within 150 units of the origin in x and z, and between -2 and 8 in
            // height. The post is at height 30, so target and post never coincide and Normalize
            // never gets a zero vector.
            var target = new Vector3(rng.NextSingle() * 300 - 150, rng.NextSingle() * 10 - 2, rng.NextSingle() * 300 - 150);
            rays[i] = (post, Vector3.Normalize(target - post));
        }
        var headings = new Vector3[walkers.Count];
        for (int i = 0; i < headings.Length; i++)
        {
            // Steps of 2.399 radians, about 137°, spread the headings round the circle. Their
            // length of 3 is a speed in units a second, as Frame multiplies it by Dt.
            float a = i * 2.399f;
            headings[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 3f;
        }

        long moveBytes = 0, stepBytes = 0, rayBytes = 0;
        // Null arrays mean a warm-up frame: the work is the same, but no times or bytes are
        // recorded. Otherwise f is the index into the arrays, so it must stay below their length.
        void Frame(double[]? moveMs, double[]? stepMs, double[]? rayMs, int f, ref int hits)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < walkers.Count; i++)
            {
                // Turn back every four seconds, as enemies shuttle along their routes.
                var h = (f / 240) % 2 == 0 ? headings[i] : -headings[i];
                // One frame asks for 3/60 = 0.05 units along the heading and 5/60, about 0.083,
                // downwards, which keeps a walker pressed to the ground. A leg of 240 frames is 12
                // units if nothing blocks it.
                walkers[i].Move(new Vector3(h.X * Dt, -5f * Dt, h.Z * Dt));
            }
            if (moveMs is not null) moveMs[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Dt);
            // The time is the physics world's own figure for its step, while the bytes between a1
            // and a2 cover the whole of world.Step; hence the label "frame and step" in the
            // output.
            if (stepMs is not null) stepMs[f] = world.Physics.LastStepMilliseconds;
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < rays.Length; i++)
                if (world.Physics.Raycast(rays[i].Origin, rays[i].Direction, out _, 1000f)) hits++;
            if (rayMs is not null) rayMs[f] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            if (moveMs is null) return;
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            moveBytes += a1 - a0;
            stepBytes += a2 - a1;
            rayBytes += a3 - a2;
        }

        int warmHits = 0;
        // The measured loop counts from 0 again, so walkers go a second leg in the same direction
        // before their first turn. Warm-up hits go to their own counter and stay out of the
        // average.
        for (int f = 0; f < 240; f++) Frame(null, null, null, f, ref warmHits);
        var move = new double[frames];
        var step = new double[frames];
        var ray = new double[frames];
        int hitCount = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) Frame(move, step, ray, f, ref hitCount);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var s = BenchStats.Of(step);
        var m = BenchStats.Of(move);
        var r = BenchStats.Of(ray);
        int grounded = walkers.Count(w => w.IsGrounded);
        output.WriteLine($"physics: terrain 128x128 cells, {world.Physics.BodyCount} bodies, {world.Physics.ShapeCount} shapes in the broad phase, {walkers.Count} controllers ({grounded} grounded at the end), {frames} frames");
        output.WriteLine($"physics step: median {s.P50:F3} ms, p95 {s.P95:F3} ms, p99 {s.P99:F3} ms");
        output.WriteLine($"60 controller moves: median {m.P50:F3} ms, p95 {m.P95:F3} ms");
        output.WriteLine($"1000 rays: median {r.P50:F3} ms, p95 {r.P95:F3} ms, {hitCount / (double)frames:F0} hits a frame");
        output.WriteLine($"allocated: {allocated / (double)frames:F1} bytes a frame (moves {moveBytes / (double)frames:F1}, frame and step {stepBytes / (double)frames:F1}, rays {rayBytes / (double)frames:F1})");
        return 0;
    }

    private static void Build(List<CharacterController> walkers)
    {
        static float Height(float x, float z) => MathF.Sin(x * 0.03f) * 4f + MathF.Cos(z * 0.025f) * 3f;
        // 400 units over 128 cells makes a cell 3.125 units wide. Height stays within ±7, the sum
        // of its two amplitudes.
        var field = HeightField.FromFunction(400, 400, 128, 128, Height);
        new SceneObject("Terrain").AddComponent(new TerrainCollider { Field = field });

        var rng = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            float x = rng.NextSingle() * 360 - 180, z = rng.NextSingle() * 360 - 180;
            var o = new SceneObject($"prop{i}");
            // The first 240 props have a collider and no Rigidbody; the last 60 get a Rigidbody
            // and start 3 units above the ground, so they fall and settle during the run.
            if (i < 240)
            {
                var size = new Vector3(2 + rng.NextSingle() * 8, 3 + rng.NextSingle() * 12, 2 + rng.NextSingle() * 8);
                // Raised by half its height so that the box's base is level with the ground under
                // its centre: a box 10 high has its centre 5 up.
                o.Transform.Position = new Vector3(x, field.HeightAt(x, z) + size.Y / 2, z);
                o.AddComponent(new BoxCollider { Size = size });
            }
            else
            {
                o.Transform.Position = new Vector3(x, field.HeightAt(x, z) + 3, z);
                if (i % 2 == 0) o.AddComponent(new SphereCollider { Radius = 0.5f });
                else o.AddComponent(new BoxCollider { Size = new Vector3(1, 0.6f, 0.8f) });
                o.AddComponent<Rigidbody>().Mass = 20f;
            }
        }
        for (int i = 0; i < 60; i++)
        {
            // Ten columns and six rows, 12 units apart; i / 10 is integer division. Walker 37 is
            // in column 7, row 3, at x = 24, z = 6.
            float x = (i % 10) * 12 - 60, z = (i / 10) * 12 - 30;
            var o = new SceneObject($"walker{i}");
            o.Transform.Position = new Vector3(x, field.HeightAt(x, z) + 0.05f, z);
            // Center is half of Height, which puts the controller's base at the object's position,
            // 0.05 above the terrain.
            walkers.Add(o.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) }));
        }
    }
}
