/*
 * Drives one interface element from the scene's ActorData: PerformActing and PerformReverseActing
 * check IsActive, then switch on Type to a forward or reverse method that builds the tween, with
 * Timed adding delay and ease. Auto-play enters through OnFirstFrame at first and through
 * OnActivate afterwards, with _onFirstRun keeping the two apart, while OnDeactivate cancels the
 * object's tweens. From and To are read by type: scale or angles in XYZ, screen fractions for
 * position, colour with alpha in W. PositionForward also leaves its start in _pos, which a
 * once-only PositionReverse returns to.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>
/// Plays one acting set up in the scene on its interface element: a change of scale, rotation,
/// position, or colour and transparency, forwards or backwards. The tweens do the moving; the
/// actor only decides what moves, from where to where, and which callbacks run.
/// </summary>
public sealed class Actor : Behaviour
{
    public ActingType Type;
    public ActorData ActorData = new();
    public ActorEvent? OnStart;
    /// <summary>
    /// Not raised by every ending: reversed position, colour and back-and-forth scale actings
    /// finish without it, and so does a forward position that starts over.
    /// </summary>
    public ActorEvent? OnStop;
    /// <summary>
    /// Stays true until PerformActing gets past its IsActive check, so an actor that was inactive
    /// at first does not auto-play on a later activation either.
    /// </summary>
    public bool _onFirstRun = true;
    public Vector3 _pos;

    protected override void OnFirstFrame()
    {
        if (ActorData.IsAutoPlay) PerformActing();
    }

    // The first appearance is the first frame's to play, not this hook's as well.
    protected override void OnActivate()
    {
        if (_onFirstRun) return;
        if (ActorData.IsAutoPlay) PerformActing();
    }

    protected override void OnDeactivate() => World.Tweens.CancelAll(SceneObject);

    public void PerformActing()
    {
        if (!ActorData.IsActive) return;
        switch (Type)
        {
            case ActingType.Scale: ScaleForward(); break;
            case ActingType.Rotation: RotationForward(); break;
            case ActingType.Position: PositionForward(); break;
            case ActingType.Color: ColorForward(); break;
        }
        _onFirstRun = false;
    }

    public void PerformReverseActing()
    {
        if (!ActorData.IsActive) return;
        switch (Type)
        {
            case ActingType.Scale: ScaleReverse(); break;
            case ActingType.Rotation: RotationReverse(); break;
            case ActingType.Position: PositionReverse(); break;
            case ActingType.Color: ColorReverse(); break;
        }
    }

    /// <summary>Puts the element at <paramref name="From"/> now and carries it to <paramref name="To"/>; the settings play no part.</summary>
    public void DoPositionTween(Vector3 From, Vector3 To, float Time, float Delay, TweenEase Type)
    {
        // The jump to the start happens at once, so the element already waits there while the
        // delay runs.
        Transform.Position = From;
        World.Tweens.Move(SceneObject, To, Time).WithDelay(Delay).WithEase(Type).OnComplete(Stopped);
    }

    // ---- forwards: each begins by announcing the start ----

    private void ScaleForward()
    {
        // Listeners hear of the start right away, before DelayTime has passed; the other forward
        // actings do the same.
        Started();
        var d = ActorData;
        var from = Xyz(d.From);
        var tween = Timed(World.Tweens.Scale(SceneObject, Xyz(d.To), d.Time));
        // IsOnce is tested first here, so with IsLoop set as well the scale still makes a single
        // pass; RotationForward ranks the two flags the other way round.
        if (d.IsOnce)
        {
            tween.OnStart(() => Transform.LocalScale = from).OnComplete(Stopped);
            return;
        }
        PingPong(tween)
            .OnStart(() =>
            {
                Transform.LocalScale = from;
                d.IsActing = true;
            })
            .OnComplete(StoppedActing);
    }

    private void RotationForward()
    {
        Started();
        var d = ActorData;
        var from = Xyz(d.From);
        if (d.IsLoop)
        {
            // Starting over turns by an amount taken from From.Z and ignores To: 1 gives -360, one
            // full turn, and 0.5 gives -180. The same From also sets the starting angles below, so
            // changing its Z alters both.
            var tween = d.LoopType == LoopType.StartOver
                ? Timed(World.Tweens.Turn(SceneObject, -360f * d.From.Z, d.Time)).Restarting()
                : Timed(World.Tweens.Rotate(SceneObject, Xyz(d.To), d.Time)).PingPong();
            tween.OnStart(() =>
                {
                    Transform.EulerAngles = from;
                    d.IsActing = true;
                })
                .OnComplete(StoppedActing);
        }
        else if (d.IsOnce)
        {
            Timed(World.Tweens.Rotate(SceneObject, Xyz(d.To), d.Time))
                .OnStart(() => Transform.EulerAngles = from)
                .OnComplete(Stopped);
        }
    }

    private void PositionForward()
    {
        Started();
        var d = ActorData;
        var (start, end) = ScreenPoints();
        // Set now rather than in the tween's start callback, so the element does not show at its
        // old place during the delay. The point is kept in _pos for the way back.
        Transform.Position = start;
        _pos = start;
        var tween = Timed(World.Tweens.Move(SceneObject, end, d.Time));
        // Starting over works by calling this method again on completion, so each pass announces a
        // start and measures the screen afresh, and TweenCount plays no part. That branch looks
        // only at LoopType, so it repeats even when IsLoop is off.
        if (d.IsOnce)
            tween.OnComplete(Stopped);
        else if (d.LoopType == LoopType.StartOver)
            tween.OnComplete(PositionForward);
        else
            PingPong(tween).OnStart(() => d.IsActing = true).OnComplete(StoppedActing);
    }

    private void ColorForward()
    {
        Started();
        var d = ActorData;
        if (!d.IsLoop && !d.IsOnce) return;
        // Image and alpha group are handled independently: an element with both can run two
        // tweens, and OnStop is then raised by each one that completes.
        var image = GetComponent<Image>();
        if (image != null && ColourDiffers(d))
        {
            image.Color = ToColor(d.From);
            Looped(Timed(World.Tweens.ImageColor(image, ToColor(d.To), d.Time))).OnComplete(StoppedActing);
        }
        var group = GetComponent<AlphaGroup>();
        if (group == null) return;
        // The alpha is set even when From.W equals To.W and no tween follows.
        group.Alpha = d.From.W;
        if (d.To.W != d.From.W) Looped(Timed(World.Tweens.GroupAlpha(group, d.To.W, d.Time))).OnComplete(StoppedActing);
    }

    // ---- backwards: no start announced ----

    private void ScaleReverse()
    {
        // Runs the forward acting with its ends swapped: the element is put at To and carried to
        // From.
        var d = ActorData;
        var to = Xyz(d.To);
        var tween = Timed(World.Tweens.Scale(SceneObject, Xyz(d.From), d.Time));
        if (d.IsOnce)
        {
            tween.OnStart(() => Transform.LocalScale = to).OnComplete(Stopped);
            return;
        }
        PingPong(tween)
            .OnStart(() =>
            {
                Transform.LocalScale = to;
                d.IsActing = true;
            })
            .OnComplete(() => d.IsActing = false);
    }

    private void RotationReverse()
    {
        var d = ActorData;
        // Only a single-pass rotation can be reversed; a looping one is left as it is.
        if (!d.IsOnce || d.IsLoop) return;
        var to = Xyz(d.To);
        Timed(World.Tweens.Rotate(SceneObject, Xyz(d.From), d.Time))
            .OnStart(() => Transform.EulerAngles = to)
            .OnComplete(Stopped);
    }

    private void PositionReverse()
    {
        var d = ActorData;
        if (d.IsOnce)
        {
            // Leaves from wherever the element is now and needs _pos, which PositionForward
            // stores; no callback is attached, so nothing is told of the arrival.
            Timed(World.Tweens.Move(SceneObject, _pos, d.Time));
            return;
        }
        // Back and forth towards the same end point as forwards.
        var (_, end) = ScreenPoints();
        PingPong(Timed(World.Tweens.Move(SceneObject, end, d.Time)))
            .OnStart(() => d.IsActing = true)
            .OnComplete(() => d.IsActing = false);
    }

    private void ColorReverse()
    {
        var d = ActorData;
        if (!d.IsOnce || d.IsLoop) return;
        var image = GetComponent<Image>();
        if (image != null && ColourDiffers(d))
        {
            // The image is snapped to To before fading back, whereas the group below fades from
            // whatever alpha it has at that moment.
            image.Color = ToColor(d.To);
            Timed(World.Tweens.ImageColor(image, ToColor(d.From), d.Time)).OnComplete(() => d.IsActing = false);
        }
        var group = GetComponent<AlphaGroup>();
        if (group != null && d.To.W != d.From.W)
            Timed(World.Tweens.GroupAlpha(group, d.From.W, d.Time)).OnComplete(() => d.IsActing = false);
    }

    // ---- shared ----

    private TweenHandle Timed(TweenHandle tween) => tween.WithDelay(ActorData.DelayTime).WithEase(ActorData.TweenType);

    /// <summary>Endless when looping; otherwise the scene's count of there-and-back cycles, 0 being endless too.</summary>
    private TweenHandle PingPong(TweenHandle tween) => tween.PingPong(ActorData.IsLoop ? 0 : ActorData.TweenCount);

    // A looping colour acting runs back and forth for good; otherwise it is a single pass.
    private TweenHandle Looped(TweenHandle tween) => ActorData.IsLoop ? tween.PingPong() : tween;

    /// <summary>
    /// Turns the X and Y fractions of From and To into screen units and passes Z through: on a
    /// screen 1920 wide, 0.5 becomes 960 and -0.5 becomes -960, beyond the edge. The size is read
    /// on each call, so a new acting follows a changed screen.
    /// </summary>
    private (Vector3 Start, Vector3 End) ScreenPoints()
    {
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        var from = ActorData.From;
        var to = ActorData.To;
        return (new Vector3(from.X * w, from.Y * h, from.Z), new Vector3(to.X * w, to.Y * h, to.Z));
    }

    /// <summary>
    /// Leaves W out, so a change of transparency alone starts no image tween; that change is the
    /// alpha group's to play.
    /// </summary>
    private static bool ColourDiffers(ActorData d) => d.To.X != d.From.X || d.To.Y != d.From.Y || d.To.Z != d.From.Z;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private void Started() => OnStart?.Invoke();

    private void Stopped() => OnStop?.Invoke();

    private void StoppedActing()
    {
        // Listeners run before the flag is cleared, so one that reads IsActing does not yet see
        // the acting as finished.
        OnStop?.Invoke();
        ActorData.IsActing = false;
    }
}
