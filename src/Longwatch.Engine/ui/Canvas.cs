using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// The root of a UI: its rectangle covers the screen, laid out at a reference size of
/// 1920 × 1080 and scaled to the screen by a blend of the width and height ratios (0 matches the
/// width, 1 the height, 0.5 halfway in log space, so neither a wide nor a tall screen crops the
/// layout badly). Canvases draw in sort order, lowest first. Put a canvas on a root object.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;
    private int sortOrder;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = Vector2.Max(value, Vector2.One); Refresh(); }
    }

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set { matchWidthOrHeight = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (Registered) World.Ui.Canvases.OrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen size the canvas was last laid out for.</summary>
    public Vector2 ScreenSize { get; private set; }

    public RectTransform Rect
    {
        get
        {
            var rect = RectTransform.Of(SceneObject);
            rect.DrivenBy = this;
            return rect;
        }
    }

    internal bool Registered { get; set; }

    /// <summary>Registration order, for canvases that share a sort order.</summary>
    internal long Sequence { get; set; }

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnCreate() => Refresh();

    protected override void OnActivate() => World.Ui.Canvases.Add(this);

    protected override void OnDeactivate() => World.Ui.Canvases.Remove(this);

    /// <summary>Lays the canvas over the screen as it is now; nothing happens when nothing changed.</summary>
    internal void Refresh()
    {
        if (SceneObject is null) return;
        var input = World.Input;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        float scale = ComputeScaleFactor(screen, referenceResolution, matchWidthOrHeight);
        ScreenSize = screen;
        ScaleFactor = scale;
        var centre = new Vector3(screen / 2, 0);
        var parent = Transform.Parent;
        var local = parent is null ? centre : Vector3.Transform(centre, parent.WorldToLocal);
        Rect.SetDriven(screen / scale, local, new Vector3(scale, scale, 1));
    }
}
