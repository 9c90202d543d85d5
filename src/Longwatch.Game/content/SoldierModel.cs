using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// An enemy soldier about 1.8 m tall, standing on its root's origin and facing −z. Its joints
/// are the paths of <see cref="SoldierBones"/>, so the clips of <see cref="SoldierClips"/> pose
/// it; every limb hangs from its joint, so a rotation swings it as a real limb would. The head
/// ("Head", a joint as well) and the torso ("Torso") are objects of their own with their shapes
/// centred on them, ready for hit-zone colliders of <see cref="HeadRadius"/> and
/// <see cref="TorsoSize"/>. The rifle ("Rifle", tagged "EnemyGun") is held by the right forearm.
/// </summary>
public static class SoldierModel
{
    public const string RifleName = "Rifle";
    public const string TorsoName = "Torso";
    public const string MuzzleName = "Muzzle";
    public const string GunTag = "EnemyGun";

    /// <summary>Half the size of the skull, which is centred on the head joint.</summary>
    public const float HeadRadius = 0.12f;

    /// <summary>The chest box, centred on the torso object.</summary>
    public static readonly Vector3 TorsoSize = new(0.40f, 0.52f, 0.24f);

    // The hip joint's height above the feet; the clips keep the hips there.
    private const float HipHeight = 0.95f;
    private const float ThighLength = 0.42f;
    private const float UpperArmLength = 0.29f;
    private const float HandOffset = 0.30f;

    private static readonly Vector3 MuzzleAt = new(0, 0.045f, -0.78f);

    /// <summary>Builds a soldier under <paramref name="parent"/> and returns its root, named "Soldier".</summary>
    public static SceneObject Build(SceneObject parent, SoldierLook look)
    {
        var root = new SceneObject("Soldier", parent);
        string key = $"Soldier.{look.Name}.{look.GetHashCode():X8}";

        var hips = Joint(root, SoldierBones.Hips, new Vector3(0, HipHeight, 0));
        ModelParts.Draw(hips, ModelMeshes.Get(key + ".Pelvis", m => Pelvis(m, look)));

        var spine = Joint(root, SoldierBones.Spine, new Vector3(0, 0.08f, 0));
        ModelParts.Drawn(spine, TorsoName, ModelMeshes.Get(key + ".Torso", m => Torso(m, look)), new Vector3(0, 0.26f, 0));

        var head = Joint(root, SoldierBones.Head, new Vector3(0, 0.67f, 0));
        ModelParts.Draw(head, ModelMeshes.Get(key + ".Head", m => Head(m, look)));

        var upperArm = ModelMeshes.Get(key + ".UpperArm", m => m.Cylinder(new Vector3(0, -0.14f, 0), 0.06f, 0.30f, look.Cloth, segments: 6));
        var forearm = ModelMeshes.Get(key + ".Forearm", m => Forearm(m, look));
        foreach (var (arm, fore, side) in new[] { (SoldierBones.ArmLeft, SoldierBones.ForearmLeft, -1f), (SoldierBones.ArmRight, SoldierBones.ForearmRight, 1f) })
        {
            ModelParts.Draw(Joint(root, arm, new Vector3(0.26f * side, 0.47f, 0)), upperArm);
            ModelParts.Draw(Joint(root, fore, new Vector3(0, -UpperArmLength, 0)), forearm);
        }

        var thigh = ModelMeshes.Get(key + ".Thigh", m => m.Cylinder(new Vector3(0, -ThighLength / 2, 0), 0.08f, ThighLength, look.Cloth, segments: 6));
        var shin = ModelMeshes.Get(key + ".Shin", m => Shin(m, look));
        foreach (var (leg, lower, side) in new[] { (SoldierBones.LegLeft, SoldierBones.ShinLeft, -1f), (SoldierBones.LegRight, SoldierBones.ShinRight, 1f) })
        {
            ModelParts.Draw(Joint(root, leg, new Vector3(0.10f * side, -0.08f, 0)), thigh);
            ModelParts.Draw(Joint(root, lower, new Vector3(0, -ThighLength, 0)), shin);
        }

        var hand = root.Transform.Find(SoldierBones.ForearmRight)!.SceneObject;
        var rifle = ModelParts.Drawn(hand, RifleName, ModelMeshes.Get("Soldier.Rifle", Rifle), new Vector3(0, -HandOffset, 0), localRotation: RifleGrip);
        rifle.Tag = GunTag;
        ModelParts.Pivot(rifle, MuzzleName, MuzzleAt);
        return root;
    }

    /// <summary>Gives a built soldier a clip player with every soldier clip, playing <paramref name="clip"/>.</summary>
    public static ClipPlayer Animate(SceneObject soldier, string clip = SoldierClips.Idle)
    {
        var player = soldier.GetComponent<ClipPlayer>() ?? soldier.AddComponent<ClipPlayer>();
        foreach (var c in SoldierClips.All) player.AddClip(c);
        player.Play(clip);
        return player;
    }

