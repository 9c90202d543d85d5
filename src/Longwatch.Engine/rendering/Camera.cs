using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>A view into the world. Perspective, looking along its object's forward (−z).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 2000f;

    /// <summary>Cameras draw in rising order of depth; the highest one with no target is the main one.</summary>
    public float Depth { get; set; }

    public Color ClearColor { get; set; } = new(0.55f, 0.65f, 0.78f);

    /// <summary>The camera that game code means by "the camera": the enabled one of highest depth drawing to the screen.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindObjectsOfType<Camera>())
            if (best is null || c.Depth > best.Depth) best = c;
        return best;
    }

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float Aspect(World world) => (float)world.Input.ScreenWidth / Math.Max(1, world.Input.ScreenHeight);

    /// <summary>The world ray from the camera through a screen point in pixels (origin top-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var w = World;
        float sw = Math.Max(1, w.Input.ScreenWidth), sh = Math.Max(1, w.Input.ScreenHeight);
        float ndcX = screenPoint.X / sw * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / sh * 2f;
        float tan = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        var local = new Vector3(ndcX * tan * (sw / sh), ndcY * tan, -1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return (Transform.Position, dir);
    }

    /// <summary>Where a world point lands on the screen, in pixels; z is the distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var w = World;
        float sw = Math.Max(1, w.Input.ScreenWidth), sh = Math.Max(1, w.Input.ScreenHeight);
        var local = Transform.InverseTransformDirection(worldPoint - Transform.Position);
        float depth = -local.Z;
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float tan = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        float ndcX = local.X / (depth * tan * (sw / sh));
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * sw, (1f - ndcY) * 0.5f * sh, depth);
    }
}
