using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Anchors are fractions of the
/// parent rectangle, (0, 0) its top-left; the pivot is a fraction of this rectangle; the
/// anchored position is the pivot's offset from the anchor point, in canvas units, y down.
/// The object's Transform holds the same placement: its local position is the pivot in the
/// parent's space, so its world position is the pivot in screen pixels. Setting either one
/// keeps the other in step.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private bool placed;
    private bool hooked;
    private Transform? parentSeen;
    private int parentVersionSeen;
    private Vector3 lastLocal;
    private Action<Transform>? onLocalPositionSet;

    /// <summary>Bumped whenever this rectangle's size or pivot may have changed, so children re-place.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Set by the canvas that sizes and places this rectangle over the screen.</summary>
    internal Canvas? DrivenBy { get; set; }

    /// <summary>Where this element stood in the UI system's last walk (see <see cref="UiTree"/>).</summary>
    internal int NodeIndex { get; set; } = -1;
    internal int NodeStamp { get; set; } = -1;

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Resized(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Resized(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Resized(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Sync(); sizeDelta = value; Resized(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; ApplyLocalPosition(); }
    }

    /// <summary>Top-left corner's offset from the min anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Bottom-right corner's offset from the max anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Sync();
            return (anchorMax - anchorMin) * ParentSize() + sizeDelta;
        }
    }

    /// <summary>The top-left corner in this element's own space (the pivot is the origin).</summary>
    public Vector2 LocalMin => -pivot * Size;

    /// <summary>The four corners on screen, after every scale and rotation above.</summary>
    public ScreenQuad ScreenQuad
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            var m = Transform.LocalToWorld;
            return new ScreenQuad(
                ToScreen(min, m),
                ToScreen(new Vector2(min.X + size.X, min.Y), m),
                ToScreen(min + size, m),
                ToScreen(new Vector2(min.X, min.Y + size.Y), m));
        }
    }

    /// <summary>The axis-aligned screen box around the element (rotation widens it).</summary>
    public ScreenRect ScreenRect => ScreenQuad.Bounds;

    /// <summary>The pivot in screen pixels: the world position of the element's Transform.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            Sync();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Both anchors at one point of the parent rectangle.</summary>
    public void SetAnchor(Vector2 point) => SetAnchors(point, point);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Resized();
    }

    /// <summary>Sets the size delta so that the element measures <paramref name="size"/> with its current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (anchorMax - anchorMin) * ParentSize();

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent rectangle, inset by the given margins in canvas units.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
    }

    /// <summary>Anchor point, pivot, anchored position and size in one go (anchor and pivot the same).</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        Sync();
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        this.anchoredPosition = anchoredPosition;
        Resized();
    }

    /// <summary>A screen point in this element's own space (pivot at the origin, canvas units, y down).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Sync();
        var p = Transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the screen point lies on the element, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenQuad.Contains(screen);

    /// <summary>
    /// Brings the placement up to date with the parent: takes over the Transform's position the
    /// first time and after a move that kept the world placement; else re-places the pivot from
    /// the anchored position when the parent was resized or changed.
    /// </summary>
    internal void Sync()
    {
        Hook();
        DrivenBy ??= SceneObject.GetComponent<Canvas>();
        if (DrivenBy is not null)
        {
            DrivenBy.Refresh();
            return;
        }
        var parent = Transform.Parent;
        var parentRect = ParentRect();
        parentRect?.Sync();
        int parentVersion = parentRect?.LayoutVersion ?? 0;
        bool reparented = !placed || parent != parentSeen;
        if (!reparented && parentVersion == parentVersionSeen) return;
        // A reparent that kept the world placement changed the local position behind our back.
        bool adopt = !placed || Transform.LocalPosition != lastLocal;
        placed = true;
        parentSeen = parent;
        parentVersionSeen = parentVersion;
        if (adopt) AdoptLocalPosition();
        else ApplyLocalPosition();
        LayoutVersion++;
    }

    /// <summary>Re-places everything below after this rectangle changed size.</summary>
    internal void SyncChildren() => SyncBelow(Transform);

    /// <summary>Called by the canvas driving this rectangle.</summary>
    internal void SetDriven(Vector2 size, Vector3 localPosition, Vector3 localScale)
    {
        bool changed = size != sizeDelta || localPosition != Transform.LocalPosition || localScale != Transform.LocalScale;
        if (!changed) return;
        anchorMin = anchorMax = pivot = Half;
        sizeDelta = size;
        anchoredPosition = Vector2.Zero;
        Transform.SetLocalPositionSilently(localPosition);
        Transform.LocalScale = localScale;
        lastLocal = localPosition;
        placed = true;
        LayoutVersion++;
        SyncChildren();
    }

    protected override void OnDestroyed()
    {
        if (hooked && Transform.LocalPositionChanged == onLocalPositionSet) Transform.LocalPositionChanged = null;
    }

    private static void SyncBelow(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.SceneObject.GetComponent<RectTransform>()?.Sync();
            SyncBelow(child);
        }
    }

    private void Hook()
    {
        if (hooked) return;
        hooked = true;
        onLocalPositionSet = OnLocalPositionSet;
        Transform.LocalPositionChanged = onLocalPositionSet;
    }

    /// <summary>Someone moved the Transform (a tween, a script): the anchored position follows.</summary>
    private void OnLocalPositionSet(Transform t)
    {
        if (IsDestroyed || DrivenBy is not null) return;
        var parentRect = ParentRect();
        parentRect?.Sync();
        if (!placed || Transform.Parent != parentSeen) LayoutVersion++;
        placed = true;
        parentSeen = Transform.Parent;
        parentVersionSeen = parentRect?.LayoutVersion ?? 0;
        AdoptLocalPosition();
    }

    private void Resized()
    {
        ApplyLocalPosition();
        LayoutVersion++;
        SyncChildren();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Resized();
    }

    private void AdoptLocalPosition()
    {
        var local = Transform.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        lastLocal = local;
    }

    private void ApplyLocalPosition()
    {
        if (DrivenBy is not null) return;
        var p = AnchorReference() + anchoredPosition;
        var local = new Vector3(p, Transform.LocalPosition.Z);
        if (local != Transform.LocalPosition) Transform.SetLocalPositionSilently(local);
        lastLocal = local;
    }

    /// <summary>Where the pivot sits, in the parent's space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        if (parentRect is null) return Vector2.Zero;
        var parentSize = parentRect.SizeUnsynced();
        var parentMin = -parentRect.pivot * parentSize;
        var a = parentMin + anchorMin * parentSize;
        var b = parentMin + anchorMax * parentSize;
        return a + (b - a) * pivot;
    }

    private Vector2 ParentSize() => ParentRect()?.SizeUnsynced() ?? Vector2.Zero;

    private Vector2 SizeUnsynced() => (anchorMax - anchorMin) * ParentSize() + sizeDelta;

    private RectTransform? ParentRect()
    {
        var parent = Transform.Parent;
        return parent is null ? null : parent.SceneObject.GetComponent<RectTransform>();
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
