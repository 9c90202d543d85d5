namespace Longwatch.Engine.UI;

/// <summary>
/// An on/off control. A click flips it; every change calls the bound handler with the new value
/// and the listeners. Its check graphic is drawn only while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? graphic;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public event Action<bool>? OnValueChanged;

    /// <summary>Binds the toggle to a handler of a target behaviour that takes the new value.</summary>
    public Toggle Bind(Behaviour target, string handler)
    {
        SetBinding(target, handler);
        return this;
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void PointerUp(bool inside)
    {
        if (inside) IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (!notify) return;
        CallHandler(value);
        UiEvents.Invoke(this, OnValueChanged, value, nameof(OnValueChanged));
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.Enabled = isOn;
    }
}
