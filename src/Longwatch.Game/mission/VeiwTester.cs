using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Cameras;

namespace Longwatch.Game.Mission;

/// <summary>
/// Keeps a follow camera's view of its target clear: something solid in the way pulls the camera
/// in towards its minimum distance; with the target in sight again, well away from where the view
/// was blocked, it eases back out to its maximum.
/// </summary>
public sealed class VeiwTester : Behaviour
{
    private const float RayLength = 500f;
    private static readonly Vector3 Lift = new(0, 0.1f, 0);

    public string objectTagToSee = "Player";
    public float minimumDistance = 2f;
    public float maximumDistance = 6.5f;
    public float smoothTime = 0.3f;
    public float velocity = 100f;
    public Vector3 interruptedPoint;

    public FollowCamera? FollowBehavoiur { get; private set; }

    protected override void OnCreate() => FollowBehavoiur = GetComponent<FollowCamera>();

    protected override void OnUpdate()
    {
        var follow = FollowBehavoiur;
        if (follow is null) return;
        if (!World.Physics.Raycast(Transform.Position, Transform.Forward + Lift, out var hit, RayLength)) return;

        var seen = hit.SceneObject;
        bool isTarget = seen.Tag == objectTagToSee;
        bool solid = seen.GetComponent<MeshRenderer>() is not null || seen.Name.Contains("Terrain", StringComparison.Ordinal);
        if (!isTarget && follow.distance > minimumDistance && solid)
        {
            interruptedPoint = hit.Point;
            follow.distance = Smoothing.SmoothDamp(follow.distance, minimumDistance, ref velocity, smoothTime, Time.DeltaTime);
        }
        else if (isTarget && follow.distance < maximumDistance &&
                 Vector3.Distance(Transform.Position, interruptedPoint) > maximumDistance - minimumDistance)
        {
            follow.distance = Smoothing.SmoothDamp(follow.distance, maximumDistance, ref velocity, smoothTime, Time.DeltaTime);
        }
    }
}
