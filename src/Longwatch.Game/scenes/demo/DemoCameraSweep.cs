using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>Turns the camera slowly left and right over the scene; dragging with the mouse looks around instead.</summary>
public sealed class DemoCameraSweep : Behaviour
{
    public float Amplitude = 35f;
    public float Period = 24f;
    public float Pitch = -8f;
    private float manualYaw;

    protected override void OnUpdate()
    {
        if (World.Input.TouchCount > 0) manualYaw += World.Input.GetAxis("Mouse X") * 3f;
        float yaw = MathF.Sin(Time.Time * MathF.Tau / Period) * Amplitude + manualYaw;
        Transform.EulerAngles = new Vector3(Pitch, yaw, 0);
    }
}
