/*
 * Draws the world's newest notices in a strip along the top edge, where each Draw call compares
 * the list's count with the count last seen, so a grown list restarts the display timer.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Desktop.UI;

/// <summary>Shows the world's messages for the player (a damaged save, a failed write) for a while at the top.</summary>
internal sealed class NoticeBanner
{
    private const float ShowSeconds = 8f;
    private int seen;
    private float shownAt = float.NegativeInfinity;

    public void Draw(World world, IOverlayCanvas canvas)
    {
        var all = world.Notices;
        if (all.Count > seen)
        {
            seen = all.Count;
            shownAt = world.Time.RealTime;
        }
        if (seen == 0 || world.Time.RealTime - shownAt > ShowSeconds) return;
        const float size = 18f;
        // At most the three newest lines show: with seen at 5, first is 2 and the strip is 3 * 24
        // + 10 = 82 pixels high.
        int first = Math.Max(0, seen - 3);
        float height = (seen - first) * (size + 6) + 10;
        canvas.DrawRect(new ScreenRect(0, 0, canvas.Width, height), new Color(0.08f, 0.08f, 0.1f, 0.8f));
        for (int i = first; i < seen; i++)
            canvas.DrawText(all[i], new Vector2(12, 6 + (i - first) * (size + 6)), size, new Color(1f, 0.9f, 0.6f));
    }
}
