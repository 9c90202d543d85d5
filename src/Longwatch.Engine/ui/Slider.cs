using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// A value within a range, set by dragging or clicking along the slider. Its fill rectangle
/// stretches to the value and its handle rectangle moves to it. Every change of the value calls
/// the bound handler with it and the listeners; setting the value it already has does nothing.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public float MinValue
    {
        get => minValue;
        set { if (!float.IsNaN(value)) { minValue = value; Set(this.value, notify: true); } }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (!float.IsNaN(value)) { maxValue = value; Set(this.value, notify: true); } }
    }

    /// <summary>Rounds the value to whole numbers (halves to the even neighbour).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>Kept within the range; a value that is not a number is ignored.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public event Action<float>? OnValueChanged;

    /// <summary>Binds the slider to a handler of a target behaviour; the handler gets the value, or nothing if it takes none.</summary>
    public Slider Bind(Behaviour target, string handler)
    {
        SetBinding(target, handler);
        return this;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    internal override void PointerDown(Vector2 screen) => SetFromScreen(screen);

    internal override void PointerDrag(Vector2 screen) => SetFromScreen(screen);

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>The rectangle the handle slides along: the handle's parent, else the fill's, else the slider.</summary>
    private RectTransform SlideArea =>
        AreaAbove(handleRect) ?? AreaAbove(fillRect) ?? Rect;

    private static RectTransform? AreaAbove(RectTransform? r) =>
        r is null || r.Transform.Parent is null ? null : r.Transform.Parent.SceneObject.GetComponent<RectTransform>();

    private void SetFromScreen(Vector2 screen)
    {
        var area = SlideArea;
        var size = area.Size;
        var local = area.ScreenToLocal(screen) - area.LocalMin;
        float length = Horizontal ? size.X : size.Y;
        if (length <= 0f) return;
        float t = Math.Clamp((Horizontal ? local.X : local.Y) / length, 0f, 1f);
        // Screen y runs down, so a slider that grows upwards reads from the bottom.
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (!notify) return;
        CallHandler(v);
        UiEvents.Invoke(this, OnValueChanged, v, nameof(OnValueChanged));
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        // Anchors run from the top-left, so growing right or down counts from 0, the others from 1.
        float a = Reversed ? 1f - n : 0f;
        float b = Reversed ? 1f : n;
        float at = Reversed ? 1f - n : n;
        if (Horizontal)
        {
            fillRect?.SetAnchors(new Vector2(a, 0), new Vector2(b, 1));
            handleRect?.SetAnchors(new Vector2(at, 0), new Vector2(at, 1));
        }
        else
        {
            fillRect?.SetAnchors(new Vector2(0, a), new Vector2(1, b));
            handleRect?.SetAnchors(new Vector2(0, at), new Vector2(1, at));
        }
    }
}
