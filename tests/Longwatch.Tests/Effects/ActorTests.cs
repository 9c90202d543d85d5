/*
 * Pins down how an Actor animates scale, position, rotation and colour, forwards and in reverse,
 * and when it raises its start and stop events. Stage builds one element inside an EffectStage; a
 * test then usually runs a frame, calls PerformActing or PerformReverseActing, and moves time on
 * with Frames or Seconds before looking at the element. Time is the stage's own, with 60 frames to
 * a second, so a one-second pass can be checked at a chosen frame. Several expectations differ
 * between acting types on purpose, so a change to one type should not be carried over to the
 * others unchecked.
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
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class ActorTests
{
    private sealed class Element
    {
        public SceneObject Object = null!;
        public Actor Actor = null!;
        /// <summary>
        /// Stays null when the stage is built without an image, which leaves the alpha group as the
        /// only part a colour acting can move.
        /// </summary>
        public Image? Image;
        public AlphaGroup Group = null!;
        public int Starts;
        public int Stops;
        /// <summary>
        /// Reads through to the actor, so a test that changes a setting here changes what the next
        /// acting uses.
        /// </summary>
        public ActorData Data => Actor.ActorData;
        public Transform Transform => Object.Transform;
    }

    /// <summary>An element with an active actor of one-second passes, counting its start and stop events.</summary>
    private static EffectStage Stage(ActingType type, Action<ActorData> settings, out Element element,
        bool withImage = true, bool startsActive = true, Action<Element>? more = null)
    {
        // A lambda cannot capture an out parameter, so the build step fills this local and the
        // caller receives it afterwards.
        var e = new Element();
        var stage = new EffectStage(() =>
        {
            e.Object = new SceneObject("knob");
            RectTransform.Of(e.Object);
            if (withImage) e.Image = e.Object.AddComponent<Image>();
            e.Group = e.Object.AddComponent<AlphaGroup>();
            e.Actor = e.Object.AddComponent<Actor>();
            e.Actor.Type = type;
            e.Actor.ActorData = new ActorData { IsActive = true, Time = 1f, TweenType = TweenEase.Linear };
            // Runs after the defaults are set, so a test can override any of them, even IsActive.
            settings(e.Actor.ActorData);
            e.Actor.OnStart = new ActorEvent();
            e.Actor.OnStart.AddListener(() => e.Starts++);
            e.Actor.OnStop = new ActorEvent();
            e.Actor.OnStop.AddListener(() => e.Stops++);
            more?.Invoke(e);
            // Switching off comes last, while still building, so the element is complete but has
            // not yet been shown for a frame.
            if (!startsActive) e.Object.SetActive(false);
        });
        element = e;
        return stage;
    }

    private static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;

    /// <summary>
    /// A scale uses x, y and z; w is the alpha of a colour acting and is left at 0 here.
    /// </summary>
    private static readonly Vector4 Small = new(1, 1, 1, 0);
    private static readonly Vector4 Big = new(2, 2, 2, 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutoPlay_PlaysOnceAsItFirstShows_AndAgainOnEveryReturn(bool startsActive)
    {
        using var stage = Stage(ActingType.Scale, d => { d.IsAutoPlay = true; d.IsOnce = true; d.From = Small; d.To = Big; },
            out var e, startsActive: startsActive);
        stage.Frames(1);
        // An element that begins switched off must not play until it is switched on, so its first
        // start is counted only after that.
        if (!startsActive)
        {
            Assert.Equal(0, e.Starts);
            e.Object.SetActive(true);
            stage.Frames(1);
        }
        Assert.Equal(1, e.Starts);
        // Two seconds are twice the length of the pass, enough to show that it ends and does not
        // start again by itself.
        stage.Seconds(2);
        Assert.Equal(1, e.Starts);
        Assert.Equal(1, e.Stops);
        // The counters are never reset, so i is the total expected after each return: 2, then 3.
        for (int i = 2; i <= 3; i++)
        {
            e.Object.SetActive(false);
            e.Object.SetActive(true);
            stage.Seconds(1.5f);
            Assert.Equal(i, e.Starts);
            Assert.Equal(i, e.Stops);
        }
    }

    [Fact]
    public void Inactive_StartsNothingMovesNothing_AndStaysOnItsFirstRun()
    {
        using var stage = Stage(ActingType.Position, d =>
        {
            d.IsActive = false;
            d.IsAutoPlay = true;
            d.IsOnce = true;
            d.From = new Vector4(0.5f, 0.5f, 0, 0);
            d.To = new Vector4(1, 1, 0, 0);
        }, out var e);
        var rest = e.Transform.Position;
        stage.Frames(1);
        // With IsActive off, neither autoplay nor direct calls in either direction may have an
        // effect, and _onFirstRun has to stay true.
        e.Actor.PerformActing();
        e.Actor.PerformReverseActing();
        stage.Seconds(2);
        Assert.Equal(0, e.Starts);
        Assert.Equal(0, e.Stops);
        Assert.Equal(rest, e.Transform.Position);
        Assert.True(e.Actor._onFirstRun);
        Assert.Equal(0, stage.World.Tweens.CountOn(e.Object));
    }

    [Fact]
    public void PingPongScale_TwoCycles_GoesThereAndBackTwiceThenStopsOnce()
    {
        // A count of 2 means two round trips, so four one-second passes: up, down, up, down.
        using var stage = Stage(ActingType.Scale, d => { d.TweenCount = 2; d.From = Small; d.To = Big; }, out var e);
        stage.Frames(1);
        e.Actor.PerformActing();
        stage.Frames(1);
        Assert.True(e.Data.IsActing);
        var ends = new List<Vector3>();
        for (int pass = 0; pass < 4; pass++)
        {
            // One frame has already run since PerformActing, so the first pass needs only 59 more
            // to end exactly on frame 60.
            stage.Frames(pass == 0 ? 59 : 60);
            ends.Add(e.Transform.LocalScale);
        }
        Assert.Equal(new[] { new Vector3(2), Vector3.One, new Vector3(2), Vector3.One }, ends);
        Assert.Equal(1, e.Stops);
        Assert.False(e.Data.IsActing);
        // Three more seconds prove that the count really ended the acting and that no late stop
        // event follows.
        stage.Seconds(3);
        Assert.Equal(1, e.Stops);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
    }

    [Fact]
    public void PingPongScale_NoCount_NeverEnds()
    {
        using var stage = Stage(ActingType.Scale, d => { d.IsAutoPlay = true; d.From = Small; d.To = Big; }, out var e);
        // Stopping in the middle of a pass avoids sampling right at a turning point. The single
        // tween shows that finished passes do not pile up on the element.
        stage.Seconds(20.5f);
        Assert.Equal(0, e.Stops);
        Assert.True(e.Data.IsActing);
        Assert.Equal(1, stage.World.Tweens.CountOn(e.Object));
    }

    [Theory]
    [InlineData(ActingType.Rotation)]
    [InlineData(ActingType.Color)]
    public void NeitherOnceNorLoop_OnlyAnnouncesTheStart(ActingType type)
    {
        // Neither IsOnce nor IsLoop is set. From and To differ in z and in w, so a turn or a fade
        // would show if one were started by mistake.
        using var stage = Stage(type, d => { d.From = new Vector4(0, 0, 0, 1); d.To = new Vector4(0, 0, 90, 0); }, out var e);
        stage.Frames(1);
        var rotation = e.Transform.Rotation;
        e.Actor.PerformActing();
        stage.Seconds(2);
        Assert.Equal(1, e.Starts);
        Assert.Equal(rotation, e.Transform.Rotation);
        Assert.Equal(1f, e.Group.Alpha);
        Assert.Equal(0, stage.World.Tweens.CountOn(e.Object));
    }

    [Theory]
    [InlineData(ActingType.Scale, false)]
    [InlineData(ActingType.Position, false)]
    [InlineData(ActingType.Rotation, true)]
    [InlineData(ActingType.Color, true)]
    public void OnceAndLoopBothSet_ScaleAndPositionPlayOnce_RotationAndColourLoop(ActingType type, bool endless)
    {
        using var stage = Stage(type, d =>
        {
            d.IsOnce = d.IsLoop = true;
            d.From = new Vector4(0.1f, 0.1f, 0.1f, 1f);
            d.To = new Vector4(0.9f, 0.9f, 0.9f, 0f);
        }, out var e);
        stage.Frames(1);
        e.Actor.PerformActing();
        // A single pass is long over after 5.5 seconds, so a tween still on the element means that
        // it loops.
        stage.Seconds(5.5f);
        Assert.Equal(endless, stage.World.Tweens.CountOn(e.Object) > 0);
        Assert.Equal(endless ? 0 : 1, e.Stops);
    }

    [Fact]
    public void PositionStartOver_RepeatsFromTheTop_AnnouncingEveryPassAndNeverStopping()
    {
        using var stage = Stage(ActingType.Position, d =>
        {
            // For a position, this loop type alone is enough to repeat; IsLoop is not set.
            d.LoopType = LoopType.StartOver;
            d.From = new Vector4(0, 0.5f, 0, 0);
            d.To = new Vector4(1, 0.5f, 0, 0);
        }, out var e);
        stage.Frames(1);
        e.Actor.PerformActing();
        var xs = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            // Samples fall every half second, so even indexes are in mid-pass and odd ones just
            // where a new pass has begun.
            stage.Seconds(0.5f);
            xs.Add(e.Transform.Position.X);
        }
        // Passes begin at 0, 1, 2 and 3 seconds, which makes four starts within the 3.5 seconds
        // run.
        Assert.Equal(4, e.Starts);
        Assert.Equal(0, e.Stops);
        // Half-way, then back at the start point, pass after pass.
        float w = stage.World.Input.ScreenWidth;
        Assert.All(new[] { xs[0], xs[2], xs[4], xs[6] }, x => Assert.InRange(x, 0.4f * w, 0.6f * w));
        Assert.All(new[] { xs[1], xs[3], xs[5] }, x => Assert.InRange(x, 0f, 0.05f * w));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void Position_IsAShareOfTheScreen(int width, int height)
    {
        using var stage = Stage(ActingType.Position, d =>
        {
            d.IsOnce = true;
            d.From = new Vector4(0.5f, 0.5f, 0, 0);
            // Only x and y are shares of the screen; z is used as it stands. On 800 × 600 the way
            // leads from (400, 300, 0) to (800, 150, 3).
            d.To = new Vector4(1f, 0.25f, 3, 0);
        }, out var e);
        // The size is set before the acting begins, since the shares are turned into pixels from
        // the size in force then.
        stage.World.Input.SetScreenSize(width, height);
        stage.Frames(1);
        e.Actor.PerformActing();
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), e.Transform.Position);
        // The start point is kept in pixels in _pos.
        Assert.Equal(e.Transform.Position, e.Actor._pos);
        stage.Seconds(1.1f);
        Assert.True(Near(new Vector3(width, height / 4f, 3), e.Transform.Position), e.Transform.Position.ToString());
        Assert.Equal(1, e.Stops);
    }

    [Fact]
    public void ReversePositionOnce_GoesBackToTheLastForwardStart_OrToTheOriginBeforeAny()
    {
        using var stage = Stage(ActingType.Position, d =>
        {
            d.IsOnce = true;
            d.From = new Vector4(0.25f, 0.5f, 0, 0);
            d.To = new Vector4(0.75f, 0.5f, 0, 0);
        }, out var e);
        stage.Frames(1);
        e.Transform.Position = new Vector3(50, 60, 0);
        // No forward acting has run yet, so there is no remembered start and the way back leads to
        // the origin, not to From.
        e.Actor.PerformReverseActing();
        stage.Seconds(1.1f);
        Assert.True(Near(Vector3.Zero, e.Transform.Position));

        e.Actor.PerformActing();
        stage.Seconds(1.1f);
        // On a 1280 × 720 screen, To is (0.75 × 1280, 0.5 × 720) = (960, 360), and the start that
        // the next reverse returns to is (320, 360).
        Assert.True(Near(new Vector3(960, 360, 0), e.Transform.Position));
        e.Actor.PerformReverseActing();
        stage.Seconds(1.1f);
        Assert.True(Near(new Vector3(320, 360, 0), e.Transform.Position));
        // Three actings ran, but only the forward one raised events; a reversed position is silent
        // at both ends.
        Assert.Equal(1, e.Starts);
        Assert.Equal(1, e.Stops);
    }

    [Fact]
    public void Colour_AlphaAloneDiffers_FadesOnlyTheGroup()
    {
        using var stage = Stage(ActingType.Color, d =>
        {
            d.IsOnce = true;
            d.From = new Vector4(0.2f, 0.3f, 0.4f, 1f);
            d.To = new Vector4(0.2f, 0.3f, 0.4f, 0f);
        }, out var e);
        // The image gets a colour found in neither From nor To, so any write to it would show.
        e.Image!.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
        stage.Frames(1);
        e.Actor.PerformActing();
        stage.Seconds(0.5f);
        Assert.InRange(e.Group.Alpha, 0.45f, 0.55f);
        stage.Seconds(0.6f);
        Assert.Equal(0f, e.Group.Alpha);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1f), e.Image.Color);
        // Only the group had a tween, so there is one stop even though an image is present.
        Assert.Equal(1, e.Stops);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Colour_Finite_StopsOncePerPartThatMoved(bool withImage, int stops)
    {
        using var stage = Stage(ActingType.Color, d =>
        {
            d.IsOnce = true;
            d.From = new Vector4(1, 0, 0, 0);
            d.To = new Vector4(0, 0, 1, 1);
        }, out var e, withImage: withImage);
        stage.Frames(1);
        e.Actor.PerformActing();
        stage.Seconds(1.1f);
        Assert.Equal(stops, e.Stops);
        Assert.Equal(1f, e.Group.Alpha);
        if (withImage) Assert.Equal(new Color(0, 0, 1, 1), e.Image!.Color);

        e.Actor.PerformReverseActing();
        stage.Seconds(1.1f);
        Assert.Equal(0f, e.Group.Alpha);
        if (withImage) Assert.Equal(new Color(1, 0, 0, 0), e.Image!.Color);
        // The way back announces nothing.
        Assert.Equal(1, e.Starts);
        Assert.Equal(stops, e.Stops);
    }

    /// <summary>
    /// The scale waits out the delay before it touches the element, while position and colour take
    /// their From values in the call itself.
    /// </summary>
    [Fact]
    public void Delay_ScaleKeepsItsOldValueUntilTheTweenStarts_PositionAndColourJumpAtOnce()
    {
        Element? scale = null;
        using var stage = Stage(ActingType.Scale, d => { d.IsOnce = true; d.DelayTime = 1f; d.From = Small; d.To = Big; }, out var s);
        scale = s;
        // A scale of 3 is neither From nor To, so it shows whether the delay has left the element
        // alone.
        scale.Transform.LocalScale = new Vector3(3);
        var mover = new SceneObject("slider knob");
        RectTransform.Of(mover);
        var position = mover.AddComponent<Actor>();
        position.Type = ActingType.Position;
        position.ActorData = new ActorData { IsActive = true, IsOnce = true, Time = 1, DelayTime = 1, From = new Vector4(0.5f, 0.5f, 0, 0), To = new Vector4(1, 1, 0, 0) };
        var glow = new SceneObject("glow");
        var image = glow.AddComponent<Image>();
        var group = glow.AddComponent<AlphaGroup>();
        var colour = glow.AddComponent<Actor>();
        colour.Type = ActingType.Color;
        colour.ActorData = new ActorData { IsActive = true, IsOnce = true, Time = 1, DelayTime = 1, From = new Vector4(1, 0, 0, 0.5f), To = new Vector4(0, 1, 0, 1) };
        stage.Frames(1);

        scale.Actor.PerformActing();
        position.PerformActing();
        colour.PerformActing();
        // The start event comes with the call, not at the end of the delay.
        Assert.Equal(1, scale.Starts);
        Assert.Equal(new Vector3(640, 360, 0), mover.Transform.Position);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0.5f, group.Alpha);
        stage.Seconds(0.9f);
        Assert.Equal(new Vector3(3), scale.Transform.LocalScale);
        Assert.Equal(new Vector3(640, 360, 0), mover.Transform.Position);
        stage.Seconds(0.2f);
        // 1.1 seconds after the call the scale is 0.1 seconds into its pass from 1 to 2, so about
        // 1.1.
        Assert.InRange(scale.Transform.LocalScale.X, 1f, 1.2f);
        stage.Seconds(1);
        Assert.Equal(new Vector3(2), scale.Transform.LocalScale);
        Assert.Equal(new Color(0, 1, 0, 1), image.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchedOffMidActing_CancelsSilently_AndKeepsTheStatusFlag(bool once)
    {
        using var stage = Stage(ActingType.Scale, d => { d.IsOnce = once; d.TweenCount = 1; d.From = Small; d.To = Big; }, out var e);
        stage.Frames(1);
        e.Actor.PerformActing();
        stage.Seconds(0.5f);
        bool acting = e.Data.IsActing;
        // Only the ping-pong sets IsActing here; a single pass runs with the flag off.
        Assert.Equal(!once, acting);
        e.Object.SetActive(false);
        var scale = e.Transform.LocalScale;
        stage.Seconds(3);
        Assert.Equal(0, e.Stops);
        // Switching off removes the tween without a stop event, so the flag keeps its last value:
        // a cancelled ping-pong still reads as acting. Do not take IsActing as proof that a tween
        // is running.
        Assert.Equal(acting, e.Data.IsActing);
        Assert.Equal(scale, e.Transform.LocalScale);
        Assert.Equal(0, stage.World.Tweens.CountOn(e.Object));
    }

    [Fact]
    public void ReverseScale_StartsFromTheEndValue_OnceStops_PingPongDoesNot()
    {
        using var stage = Stage(ActingType.Scale, d => { d.IsOnce = true; d.DelayTime = 0.5f; d.From = Small; d.To = Big; }, out var e);
        stage.Frames(1);
        e.Transform.LocalScale = new Vector3(5);
        e.Actor.PerformReverseActing();
        stage.Seconds(0.4f);
        // The delay of 0.5 seconds is not over, so the scale is untouched. At 0.6 seconds the pass
        // has run for 0.1 and stands near 1.9, on its way from 2 to 1.
        Assert.Equal(new Vector3(5), e.Transform.LocalScale);
        stage.Seconds(0.2f);
        Assert.InRange(e.Transform.LocalScale.X, 1.8f, 2f);
        stage.Seconds(1);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        Assert.Equal(1, e.Stops);

        // The same actor now becomes a ping-pong of one round trip, which in reverse goes from 2
        // to 1 and back to 2.
        e.Data.IsOnce = false;
        e.Data.TweenCount = 1;
        e.Data.DelayTime = 0f;
        e.Actor.PerformReverseActing();
        stage.Frames(1);
        Assert.True(e.Data.IsActing);
        stage.Seconds(2.1f);
        Assert.False(e.Data.IsActing);
        Assert.Equal(new Vector3(2), e.Transform.LocalScale);
        // The one stop is from the single pass above; the reversed ping-pong adds none, and
        // neither reverse call raised a start.
        Assert.Equal(1, e.Stops);
        Assert.Equal(0, e.Starts);
    }

    [Fact]
    public void RotationStartOver_TurnsAboutItsForwardAxis_FromTheFromAnglesEveryPass()
    {
        using var stage = Stage(ActingType.Rotation, d =>
        {
            d.IsLoop = true;
            d.LoopType = LoopType.StartOver;
            d.From = new Vector4(0, 0, 1, 0);
        }, out var e);
        stage.Frames(1);
        // 45 degrees is far from the 1 degree of From, so a pass that began from the present angle
        // would fail the checks below.
        e.Transform.EulerAngles = new Vector3(0, 0, 45);
        e.Actor.PerformActing();
        // Every pass begins from Euler(From), whatever the element showed before.
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f * Euler.Deg2Rad);
        stage.Frames(30);
        Assert.True(e.Data.IsActing);
        // Half a turn on: the same axis, the opposite way up.
        Assert.True(Vector3.Distance(-(Vector3.Transform(Vector3.UnitY, start)), e.Transform.Up) < 0.02f, e.Transform.Up.ToString());
        // Sixty frames make one full turn, 6 degrees each. A single frame too many or too few
        // would move the tip by about 0.1, well over the tolerance of 0.02.
        stage.Frames(30);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, start), e.Transform.Up) < 0.02f);
        stage.Seconds(5);
        Assert.Equal(0, e.Stops);
        Assert.Equal(1, e.Starts);
    }

    [Fact]
    public void DoPositionTween_IgnoresTheSettings_StandsAtFromAtOnceAndArrivesAfterItsTime()
    {
        // The element built here goes unused; it only comes with the stage in which the coin is
        // made.
        using var stage = Stage(ActingType.Scale, _ => { }, out var host);
        stage.Frames(1);
        var coin = new SceneObject("coin");
        RectTransform.Of(coin);
        var actor = coin.AddComponent<Actor>();
        int stops = 0;
        actor.OnStop = new ActorEvent();
        actor.OnStop.AddListener(() => stops++);
        // Confirms that the settings are inactive, so the movement below can come only from the
        // arguments of the call.
        Assert.False(actor.ActorData.IsActive);

        actor.DoPositionTween(new Vector3(100, 200, 0), new Vector3(900, 50, 0), 1f, 0f, TweenEase.InExpo);
        Assert.Equal(new Vector3(100, 200, 0), coin.Transform.Position);
        stage.Seconds(0.5f);
        // InExpo has covered about 2^-5 of the way at half time: 100 + 800 / 32 = 125. A linear
        // tween would already stand at 500.
        Assert.InRange(coin.Transform.Position.X, 100f, 200f);
        stage.Seconds(0.55f);
        Assert.True(Near(new Vector3(900, 50, 0), coin.Transform.Position));
        // The stop event is raised even though the settings are inactive.
        Assert.Equal(1, stops);
        Assert.False(actor.ActorData.IsActing);
        Assert.Equal(0, stage.World.ErrorCount);
    }
}
