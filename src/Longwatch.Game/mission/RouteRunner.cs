using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;

namespace Longwatch.Game.Mission;

/// <summary>
/// Shuttles an enemy between where it stood when it woke and its target point: turning smoothly,
/// easing its direction, falling when nothing holds it up, playing the clip of its state.
/// Soldiers and vehicles move the same way; only what happens around them differs.
/// </summary>
public abstract class RouteRunner : Behaviour
{
    private const float TurnRate = 5f;
    private const float FallAcceleration = -90f;
    private const float FadeLength = 0.3f;

    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Transform? Myself;
    public float Speed = 3f;
    public List<AudioClip> footstepSound = new();
    public Transform? targetTransform;
    public Vector3 targetPosition;
    public Vector3 initialPosition;
    public Vector3 tempPosition;
    public int timethink;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public string Run = "RunForwardFastNoGun";
    public int state;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    protected override void OnCreate()
    {
        if (targetTransform is not null) targetPosition = targetTransform.Position;
    }

    // Looked up until found: an enemy's parts do not change while it runs, so once is enough.
    private ClipPlayer? clips;
    private Collider? ownCollider;

    private ClipPlayer? Clips => clips ??= Myself?.SceneObject.GetComponent<ClipPlayer>();

    protected override void OnFirstFrame()
    {
        Myself ??= Transform;
        characterController = GetComponent<CharacterController>();
        ownCollider = GetComponent<Collider>();
        Clips?.PlayQueued(IdlePose);
        initialPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        if ((int)position.Z == (int)targetPosition.Z)
        {
            tempPosition = targetPosition;
            targetPosition = initialPosition;
            initialPosition = tempPosition;
        }
        isGrounded = GroundChecking();

        targetPosition.Y = position.Y;
        var toTarget = targetPosition - position;
        var heading = toTarget.LengthSquared() > 0 ? Vector3.Normalize(toTarget) : Vector3.Zero;
        switch (state)
        {
            case 0 or 2:
                Clips?.CrossFade(state == 0 ? RunPose : Run, FadeLength);
                if (heading != Vector3.Zero)
                {
                    var wanted = Transform.LookRotation(heading, Vector3.UnitY);
                    Transform.Rotation = Quaternion.Lerp(Transform.Rotation, wanted, Math.Min(1f, dt * TurnRate));
                }
                float t = Math.Clamp(dt * Slip, 0f, 1f);
                moveDirection += (heading - moveDirection) * t;
                break;
            case 1:
                Clips?.CrossFade(IdlePose, FadeLength);
                moveDirection = Vector3.Zero;
                break;
        }
        moveDirection.Y = fallvelocity;
        characterController?.Move(new Vector3(moveDirection.X * Speed * dt, fallvelocity * Speed * dt, moveDirection.Z * Speed * dt));
        if (!isGrounded) fallvelocity += GravityMult * FallAcceleration * dt;
    }

    /// <summary>On the ground: the controller says so, or a short ray from the collider's centre finds something below.</summary>
    public bool GroundChecking()
    {
        var collider = ownCollider ??= GetComponent<Collider>();
        if (collider is null) return false;
        if (characterController is not null && characterController.IsGrounded) return true;
        var centre = collider.Bounds.Center;
        return World.Physics.Raycast(centre, -Vector3.UnitY, out _, DistanceToGround + 0.1f);
    }
}
