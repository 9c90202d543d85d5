using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;

namespace Longwatch.Game.Content;

/// <summary>
/// A dead soldier: the same figure as the living one, so the killing pose can be copied onto it
/// joint by joint; on its first frame each limb becomes a body tied to the one above it, and the
/// figure falls limp.
/// </summary>
public static class Ragdoll
{
    public static Func<SceneObject> Template(SoldierLook look) => () =>
    {
        var root = new SceneObject("Ragdoll");
        SoldierModel.Build(root, look);
        root.AddComponent<RagdollLimbs>();
        return root;
    };
}

/// <summary>Turns a posed figure's joints into linked bodies, in the pose it has at that moment.</summary>
public sealed class RagdollLimbs : Behaviour
{
    private static readonly (string Path, string? Parent, float Radius, float Length, float Mass)[] Limbs =
    {
        (SoldierBones.Hips, null, 0.14f, 0.30f, 14f),
        (SoldierBones.Spine, SoldierBones.Hips, 0.17f, 0.55f, 20f),
        (SoldierBones.Head, SoldierBones.Spine, 0.12f, 0.24f, 5f),
        (SoldierBones.ArmLeft, SoldierBones.Spine, 0.06f, 0.30f, 3f),
        (SoldierBones.ForearmLeft, SoldierBones.ArmLeft, 0.05f, 0.30f, 2f),
        (SoldierBones.ArmRight, SoldierBones.Spine, 0.06f, 0.30f, 3f),
        (SoldierBones.ForearmRight, SoldierBones.ArmRight, 0.05f, 0.30f, 2f),
        (SoldierBones.LegLeft, SoldierBones.Hips, 0.08f, 0.42f, 8f),
        (SoldierBones.ShinLeft, SoldierBones.LegLeft, 0.07f, 0.45f, 5f),
        (SoldierBones.LegRight, SoldierBones.Hips, 0.08f, 0.42f, 8f),
        (SoldierBones.ShinRight, SoldierBones.LegRight, 0.07f, 0.45f, 5f),
    };

    protected override void OnFirstFrame()
    {
        var figure = Transform.Find("Soldier");
        if (figure is null) return;
        var bodies = new Dictionary<string, Rigidbody>();
        foreach (var (path, parent, radius, length, mass) in Limbs)
        {
            var bone = figure.Find(path);
            if (bone is null) continue;
            var o = bone.SceneObject;
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = Math.Max(length, radius * 2.01f);
            // Limbs hang down from their joints; the trunk and head rise from theirs.
            bool rises = path is SoldierBones.Spine or SoldierBones.Head or SoldierBones.Hips;
            capsule.Center = new Vector3(0, rises ? length / 2 : -length / 2, 0);
            var body = o.AddComponent<Rigidbody>();
            body.Mass = mass;
            bodies[path] = body;
            if (parent is not null && bodies.TryGetValue(parent, out var above))
            {
                var joint = o.AddComponent<RagdollJoint>();
                joint.ConnectedBody = above;
                joint.Axis = rises ? Vector3.UnitY : -Vector3.UnitY;
                joint.SwingLimit = path is SoldierBones.Head ? 35f : 70f;
                joint.TwistLimit = 25f;
            }
        }
    }
}
