/*
 * Follows each finger from its Began touch in a list holding one press per finger. Process first
 * drops finished presses, then routes each touch by phase to Begin, Drag or End, which call the
 * control's pointer methods and then ui.HandlersRan. An ended press stays until the next Process,
 * so IsOverUi can still answer for it, while IsPressing ignores it.
 */
using Longwatch.Engine.Input;

namespace Longwatch.Engine.UI;

/// <summary>
/// Turns the frame's touches into control presses, drags and clicks: a click is a touch that
/// went down on a control and comes up on the same control while it can still be used.
/// </summary>
internal sealed class PointerTracker
{
    private readonly List<PointerPress> presses = new();
    private readonly UiSystem ui;

    public PointerTracker(UiSystem ui) => this.ui = ui;

    public bool IsOverUi(int fingerId)
    {
        int i = Find(fingerId);
        return i >= 0 && presses[i].BeganOverUi;
    }

    /// <summary>Whether a held touch that began on <paramref name="s"/> is over it now.</summary>
    public bool IsPressing(Selectable s, IReadOnlyList<Touch> touches)
    {
        foreach (var p in presses)
        {
            if (p.Ended || p.Target != s) continue;
            int t = FindTouch(touches, p.FingerId);
            // The press alone is not enough: a finger that slid off the control stops counting
            // until it slides back.
            if (t >= 0 && ui.FreshTree().HandlerAt(touches[t].Position) == s) return true;
        }
        return false;
    }

    public void Process(IReadOnlyList<Touch> touches)
    {
        DropFinished(touches);
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Drag(touch);
                    break;
                default:
                    End(touch);
                    break;
            }
        }
    }

    /// <summary>
    /// A touch on UI without a usable control is still recorded, with a null target, so IsOverUi
    /// reports it although no control hears of it.
    /// </summary>
    private void Begin(Touch touch)
    {
        var tree = ui.FreshTree();
        int hit = tree.HitTest(touch.Position);
        var handler = tree.HandlerOf(hit);
        if (handler is not null && !ui.CanUse(handler, out _)) handler = null;
        int existing = Find(touch.FingerId);
        // A finger id that is already followed starts over, as Find returns only the first match.
        if (existing >= 0) presses.RemoveAt(existing);
        presses.Add(new PointerPress { FingerId = touch.FingerId, Target = handler, BeganOverUi = hit >= 0 });
        if (handler is null) return;
        handler.PointerDown(touch.Position);
        ui.HandlersRan();
    }

    private void Drag(Touch touch)
    {
        int i = Find(touch.FingerId);
        if (i < 0) return;
        var target = presses[i].Target;
        // The press keeps its target while the control can't be used, so dragging resumes if it
        // becomes usable before the touch ends.
        if (target is null || !ui.CanUse(target, out _)) return;
        target.PointerDrag(touch.Position);
        ui.HandlersRan();
    }

    private void End(Touch touch)
    {
        int i = Find(touch.FingerId);
        if (i < 0) return;
        var press = presses[i];
        press.Ended = true;
        var target = press.Target;
        press.Target = null;
        // PointerPress is a struct, so the changed copy must be written back. Doing so before
        // PointerUp means a handler that asks already finds the press ended.
        presses[i] = press;
        // A cancelled touch ends without PointerUp.
        if (target is null || touch.Phase == TouchPhase.Canceled) return;
        // Usability and position are checked anew, because either may have changed since the touch
        // began.
        bool inside = ui.CanUse(target, out _) && ui.FreshTree().HandlerAt(touch.Position) == target;
        target.PointerUp(inside);
        ui.HandlersRan();
    }

    private void DropFinished(IReadOnlyList<Touch> touches)
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be checked. Presses whose
        // finger is missing from the touches go too.
        for (int i = presses.Count - 1; i >= 0; i--)
            if (presses[i].Ended || FindTouch(touches, presses[i].FingerId) < 0) presses.RemoveAt(i);
    }

    private int Find(int fingerId)
    {
        for (int i = 0; i < presses.Count; i++)
            if (presses[i].FingerId == fingerId) return i;
        return -1;
    }

    private static int FindTouch(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return i;
        return -1;
    }
}
