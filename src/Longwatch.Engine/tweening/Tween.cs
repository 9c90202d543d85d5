namespace Longwatch.Engine.Tweening;

/// <summary>
/// Timing shared by every tween: the delay, the passes and their direction, the easing and the
/// callbacks. The kinds say only how a value is read at the start and written on each step.
/// Instances are pooled; a <see cref="TweenHandle"/> holds the generation it was issued for,
/// so a handle kept past the end of its tween can never reach the tween's next life.
/// </summary>
internal abstract class Tween
{
    // Frame deltas summed in floats fall a hair short of a whole second; that much short still counts.
    private const float Tolerance = 1e-4f;

    private float duration;
    private float delay;
    private float elapsed;
    private bool reversed;
    private bool skipNextDelta;
    private bool replacesOlder;
    private LoopMode loop;
    private int passLimit;
    private int passesDone;
    private bool completeEveryPass;
    private Ease ease;
    private Func<float, float>? curve;
    private Action? onStart;
    private Action? onComplete;

    public int Generation { get; private set; }
    public bool IsLive { get; private set; }
    public bool HasBegun { get; private set; }
    public SceneObject Target { get; private set; } = null!;

    /// <summary>Start order within the runner: a higher number was started later.</summary>
    public long Sequence { get; private set; }

    /// <summary>Where the runner puts the tween back once it has left the running list.</summary>
    internal ITweenPool Pool { get; init; } = null!;

    protected TweenRunner Runner { get; private set; } = null!;

    internal void Reset(TweenRunner runner, SceneObject target, float seconds, long sequence, bool startsThisFrame)
    {
        Runner = runner;
        Target = target;
        Sequence = sequence;
        duration = seconds;
        skipNextDelta = startsThisFrame;
        delay = elapsed = 0f;
        HasBegun = reversed = completeEveryPass = replacesOlder = false;
        SetLoop(LoopMode.Once, 1);
        passesDone = 0;
        ease = Ease.Linear;
        curve = null;
        onStart = onComplete = null;
        IsLive = true;
    }

    /// <summary>Drops every reference the tween holds, so a pooled tween keeps nothing alive.</summary>
    internal virtual void Release()
    {
        Target = null!;
        Runner = null!;
        curve = null;
        onStart = onComplete = null;
    }

    /// <summary>Ends the tween silently; it leaves the runner's list at the end of the step.</summary>
    internal void Kill()
    {
        if (!IsLive) return;
        IsLive = false;
        Generation++;
    }

    // A negative or NaN delay is none; NaN would otherwise poison the elapsed time for good.
    internal void SetDelay(float seconds) => delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    internal void SetEase(Ease value)
    {
        ease = value;
        curve = null;
    }

    /// <summary>A curve of the caller's own in place of the easing; it should run from 0 to 1.</summary>
    internal void SetCurve(Func<float, float>? value) => curve = value;

    /// <summary>Passes to play; 0 is endless. A ping-pong cycle, there and back, is two passes.</summary>
    internal void SetLoop(LoopMode mode, int passes)
    {
        loop = mode;
        passLimit = mode == LoopMode.Once ? 1 : Math.Max(0, passes);
    }

    /// <summary>Value tweens report the end of every pass, not only of the last.</summary>
    internal void CompleteEveryPass() => completeEveryPass = true;

    /// <summary>When it begins, the tween silently ends the older tweens of its kind on its object.</summary>
    internal void ReplaceOlder() => replacesOlder = true;

    internal void SetOnStart(Action? callback) => onStart = callback;

    internal void SetOnComplete(Action? callback) => onComplete = callback;

    internal void Step(float delta)
    {
        if (!EngineObject.Alive(Target))
        {
            Kill();
            return;
        }
        if (skipNextDelta)
        {
            // Started earlier in this frame: none of this frame's delta has passed for it.
            skipNextDelta = false;
            delta = 0f;
        }
        elapsed += delta;
        if (!HasBegun && !TryBegin()) return;
        if (duration > 0f && elapsed < duration - Tolerance)
        {
            float share = elapsed / duration;
            Advance(reversed ? 1f - share : share);
            return;
        }
        EndPass();
    }

    /// <summary>Reads the start value, after the start callback has had its say.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for a share of the way from the start (0) to the end (1).</summary>
    protected abstract void Advance(float share);

    /// <summary>Writes exactly the end value, or exactly the start value.</summary>
    protected abstract void Land(bool atEnd);

    protected float Eased(float share) => curve is null ? Easing.Evaluate(ease, share) : curve(share);

    private bool TryBegin()
    {
        if (elapsed < delay - Tolerance) return false;
        elapsed = Math.Max(0f, elapsed - delay);
        HasBegun = true;
        if (replacesOlder) Runner.CancelOlder(this);
        onStart?.Invoke();
        // The start callback may have cancelled this very tween, or destroyed its object.
        if (!IsLive || !EngineObject.Alive(Target)) return false;
        Begin();
        return IsLive;
    }

    private void EndPass()
    {
        bool endsAtStart = curve is null && Easing.EndsAtStart(ease);
        Land(atEnd: !reversed && !endsAtStart);
        passesDone++;
        bool last = passLimit > 0 && passesDone >= passLimit;
        var complete = onComplete;
        if (last)
        {
            Kill();
        }
        else
        {
            // The overshoot carries into the next pass so that loops keep time; at most one pass ends a frame.
            elapsed = Math.Clamp(elapsed - duration, 0f, Math.Max(duration, 0f));
            if (loop == LoopMode.PingPong) reversed = !reversed;
        }
        if (last || completeEveryPass) complete?.Invoke();
    }
}
