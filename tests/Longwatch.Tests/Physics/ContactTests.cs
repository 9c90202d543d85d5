/*
 * Checks when contact hooks fire, on which objects, and what they may do to the world. Scenes put
 * HitRecorder behaviours on balls, ground or a walker and let them write into one shared journal
 * of text entries. After a number of steps the tests compare the journal with the expected
 * entries, so a missing hook and a repeated one both show up.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FallingBall_OnGround_ContactsOncePerPairOnBothSides(bool terrainGround)
    {
        var journal = new List<string>();
        HitRecorder? ballHooks = null;
        using var world = PhysicsScene.With(() =>
        {
            var ground = terrainGround ? PhysicsScene.FlatTerrain("ground") : PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ground.AddComponent<HitRecorder>().Journal = journal;
            var ball = PhysicsScene.Ball("ball", new Vector3(0.3f, 2, 0.2f));
            ballHooks = ball.AddComponent<HitRecorder>();
            ballHooks.Journal = journal;
            ball.AddComponent<HitRecorder>().Journal = journal; // a second behaviour on the same object hears it too
        });

        world.Steps(180); // lands and rests, touching several triangles of the terrain at once

        // Sorting removes the order in which the hooks ran, which this test does not fix. Two ball
        // entries come from its two recorders and one from the ground's; 180 steps of resting,
        // even across several terrain triangles, add nothing more.
        journal.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "ball:contact:ground", "ball:contact:ground", "ground:contact:ball" }, journal);
        var c = ballHooks!.Contacts.Single();
        Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal}");      // from the ground towards the ball
        Assert.True(c.RelativeVelocity.Y < -1f, $"velocity {c.RelativeVelocity}"); // it was falling onto it
        Assert.Equal(0f, c.Point.Y, 1);
        Assert.Equal(0.5f, world.Find("ball")!.Transform.Position.Y, 1);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void Bounce_AfterLeavingTheGround_ContactsAgain()
    {
        var journal = new List<string>();
        SceneObject? ball = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = PhysicsScene.Ball("ball", new Vector3(0, 0.6f, 0));
            ball.AddComponent<HitRecorder>().Journal = journal;
        });
        world.Steps(60);
        // The ball has come to rest, so this upward push is what separates the pair. Landing again
        // counts as a new contact, which gives the second entry.
        ball!.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 6, 0);
        world.Steps(120);
        Assert.Equal(new[] { "ball:contact:ground", "ball:contact:ground" }, journal);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("ground")]
    public void BodyDestroyedInAContactHook_LeavesTheWorldConsistent(string destroyer)
    {
        var journal = new List<string>();
        using var world = PhysicsScene.With(() =>
        {
            var ground = PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).AddComponent<HitRecorder>();
            ground.Journal = journal;
            // The two cases remove the shot from opposite ends: the ground's hook destroys the
            // other object, or the shot's own hook destroys itself. Both do it at once, while
            // contacts of the same step are still being delivered.
            if (destroyer == "ground") ground.OnHit = (_, c) => c.Other.World.DestroyImmediate(c.OtherObject);
            for (int i = 0; i < 3; i++)
            {
                // Three shots land in the same step.
                var shot = PhysicsScene.Ball($"shot{i}", new Vector3(i * 2, 0.5f, 0), 0.2f);
                var r = shot.AddComponent<HitRecorder>();
                r.Journal = journal;
                if (destroyer == "self") r.OnHit = (self, _) => self.World.DestroyImmediate(self.SceneObject);
            }
        });
        // Taken after the scene is built, so the three shots are included and exactly three bodies
        // must be missing at the end.
        int before = world.Physics.BodyCount;

        world.Steps(120);

        Assert.Equal(before - 3, world.Physics.BodyCount);
        // Every pair was heard, and never twice; a shot removed by the ground's hook hears nothing.
        Assert.Equal(3, journal.Count(l => l.StartsWith("ground:contact:shot")));
        for (int i = 0; i < 3; i++)
            Assert.Equal(destroyer == "ground" ? 0 : 1, journal.Count(l => l == $"shot{i}:contact:ground"));
        // The rays test for leftovers. The first drops through the place of shot0 and must find
        // the ground; the second passes at height 0.3 where shot1, 0.2 in radius, would be lying,
        // and must hit nothing.
        Assert.True(world.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("ground", hit.SceneObject.Name);
        Assert.False(world.Physics.Raycast(new Vector3(2, 0.3f, -1), Vector3.UnitZ, out _));
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void ContactWithAController_ReachesTheControllersObject()
    {
        var journal = new List<string>();
        using var world = PhysicsScene.With(() =>
        {
            var player = PhysicsScene.Walker("player", Vector3.Zero);
            player.SceneObject.AddComponent<HitRecorder>().Journal = journal;
            var shot = PhysicsScene.Ball("shot", new Vector3(0, 1, -3), 0.1f);
            // Without gravity the shot flies level at height 1, the middle of the 2 m walker. Only
            // the walker has a recorder, so the journal holds a single entry even though two
            // objects met.
            shot.GetComponent<Rigidbody>()!.UseGravity = false;
            shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
        });
        world.Steps(30);
        Assert.Equal(new[] { "player:contact:shot" }, journal);
    }
}
