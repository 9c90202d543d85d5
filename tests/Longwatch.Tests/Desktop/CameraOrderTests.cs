/*
 * Checks the order in which cameras are drawn. Cameras are created in a mixed order inside a test
 * world, sorted by CameraOrder, and compared by name.
 */
using Longwatch.Desktop.Render;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class CameraOrderTests
{
    [Fact]
    public void Sort_TextureCamerasFirst_ThenByDepth_TiesKeepTheirOrder()
    {
        var made = new List<Camera>();
        void Add(string name, float depth, bool toTexture)
        {
            var c = new SceneObject(name).AddComponent<Camera>();
            c.Depth = depth;
            if (toTexture) c.TargetTexture = new RenderTarget(name, 8, 8);
            made.Add(c);
        }
        using var world = TestWorld.With(_ =>
        {
            Add("hud", 5, false);
            Add("main", 0, false);
            Add("stand", 9, true);
            Add("overlay", 5, false);
            Add("scope", -3, true);
            Add("back", -1, false);
        });

        var cameras = made.ToList();
        CameraOrder.Sort(cameras);

        // "stand" has the greatest depth, 9, but still precedes the screen cameras because it
        // draws to a texture. "hud" and "overlay" tie at 5 and keep their creation order, so the
        // sort must be stable.
        Assert.Equal(["scope", "stand", "back", "main", "hud", "overlay"], cameras.Select(c => c.Name));
    }
}
