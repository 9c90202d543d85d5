namespace Longwatch.Engine.Tweening;

/// <summary>A tween of one value between a start and an end; the kinds read and write it.</summary>
internal abstract class PropertyTween<T, TLerp> : Tween
    where T : struct
    where TLerp : ILerp<T>
{
    protected T From { get; set; }
    protected T To { get; set; }

    /// <summary>The value the target has now; read when the tween begins.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);

    internal PropertyTween<T, TLerp> Towards(T to)
    {
        To = to;
        return this;
    }

    protected override void Begin() => From = Read();

    protected override void Advance(float share) => Write(TLerp.Lerp(From, To, Eased(share)));

    protected override void Land(bool atEnd) => Write(atEnd ? To : From);
}
