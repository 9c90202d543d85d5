namespace Longwatch.Engine.UI;

/// <summary>
/// A clickable element. In the scenes a button is bound to a target behaviour and the name of a
/// handler on it (with an optional integer argument), so a script can press it by "Type.Handler".
/// </summary>
public sealed class Button : Component
{
    public Behaviour? Target { get; set; }
    public string Handler { get; set; } = "";
    public int? Argument { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Extra listeners besides the bound handler.</summary>
    public event Action? Clicked;

    /// <summary>"Type.Handler" of the binding, as scripts name it.</summary>
    public string BindingName => Target is null ? "" : $"{Target.GetType().Name}.{Handler}";

    /// <summary>Binds the button to a handler of a target behaviour.</summary>
    public Button Bind(Behaviour target, string handler, int? argument = null)
    {
        Target = target;
        Handler = handler;
        Argument = argument;
        return this;
    }

    /// <summary>Runs the click: the bound handler, then the extra listeners.</summary>
    internal void Click()
    {
        if (Target is not null && !string.IsNullOrEmpty(Handler))
            Target.SceneObject.SendMessage(Handler, Argument);
        Clicked?.Invoke();
    }
}
