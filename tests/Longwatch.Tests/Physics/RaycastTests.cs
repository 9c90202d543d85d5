/*
 * Checks what world.Physics.Raycast hits, at what distance and with what normal, for single
 * shapes, several objects in a row and terrain. Each test builds its scene in a PhysicsScene.With
 * callback, casts rays whose answer can be worked out by hand and compares the hit. RaycastTests
 * covers the shapes and the filters (ignored objects, layers, triggers, inactive objects), and
 * TerrainRayTests covers the ground's surface, underside, edges and movement.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Xunit;

namespace Longwatch.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The names double as object names: ShapeAtOrigin names the object after its shape, and the
    /// test looks for that name in the hit.
    /// </summary>
    public enum Shape { Box, Sphere, Capsule, Terrain }

    /// <summary>Each shape stands with its top 1 m above the ground plane y = 0 … except the terrain, which is that plane.</summary>
    private static World ShapeAtOrigin(Shape shape) => PhysicsScene.With(() =>
    {
        var o = new SceneObject(shape.ToString());
        switch (shape)
        {
            case Shape.Box: o.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) }); break;
            case Shape.Sphere: o.AddComponent(new SphereCollider { Radius = 1f }); break;
            // Height counts the round ends too: a height of 2 with radius 1 puts the top at y 1,
            // level with the box and the sphere.
            case Shape.Capsule: o.AddComponent(new CapsuleCollider { Radius = 1f, Height = 2f }); break;
            case Shape.Terrain: o.AddComponent(new TerrainCollider { Field = HeightField.FromFunction(20, 20, 10, 10, (_, _) => 1f) }); break;
        }
    });

    /// <summary>
    /// Four rays for each of the four shapes, plus a start inside each of the three solid ones,
    /// make 19 cases. The last value is the expected distance, or null for a miss; a ray that
    /// starts inside a collider is expected not to hit it.
    /// </summary>
    public static TheoryData<Shape, string, float, float?> Cases()
    {
        var data = new TheoryData<Shape, string, float, float?>();
        foreach (var s in Enum.GetValues<Shape>())
        {
            data.Add(s, "down from above", float.PositiveInfinity, 4f);   // from y 5 to the top at y 1
            data.Add(s, "beside, down", float.PositiveInfinity, null);   // x 5 passes by (the terrain is everywhere: hit)
            data.Add(s, "too short", 3.5f, null);
            data.Add(s, "just long enough", 4.01f, 4f);
        }
        data.Add(Shape.Box, "from inside", float.PositiveInfinity, null);
        data.Add(Shape.Sphere, "from inside", float.PositiveInfinity, null);
        data.Add(Shape.Capsule, "from inside", float.PositiveInfinity, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_AgainstEachShape_HitsAtTheSurfaceOrMisses(Shape shape, string ray, float maxDistance, float? expected)
    {
        using var world = ShapeAtOrigin(shape);
        // The default arm serves "down from above", "too short" and "just long enough", which
        // differ only in their maximum distance. A new ray name gets this same ray unless it has
        // an arm of its own.
        var (origin, dir) = ray switch
        {
            "beside, down" => (new Vector3(5, 5, 0), -Vector3.UnitY),
            "from inside" => (Vector3.Zero, -Vector3.UnitY),
            _ => (new Vector3(0, 5, 0), -Vector3.UnitY),
        };
        // Cases gives every shape a miss for this ray, but the terrain also lies under x 5, so its
        // answer is changed to 5 - 1 = 4.
        if (shape == Shape.Terrain && ray == "beside, down") expected = 4f;

        bool hit = world.Physics.Raycast(origin, dir, out var h, maxDistance);

        Assert.Equal(expected.HasValue, hit);
        if (!expected.HasValue) return;
        Assert.Equal(expected.Value, h.Distance, 2);
        // Compared without tolerance, so point and distance must agree exactly: from y 5 straight
        // down by 4 gives y 1.
        Assert.Equal(origin + dir * h.Distance, h.Point);
        // A dot product above 0.99 allows the normal to lean about 8 degrees from straight up.
        Assert.True(Vector3.Dot(h.Normal, Vector3.UnitY) > 0.99f, $"normal {h.Normal}");
        Assert.Equal(shape.ToString(), h.SceneObject.Name);
    }

    /// <summary>
    /// The ray starts at the centre of a box reaching from y -1 to 1. The box must neither be
    /// reported nor stop the ray, which goes on to the ground 3 m down.
    /// </summary>
    [Fact]
    public void Ray_FromInsideOneCollider_HitsTheNextOneBeyondIt()
    {
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("inner", Vector3.Zero, new Vector3(2, 2, 2));
            PhysicsScene.FlatTerrain(height: (_, _) => -3f);
        });
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));
        Assert.Equal("Terrain", hit.SceneObject.Name);
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void Ray_NearestOfSeveral_AndItsTag()
    {
        using var world = PhysicsScene.With(() =>
        {
            // The far box is added first, so a cast that returned the first collider added would
            // fail here.
            PhysicsScene.Box("far", new Vector3(0, 0, -20), Vector3.One).Tag = "Group2";
            PhysicsScene.Box("near", new Vector3(0, 0, -10), Vector3.One).Tag = "Group1";
        });
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.SceneObject.Name);
        Assert.Equal("Group1", hit.Collider.Tag);
        // The near box is 1 m deep around z -10, so its front face is at 10 - 0.5 = 9.5, and the
        // normal points back at the ray's start.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Ray_IgnoringTheCaster_PassesThroughItsOwnCollidersAndItsChildren()
    {
        SceneObject? shooter = null;
        using var world = PhysicsScene.With(() =>
        {
            shooter = PhysicsScene.Box("shooter", Vector3.Zero, Vector3.One);
            var gun = PhysicsScene.Box("gun", new Vector3(0, 0, -1), new Vector3(0.2f, 0.2f, 0.5f));
            // The shooter stands unrotated at the origin, so the gun's local and world positions
            // are the same.
            gun.SetParent(shooter);
            PhysicsScene.Box("target", new Vector3(0, 0, -10), Vector3.One);
        });
        Assert.True(world.Physics.Raycast(new Vector3(0, 0, 3), -Vector3.UnitZ, out var plain));
        Assert.Equal("shooter", plain.SceneObject.Name);
        // Ignoring the shooter has to cover its children as well, because the gun lies on the same
        // line between the shooter and the target.
        Assert.True(world.Physics.Raycast(new Vector3(0, 0, 3), -Vector3.UnitZ, out var hit, ignore: shooter));
        Assert.Equal("target", hit.SceneObject.Name);
    }

    /// <summary>
    /// Along -Z the front faces come at 4.5 (zone), 7.5 (layered) and 11.5 (wall). Each cast
    /// changes one filter, so the nearest collider that passes it shows what the filter let
    /// through.
    /// </summary>
    [Fact]
    public void Ray_TriggersAndOtherLayers_AreSkippedUnlessAsked()
    {
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("zone", new Vector3(0, 0, -5), new Vector3(4, 4, 1)).GetComponent<BoxCollider>()!.IsTrigger = true;
            PhysicsScene.Box("layered", new Vector3(0, 0, -8), Vector3.One).GetComponent<BoxCollider>()!.Layer = 3;
            PhysicsScene.Box("wall", new Vector3(0, 0, -12), Vector3.One);
        });
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("layered", hit.SceneObject.Name);
        // The mask has a bit for each layer; clearing bit 3 leaves out layer 3 and keeps the
        // others.
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, layerMask: ~(1 << 3)));
        Assert.Equal("wall", hit.SceneObject.Name);
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("zone", hit.SceneObject.Name);
    }

    /// <summary>
    /// The box lies straight below the start, so a usable ray would hit it. A zero direction, a NaN
    /// direction and a negative maximum distance must each give a plain false and no exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Ray_WithNoDirection_MissesQuietly(float x, float y, float z)
    {
        using var world = PhysicsScene.With(() => PhysicsScene.Box("box", Vector3.Zero, Vector3.One));
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 0), new Vector3(x, y, z), out _));
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, maxDistance: -1f));
    }

    [Fact]
    public void Ray_SeesAnObjectMovedThisFrame_AndNotOneSwitchedOff()
    {
        SceneObject? box = null;
        using var world = PhysicsScene.With(() => box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One));
        world.Step();
        box!.Transform.Position = new Vector3(10, 0, 0);
        world.Step(0); // a frame of no time: no physics step, yet queries must see the move
        Assert.True(world.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // The place the box came from must be empty too, otherwise the query would still see the
        // old pose.
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));

        // Switching the object off and on must show in the very next query, with no step between.
        box.SetActive(false);
        Assert.False(world.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));
        box.SetActive(true);
        Assert.True(world.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// An unrotated camera looks along -Z, so from z 10 the middle of the view meets the box's
    /// front face at z 0.5, which is 9.5 away. The ray through the pixel corner (0, 0) spreads away
    /// from the axis and misses.
    /// </summary>
    [Fact]
    public void Ray_FromCameraThroughScreenCentre_HitsWhatTheCameraFaces()
    {
        Camera? cam = null;
        using var world = PhysicsScene.With(() =>
        {
            var c = new SceneObject("cam");
            c.Transform.Position = new Vector3(0, 1, 10);
            cam = c.AddComponent<Camera>();
            PhysicsScene.Box("target", new Vector3(0, 1, 0), Vector3.One).Tag = "Group1";
        });
        var centre = cam!.PixelSize / 2;
        Assert.True(world.Physics.Raycast(cam, centre, out var hit));
        Assert.Equal("target", hit.SceneObject.Name);
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.False(world.Physics.Raycast(cam, new Vector2(0, 0), out _));
    }

    /// <summary>
    /// The scale (4, 2, 1) turns the unit box into half sizes of 2, 1 and 0.5. A ray at x 1.9 would
    /// miss the unscaled box, whose half width is 0.5, and the top at y 1 gives the distance 5 - 1
    /// = 4.
    /// </summary>
    [Fact]
    public void ScaledBox_IsHitAtItsScaledSurface()
    {
        using var world = PhysicsScene.With(() =>
        {
            var o = PhysicsScene.Box("wide", Vector3.Zero, Vector3.One);
            o.Transform.LocalScale = new Vector3(4, 2, 1);
        });
        Assert.True(world.Physics.Raycast(new Vector3(1.9f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        var b = hit.Collider.Bounds;
        Assert.Equal(new Vector3(-2, -1, -0.5f), b.Min);
        Assert.Equal(Vector3.Zero, b.Center);
    }
}

public class TerrainRayTests
{
    [Theory]
    [InlineData(0f, 0f)]      // a grid corner shared by six triangles
    [InlineData(1f, 1f)]      // on a cell's diagonal
    [InlineData(2f, 0.7f)]    // on a grid line
    [InlineData(-7.3f, 5.1f)]
    [InlineData(19.99f, -19.99f)]
    public void Ray_DownOntoRollingGround_MeetsItWhereItIsDrawn(float x, float z)
    {
        static float Height(float x, float z) => MathF.Sin(x * 0.3f) * 2f + z * 0.1f;
        using var world = PhysicsScene.With(() => PhysicsScene.FlatTerrain(height: Height));
        var field = world.FindObjectOfType<TerrainCollider>()!.Field!;

        Assert.True(world.Physics.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, out var hit));

        // Compared with the field and not with the Height formula, because the ground between grid
        // points is made of triangles.
        Assert.Equal(field.HeightAt(x, z), hit.Point.Y, 3);
        // The steepest slope of Height is 0.6 in x and 0.1 in z, which gives a normal with Y of
        // about 0.85, so 0.5 leaves room.
        Assert.True(hit.Normal.Y > 0.5f);
    }

    /// <summary>
    /// The ground is hit only from above, and it ends at 20 m from its centre, so x 25 is past the
    /// edge.
    /// </summary>
    [Fact]
    public void Ray_FromUnderTheGround_OrOffTheEdge_Misses()
    {
        using var world = PhysicsScene.With(() => PhysicsScene.FlatTerrain());
        Assert.False(world.Physics.Raycast(new Vector3(0, -1, 0), Vector3.UnitY, out _));
        Assert.False(world.Physics.Raycast(new Vector3(25, 5, 0), -Vector3.UnitY, out _));
        // This ray starts outside and drops 0.1 for each metre of x: from y 1 at x -30 it reaches
        // y 0 at x -20, right on the edge.
        Assert.True(world.Physics.Raycast(new Vector3(-30, 1, 0.5f), new Vector3(1, -0.1f, 0), out var slanted));
        Assert.Equal(-20f, slanted.Point.X, 2);
    }

    [Fact]
    public void Ray_OverAMovedTerrain_FollowsIt()
    {
        SceneObject? ground = null;
        using var world = PhysicsScene.With(() => ground = PhysicsScene.FlatTerrain());
        ground!.Transform.Position = new Vector3(0, -2, 100);
        world.Step();
        // Moved by 100 along z, the ground now covers z 80 to 120, so nothing is left under the
        // origin. At z 100 it lies at y -2, and 5 + 2 = 7.
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.True(world.Physics.Raycast(new Vector3(0, 5, 100), -Vector3.UnitY, out var hit));
        Assert.Equal(7f, hit.Distance, 3);
    }
}
