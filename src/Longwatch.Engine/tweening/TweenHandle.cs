namespace Longwatch.Engine.Tweening;

/// <summary>
/// A running tween as its starter sees it. Options are meant for the frame the tween was started
/// in, before it begins; on a tween that has ended they do nothing. A handle outlives its tween
/// safely: once the tween has ended, <see cref="IsRunning"/> is false for good.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>No tween: not running, and every option does nothing.</summary>
    public static TweenHandle None => default;

    public bool IsRunning => tween is not null && tween.IsLive && tween.Generation == generation;

    private Tween? Live => IsRunning ? tween : null;

    /// <summary>Removes the tween without any further callback; the value stays where the last step put it.</summary>
    public void Cancel() => Live?.Kill();

    public TweenHandle WithDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    public TweenHandle WithEase(Ease ease)
    {
        Live?.SetEase(ease);
        return this;
    }

    /// <summary>An actor's easing code; 38 keeps the curve given with <see cref="WithCurve"/>.</summary>
    public TweenHandle WithEase(TweenEase code)
    {
        if (code != TweenEase.Custom) Live?.SetEase(code.ToEase());
        return this;
    }

    public TweenHandle WithEase(EaseCurve code)
    {
        Live?.SetEase(code.ToEase());
        return this;
    }

    /// <summary>A curve of the caller's own, from the share of the pass (0–1) to the share of the way.</summary>
    public TweenHandle WithCurve(Func<float, float> curve)
    {
        Live?.SetCurve(curve);
        return this;
    }

    /// <summary>A single pass (the default).</summary>
    public TweenHandle Once()
    {
        Live?.SetLoop(LoopMode.Once, 1);
        return this;
    }

    /// <summary>There and back <paramref name="cycles"/> times, ending on the start value; 0 is endless.</summary>
    public TweenHandle PingPong(int cycles = 0)
    {
        // Far beyond any scene's count, and doubling it cannot overflow.
        Live?.SetLoop(LoopMode.PingPong, cycles > 0 ? 2 * Math.Min(cycles, 1 << 29) : 0);
        return this;
    }

    /// <summary>Starts over from the start value after every pass, endlessly.</summary>
    public TweenHandle Restarting()
    {
        Live?.SetLoop(LoopMode.Restart, 0);
        return this;
    }

    /// <summary>Runs once when the tween begins after its delay, before it reads its start value.</summary>
    public TweenHandle OnStart(Action callback)
    {
        Live?.SetOnStart(callback);
        return this;
    }

    /// <summary>
    /// Runs once after the last pass of a finite object tween; an endless one never calls it.
    /// (A value tween takes its completion when started and calls it after every pass.)
    /// </summary>
    public TweenHandle OnComplete(Action callback)
    {
        Live?.SetOnComplete(callback);
        return this;
    }

    /// <summary>When this tween begins it silently ends the older tweens of the same kind on the same object.</summary>
    public TweenHandle ReplacingOlder()
    {
        Live?.ReplaceOlder();
        return this;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(tween, generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
