using System.Numerics;
using RlColor = Raylib_cs.Color;
using EngineColor = Longwatch.Engine.Color;

namespace Longwatch.Desktop.Render;

/// <summary>Moves values between the engine's types and Raylib's.</summary>
internal static class RayConvert
{
    public static RlColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The engine's matrices act on row vectors (System.Numerics); Raylib's act on column vectors
    /// and lay their fields out the other way round, so a matrix crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRay(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
