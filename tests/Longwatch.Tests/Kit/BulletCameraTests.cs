/*
 * Checks when BulletCamera notices a shot, when it films it, and that it gives back everything it
 * took. A filmed shot slows the world, switches the player's eye off, makes the camera's own view
 * the main one and swaps the scope sign for an overlay; the end of the film undoes all of it.
 * ShotStage supplies the gun, target, sign and overlay, and the tests advance it by frames.
 * Several tests change the time scale midway, because the camera shares it with the pause.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Xunit;

namespace Longwatch.Tests.Kit;

public class BulletCameraTests
{
    /// <summary>
    /// The time scale expected while a shot is filmed.
    /// </summary>
    private const float Slow = 0.12f;

    [Theory]
    [InlineData(TargetKind.HitZone, true)]
    [InlineData(TargetKind.UnderEnemy, true)]
    [InlineData(TargetKind.Wall, false)]
    public void FirstDetection_ShowsTheSign_OnlyForTargets_AndOnlyOnce(TargetKind kind, bool target)
    {
        // Too close to be filmed: only the detection itself shows.
        using var s = new ShotStage(range: 30f, kind);
        // The sign is hidden although the gun is zoomed, so that only a detection can be what
        // shows it.
        s.ZoomWithSignHidden();
        s.Fire();
        s.Frames(1);
        Assert.Equal(target, s.Sign.ActiveSelf);
        Assert.Equal(target ? 1 : 0, s.Detections.Count);
        if (target) Assert.Same(s.LastBullet, s.Detections[0].Bullet);

        // Hidden again by hand, so a second detection of the same round would bring it back and be
        // seen.
        s.Sign.SetActive(false);
        s.Frames(30);
        Assert.False(s.Sign.ActiveSelf);
        Assert.Equal(target ? 1 : 0, s.Detections.Count);
        Assert.False(s.Follow.HasView);
        Assert.Equal(1f, s.World.Time.TimeScale);
    }

    [Fact]
    public void UnscopedShot_IsNotWatched_WhenOnlyScopedShotsCount()
    {
        using var s = new ShotStage(range: 120f);
        s.Fire();
        // The hit proves that the round did reach a target, so the empty list below is not merely
        // a miss.
        Assert.True(s.FramesUntil(() => s.Zone!.Hits == 1, 60));
        Assert.Empty(s.Detections);
        Assert.False(s.Sign.ActiveSelf);
        Assert.True(s.Eye.IsActiveAndEnabled);
    }

    [Fact]
    public void LongScopedShot_IsFilmedInSlowMotionFromBehind_AndTheViewComesBackExactly()
    {
        using var s = new ShotStage(range: 120f);
        s.Handler.Zoom(0);
        var registry = RenderRegistry.For(s.World);
        Assert.Same(s.Eye, registry.MainCamera);
        s.Fire();
        s.Frames(1);

        Assert.True(s.Follow.HasView);
        Assert.Equal(Slow, s.World.Time.TimeScale, 4);
        Assert.False(s.Eye.IsActiveAndEnabled);
        Assert.Same(s.Follow.View, registry.MainCamera);
        Assert.False(s.Sign.ActiveSelf);
        Assert.True(s.Overlay.ActiveSelf);

        var bullet = s.LastBullet!;
        var view = s.Follow.View!.Transform;
        // At least half a metre behind the round. The next check allows about 26 degrees between
        // the view and the line of flight.
        Assert.True(Vector3.Dot(view.Position - bullet.Transform.Position, bullet.Direction) < -0.5f, "the camera rides behind the round");
        Assert.True(Vector3.Dot(view.Forward, bullet.Direction) > 0.9f, "and looks where it flies");

        Assert.True(s.FramesUntil(() => s.Zone!.Hits == 1));
        // The hit is held for a moment, still slowed.
        Assert.True(s.Follow.HasView);
        Assert.Equal(Slow, s.World.Time.TimeScale, 4);
        int linger = 0;
        while (s.Follow.HasView && linger < 600)
        {
            s.Frames(1);
            linger++;
        }
        // The hold runs in real seconds, not in the crawling game time.
        Assert.InRange(linger, 50, 58);

        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(s.Eye.IsActiveAndEnabled);
        Assert.True(s.Eye.IsMain);
        Assert.Same(s.Eye, registry.MainCamera);
        // The view object outlives the film but is switched off and no longer main, so it cannot
        // compete with the eye.
        Assert.False(s.Follow.View.IsActiveAndEnabled);
        Assert.False(s.Follow.View.IsMain);
        Assert.True(s.Sign.ActiveSelf, "still scoped in, so the sign is back");
        Assert.False(s.Overlay.ActiveSelf);
    }

    /// <summary>
    /// Four ways for a film to end without a strike. In each one the slowed time must be released,
    /// or the whole game would stay at 0.12.
    /// </summary>
    [Theory]
    [InlineData("bullet destroyed")]
    [InlineData("target steps away")]
    [InlineData("camera switched off")]
    [InlineData("scene changes")]
    public void FilmedShotThatNeverStrikes_LeavesTimeRunning(string how)
    {
        using var s = new ShotStage(range: 150f);
        s.Handler.Zoom(0);
        s.Fire();
        s.Frames(3);
        Assert.True(s.Follow.HasView);
        Assert.Equal(Slow, s.World.Time.TimeScale, 4);

        switch (how)
        {
            case "bullet destroyed":
                s.World.Destroy(s.LastBullet!.SceneObject);
                break;
            case "target steps away":
                // Moved 20 m to the side in mid-flight, so the round passes the place where it was
                // due to hit.
                s.Target.Transform.Position += new Vector3(20f, 0, 0);
                break;
            case "camera switched off":
                s.Follow.Enabled = false;
                break;
            case "scene changes":
                // Loading another scene takes the stage's objects away, so for this case the eye
                // and the hit count are not checked below.
                s.World.Scenes.Register("Elsewhere", _ => new SceneObject("Nothing"));
                s.World.Scenes.Load("Elsewhere");
                break;
        }
        // A miss is called once the round is past its mark; 150 m at slow motion is some 95 frames.
        Assert.True(s.FramesUntil(() => s.World.Time.TimeScale == 1f, 200), $"time still scaled after: {how}");
        Assert.False(s.Follow.HasView);
        if (how != "scene changes")
        {
            Assert.True(s.Eye.IsActiveAndEnabled);
            Assert.Same(s.Eye, RenderRegistry.For(s.World).MainCamera);
            Assert.Equal(0, s.Zone!.Hits);
        }
    }

    [Fact]
    public void PauseDuringTheFlight_IsLeftAlone_AndResumedTimeIsNotTouched()
    {
        using var s = new ShotStage(range: 120f);
        s.Handler.Zoom(0);
        s.Fire();
        s.Frames(2);
        // Stands for the pause screen. The camera must not write its own 0.12 over this, or the
        // game would run on behind the pause.
        s.World.Time.TimeScale = 0f;
        s.Frames(120);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Follow.HasView, "the frozen round is still on screen under the pause");

        // The pause screen resumes at full speed; the strike and the hold follow at that speed.
        s.World.Time.TimeScale = 1f;
        Assert.True(s.FramesUntil(() => !s.Follow.HasView, 200));
        // The round must survive the pause and still strike exactly once.
        Assert.Equal(1, s.Zone!.Hits);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(s.Eye.IsActiveAndEnabled);
    }

    [Fact]
    public void PauseDuringTheHold_StaysPaused_WhileTheViewGoesBack()
    {
        using var s = new ShotStage(range: 120f);
        s.Handler.Zoom(0);
        s.Fire();
        Assert.True(s.FramesUntil(() => s.Zone!.Hits == 1));
        // The hold runs in real time, so it ends even at scale 0. Ending it must give the view
        // back without setting the scale to 1, which would undo the pause.
        s.World.Time.TimeScale = 0f;
        Assert.True(s.FramesUntil(() => !s.Follow.HasView, 120));
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Eye.IsActiveAndEnabled);
    }

    [Fact]
    public void ShotFiredDuringAPause_IsDetectedButNotFilmed()
    {
        using var s = new ShotStage(range: 120f);
        s.ZoomWithSignHidden();
        // Paused before the shot: the target ahead is still detected, but filming would need to
        // take over a time scale that belongs to the pause.
        s.World.Time.TimeScale = 0f;
        s.Fire();
        s.Frames(2);
        Assert.Single(s.Detections);
        Assert.True(s.Sign.ActiveSelf);
        Assert.False(s.Follow.HasView);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Eye.IsActiveAndEnabled);
    }
}
