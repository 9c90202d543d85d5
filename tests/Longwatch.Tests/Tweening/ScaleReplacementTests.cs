/*
 * Checks when a scale tween marked ReplacingOlder ends an earlier scale tween of the same object,
 * and what it must leave alone. The tests start tweens through ScaleItem or straight on
 * stage.Tweens, step a fresh TweenStage by whole frames, then read the handles, callbacks and
 * final scale. The frame counts carry the meaning: at 60 frames a second, a one-second tween spans
 * 60 frames.
 */
using System.Numerics;
using Longwatch.Engine.Tweening;
using Xunit;

namespace Longwatch.Tests.Tweening;

/// <summary>The level list's item scaling: a newer scale tween of an item replaces an older one.</summary>
public class ScaleReplacementTests
{
    private static readonly Vector3 Shrunk = new(0.5624693f, 0.6080758f, 0.6080758f);
    private static readonly Vector3 Enlarged = new(0.7911517f, 0.8553005f, 0.8553005f);

    private static TweenHandle ScaleItem(TweenStage stage, Vector3 to, Action? done = null)
    {
        var h = stage.Tweens.Scale(stage.Subject, to, 1f).WithEase(Ease.OutExpo).ReplacingOlder();
        return done is null ? h : h.OnComplete(done);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(58)]
    public void NewerScaleTween_ReplacesTheOlder_WhenStartedSoonAfter(int framesBetween)
    {
        using var stage = new TweenStage();
        stage.Subject.Transform.LocalScale = Enlarged;
        var ends = new List<string>();

        // Tapping the chosen level again: shrink first, enlarge second.
        var shrink = ScaleItem(stage, Shrunk, () => ends.Add("shrink"));
        // Even 58 frames leave the 60-frame shrink unfinished, so its missing completion can only
        // come from being replaced.
        stage.Frames(framesBetween);
        ScaleItem(stage, Enlarged, () => ends.Add("enlarge"));
        stage.Seconds(2);

        Assert.Equal(Enlarged, stage.Subject.Transform.LocalScale);
        Assert.Equal(new[] { "enlarge" }, ends);
        Assert.False(shrink.IsRunning);
    }

    [Fact]
    public void Replacement_LeavesOtherKindsAndOtherObjectsRunning()
    {
        using var stage = new TweenStage();
        var other = stage.Another("other");
        var move = stage.Tweens.Move(stage.Subject, new Vector3(1, 0, 0), 1f);
        var otherScale = stage.Tweens.Scale(other, Shrunk, 1f);
        ScaleItem(stage, Enlarged);

        // Half of the one-second runs: a tween that has stopped by now was stopped early, not by
        // reaching its end.
        stage.Frames(30);

        Assert.True(move.IsRunning);
        Assert.True(otherScale.IsRunning);
    }

    [Fact]
    public void WithoutReplacement_ScaleTweensRunSideBySide_AndEachCompletes()
    {
        using var stage = new TweenStage();
        int ends = 0;
        stage.Tweens.Scale(stage.Subject, Shrunk, 1f).OnComplete(() => ends++);
        // Ends at frame 30 while the other runs to frame 60, so the last 30 frames are written by
        // the longer tween alone.
        stage.Tweens.Scale(stage.Subject, Enlarged, 0.5f).OnComplete(() => ends++);

        stage.Seconds(1);

        Assert.Equal(2, ends);
        // The longer one writes last.
        Assert.Equal(Shrunk, stage.Subject.Transform.LocalScale);
    }

    [Fact]
    public void DelayedNewerTween_LetsTheOlderRunUntilItBegins()
    {
        using var stage = new TweenStage();
        var older = ScaleItem(stage, Shrunk);
        stage.Tweens.Scale(stage.Subject, Enlarged, 1f).WithDelay(0.5f).ReplacingOlder();

        // Frames 20 and 40 lie on either side of the 30-frame delay. The final 60 bring the total
        // to 100, past the 90 that delay and tween need together.
        stage.Frames(20);
        Assert.True(older.IsRunning);
        stage.Frames(20);
        Assert.False(older.IsRunning);
        stage.Seconds(1);
        Assert.Equal(Enlarged, stage.Subject.Transform.LocalScale);
    }
}
