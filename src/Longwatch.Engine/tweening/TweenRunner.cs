using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>
/// Starts tweens and steps every running one once a frame in scaled game time, after the
/// routines. A tween started before this frame's step first moves in this frame without taking
/// any of its delta (so it shows its start value at once); one started later, or from a tween's
/// own callback, first moves on the next frame. Tweens of a destroyed object end silently;
/// those of an inactive one keep running (whoever switches it off cancels them if need be).
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly TweenPool<PositionTween> positions = new();
    private readonly TweenPool<ScaleTween> scales = new();
    private readonly TweenPool<EulerTween> eulers = new();
    private readonly TweenPool<TurnTween> turns = new();
    private readonly TweenPool<ShakeTween> shakes = new();
    private readonly TweenPool<AccessorTween<Color, ColorLerp>> colorAccessors = new();
    private readonly TweenPool<AccessorTween<float, FloatLerp>> floatAccessors = new();
    private readonly TweenPool<ValueTween<Vector3, Vector3Lerp>> vectorValues = new();
    private readonly TweenPool<ValueTween<Color, ColorLerp>> colorValues = new();
    private readonly Random random = new(20_261_223);
    private long sequence;
    private long steppedFrame;

    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Tweens that have not ended yet (those waiting out their delay included).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.IsLive) n++;
            return n;
        }
    }

    /// <summary>Running tweens whose object is <paramref name="target"/>.</summary>
    public int CountOn(SceneObject target)
    {
        int n = 0;
        foreach (var t in running) if (t.IsLive && ReferenceEquals(t.Target, target)) n++;
        return n;
    }

    // ---- value tweens ----

    /// <summary>
    /// A value tween: hands the eased vector between <paramref name="from"/> and <paramref name="to"/>
    /// to <paramref name="onStep"/> every frame, lands exactly on the end of each pass (the start,
    /// on a ping-pong return) and then calls <paramref name="onComplete"/>, after every pass.
    /// </summary>
    public TweenHandle Value(SceneObject owner, Vector3 from, Vector3 to, float seconds, EaseCurve ease, TweenLoop loop,
        Action<Vector3> onStep, Action? onComplete = null)
    {
        var t = Rent(vectorValues, owner, seconds);
        return t is null ? TweenHandle.None : StartValue(t.Between(from, to, onStep), ease, loop, onComplete);
    }

    /// <summary>The colour form of the value tween above.</summary>
    public TweenHandle Value(SceneObject owner, Color from, Color to, float seconds, EaseCurve ease, TweenLoop loop,
        Action<Color> onStep, Action? onComplete = null)
    {
        var t = Rent(colorValues, owner, seconds);
        return t is null ? TweenHandle.None : StartValue(t.Between(from, to, onStep), ease, loop, onComplete);
    }

    private TweenHandle StartValue(Tween t, EaseCurve ease, TweenLoop loop, Action? onComplete)
    {
        t.SetEase(ease.ToEase());
        switch (loop)
        {
            case TweenLoop.loop: t.SetLoop(LoopMode.Restart, 0); break;
            case TweenLoop.pingPong: t.SetLoop(LoopMode.PingPong, 0); break;
        }
        t.CompleteEveryPass();
        t.SetOnComplete(onComplete);
        return Launch(t);
    }

    // ---- object tweens: each runs from the value the object has when the tween begins ----

    /// <summary>The world position of <paramref name="target"/>.</summary>
    public TweenHandle Move(SceneObject target, Vector3 to, float seconds) => Launch(Rent(positions, target, seconds)?.Towards(to));

    /// <summary>The local scale of <paramref name="target"/>.</summary>
    public TweenHandle Scale(SceneObject target, Vector3 to, float seconds) => Launch(Rent(scales, target, seconds)?.Towards(to));

    /// <summary>The world Euler angles (degrees) of <paramref name="target"/>, each axis the shorter way round.</summary>
    public TweenHandle Rotate(SceneObject target, Vector3 eulerDegrees, float seconds) =>
        Launch(Rent(eulers, target, seconds)?.Towards(eulerDegrees));

    /// <summary>A turn of <paramref name="target"/> about its own forward axis by <paramref name="degrees"/>, from where it stood.</summary>
    public TweenHandle Turn(SceneObject target, float degrees, float seconds) => Launch(Rent(turns, target, seconds)?.Towards(degrees));

    /// <summary>A colour reached through a getter and a setter (an image's colour); <paramref name="owner"/> is the object it belongs to.</summary>
    public TweenHandle ColorVia(SceneObject owner, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Launch(Rent(colorAccessors, owner, seconds)?.Through(get, set, to));

    /// <summary>A number reached through a getter and a setter (an alpha group's alpha); <paramref name="owner"/> is its object.</summary>
    public TweenHandle FloatVia(SceneObject owner, Func<float> get, Action<float> set, float to, float seconds) =>
        Launch(Rent(floatAccessors, owner, seconds)?.Through(get, set, to));

    /// <summary>
    /// Shakes the local rotation of <paramref name="target"/> by random angles within
    /// <paramref name="amplitudeDegrees"/> per axis, fading out, and leaves it exactly at rest.
    /// </summary>
    public TweenHandle ShakeRotation(SceneObject target, Vector3 amplitudeDegrees, float seconds) =>
        Launch(Rent(shakes, target, seconds)?.Within(amplitudeDegrees));

    // ---- cancelling ----

    /// <summary>Ends every tween of <paramref name="target"/> silently: no completion callback runs.</summary>
    public void CancelAll(SceneObject target)
    {
        foreach (var t in running)
            if (t.IsLive && ReferenceEquals(t.Target, target)) t.Kill();
    }

    /// <summary>
    /// Ends silently the tweens of the same kind started on the same object before <paramref name="newer"/>.
    /// Kinds are told apart by type, so two getter-and-setter colour tweens of one object count as one kind.
    /// </summary>
    internal void CancelOlder(Tween newer)
    {
        var kind = newer.GetType();
        foreach (var t in running)
            if (t.IsLive && t.Sequence < newer.Sequence && ReferenceEquals(t.Target, newer.Target) && t.GetType() == kind) t.Kill();
    }

    /// <summary>The latest tween of kind <typeparamref name="T"/> on the same object started before <paramref name="newer"/>.</summary>
    internal T? NewestOlder<T>(Tween newer) where T : Tween
    {
        T? found = null;
        foreach (var t in running)
            if (t is T older && older.IsLive && older.Sequence < newer.Sequence && ReferenceEquals(older.Target, newer.Target)
                && (found is null || older.Sequence > found.Sequence))
                found = older;
        return found;
    }

    /// <summary>A random number in [-1, 1], for shakes.</summary>
    internal float NextSigned() => (float)(random.NextDouble() * 2.0 - 1.0);

    // ---- stepping ----

    internal void Step(float scaledDelta)
    {
        steppedFrame = World.Time.FrameCount;
        // Tweens started by a callback in this loop are appended and wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsLive) continue;
            try
            {
                t.Step(scaledDelta);
            }
            catch (Exception e)
            {
                // A failing callback or setter would fail again every frame: report it once and stop that tween.
                World.ReportError($"tween on '{t.Target?.Name}': {e.GetType().Name}: {e.Message}", e);
                t.Kill();
            }
        }
        Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsLive)
            {
                running[kept++] = t;
                continue;
            }
            t.Release();
            t.Pool.Return(t);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private T? Rent<T>(TweenPool<T> pool, SceneObject target, float seconds) where T : Tween, new()
    {
        if (!EngineObject.Alive(target))
        {
            World.Log.Write("tween not started: its object is missing or destroyed");
            return null;
        }
        var t = pool.Rent();
        bool beforeThisFramesStep = World.Time.FrameCount != steppedFrame;
        t.Reset(this, target, float.IsFinite(seconds) ? seconds : 0f, ++sequence, beforeThisFramesStep);
        return t;
    }

    private TweenHandle Launch(Tween? t)
    {
        if (t is null) return TweenHandle.None;
        running.Add(t);
        return new TweenHandle(t);
    }
}
