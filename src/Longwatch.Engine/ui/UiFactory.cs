using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>
/// Builds the usual elements with their parts, for scene builders. Each element starts centred
/// in its parent at 100 × 100 canvas units (panels fill the parent); place it through its Rect.
/// </summary>
public static class UiFactory
{
    public static readonly Color ControlGrey = new(0.85f, 0.85f, 0.85f);

    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Refresh();
        return canvas;
    }

    /// <summary>An empty element filling its parent, for screens and groups.</summary>
    public static RectTransform CreatePanel(SceneObject parent, string name)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.Stretch();
        return rect;
    }

    public static Image CreateImage(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        RectTransform.Of(image.SceneObject);
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(SceneObject parent, string name, string content, float fontSize = 32f)
    {
        var text = new SceneObject(name, parent).AddComponent<Text>();
        RectTransform.Of(text.SceneObject);
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button with its background image and, when given, a label child named "Text".</summary>
    public static Button CreateButton(SceneObject parent, string name, string label = "", Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, Color.White, sprite);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0) CreateText(image.SceneObject, "Text", label).Rect.Stretch();
        return button;
    }

    /// <summary>A toggle: its background image and a "Checkmark" child shown while on.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, bool isOn = false)
    {
        var background = CreateImage(parent, name, Color.White);
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        var check = CreateImage(background.SceneObject, "Checkmark", Color.Black);
        check.Rect.Stretch(10, 10, 10, 10);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A horizontal slider: "Background", "Fill Area" with its "Fill", and "Handle Slide Area"
    /// with its "Handle" (the handle's first child is where a value label goes).
    /// </summary>
    public static Slider CreateSlider(SceneObject parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        var slider = new SceneObject(name, parent).AddComponent<Slider>();
        slider.Rect.SetSize(400, 40);
        CreateImage(slider.SceneObject, "Background", ControlGrey).Rect.Stretch();
        var fillArea = CreatePanel(slider.SceneObject, "Fill Area");
        var fill = CreateImage(fillArea.SceneObject, "Fill", Color.White);
        fill.Rect.Stretch();
        var slideArea = CreatePanel(slider.SceneObject, "Handle Slide Area");
        var handle = CreateImage(slideArea.SceneObject, "Handle", Color.White);
        handle.Rect.SizeDelta = new Vector2(40, 0);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
