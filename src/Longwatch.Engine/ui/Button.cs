namespace Longwatch.Engine.UI;

/// <summary>
/// A clickable element. In the scenes a button is bound to a target behaviour and the name of a
/// handler on it (with an optional integer argument), so a script can press it by "Type.Handler".
/// A click is a pointer going down on the button and coming up on it again.
/// </summary>
public sealed class Button : Selectable
{
    public int? Argument { get; set; }

    /// <summary>Extra listeners besides the bound handler.</summary>
    public event Action? Clicked;

    /// <summary>Binds the button to a handler of a target behaviour.</summary>
    public Button Bind(Behaviour target, string handler, int? argument = null)
    {
        SetBinding(target, handler);
        Argument = argument;
        return this;
    }

    /// <summary>Runs the click: the bound handler, then the extra listeners.</summary>
    internal void Click()
    {
        CallHandler(Argument);
        UiEvents.Invoke(this, Clicked, nameof(Clicked));
    }

    internal override void PointerUp(bool inside)
    {
        if (inside) Click();
    }
}
