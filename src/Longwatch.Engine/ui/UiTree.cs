using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// The UI elements of the active canvases flattened in draw order (canvas sort order, then
/// depth first with later siblings on top), each with the alpha and the flags its alpha groups
/// hand down. Rebuilt whenever the UI system needs a fresh picture; no allocation once warm.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiNode> nodes = new();
    private readonly List<Selectable> selectables = new();
    private int stamp;

    public CanvasList Canvases { get; } = new();

    public int Count => nodes.Count;
    public UiNode this[int index] => nodes[index];

    /// <summary>The controls found by the last walk, in draw order.</summary>
    public List<Selectable> Selectables => selectables;

    public void Rebuild()
    {
        nodes.Clear();
        selectables.Clear();
        stamp++;
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (!EngineObject.Alive(canvas) || !canvas.SceneObject.ActiveInHierarchy) continue;
            canvas.Refresh();
            Walk(canvas.SceneObject, 1f, true, true, isRoot: true);
        }
    }

    /// <summary>Where the element stood in the last walk, or −1 when it was not drawn.</summary>
    public int IndexOf(RectTransform? rect) =>
        rect is not null && rect.NodeStamp == stamp && rect.NodeIndex < nodes.Count ? rect.NodeIndex : -1;

    /// <summary>The topmost element under the point that stops clicks, or −1.</summary>
    public int HitTest(Vector2 screen)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.RaycastTarget && n.BlocksClicks && n.Alpha > 0f && n.Quad.Contains(screen)) return i;
        }
        return -1;
    }

    /// <summary>The control that a click on the node reaches: the nearest one on it or above it.</summary>
    public Selectable? HandlerOf(int index)
    {
        if (index < 0) return null;
        for (var o = nodes[index].Rect.SceneObject; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    public Selectable? HandlerAt(Vector2 screen) => HandlerOf(HitTest(screen));

    private void Walk(SceneObject o, float alpha, bool interactable, bool blocks, bool isRoot)
    {
        if (!o.ActiveSelf) return;
        // A canvas further down is a UI of its own, drawn in its own sort order.
        if (!isRoot && o.GetComponent<Canvas>() is { Registered: true }) return;
        var comps = o.Components;
        RectTransform? rect = null;
        bool raycast = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case AlphaGroup g when g.Enabled && !g.IsDestroyed:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksClicks;
                    break;
                case RectTransform r when !r.IsDestroyed:
                    rect = r;
                    break;
                case Graphic gr when gr.IsActiveAndEnabled && gr.RaycastTarget:
                    raycast = true;
                    break;
                case Selectable s when s.IsActiveAndEnabled:
                    selectables.Add(s);
                    break;
            }
        }
        int index = -1;
        if (rect is not null)
        {
            rect.Sync();
            index = nodes.Count;
            rect.NodeIndex = index;
            rect.NodeStamp = stamp;
            nodes.Add(new UiNode
            {
                Rect = rect,
                Quad = rect.ScreenQuad,
                Alpha = alpha,
                Interactable = interactable,
                BlocksClicks = blocks,
                RaycastTarget = raycast,
            });
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, alpha, interactable, blocks, isRoot: false);
        if (index < 0) return;
        var node = nodes[index];
        node.End = nodes.Count;
        nodes[index] = node;
    }
}
