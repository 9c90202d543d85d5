using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>
/// A popup window on the widget stack: shown with its entry tweens, hidden with its exit tweens,
/// and usable only while its alpha group is interactable. Lives on the root of its template.
/// </summary>
public abstract class Widget : Behaviour, IWidget
{
    public WidgetName m_id;
    public bool m_isActive;
    public bool m_isPool;
    public Tweens? m_tween;
    public AlphaGroup? m_canvasGroup;
    public WidgetEvent OnShow = new();
    public WidgetEvent OnHide = new();

    public WidgetName Id
    {
        get => m_id;
        set => m_id = value;
    }

    public bool IsActive
    {
        get => m_isActive;
        set => m_isActive = value;
    }

    public bool IsPoolOnLoad
    {
        get => m_isPool;
        set => m_isPool = value;
    }

    public Tweens? Tweens
    {
        get => m_tween ??= GetComponent<WidgetTween>()?.TweenData;
        set => m_tween = value;
    }

    /// <summary>The alpha group on the widget's own object; without one the widget cannot be made usable.</summary>
    public AlphaGroup? CanvasGroup
    {
        get
        {
            if (m_canvasGroup == null) m_canvasGroup = GetComponent<AlphaGroup>();
            if (m_canvasGroup == null)
            {
                Log($"<color=red>Add an alpha group to the widget's object '{Name}'</color>");
                return null;
            }
            return m_canvasGroup;
        }
    }

    public virtual void Show(bool IsPlayTween)
    {
        OnShow.Invoke();
        // A hide that is still playing would switch the widget off again when it ends.
        m_tween?.StopTweens();
        SceneObject.SetActive(true);
        var tweens = Tweens;
        if (IsPlayTween && tweens is not null) tweens.PerformOnShowTweens(SceneObject);
        m_isActive = true;
        var group = CanvasGroup;
        if (group is not null) group.Interactable = true;
    }

    public virtual void Hide(bool IsPlayTween)
    {
        OnHide.Invoke();
        var tweens = Tweens;
        tweens?.StopTweens();
        if (IsPlayTween && tweens is { HasAnyPart: true })
            tweens.PerformOnHideTweens(SceneObject, () => SceneObject.SetActive(false));
        else
            SceneObject.SetActive(false);
        m_isActive = false;
    }

    protected override void OnCreate() => m_tween ??= GetComponent<WidgetTween>()?.TweenData;

    public virtual void Init()
    {
    }

    public virtual void UpdateWidget()
    {
    }

    public virtual void DestroyWidget() => World.Destroy(SceneObject);

    /// <summary>Binds a button of the widget to one of its handlers, so a click (or a script's press) reaches it.</summary>
    protected void Hook(Button? button, string handler)
    {
        if (button != null) button.Bind(this, handler);
    }

    protected void Unhook(Button? button)
    {
        if (button == null || !ReferenceEquals(button.Target, this)) return;
        button.Target = null;
        button.Handler = "";
    }

    /// <summary>The widget stack; a scene without one gets a log line and the click does nothing.</summary>
    protected WidgetManager? Manager
    {
        get
        {
            var manager = WidgetManager.Instance;
            if (manager == null) Log($"no widget manager in the loaded scenes: {GetType().Name} cannot reach the stack");
            return manager;
        }
    }
}
