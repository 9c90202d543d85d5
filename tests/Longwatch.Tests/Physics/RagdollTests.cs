/*
 * Builds a seven-bone figure and checks in a stepped physics world that it falls without coming
 * apart, and that a joint breaks and forms again with the body it connects to. Figure makes the
 * hierarchy inside the PhysicsScene.With callback, and both tests step the world once before they
 * look at the result. Offsets records where each jointed bone sits in its connected body's local
 * space, so that the fall test can compare the pose before and after.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

public class RagdollTests
{
    /// <summary>A stick figure of linked bones, nested as a soldier's skeleton is: hips, chest, head, arms, legs.</summary>
    private static SceneObject Figure(Vector3 at)
    {
        // Offsets are local to the parent bone and add up: the head ends 0.3 + 0.5 = 0.8 above the
        // hips, at y 2.0 for a figure placed at y 1.2.
        SceneObject Bone(string name, SceneObject? parent, Vector3 offset, float length, Rigidbody? joinTo, Vector3 axis)
        {
            var o = new SceneObject(name, parent);
            o.Transform.LocalPosition = offset;
            // The capsule hangs from the joint at the object's origin along the limb's axis.
            o.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = length, Center = axis * (length / 2) });
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = 5f;
            // Only the hips pass null here, so six of the seven bones get a joint, the number the
            // fall test counts.
            if (joinTo is not null) o.AddComponent(new RagdollJoint { ConnectedBody = joinTo, Axis = axis, SwingLimit = 60f, TwistLimit = 20f });
            return o;
        }
        var root = new SceneObject("Ragdoll");
        root.Transform.Position = at;
        var hips = Bone("hips", root, Vector3.Zero, 0.3f, null, Vector3.UnitY);
        var hipsBody = hips.GetComponent<Rigidbody>()!;
        var chest = Bone("chest", hips, new Vector3(0, 0.3f, 0), 0.5f, hipsBody, Vector3.UnitY);
        var chestBody = chest.GetComponent<Rigidbody>()!;
        Bone("head", chest, new Vector3(0, 0.5f, 0), 0.25f, chestBody, Vector3.UnitY);
        Bone("armL", chest, new Vector3(-0.25f, 0.45f, 0), 0.6f, chestBody, -Vector3.UnitY);
        Bone("armR", chest, new Vector3(0.25f, 0.45f, 0), 0.6f, chestBody, -Vector3.UnitY);
        Bone("legL", hips, new Vector3(-0.12f, 0, 0), 0.9f, hipsBody, -Vector3.UnitY);
        Bone("legR", hips, new Vector3(0.12f, 0, 0), 0.9f, hipsBody, -Vector3.UnitY);
        return root;
    }

    [Fact]
    public void Figure_FallsLimp_WithItsPartsHeldTogether()
    {
        SceneObject? figure = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.FlatTerrain();
            figure = Figure(new Vector3(0, 1.2f, 0));
        });
        // A push on the chest, as the killing shot gives it.
        world.Step();
        figure!.FindDescendant("chest")!.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, -30), ForceMode.Impulse);
        // Local offsets don't depend on how the parent bone is turned, so they still hold once the
        // figure has tumbled.
        var offsets = Offsets(figure);

        world.Steps(240);

        var joints = figure.GetComponentsInChildren<RagdollJoint>();
        Assert.Equal(6, joints.Count);
        Assert.All(joints, j => Assert.True(j.IsFormed));
        // Each joint's anchor is where its parent bone says it is (to a few centimetres).
        foreach (var j in joints)
        {
            var parent = j.ConnectedBody!.Transform;
            var expected = parent.TransformPoint(offsets[j.Name]);
            Assert.True(Vector3.Distance(expected, j.Transform.Position) < 0.05f, $"{j.Name} came apart by {Vector3.Distance(expected, j.Transform.Position)}");
        }
        // It fell over (the chest is down near the ground) and came to rest on it.
        var chest = figure.FindDescendant("chest")!;
        // The chest starts at 1.2 + 0.3 = 1.5, so being under 0.4 means it really dropped.
        Assert.True(chest.Transform.Position.Y < 0.4f, $"chest at {chest.Transform.Position}");
        Assert.All(figure.GetComponentsInChildren<Rigidbody>(), rb => Assert.True(rb.Velocity.Length() < 0.5f, $"{rb.Name} still moving at {rb.Velocity}"));
        Assert.All(figure.GetComponentsInChildren<Rigidbody>(), rb => Assert.True(rb.Position.Y > -0.05f, $"{rb.Name} sank to {rb.Position}"));
        Assert.Equal(0, world.ErrorCount);
    }

    /// <summary>
    /// The head's joint depends on the chest's body: it breaks as soon as that body is disabled,
    /// with no step between, while forming again is checked only after a step.
    /// </summary>
    [Fact]
    public void JointOfAPartSwitchedOff_Breaks_AndFormsAgainWhenItReturns()
    {
        SceneObject? figure = null;
        using var world = PhysicsScene.With(() => figure = Figure(new Vector3(0, 5, 0)));
        world.Step();
        var head = figure!.FindDescendant("head")!;
        var joint = head.GetComponent<RagdollJoint>()!;
        Assert.True(joint.IsFormed);
        figure.FindDescendant("chest")!.GetComponent<Rigidbody>()!.Enabled = false;
        Assert.False(joint.IsFormed);
        figure.FindDescendant("chest")!.GetComponent<Rigidbody>()!.Enabled = true;
        world.Step();
        Assert.True(joint.IsFormed);
        world.Destroy(figure);
        world.Step();
        // There is no ground in this scene, so zero means that every bone's body went with the
        // root.
        Assert.Equal(0, world.Physics.BodyCount);
    }

    /// <summary>
    /// Keyed by name, so bone names must be unique within a figure; a second bone of the same name
    /// would overwrite the first.
    /// </summary>
    private static Dictionary<string, Vector3> Offsets(SceneObject figure)
    {
        var d = new Dictionary<string, Vector3>();
        foreach (var j in figure.GetComponentsInChildren<RagdollJoint>())
            d[j.Name] = j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.Position);
        return d;
    }
}
