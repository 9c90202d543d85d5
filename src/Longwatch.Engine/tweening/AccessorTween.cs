namespace Longwatch.Engine.Tweening;

/// <summary>A tween of any value reached through a getter and a setter, for properties the engine does not know.</summary>
internal sealed class AccessorTween<T, TLerp> : PropertyTween<T, TLerp>
    where T : struct
    where TLerp : ILerp<T>
{
    private Func<T>? get;
    private Action<T>? set;

    internal AccessorTween<T, TLerp> Through(Func<T> getter, Action<T> setter, T to)
    {
        get = getter;
        set = setter;
        To = to;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        get = null;
        set = null;
    }

    protected override T Read() => get is null ? default : get();

    protected override void Write(T value) => set?.Invoke(value);
}
