/*
 * Checks the enter and exit events of a trigger box, and its occupant count, as bodies and a
 * walker pass through. Zone builds the world with the trigger at the origin and lets each test add
 * its own objects in the same callback. The recorders share one journal, so the tests compare the
 * whole order of events across both sides.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone reaches from -2 to 2 on each axis. The caller owns the returned world and has to
    /// dispose of it.
    /// </summary>
    private static (World World, Collider Zone, List<string> Journal) Zone(Action<List<string>> more)
    {
        var journal = new List<string>();
        Collider? zone = null;
        var world = PhysicsScene.With(() =>
        {
            var z = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4, 4, 4));
            zone = z.GetComponent<BoxCollider>()!;
            zone.IsTrigger = true;
            z.AddComponent<HitRecorder>().Journal = journal;
            more(journal);
        });
        return (world, zone!, journal);
    }

    private static Rigidbody Floating(string name, Vector3 at, List<string> journal)
    {
        var o = PhysicsScene.Ball(name, at, 0.3f);
        o.AddComponent<HitRecorder>().Journal = journal;
        var rb = o.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        return rb;
    }

    [Fact]
    public void TwoBodiesEnter_OneLeaves_TheOtherIsStillInside()
    {
        Rigidbody? a = null, b = null;
        var (world, zone, journal) = Zone(j =>
        {
            a = Floating("a", new Vector3(-6, 0, 0), j);
            b = Floating("b", new Vector3(1, 0, 6), j);
        });
        using var _ = world;
        // At 6 m/s for one second, a goes from x -6 to 0 and stops inside. Then b goes from z 6 to
        // 0, and a second later to z -6, out on the far side.
        a!.Velocity = new Vector3(6, 0, 0);
        world.Steps(60);
        a.Velocity = Vector3.Zero;
        b!.Velocity = new Vector3(0, 0, -6);
        world.Steps(60);
        Assert.Equal(2, world.Physics.OccupantCount(zone));
        a.Velocity = Vector3.Zero;
        b.Velocity = new Vector3(0, 0, -6);
        world.Steps(60);

        Assert.Equal(new[]
        {
            "zone:enter:a", "a:enter:zone",
            "zone:enter:b", "b:enter:zone",
            "zone:exit:b", "b:exit:zone",
        }, journal);
        Assert.Equal(1, world.Physics.OccupantCount(zone));
        // Nothing bumped into the trigger: both kept their straight paths.
        Assert.Equal(0f, a.Position.Z, 3);
        Assert.Equal(1f, b.Position.X, 3);
    }

    [Fact]
    public void BodyDestroyedInside_CountsAsLeaving_AndStaticScenery_NeverEnters()
    {
        SceneObject? body = null;
        var (world, zone, journal) = Zone(j =>
        {
            PhysicsScene.Box("rock", new Vector3(1, 0, 0), Vector3.One); // static, overlapping the zone
            body = Floating("body", new Vector3(0, 0, 0), j).SceneObject;
        });
        using var _ = world;
        world.Steps(2);
        world.Destroy(body);
        world.Steps(2);
        // Only the zone records the exit: the destroyed body's own recorder writes none. The rock
        // overlaps the zone from the start and never appears.
        Assert.Equal(new[] { "zone:enter:body", "body:enter:zone", "zone:exit:body" }, journal);
        Assert.Equal(0, world.Physics.OccupantCount(zone));
    }

    [Fact]
    public void WalkerEntersAndLeaves()
    {
        CharacterController? walker = null;
        var (world, _, journal) = Zone(j =>
        {
            walker = PhysicsScene.Walker("walker", new Vector3(-5, -2, 0));
        });
        using var __ = world;
        // 60 moves of 0.2 make 12 m, from x -5 to 7, right through the zone, so there must be one
        // enter and one exit with no repeats.
        for (int i = 0; i < 60; i++) { walker!.Move(new Vector3(0.2f, 0, 0)); world.Step(); }
        Assert.Equal(new[] { "zone:enter:walker", "zone:exit:walker" }, journal);
    }
}
