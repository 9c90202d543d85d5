/*
 * Drives the tween components for position, rotation, scale and colour through simulated time and
 * checks where they leave their objects. A test builds its objects in the callback given to
 * EffectStage, moves time with Frames or Seconds, then reads transforms, image colours or the
 * world's tween and error counts. Objects are captured in outer variables because they come into
 * being inside that callback. The chosen times sit slightly before or after a tween's turning
 * point, so changing a duration means recalculating the waits and ranges that follow it.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;
using Longwatch.Game.Effects;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Effects;

/// <summary>
/// This class does not derive from GameTest, so it joins the non-parallel collection itself to keep
/// its stages from overlapping tests that share the game's statics.
/// </summary>
[Collection(GameCollection.Name)]
public class ValueTweenBehaviourTests
{
    /// <summary>
    /// Absorbs float rounding in world positions; eps is an exclusive limit on the distance between
    /// the points, not a limit per axis.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;

    /// <summary>
    /// With no values set, the tween writes zero over the authored position (3, 4, 5) on the first
    /// frame instead of starting from it. A second later the finished tween no longer counts on the
    /// object.
    /// </summary>
    [Fact]
    public void BasicTween_Defaults_JumpToTheOriginOnTheFirstFrame()
    {
        SceneObject? o = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("crate");
            o.Transform.Position = new Vector3(3, 4, 5);
            o.AddComponent<BasicTween>();
        });
        stage.Frames(1);
        Assert.Equal(Vector3.Zero, o!.Transform.Position);
        stage.Seconds(1);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Assert.Equal(0, stage.World.Tweens.CountOn(o));
    }

    /// <summary>
    /// The parent stands at x = 100, so local and world results differ: ending at local 10 must
    /// give world 110. A tween that ignored isLocal would end at world 10.
    /// </summary>
    [Fact]
    public void BasicTween_TranslateLinear_IsHalfWayAtHalfTimeAndLandsExactly()
    {
        SceneObject? o = null;
        using var stage = new EffectStage(() =>
        {
            var parent = new SceneObject("stand");
            parent.Transform.Position = new Vector3(100, 0, 0);
            o = new SceneObject("crate", parent);
            var t = o.AddComponent<BasicTween>();
            t.fromValue = Vector3.Zero;
            t.toValue = new Vector3(10, 0, 0);
            t.tweeningTime = 1f;
            t.isLocal = true;
        });
        // The linear midpoint is 5; the half unit on either side allows for a few frames of
        // offset.
        stage.Seconds(0.5f);
        Assert.InRange(o!.Transform.LocalPosition.X, 4.5f, 5.5f);
        stage.Seconds(1);
        Assert.Equal(new Vector3(10, 0, 0), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(110, 0, 0), o.Transform.Position);
    }

    /// <summary>
    /// The recorder stores the position at the moment of each notice, so the test proves that the
    /// object is already on the exact end value when the listener hears of it.
    /// </summary>
    [Fact]
    public void BasicTween_PingPong_NotifiesEverySecondAlternatelyOnTheEndAndTheStart()
    {
        SceneObject? o = null;
        PassRecorder? recorder = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("crate");
            var listener = new SceneObject("listener");
            recorder = listener.AddComponent<PassRecorder>();
            var t = o.AddComponent<BasicTween>();
            t.fromValue = new Vector3(1, 2, 3);
            t.toValue = new Vector3(4, 5, 6);
            t.tweeningTime = 1f;
            t.loopType = TweenLoop.pingPong;
            t.easeType = EaseCurve.InOutSine;
            t.callBackTargetObject = listener;
            t.callBackMessageName = nameof(PassRecorder.OnPass);
        });
        // The reading has to be set before time runs on to the end of the first pass, since the
        // recorder samples through it.
        recorder!.Reading = () => o!.Transform.Position;
        // Passes end at 1, 2, 3 and 4 seconds; the extra 0.05 lets the fourth notice arrive
        // without coming near a fifth.
        stage.Seconds(4.05f);
        Assert.Equal(new object[] { new Vector3(4, 5, 6), new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(1, 2, 3) }, recorder.Passes.ToArray());
    }

    /// <summary>
    /// The parent is turned by 90 degrees and scaled by 2 so that the two spaces cannot be
    /// confused. A world yaw of 30 needs a local yaw of -60, while a local yaw of 30 gives a world
    /// yaw of 120. Scale must reach local 3 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BasicTween_RotateFollowsIsLocal_ScaleIsAlwaysLocal(bool isLocal)
    {
        SceneObject? turned = null, scaled = null;
        using var stage = new EffectStage(() =>
        {
            var parent = new SceneObject("base");
            parent.Transform.EulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            turned = new SceneObject("turret", parent);
            var r = turned.AddComponent<BasicTween>();
            r.tweenType = BasicTween.TWEEN_TYPE.ROTATE;
            r.toValue = new Vector3(0, 30, 0);
            r.isLocal = isLocal;
            scaled = new SceneObject("flag", parent);
            var s = scaled.AddComponent<BasicTween>();
            s.tweenType = BasicTween.TWEEN_TYPE.SCALE;
            s.fromValue = Vector3.One;
            s.toValue = new Vector3(3, 3, 3);
            s.isLocal = isLocal;
        });
        stage.Seconds(1);
        float yaw = isLocal ? turned!.Transform.LocalEulerAngles.Y : turned!.Transform.EulerAngles.Y;
        Assert.Equal(30f, yaw, 2);
        Assert.Equal(new Vector3(3, 3, 3), scaled!.Transform.LocalScale);
    }

    /// <summary>
    /// Removal ends the tween but leaves the object alive and does not snap it to either end.
    /// </summary>
    [Fact]
    public void BasicTween_AutomaticRemoval_StopsALoopWhereItIs()
    {
        SceneObject? o = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("crate");
            var t = o.AddComponent<BasicTween>();
            t.toValue = new Vector3(10, 0, 0);
            t.tweeningTime = 1f;
            t.loopType = TweenLoop.loop;
            t.destroyAutomatically = true;
            t.destructionTime = 2.5f;
        });
        // Removal at 2.5 seconds falls halfway through the third pass, so x stays near 5. A loop
        // still running at 2.7 would stand near 7, outside the range checked below.
        stage.Seconds(2.7f);
        Assert.False(o!.IsDestroyed);
        Assert.Equal(0, stage.World.Tweens.CountOn(o));
        float x = o.Transform.Position.X;
        Assert.InRange(x, 4f, 6f);
        stage.Seconds(1);
        Assert.Equal(x, o.Transform.Position.X);
    }

    /// <summary>
    /// The timed removal has no tween to act on here, and that must neither destroy the object or
    /// the component nor log an error. The untouched x = 7 shows that nothing started, as a default
    /// tween would have moved it to the origin.
    /// </summary>
    [Fact]
    public void BasicTween_NotStartedOnItsFirstFrame_HasNothingToRemove()
    {
        SceneObject? o = null;
        BasicTween? t = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("crate");
            o.Transform.Position = new Vector3(7, 0, 0);
            t = o.AddComponent<BasicTween>();
            t.startOnAwake = false;
            t.destroyAutomatically = true;
            t.destructionTime = 1f;
        });
        stage.Seconds(2);
        Assert.Equal(new Vector3(7, 0, 0), o!.Transform.Position);
        Assert.False(o.IsDestroyed);
        Assert.False(t!.IsDestroyed);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    /// <summary>
    /// The listener does carry a component, so what is missing is only a matching operation.
    /// Looping keeps passes ending, which makes the notice fall due within the two seconds.
    /// </summary>
    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData("")]
    public void EndOfPassNotice_WithoutAReceiver_IsIgnored(string operation)
    {
        using var stage = new EffectStage(() =>
        {
            var listener = new SceneObject("listener");
            listener.AddComponent<PassRecorder>();
            var t = new SceneObject("crate").AddComponent<BasicTween>();
            t.loopType = TweenLoop.loop;
            t.callBackTargetObject = listener;
            t.callBackMessageName = operation;
        });
        stage.Seconds(2);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    /// <summary>
    /// The local tween writes only x and y, so its z stays 0 although the values run from 40 to 90.
    /// The world tween, with isLocal left unset, does carry z to 90.
    /// </summary>
    [Fact]
    public void BasicTweenUI_TranslateLocal_MovesTheAnchoredPointAndIgnoresZ()
    {
        SceneObject? local = null, world = null;
        using var stage = new EffectStage(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            local = new SceneObject("badge", canvas);
            RectTransform.Of(local);
            var a = local.AddComponent<BasicTweenUI>();
            a.isLocal = true;
            a.fromValue = new Vector3(0, 0, 40);
            a.toValue = new Vector3(120, -30, 90);
            world = new SceneObject("marker", canvas);
            RectTransform.Of(world);
            var b = world.AddComponent<BasicTweenUI>();
            b.fromValue = new Vector3(0, 0, 40);
            b.toValue = new Vector3(200, 100, 90);
        });
        stage.Seconds(1);
        Assert.Equal(new Vector2(120, -30), RectTransform.Of(local!).AnchoredPosition);
        Assert.Equal(0f, local!.Transform.LocalPosition.Z);
        Assert.True(Near(new Vector3(200, 100, 90), world!.Transform.Position), world.Transform.Position.ToString());
    }

    /// <summary>
    /// Unlike BasicTween's removal, this one destroys the whole object. The destruction time counts
    /// from the start and not from the end of the delay: 3 seconds here, not 1 + 3 = 4.
    /// </summary>
    [Fact]
    public void BasicTweenUI_WaitsItsDelay_AndRemovesItsWholeElementWhileStillLooping()
    {
        SceneObject? o = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("arrow");
            var t = o.AddComponent<BasicTweenUI>();
            t.tweenType = BasicTweenUI.TWEEN_TYPE.SCALE;
            t.fromValue = new Vector3(2, 2, 2);
            t.toValue = new Vector3(4, 4, 4);
            t.tweeningTime = 1f;
            t.loopType = TweenLoop.pingPong;
            t.delay = 1f;
            t.destroyAutomatically = true;
            t.destructionTime = 3f;
        });
        // The start value 2 is not applied during the delay, so the scale is still 1 at 0.9
        // seconds.
        stage.Seconds(0.9f);
        Assert.Equal(Vector3.One, o!.Transform.LocalScale);
        stage.Seconds(0.3f);
        // At 1.2 seconds the pass is 0.2 old, which puts the scale near 2 + 0.2 * 2 = 2.4.
        Assert.InRange(o.Transform.LocalScale.X, 2f, 2.5f);
        // The next two checks bracket the destruction time, at 2.9 and 3.1 seconds.
        stage.Seconds(1.7f);
        Assert.False(o.IsDestroyed);
        stage.Seconds(0.2f);
        Assert.True(o.IsDestroyed);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void ColorTweenUI_FadesTheImage_AndItsRemovalTakesOnlyTheFirstFramesTween()
    {
        Image? image = null;
        ColorTweenUI? fader = null;
        using var stage = new EffectStage(() =>
        {
            var o = new SceneObject("glow");
            image = o.AddComponent<Image>();
            fader = o.AddComponent<ColorTweenUI>();
            fader.fromValue = new Color(1, 0, 0, 1);
            fader.toValue = new Color(0, 0, 1, 0);
            fader.tweeningTime = 1f;
            fader.loopType = TweenLoop.pingPong;
            fader.destroyAutomatically = true;
            fader.destructionTime = 2.5f;
        });
        stage.Frames(1);
        Assert.Equal(new Color(1, 0, 0, 1), image!.Color);
        stage.Seconds(1);
        Assert.Equal(new Color(0, 0, 1, 0), image.Color);
        // This passes the removal at 2.5 seconds, so the colour read next must hold still from
        // then on.
        stage.Seconds(1.7f);
        var held = image.Color;
        stage.Seconds(0.5f);
        Assert.Equal(held, image.Color);

        // A tween started by hand after the removal begins again at the start colour and keeps
        // running: after 0.25 seconds red is about 1 - 0.25 = 0.75.
        fader!.StartTween();
        stage.Seconds(0.25f);
        Assert.InRange(image.Color.R, 0.7f, 0.8f);
        Assert.True(fader.tweenBehaviour.IsRunning);
    }
}
