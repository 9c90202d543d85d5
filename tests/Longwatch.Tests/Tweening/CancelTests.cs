/*
 * Checks the ways a tween can end early: cancelled by object or by handle, its object destroyed,
 * or its callback throwing. Each test builds its own TweenStage, starts tweens on the stage's
 * subject, and steps time by frames, 60 to the second. The tests then run well past the natural
 * end where they can, so that a late callback or move would show in the counters, the position or
 * the world's error count.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Xunit;

namespace Longwatch.Tests.Tweening;

public class CancelTests
{
    [Fact]
    public void CancelAll_EndsEveryTweenOfTheObjectSilently_AndLeavesOthersAlone()
    {
        using var stage = new TweenStage();
        var other = stage.Another("other");
        var callbacks = new List<string>();
        stage.Tweens.Move(stage.Subject, new Vector3(5, 0, 0), 1f).OnComplete(() => callbacks.Add("move"));
        stage.Tweens.Scale(stage.Subject, new Vector3(2), 1f).WithDelay(0.5f).OnStart(() => callbacks.Add("scale start"));
        stage.Tweens.Value(stage.Subject, Vector3.Zero, Vector3.One, 0.25f, EaseCurve.Linear, TweenLoop.loop, _ => { }, () => callbacks.Add("value"));
        stage.Tweens.Move(other, new Vector3(0, 5, 0), 1f).OnComplete(() => callbacks.Add("other"));
        // Twelve frames are 0.2 s, short of the 0.25 s value pass and the 0.5 s delay, so no
        // callback has run yet when the tweens are cancelled.
        stage.Frames(12);
        var held = stage.Subject.Transform.Position;

        stage.Tweens.CancelAll(stage.Subject);
        // Longer than any of the tweens, so a cancelled one that lived on would be caught, while
        // the other object's move has time to complete.
        stage.Seconds(2);

        Assert.Equal(new[] { "other" }, callbacks);
        Assert.Equal(held, stage.Subject.Transform.Position);
        Assert.Equal(0, stage.Tweens.CountOn(stage.Subject));
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void DestroyedObject_EndsItsTweensSilently()
    {
        using var stage = new TweenStage();
        int callbacks = 0;
        stage.Tweens.Move(stage.Subject, new Vector3(5, 0, 0), 1f).OnComplete(() => callbacks++);
        // Adds 100 per write, so a stray setter call can be told from a stray completion. The
        // delay means this tween is destroyed while still waiting.
        stage.Tweens.FloatVia(stage.Subject, () => 0f, _ => callbacks += 100, 1f, 1f).WithDelay(0.5f);
        stage.Frames(10);

        stage.World.Destroy(stage.Subject);
        stage.Seconds(2);

        Assert.Equal(0, callbacks);
        Assert.Equal(0, stage.Tweens.Count);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void HandleOfAnEndedTween_CannotReachTheTweenThatReusesIt()
    {
        using var stage = new TweenStage();
        var first = stage.Tweens.Move(stage.Subject, Vector3.One, 0.1f);
        // Ten frames outlast the 0.1 s tween, which takes about six.
        stage.Frames(10);
        Assert.False(first.IsRunning);

        // The spent tween is pooled, so this one very likely runs in the same instance.
        var second = stage.Tweens.Move(stage.Subject, new Vector3(0, 0, 8), 1f);
        first.Cancel();
        first.WithDelay(5f).OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        // Exactly the second tween's length: had the stale cancel or the 5 s delay reached it, it
        // would not be on its target now.
        stage.Seconds(1);

        Assert.Equal(new Vector3(0, 0, 8), stage.Subject.Transform.Position);
        Assert.False(second.IsRunning);
        Assert.Equal(0, stage.World.ErrorCount);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void StartCallback_CanCancelItsOwnTween_BeforeAnythingMoves()
    {
        using var stage = new TweenStage();
        TweenHandle h = default;
        int completions = 0;
        // The lambda reads h when it is called, not when it is made. It can cancel the tween
        // because the start callback runs during a later step, after the whole chain has been
        // assigned to h.
        h = stage.Tweens.Move(stage.Subject, new Vector3(3, 0, 0), 1f).OnStart(() => h.Cancel()).OnComplete(() => completions++);

        stage.Seconds(2);

        Assert.Equal(Vector3.Zero, stage.Subject.Transform.Position);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void FailingCallback_IsReportedOnce_AndStopsOnlyItsOwnTween()
    {
        using var stage = new TweenStage();
        var (quiet, noisy) = (0, 0);
        // A looping value tween calls its completion at the end of each pass, so this one throws
        // after its first 0.2 s. The one below has the same timing and no completion, and must not
        // be disturbed.
        stage.Tweens.Value(stage.Subject, Vector3.Zero, Vector3.One, 0.2f, EaseCurve.Linear, TweenLoop.loop,
            _ => noisy++, () => throw new InvalidOperationException("boom"));
        stage.Tweens.Value(stage.Subject, Vector3.Zero, Vector3.One, 0.2f, EaseCurve.Linear, TweenLoop.loop, _ => quiet++);

        stage.Seconds(1);

        Assert.Equal(1, stage.World.ErrorCount);
        Assert.Contains(stage.World.Log.Lines, l => l.Contains("boom"));
        // One second at 60 frames, which is five full passes of 12.
        Assert.Equal(60, quiet);
        Assert.Equal(12, noisy); // one pass of 12 frames, then stopped at its failing completion
        Assert.Equal(1, stage.Tweens.Count);
    }

    [Fact]
    public void MissingObject_StartsNothing()
    {
        using var stage = new TweenStage();
        var gone = stage.Another("gone");
        // Destroyed at once, so the object is already gone when Move is called.
        stage.World.DestroyImmediate(gone);

        // Move gives back the empty handle, and chaining on it must be harmless and still return
        // the empty handle.
        var h = stage.Tweens.Move(gone, Vector3.One, 1f).OnComplete(() => throw new InvalidOperationException());

        Assert.Equal(TweenHandle.None, h);
        Assert.False(h.IsRunning);
        stage.Seconds(2);
        Assert.Equal(0, stage.World.ErrorCount);
    }
}
