using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Cameras;

/// <summary>Keeps its object behind a target and a little above it, looking at the target.</summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>How far behind the target the camera rides; others (a view keeper) may change it every frame.</summary>
    public float distance = 5f;

    public float height = 1.8f;

    /// <summary>How high above the target's origin the camera aims.</summary>
    public float lookHeight = 1.2f;

    protected override void OnLateUpdate()
    {
        if (Target is null || !EngineObject.Alive(Target.SceneObject)) return;
        var behind = Target.Forward with { Y = 0 };
        behind = behind.LengthSquared() > 1e-6f ? Vector3.Normalize(behind) : -Vector3.UnitZ;
        var at = Target.Position;
        Transform.Position = at - behind * distance + Vector3.UnitY * height;
        var towards = at + Vector3.UnitY * lookHeight - Transform.Position;
        if (towards.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
    }
}
