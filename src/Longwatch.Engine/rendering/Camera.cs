using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (−z). Cameras draw in order of <see cref="Depth"/> (higher
/// later, on top); one with a <see cref="TargetTexture"/> draws into that instead of the screen.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept between 0.1 and 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 179f) : 60f;
    }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1000f;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color ClearColor { get; set; } = new(0.2f, 0.22f, 0.26f);
    public float Depth { get; set; }
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>The camera that <see cref="Main"/> finds: the player's view.</summary>
    public bool IsMain { get; set; }

    /// <summary>Bit n set: renderers on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The active main camera of the current world, or null.</summary>
    public static Camera? Main => World.CurrentOrNull is { } w ? RenderRegistry.For(w).MainCamera : null;

    /// <summary>Pixels of what the camera draws into: its texture, else the screen.</summary>
    public Vector2 PixelSize => TargetTexture is { } t
        ? new Vector2(t.Width, t.Height)
        : new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y > 0 ? Math.Max(size.X, 1f) / size.Y : 1f;
        }
    }

    /// <summary>World to camera space (right-handed, looking down −z), without the object's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            var r = Transform.Rotation;
            return Matrix4x4.CreateLookAt(p, p + Vector3.Transform(-Vector3.UnitZ, r), Vector3.Transform(Vector3.UnitY, r));
        }
    }

    /// <summary>OpenGL-style projection (depth from −1 to 1) for the camera's own aspect.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>The ray from the eye through a point in pixels (origin top-left, y down).</summary>
    public CameraRay ScreenPointToRay(Vector2 screenPoint)
    {
        var size = PixelSize;
        float x = size.X > 0 ? screenPoint.X / size.X * 2f - 1f : 0f;
        float y = size.Y > 0 ? 1f - screenPoint.Y / size.Y * 2f : 0f;
        float tan = MathF.Tan(FieldOfView * Euler.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(x * tan * Aspect, y * tan, -1f));
        return new CameraRay(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>
    /// Where a world point shows, in pixels (origin top-left), and in z its distance in front of
    /// the camera: negative when behind, where x and y mean nothing.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float ahead = clip.W;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, ahead);
        var size = PixelSize;
        return new Vector3((clip.X / clip.W * 0.5f + 0.5f) * size.X, (0.5f - clip.Y / clip.W * 0.5f) * size.Y, ahead);
    }

    /// <summary>Right-handed perspective mapping depth to [−1, 1], as OpenGL clips it.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = Math.Max(near, 1e-4f);
        far = Math.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(fovDegrees * Euler.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    protected override void OnActivate() => RenderRegistry.For(World).Add(this);
    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);
}
