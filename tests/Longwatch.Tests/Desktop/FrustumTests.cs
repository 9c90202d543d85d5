using System.Numerics;
using Longwatch.Desktop.Render;
using Longwatch.Engine.Rendering;
using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class FrustumTests
{
    // Eye at the origin looking down −z, 90° vertical, square, 1 to 100 m.
    private static readonly Frustum View = new(Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Camera.Perspective(90f, 1f, 1f, 100f));

    [Theory]
    [InlineData(0, 0, -10, true)]      // straight ahead
    [InlineData(0, 0, 10, false)]      // behind the eye
    [InlineData(0, 0, -150, false)]    // past the far plane
    [InlineData(30, 0, -10, false)]    // far off to the right (the view is ±10 m wide at 10 m)
    [InlineData(10.5f, 0, -10, true)]  // just over the edge, but the box of half-size 1 reaches in
    [InlineData(0, -14, -10, false)]   // below the view
    public void Intersects_BoxOfHalfSizeOne_IsSeenOnlyWhereTheCameraLooks(float x, float y, float z, bool seen)
    {
        var c = new Vector3(x, y, z);
        Assert.Equal(seen, View.Intersects(new Bounds(c - Vector3.One, c + Vector3.One)));
    }
}
