namespace Longwatch.Engine.Tweening;

/// <summary>
/// A tween between two given values that hands each step's value to a callback instead of
/// writing a property, and reports the end of every pass.
/// </summary>
internal sealed class ValueTween<T, TLerp> : PropertyTween<T, TLerp>
    where T : struct
    where TLerp : ILerp<T>
{
    private Action<T>? onStep;

    internal ValueTween<T, TLerp> Between(T from, T to, Action<T> step)
    {
        From = from;
        To = to;
        onStep = step;
        CompleteEveryPass();
        return this;
    }

    internal override void Release()
    {
        base.Release();
        onStep = null;
    }

    // The start value is given, not read from anything.
    protected override T Read() => From;

    protected override void Write(T value) => onStep?.Invoke(value);
}
