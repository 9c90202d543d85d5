namespace Longwatch.Engine.Tweening;

internal interface ITweenPool
{
    void Return(Tween tween);
}

/// <summary>Spent tweens of one kind, kept for reuse so that starting a tween in play allocates nothing.</summary>
internal sealed class TweenPool<T> : ITweenPool where T : Tween, new()
{
    private readonly Stack<T> free = new();

    public T Rent() => free.Count > 0 ? free.Pop() : new T { Pool = this };

    public void Return(Tween tween) => free.Push((T)tween);
}
