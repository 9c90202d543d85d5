/*
 * Checks how rigid bodies and their transforms drive each other: physics moves the transform,
 * setting the transform moves the body, and parents, active state and time scale play into both.
 * The scenes are built in a PhysicsScene.With callback and advanced with Step or Steps, where 60
 * steps make one second, so expected values follow from simple motion formulas. BrokenInputTests
 * feeds NaN and infinite values into a running world, and NestedBodyTests covers a body parented
 * to another body.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void DynamicBody_FallsUnderGravity_AndTheTransformFollows()
    {
        SceneObject? ball = null;
        using var world = PhysicsScene.With(() => ball = PhysicsScene.Ball("ball", new Vector3(0, 100, 0)));
        world.Steps(60);
        // One second of free fall: about 4.9 m, v about 9.8 m/s.
        Assert.InRange(100f - ball!.Transform.Position.Y, 4.5f, 5.3f);
        Assert.InRange(-ball.GetComponent<Rigidbody>()!.Velocity.Y, 9.5f, 10f);
    }

    /// <summary>
    /// At 300 m/s for 60 steps, one second, the body must cover 300 m. Gravity and drag are both
    /// switched off, since either would change the velocity. The position is compared to the whole
    /// metre only.
    /// </summary>
    [Fact]
    public void WithoutGravityOrDrag_ABodyKeepsItsVelocity()
    {
        Rigidbody? rb = null;
        using var world = PhysicsScene.With(() =>
        {
            rb = PhysicsScene.Ball("shot", Vector3.Zero, 0.05f).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Drag = 0f;
        });
        rb!.Velocity = new Vector3(0, 0, -300);
        world.Steps(60);
        Assert.Equal(-300f, rb.Velocity.Z, 2);
        Assert.Equal(-300f, rb.Transform.Position.Z, 0);
        Assert.Equal(0f, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void Drag_SlowsABodyDown()
    {
        Rigidbody? rb = null;
        using var world = PhysicsScene.With(() =>
        {
            rb = PhysicsScene.Ball("ball", Vector3.Zero).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Drag = 2f;
        });
        rb!.Velocity = new Vector3(10, 0, 0);
        world.Steps(60);
        Assert.InRange(rb.Velocity.X, 1f, 2f); // about e^-2 of it after a second
    }

    /// <summary>
    /// The pusher is moved before each step, 120 times 0.05 = 6 m, from x -3 to 3. Its front face
    /// then stands at 3.5, so a crate centre beyond that was pushed and not passed through. Exact x
    /// and y on the pusher show that neither gravity nor the crate's resistance moved it.
    /// </summary>
    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesDynamicOnes()
    {
        SceneObject? pusher = null, crate = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            pusher = PhysicsScene.Box("pusher", new Vector3(-3, 0.5f, 0), Vector3.One, withBody: true);
            pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
            crate = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, withBody: true);
        });
        for (int i = 0; i < 120; i++)
        {
            pusher!.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Step();
        }
        Assert.Equal(3f, pusher!.Transform.Position.X, 3); // not moved by anything but its transform
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 3);
        Assert.True(crate!.Transform.Position.X > 3.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void SettingTheTransform_MovesADynamicBodyThere()
    {
        SceneObject? ball = null;
        using var world = PhysicsScene.With(() => ball = PhysicsScene.Ball("ball", new Vector3(0, 10, 0)));
        world.Steps(10);
        ball!.Transform.Position = new Vector3(50, 20, 0);
        // One step only, so the ball may have fallen a few centimetres from y 20. Even with the
        // speed kept from the first ten steps that is about 1.8 / 60 = 0.03 m, within the range
        // below.
        world.Steps(1);
        Assert.Equal(50f, ball.Transform.Position.X, 3);
        Assert.InRange(ball.Transform.Position.Y, 19.9f, 20f);
    }

    /// <summary>
    /// Moving the parent carries the ball from x 0 to x 5, and the next steps must accept that and
    /// not put the body back at its old world position. The ray then checks that the collider went
    /// along with the transform.
    /// </summary>
    [Fact]
    public void BodyInsideAMovedParent_StaysWhereThePhysicsPutIt()
    {
        SceneObject? parent = null, ball = null;
        using var world = PhysicsScene.With(() =>
        {
            parent = new SceneObject("parent");
            ball = PhysicsScene.Ball("ball", new Vector3(0, 10, 0));
            ball.SetParent(parent);
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
        });
        parent!.Transform.Position = new Vector3(5, 0, 0);
        world.Steps(2);
        Assert.Equal(new Vector3(5, 10, 0), ball!.Transform.Position);
        Assert.True(world.Physics.Raycast(new Vector3(5, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("ball", hit.SceneObject.Name);
    }

    [Fact]
    public void Bodies_ComeAndGoWithTheirObjectsActiveStateAndDestruction()
    {
        SceneObject? ball = null;
        using var world = PhysicsScene.With(() => ball = PhysicsScene.Ball("ball", new Vector3(0, 10, 0)));
        // Later counts are compared with this one, so the test doesn't rely on how many bodies the
        // scene has of its own.
        int withBall = world.Physics.BodyCount;
        // The count must change at once, with no step between, both here and when the ball is
        // switched on again.
        ball!.SetActive(false);
        Assert.Equal(withBall - 1, world.Physics.BodyCount);
        float y = ball.Transform.Position.Y;
        world.Steps(30);
        Assert.Equal(y, ball.Transform.Position.Y); // asleep while inactive
        ball.SetActive(true);
        Assert.Equal(withBall, world.Physics.BodyCount);
        world.Steps(30);
        Assert.True(ball.Transform.Position.Y < y);

        ball.GetComponent<Rigidbody>()!.Enabled = false; // its collider stays, now static
        Assert.Equal(withBall, world.Physics.BodyCount);
        // With its Rigidbody disabled the collider still counts as a body in the world but belongs
        // to no Rigidbody, so it must stop falling.
        Assert.Null(ball.GetComponent<SphereCollider>()!.AttachedRigidbody);
        y = ball.Transform.Position.Y;
        world.Steps(30);
        Assert.Equal(y, ball.Transform.Position.Y);

        world.Destroy(ball);
        // Destruction is checked after a step, unlike the active state, which is checked
        // immediately.
        world.Step();
        Assert.Equal(withBall - 1, world.Physics.BodyCount);
        Assert.False(world.Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// Steps goes on advancing frames at time scale zero, but StepCount must not grow: the physics
    /// doesn't run at all, rather than running with a step of zero length. Setting the scale back
    /// to 1 lets the ball fall on from where it hung.
    /// </summary>
    [Fact]
    public void AtTimeScaleZero_NothingMoves()
    {
        SceneObject? ball = null;
        using var world = PhysicsScene.With(() => ball = PhysicsScene.Ball("ball", new Vector3(0, 10, 0)));
        world.Steps(5);
        world.Time.TimeScale = 0f;
        var at = ball!.Transform.Position;
        long steps = world.Physics.StepCount;
        world.Steps(120);
        Assert.Equal(at, ball.Transform.Position);
        Assert.Equal(steps, world.Physics.StepCount);
        world.Time.TimeScale = 1f;
        world.Steps(5);
        Assert.True(ball.Transform.Position.Y < at.Y);
    }

    /// <summary>
    /// Run builds a fresh world each time, and the positions are compared without tolerance.
    /// Anything that varies between runs, such as an order that depends on hashing or threads,
    /// would show up as a difference after 210 steps of contacts.
    /// </summary>
    [Fact]
    public void SameInputs_GiveTheSameResult_BitForBit()
    {
        static Vector3[] Run()
        {
            var bodies = new List<SceneObject>();
            using var world = PhysicsScene.With(() =>
            {
                PhysicsScene.FlatTerrain(height: (x, z) => MathF.Sin(x * 0.2f) + z * 0.05f);
                // Balls and boxes take turns, start at heights from 3 to 14 and lie on opposite
                // sides of z 0, so that they land at different times and meet both the uneven
                // ground and each other.
                for (int i = 0; i < 12; i++)
                    bodies.Add(i % 2 == 0
                        ? PhysicsScene.Ball($"b{i}", new Vector3(i * 0.3f - 2, 3 + i, i * 0.1f))
                        : PhysicsScene.Box($"c{i}", new Vector3(i * 0.3f - 2, 3 + i, -i * 0.1f), new Vector3(0.5f, 0.7f, 0.4f), withBody: true));
            });
            world.Steps(10);
            world.Physics.AddExplosionForce(30f, new Vector3(0, 2, 0), 10f);
            world.Steps(200);
            // ToArray copies the positions out before the world is disposed at the end of Run.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Explosion_PushesBodiesInItsRadiusAwayFromItsCentre_AndNoOthers()
    {
        Rigidbody? east = null, north = null, far = null;
        using var world = PhysicsScene.With(() =>
        {
            // Without gravity the explosion is the only thing that gives these bodies speed, so
            // the velocities can be checked by direction and against zero.
            Rigidbody Floating(string name, Vector3 at)
            {
                var rb = PhysicsScene.Ball(name, at).GetComponent<Rigidbody>()!;
                rb.UseGravity = false;
                return rb;
            }
            east = Floating("east", new Vector3(2, 0, 0));
            north = Floating("north", new Vector3(0, 0, -4));
            far = Floating("far", new Vector3(0, 0, 30));
            PhysicsScene.Box("wall", new Vector3(-3, 0, 0), Vector3.One); // static: not pushed, not counted
        });

        int pushed = world.Physics.AddExplosionForce(10f, Vector3.Zero, 6f);
        world.Step();

        // East at 2 m and north at 4 m lie within the radius of 6; far is at 30 m, and the wall
        // has no body to push.
        Assert.Equal(2, pushed);
        Assert.True(east!.Velocity.X > 0 && MathF.Abs(east.Velocity.Z) < 1e-3f);
        Assert.True(north!.Velocity.Z < 0 && MathF.Abs(north.Velocity.X) < 1e-3f);
        Assert.True(east.Velocity.Length() > north.Velocity.Length()); // nearer, stronger
        Assert.Equal(Vector3.Zero, far!.Velocity);
        // The overlap query, unlike the explosion's count, does include static colliders. The
        // names are sorted so that the order of the results doesn't matter.
        var found = world.Physics.OverlapSphere(Vector3.Zero, 6f);
        Assert.Equal(new[] { "east", "north", "wall" }, found.Select(c => c.Name).OrderBy(n => n).ToArray());
    }

    [Fact]
    public void CollidersBelowABody_MoveWithIt()
    {
        SceneObject? car = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            car = new SceneObject("car");
            car.Transform.Position = new Vector3(0, 3, 0);
            car.AddComponent<Rigidbody>().Mass = 800f;
            // The parts are placed in world coordinates and then parented, and SetParent keeps
            // them there: the tank at 3.5 becomes an offset of 0.5 above the car's origin at 3.
            // Having no Rigidbody of their own, both parts belong to the car's.
            var body = PhysicsScene.Box("Tank", new Vector3(0, 3.5f, 0), new Vector3(2, 1, 4));
            body.SetParent(car);
            var wheels = PhysicsScene.Box("Tyres", new Vector3(0, 2.75f, 0), new Vector3(2.2f, 0.5f, 3));
            wheels.SetParent(car);
        });
        var tank = world.Find("Tank")!.GetComponent<BoxCollider>()!;
        Assert.Same(car!.GetComponent<Rigidbody>(), tank.AttachedRigidbody);

        world.Steps(120);

        // The wheels' bottom (0.5 below the car's origin) rests on the ground; the body sits 0.5 above the origin.
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.52f);
        // The car rests at about 0.5 and the tank is centred 0.5 higher, so its bounds must be
        // near 1.0. This shows that bounds follow the moving body.
        Assert.InRange(tank.Bounds.Center.Y, 0.95f, 1.02f);
        Assert.True(world.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Tank", hit.SceneObject.Name);
        Assert.Same(car.GetComponent<Rigidbody>(), hit.Rigidbody);
    }
}

/// <summary>
/// Gives a ball one non-finite value in a running world and checks that neither it nor its
/// neighbour is spoilt. The balls start 0.9 apart, closer than two radii of 0.5, so they touch and
/// a bad value could spread through the contact.
/// </summary>
public class BrokenInputTests
{
    public static TheoryData<string> Inputs() => new() { "force", "impulse at", "velocity", "explosion", "mass", "transform" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void NonFiniteInput_IsIgnored_AndTheWorldKeepsRunning(string input)
    {
        Rigidbody? rb = null, other = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            rb = PhysicsScene.Ball("ball", new Vector3(0, 0.5f, 0)).GetComponent<Rigidbody>()!;
            other = PhysicsScene.Ball("other", new Vector3(0.9f, 0.5f, 0)).GetComponent<Rigidbody>()!;
        });
        world.Steps(5);
        var nan = new Vector3(float.NaN, 0, 0);
        // Each name in Inputs needs a case here; a name without one would run the test with no bad
        // input at all.
        switch (input)
        {
            case "force": rb!.AddForce(nan); break;
            // The impulse itself is finite here and only the point it acts on is infinite, so
            // checking the force alone would not be enough.
            case "impulse at": rb!.AddForceAtPosition(Vector3.UnitX, new Vector3(float.PositiveInfinity)); break;
            case "velocity": rb!.Velocity = nan; break;
            case "explosion": world.Physics.AddExplosionForce(float.NaN, Vector3.Zero, 5f); break;
            case "mass": rb!.Mass = float.NaN; break;
            case "transform": rb!.Transform.Position = nan; break;
        }
        world.Steps(60);
        rb!.Transform.Position = new Vector3(0, 0.5f, 0); // put right again
        world.Steps(60);

        // The neighbour must still have a finite x and rest on the ground. The ball, once put
        // back, must rest there too and be found by a ray, so its body and collider are still in
        // use.
        Assert.True(float.IsFinite(other!.Transform.Position.X), $"the neighbour caught it: {other.Transform.Position}");
        Assert.Equal(0.5f, other.Transform.Position.Y, 1);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(world.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("ball", hit.SceneObject.Name);
    }
}

/// <summary>
/// Covers a body whose transform is a child of another body's. Writing the falling parent's
/// transform would drag the child along, so the child's own pose has to win whatever order the two
/// bodies are handled in.
/// </summary>
public class NestedBodyTests
{
    [Fact]
    public void BodyBelowAFallingBody_StaysWhereItsOwnBodyIs_WhicheverWokeFirst()
    {
        SceneObject? parent = null, child = null;
        using var world = PhysicsScene.With(() =>
        {
            parent = PhysicsScene.Ball("parent", new Vector3(0, 50, 0));
            child = PhysicsScene.Ball("child", new Vector3(5, 50, 0));
            child.SetParent(parent);
            child.GetComponent<Rigidbody>()!.UseGravity = false;
        });
        // Switching the parent's body off and on puts it after the child in the world's order.
        var body = parent!.GetComponent<Rigidbody>()!;
        body.Enabled = false;
        body.Enabled = true;

        world.Steps(60);

        // One second of free fall is about 4.9 m, from 50 to roughly 45. The child has no gravity
        // and must be exactly where it began, although its parent dropped away.
        Assert.True(parent.Transform.Position.Y < 46f);
        Assert.Equal(new Vector3(5, 50, 0), child!.Transform.Position);
    }
}