    /// <summary>
    /// How the rifle sits in the right hand: turned so that in the steady part of the firing
    /// stance it points straight ahead, level, whatever angles that clip gives the arm.
    /// </summary>
    internal static Quaternion RifleGrip { get; } = ComputeGrip();

    private static Quaternion ComputeGrip()
    {
        var fire = SoldierClips.All.First(c => c.Name == SoldierClips.Fire);
        float steady = fire.Length * 0.5f;
        var arm = Quaternion.Identity;
        foreach (var path in new[] { SoldierBones.Hips, SoldierBones.Spine, SoldierBones.ArmRight, SoldierBones.ForearmRight })
        {
            var track = fire.Tracks.FirstOrDefault(t => t.Path == path);
            if (track is not null) arm *= track.Sample(steady).Rotation;
        }
        return Quaternion.Inverse(arm);
    }

    /// <summary>Creates the joint at <paramref name="path"/>; its parent joint has to exist already.</summary>
    private static SceneObject Joint(SceneObject root, string path, Vector3 localPosition)
    {
        int cut = path.LastIndexOf('/');
        var parent = cut < 0 ? root : root.Transform.Find(path[..cut])!.SceneObject;
        return ModelParts.Pivot(parent, path[(cut + 1)..], localPosition);
    }

    private static void Pelvis(MeshBuilder m, SoldierLook look) => m
        .Box(new Vector3(0, -0.02f, 0), new Vector3(0.34f, 0.20f, 0.22f), look.Cloth)
        .Box(new Vector3(0, 0.07f, 0), new Vector3(0.36f, 0.06f, 0.24f), look.Gear)
        .Box(new Vector3(0.10f, 0.02f, -0.13f), new Vector3(0.10f, 0.10f, 0.05f), look.Gear);

    private static void Torso(MeshBuilder m, SoldierLook look) => m
        .Box(Vector3.Zero, TorsoSize, look.Cloth)
        .Box(new Vector3(0, 0.04f, -0.125f), new Vector3(0.34f, 0.26f, 0.05f), look.Gear)
        .Box(new Vector3(-0.09f, -0.17f, -0.121f), new Vector3(0.16f, 0.12f, 0.01f), look.Patch)
        .Box(new Vector3(0, 0.04f, 0.17f), new Vector3(0.30f, 0.36f, 0.12f), look.Gear)
        .Box(new Vector3(0, 0.25f, 0), new Vector3(0.22f, 0.06f, 0.18f), look.Patch);

    // The skull is centred on the joint; the neck reaches down into the collar.
    private static void Head(MeshBuilder m, SoldierLook look) => m
        .Ball(Vector3.Zero, new Vector3(0.20f, 0.23f, 0.22f), look.Skin)
        .Ball(new Vector3(0, 0.055f, 0.01f), new Vector3(0.27f, 0.20f, 0.29f), look.Helmet, rings: 4)
        .Cylinder(new Vector3(0, -0.14f, 0), 0.05f, 0.12f, look.Skin, segments: 6);

    private static void Forearm(MeshBuilder m, SoldierLook look) => m
        .Cylinder(new Vector3(0, -0.13f, 0), 0.05f, 0.26f, look.Cloth, segments: 6)
        .Box(new Vector3(0, -HandOffset, 0), new Vector3(0.07f, 0.09f, 0.08f), look.Gear);

    // The boot reaches the ground when the leg is straight and the hips are at their height.
    private static void Shin(MeshBuilder m, SoldierLook look) => m
        .Cylinder(new Vector3(0, -0.18f, 0), 0.065f, 0.36f, look.Cloth, segments: 6)
        .Box(new Vector3(0, -0.39f, -0.04f), new Vector3(0.12f, 0.12f, 0.26f), look.Boots);

    // Grip at the origin, muzzle towards −z.
    private static void Rifle(MeshBuilder m) => m
        .Box(new Vector3(0, 0.03f, -0.12f), new Vector3(0.05f, 0.07f, 0.36f), Palette.Gunmetal)
        .Box(new Vector3(0, 0f, 0.2f), new Vector3(0.045f, 0.10f, 0.30f), Palette.TimberDark)
        .Box(new Vector3(0, -0.05f, -0.10f), new Vector3(0.035f, 0.12f, 0.07f), Palette.Black)
        .Box(new Vector3(0, 0.02f, -0.38f), new Vector3(0.05f, 0.05f, 0.18f), Palette.TimberDark)
        .TubeZ(new Vector3(0, MuzzleAt.Y, (MuzzleAt.Z - 0.28f) / 2), 0.012f, -MuzzleAt.Z - 0.28f, Palette.Black, segments: 6);
}
