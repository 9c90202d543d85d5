using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>A ray from a camera through a screen point; <see cref="Direction"/> has length 1.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
