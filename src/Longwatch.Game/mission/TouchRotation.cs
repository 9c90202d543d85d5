/*
 * Each frame turns the object about its up vector, by the horizontal drag when there is one,
 * otherwise by a slow constant spin.
 */
using Longwatch.Engine;

namespace Longwatch.Game.Mission;

/// <summary>Turns a display object against a horizontal drag; left alone it spins slowly.</summary>
public sealed class TouchRotation : Behaviour
{
    public float speed = 10f;
    public float cameraRotationSpeed = 5f;
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public bool isZoom;

    private const float IdleSpin = 10f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        float x = input.GetAxis("Mouse X");
        // A touch overrides the mouse axis, so a finger held still gives zero and the idle spin
        // returns.
        if (input.TouchCount > 0) x = input.GetTouch(0).DeltaPosition.X;
        var up = Transform.Up;
        float dt = Time.DeltaTime;
        Transform.Rotate(x == 0f ? up * dt * IdleSpin : -(x * up * dt * speed));
    }
}
