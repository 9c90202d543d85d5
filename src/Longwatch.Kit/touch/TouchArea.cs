using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Input;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;

namespace Longwatch.Kit.TouchControls;

/// <summary>
/// A screen rectangle that reads fingers: a smoothed drag for looking, a press test, and an image
/// it can draw in the overlay. Laid out once from the screen size of that moment.
/// </summary>
public sealed class TouchArea
{
    private Vector2 anchorPoint;
    private int trackedFinger = -1;

    public TouchAnchor Anchor { get; set; }
    public Vector2 Size { get; set; }
    public ScreenRect Rect { get; private set; }
    public Texture? Image { get; set; }
    public Color Tint { get; set; } = new(1, 1, 1, 0.12f);

    /// <summary>Fingers that first landed on a UI control are left to that control.</summary>
    public Func<Touch, bool>? IgnoreTouch { get; set; }

    public void Layout(TouchAnchor anchor, Vector2 size, int screenWidth, int screenHeight)
    {
        Anchor = anchor;
        Size = size;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = col switch { 0 => 0, 1 => (screenWidth - size.X) / 2, _ => screenWidth - size.X };
        float y = row switch { 0 => 0, 1 => (screenHeight - size.Y) / 2, _ => screenHeight - size.Y };
        Rect = new ScreenRect(x, y, size.X, size.Y);
    }

    /// <summary>
    /// How far the finger in the area moved from the anchor point since the last call (pixels, y
    /// down). With anchoring the anchor then moves half-way to the finger, which smooths the drag.
    /// Zero with no finger in the area and on the frame a finger lands.
    /// </summary>
    public Vector2 GetDragDirection(InputState input, bool anchoring)
    {
        if (!TryFinger(input, out var touch))
        {
            trackedFinger = -1;
            return Vector2.Zero;
        }
        if (touch.Phase == TouchPhase.Began || touch.FingerId != trackedFinger)
        {
            trackedFinger = touch.FingerId;
            anchorPoint = touch.Position;
            return Vector2.Zero;
        }
        var delta = touch.Position - anchorPoint;
        anchorPoint = anchoring ? anchorPoint + delta * 0.5f : touch.Position;
        return delta;
    }

    /// <summary>True when a finger has just landed or rests still inside the area.</summary>
    public bool PressTest(InputState input)
    {
        foreach (var t in input.Touches)
            if (t.Phase is TouchPhase.Began or TouchPhase.Stationary && Rect.Contains(t.Position) && !Ignored(t)) return true;
        return false;
    }

    public void Draw(IOverlayCanvas canvas)
    {
        if (Image is not null) canvas.DrawTexture(Image, Rect, Tint);
    }

    private bool TryFinger(InputState input, out Touch found)
    {
        // Keep following the finger we have; otherwise take the first one inside.
        foreach (var t in input.Touches)
        {
            if (t.FingerId != trackedFinger || t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (Rect.Contains(t.Position)) { found = t; return true; }
        }
        foreach (var t in input.Touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || !Rect.Contains(t.Position) || Ignored(t)) continue;
            found = t;
            return true;
        }
        found = default;
        return false;
    }

    private bool Ignored(Touch t) => IgnoreTouch?.Invoke(t) ?? false;
}
