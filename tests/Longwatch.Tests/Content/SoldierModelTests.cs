/*
 * Checks the soldier figure that animation, hit zones and shooting build on: joint paths,
 * proportions, the rifle in its hand and the meshes that soldiers share. Most tests build one
 * soldier at the origin through Soldier and measure its drawn boxes. The firing test also plays a
 * clip and steps the world, and the collider test casts rays at the figure. Forward is -Z
 * throughout, so a smaller Z is further to the front.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Content;

public class SoldierModelTests
{
    /// <summary>
    /// The looks go into the theories by name, and Soldier finds the look again with First. Names
    /// therefore have to be unique, or the earlier look would be tested twice.
    /// </summary>
    public static TheoryData<string> Looks => new(SoldierLook.All.Select(l => l.Name));

    private static ModelStage Soldier(string look) =>
        ModelStage.Of(p => SoldierModel.Build(p, SoldierLook.All.First(l => l.Name == look)));

    /// <summary>
    /// These are paths from the root of the model, not bare names, so moving a joint to another
    /// parent breaks the lookup even if its name stays.
    /// </summary>
    private static readonly string[] Joints =
    {
        SoldierBones.Hips, SoldierBones.Spine, SoldierBones.Head, SoldierBones.ArmLeft, SoldierBones.ForearmLeft,
        SoldierBones.ArmRight, SoldierBones.ForearmRight, SoldierBones.LegLeft, SoldierBones.ShinLeft,
        SoldierBones.LegRight, SoldierBones.ShinRight,
    };

    // Joints whose part hangs below them, as a limb hangs from its shoulder, hip, elbow or knee.
    private static readonly string[] Limbs =
    {
        SoldierBones.ArmLeft, SoldierBones.ForearmLeft, SoldierBones.ArmRight, SoldierBones.ForearmRight,
        SoldierBones.LegLeft, SoldierBones.ShinLeft, SoldierBones.LegRight, SoldierBones.ShinRight,
    };

    [Theory, MemberData(nameof(Looks))]
    public void EveryJointPath_Exists_AndHeadAndTorsoAreSeparateDrawnObjects(string look)
    {
        using var s = Soldier(look);
        foreach (var path in Joints) Assert.NotNull(s.Model.Transform.Find(path));

        var head = s.Find(SoldierBones.Head);
        var torso = s.Find(SoldierBones.Spine + "/" + SoldierModel.TorsoName);
        Assert.Equal("Head", head.Name);
        Assert.NotSame(head, torso);
        Assert.NotNull(head.GetComponent<MeshRenderer>());
        Assert.NotNull(torso.GetComponent<MeshRenderer>());
        // Colliders go on these objects unshifted, so the shapes have to be centred on them.
        Assert.True(head.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center.Length() < SoldierModel.HeadRadius * 0.5f);
        Assert.True(torso.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center.Length() < 0.05f);
    }

    [Theory, MemberData(nameof(Looks))]
    public void StandingFigure_IsAbout1_8mTall_WithFeetOnTheGround_AndLimbsHangingFromTheirJoints(string look)
    {
        using var s = Soldier(look);
        var box = ModelStage.WorldBounds(s.Model);
        // The soles may be 2 cm off the ground either way; the top of the figure, with whatever it
        // wears, must be between 1.75 and 1.9.
        Assert.InRange(box.Min.Y, -0.02f, 0.02f);
        Assert.InRange(box.Max.Y, 1.75f, 1.9f);
        foreach (var path in Limbs)
        {
            // Mesh bounds are in the part's own space, where the joint is the origin. Y therefore
            // reads directly as height above or below the joint, whatever the pose.
            var part = s.Find(path).GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // The small allowance lets a part overlap its joint a little. The next check makes it
            // reach at least 0.25 down, so a limb centred on its joint fails and would swing
            // wrongly.
            Assert.True(part.Max.Y <= 0.07f, $"{path} reaches {part.Max.Y} above its joint");
            Assert.True(part.Min.Y < -0.25f, $"{path} only reaches {part.Min.Y} below its joint");
        }
    }

    [Fact]
    public void Rifle_IsHeldByTheRightForearm_TaggedAsTheEnemyGun_WithAMuzzleAtItsFront()
    {
        using var s = Soldier(SoldierLook.Olive.Name);
        var rifle = s.Find(SoldierBones.ForearmRight + "/" + SoldierModel.RifleName);
        Assert.Equal(SoldierModel.GunTag, rifle.Tag);
        var muzzle = rifle.Transform.Find(SoldierModel.MuzzleName);
        Assert.NotNull(muzzle);
        // Both values are in the rifle's space. The muzzle may be ahead of the mesh's front end
        // but at most 1 cm behind it.
        Assert.True(muzzle!.LocalPosition.Z <= rifle.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Min.Z + 0.01f);
    }

    [Fact]
    public void InTheFiringStance_TheRiflePointsStraightAhead()
    {
        using var s = Soldier(SoldierLook.SnowCamo.Name);
        // Turns the soldier by 0.7 radians, about 40 degrees, so a rifle that only lined up with
        // the world's axes would fail.
        s.Model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var player = SoldierModel.Animate(s.Model, SoldierClips.Fire);
        Assert.True(player.IsPlaying(SoldierClips.Fire));
        // 36 steps of a sixtieth make 0.6 seconds of the clip, and the stance is measured after
        // that.
        for (int i = 0; i < 36; i++) s.World.Step(1f / 60f);

        var rifle = s.Find(SoldierBones.ForearmRight + "/" + SoldierModel.RifleName).Transform;
        // Compared with the soldier's own forward, and allowed less than 3 degrees of error.
        Assert.True(ModelStage.AngleBetween(rifle.Forward, s.Model.Transform.Forward) < 3f);
        // And the shot leaves from in front of the chest, not from behind the soldier.
        var muzzle = s.Model.Transform.InverseTransformPoint(rifle.Find(SoldierModel.MuzzleName)!.Position);
        Assert.True(muzzle.Z < -0.4f && muzzle.Y > 1.0f, $"muzzle at {muzzle}");
    }

    [Fact]
    public void HitZoneColliders_SizedFromTheModel_CoverTheDrawnHeadAndChest()
    {
        using var s = Soldier(SoldierLook.Dark.Name);
        var head = s.Find(SoldierBones.Head);
        var torso = s.Find(SoldierBones.Spine + "/" + SoldierModel.TorsoName);
        // Sizes come from the model's constants and no offset is set, so this works only while
        // both meshes stay centred on their objects.
        head.AddComponent<SphereCollider>().Radius = SoldierModel.HeadRadius;
        torso.AddComponent<BoxCollider>().Size = SoldierModel.TorsoSize;
        s.World.Step(1f / 60f);

        var headBox = head.GetComponent<MeshRenderer>()!.WorldBounds;
        var chestBox = torso.GetComponent<MeshRenderer>()!.WorldBounds;
        // The ray starts 5 in front of the face and runs back along +Z. Its height comes from the
        // drawn head, so a collider that does not cover the drawing is missed.
        Assert.True(s.World.Physics.Raycast(new Vector3(0, headBox.Center.Y, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(head, hit.SceneObject);
        // Aimed slightly to the side of the chest's centre and below it, so the box must cover
        // more than its middle.
        Assert.True(s.World.Physics.Raycast(new Vector3(0.1f, chestBox.Center.Y - 0.1f, -5f), Vector3.UnitZ, out hit));
        Assert.Same(torso, hit.SceneObject);
    }

    [Fact]
    public void SoldiersOfOneUniform_ShareTheirMeshes_AndUniformsDiffer()
    {
        // Returning the parent makes it the stage's Model, so its children are the three soldiers
        // in build order: two dark ones, then snow camo.
        using var s = ModelStage.Of(p =>
        {
            SoldierModel.Build(p, SoldierLook.Dark);
            SoldierModel.Build(p, SoldierLook.Dark);
            SoldierModel.Build(p, SoldierLook.SnowCamo);
            return p;
        });
        var torsos = s.Model.Transform.Children
            .Select(c => c.Find(SoldierBones.Spine + "/" + SoldierModel.TorsoName)!.SceneObject.GetComponent<MeshRenderer>()!)
            .ToArray();
        Assert.Same(torsos[0].Mesh, torsos[1].Mesh);
        // The material is shared even between uniforms, so the difference in colour has to come
        // from the meshes' vertex colours, which the next line compares at the first vertex.
        Assert.Same(torsos[0].Material, torsos[2].Material);
        Assert.NotEqual(torsos[0].Mesh!.Colors![0], torsos[2].Mesh!.Colors![0]);
    }
}
