/*
 * Writes the state of a flat terrain's collision shapes to the test output and asserts nothing, so
 * it fails only when something throws.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Xunit;
using Xunit.Abstractions;

namespace Longwatch.Tests.Physics;

public class Scratch
{
    private readonly ITestOutputHelper output;
    public Scratch(ITestOutputHelper o) => output = o;

    [Fact]
    public void Dump()
    {
        TerrainCollider? t = null;
        using var world = PhysicsScene.With(() => t = PhysicsScene.FlatTerrain().GetComponent<TerrainCollider>());
        output.WriteLine($"bodies {world.Physics.BodyCount} shapes {t!.Shapes.Count} reg {t.IsRegistered}");
        var j = world.Physics.Jitter;
        var s = t.Shapes[0];
        output.WriteLine($"shape0 box {s.WorldBoundingBox} id {s.ShapeId} proxies {j.DynamicTree.Proxies.Count}");
        // Casts straight down in Jitter's own tree, not through world.Physics, so the output shows
        // the library's raw answer.
        bool f = j.DynamicTree.RayCast(new Jitter2.LinearMath.JVector(0.5f, 5, 0.5f), new Jitter2.LinearMath.JVector(0, -1, 0), null, null, out var p, out var n, out var l);
        output.WriteLine($"raw {f} {l} {n}");
        // The cast needs the shape to be a triangle; its world corners can then be compared with
        // the ray at (0.5, 0.5).
        var tri = (Jitter2.Collision.Shapes.TriangleShape)s;
        tri.GetWorldVertices(out var a, out var b, out var c);
        output.WriteLine($"{a} {b} {c}");
    }
}
