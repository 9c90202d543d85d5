using Longwatch.Engine.Rendering;

namespace Longwatch.Desktop.Render;

/// <summary>
/// The order cameras draw in: those drawing into a texture first (the UI may show their picture
/// this very frame), then by depth, lowest first; equal ones keep their order. Sorted in place
/// without allocating, as it runs every frame.
/// </summary>
internal static class CameraOrder
{
    public static void Sort(List<Camera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(cameras[j], c))
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        int ta = a.TargetTexture is null ? 1 : 0, tb = b.TargetTexture is null ? 1 : 0;
        return ta != tb ? ta > tb : a.Depth > b.Depth;
    }
}
