using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;

namespace Longwatch.Game.Widgets;

/// <summary>
/// The stack of open widgets (entry 0 is on top) and every widget made so far. A push makes the
/// widget from its template, or takes the kept one, and shows it over the last; a pop hides the
/// top one, shows the one below and destroys the popped one unless it is kept.
/// </summary>
public sealed class WidgetManager : wSingleton<WidgetManager>
{
    public const string ParentTag = "Parent";

    public Transform? m_parent;
    public List<Widget>? m_stack;
    public List<Widget> m_pooledWidgets = new();
    public TweenHandle m_handler;
    public WidgetDatabase? m_database;

    /// <summary>The widgets on the stack, top first; empty when the manager has no stack.</summary>
    public IReadOnlyList<Widget> Stack
    {
        get
        {
            Prune();
            return m_stack ?? (IReadOnlyList<Widget>)Array.Empty<Widget>();
        }
    }

    public WidgetDatabase? Database => m_database ??= World.Resources.Asset<WidgetDatabase>(WidgetDatabase.ResourceName);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsTheInstance) return;
        var root = World.FindWithTag(ParentTag);
        if (root == null)
        {
            Log($"<color=red>Create the tag \"{ParentTag}\" and give it to the interface root: widgets go under it</color>");
            return;
        }
        m_parent = root.Transform;
        m_stack = new List<Widget>();
    }

    public void Push(WidgetName id, bool isPlayHideTween, bool lastActive, bool lastInteractive, bool firstChild)
    {
        Prune();
        if (m_stack is not null && (m_parent is null || !EngineObject.Alive(m_parent.SceneObject)))
        {
            // The root went with the scene that held it; the scene now loaded may carry its own.
            m_parent = World.FindWithTag(ParentTag)?.Transform;
        }
        if (m_stack is null || m_parent is null)
        {
            Log($"<color=red>No widget stack: {id} not shown</color>");
            return;
        }
        // Check that the widget can be had before the current one is covered, so that a bad
        // name leaves the screen as it was.
        var widget = GetPooledWidget(id);
        Func<SceneObject>? template = null;
        WidgetData? record = null;
        if (widget == null || !widget.m_isPool)
        {
            widget = null;
            record = Database?.database.Find(d => d.Id == id);
            template = record is null ? null : World.Resources.Template(record.perfabPath);
            if (template is null)
            {
                Log($"<color=red>No widget template for {id}</color>");
                return;
            }
        }

        if (m_stack.Count > 0)
        {
            var top = m_stack[0];
            if (!lastActive) top.Hide(isPlayHideTween);
            var group = top.CanvasGroup;
            if (group is not null) group.Interactable = lastInteractive;
        }

        if (widget == null)
        {
            var made = World.Spawn(template!, m_parent.SceneObject);
            widget = made.GetComponent<Widget>();
            if (widget == null)
            {
                Log($"<color=red>The template of {id} carries no widget</color>");
                World.Destroy(made);
                return;
            }
            widget.m_isPool = record!.PoolOnLoad;
            widget.m_id = id;
            m_pooledWidgets.Add(widget);
        }

        widget.SceneObject.SetParent(m_parent.SceneObject, keepWorld: false);
        if (firstChild) widget.Transform.SetSiblingIndex(0);
        else widget.Transform.SetAsLastSibling();
        widget.Init();
        widget.Show(true);
        m_stack.Insert(0, widget);
    }

    /// <summary>Pops the top widget.</summary>
    public void Pop(bool isPlayShowTween)
    {
        Prune();
        if (m_stack is null || m_stack.Count == 0)
        {
            Log("<color=red>There is no more Widget in stack:</color>");
            return;
        }
        if (m_stack.Count > 1) m_stack[1].Show(isPlayShowTween);
        var top = m_stack[0];
        top.Hide(true);
        if (!top.m_isPool) Dispose(top, top.DestroyWidget);
        m_stack.RemoveAt(0);
    }

    /// <summary>Pops the widget of that name, wherever it is on the stack.</summary>
    public void Pop(WidgetName id, bool isPlayShowTween)
    {
        Prune();
        if (m_stack is null || m_stack.Count == 0)
        {
            Log("<color=red>There is no more item in stack:</color>");
            return;
        }
        // The widget under the top is shown whichever one goes: callers pop the top by name.
        if (m_stack.Count > 1) m_stack[1].Show(isPlayShowTween);
        var widget = GetWidget(id);
        if (widget == null)
        {
            Log("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        widget.Hide(true);
        if (!widget.m_isPool) Dispose(widget, () => World.Destroy(widget.SceneObject));
        m_stack.Remove(widget);
    }

    public Widget? GetWidget(WidgetName name)
    {
        Prune();
        return m_stack?.Find(w => w.m_id == name);
    }

    public Widget? GetPooledWidget(WidgetName name)
    {
        Prune();
        return m_pooledWidgets.Find(w => w.m_id == name);
    }

    public void UpdateWidget(WidgetName name) => GetWidget(name)?.UpdateWidget();

    public void UnWindStack()
    {
        foreach (var widget in m_pooledWidgets.ToArray())
            if (widget != null) widget.DestroyWidget();
        m_stack?.Clear();
        m_pooledWidgets.Clear();
    }

    /// <summary>Forgets the popped widget and removes it, once its exit tween has played when it started one.</summary>
    private void Dispose(Widget widget, Action destroy)
    {
        var exit = widget.Tweens?.m_handler ?? TweenHandle.None;
        if (exit.IsRunning)
        {
            m_handler = exit;
            StartRoutine(DisposeAfter(exit, widget, destroy));
            return;
        }
        m_pooledWidgets.Remove(widget);
        destroy();
    }

    private IEnumerator DisposeAfter(TweenHandle exit, Widget widget, Action destroy)
    {
        yield return Wait.Until(() => !exit.IsRunning);
        m_pooledWidgets.Remove(widget);
        destroy();
    }

    // Widgets live in the scene that made them and go with it; the manager outlives it.
    private void Prune()
    {
        m_stack?.RemoveAll(w => w == null);
        m_pooledWidgets.RemoveAll(w => w == null);
    }
}
