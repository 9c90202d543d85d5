using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Weapons;

/// <summary>
/// A spent case thrown out of the action: pushed to the gun's right and up, spinning, falling.
/// It flies on its own rather than as a physics body; nothing collides with a case.
/// </summary>
public sealed class EjectedShell : Behaviour
{
    public float SideSpeed { get; set; } = 1.6f;
    public float UpSpeed { get; set; } = 1.2f;
    public float SpinDegreesPerSecond { get; set; } = 900f;
    public float Gravity { get; set; } = 9.81f;

    private Vector3 velocity;

    protected override void OnFirstFrame() => velocity = Transform.Right * SideSpeed + Transform.Up * UpSpeed;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        Transform.Position += velocity * dt;
        Transform.Rotate(new Vector3(SpinDegreesPerSecond * dt, 0, SpinDegreesPerSecond * 0.3f * dt));
    }
}
