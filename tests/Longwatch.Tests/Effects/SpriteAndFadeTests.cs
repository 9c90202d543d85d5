/*
 * Checks timed visual effects (sprite flip-books, image fades, black paint on an empty health
 * slider, tutorial hands) by stepping a world and reading what is on show. FlipBook builds the
 * sprite scene and FrameOf turns the shown sprite back into its index, so expectations can be
 * written as frame numbers; the fade, paint and hint tests make their own objects. Waits end on
 * frame boundaries, so the timing checks either allow some steps of overshoot or sample on both
 * sides of a threshold.
 */
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Effects;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Effects;

[Collection(GameCollection.Name)]
public class SpriteAndFadeTests
{
    /// <summary>
    /// Each sprite is a separate instance, so its index can be found again from the image. An n of
    /// 0 gives an empty list, which the cases without frames rely on.
    /// </summary>
    private static List<Sprite> Frames(int n) =>
        Enumerable.Range(0, n).Select(i => new Sprite($"frame{i}", new Texture($"frame{i}", 4, 4))).ToList();

    /// <summary>
    /// Builds one object with an Image and a SpriteAnimation, showing the first sprite, or none if
    /// the list is empty. The caller owns the returned stage and has to dispose it.
    /// </summary>
    private static EffectStage FlipBook(int frames, float seconds, SpriteAnimation.LoopType loop, out Image image, out SpriteAnimation animation,
        Action<SpriteAnimation>? more = null)
    {
        // A lambda cannot capture out parameters, so these locals take the objects during the
        // build and are copied out once the stage exists.
        Image? img = null;
        SpriteAnimation? anim = null;
        var stage = new EffectStage(() =>
        {
            var o = new SceneObject("flash");
            img = o.AddComponent<Image>();
            anim = o.AddComponent<SpriteAnimation>();
            anim.sprites = Frames(frames);
            img.Sprite = anim.sprites.FirstOrDefault();
            anim.frameDuration = seconds;
            anim.loopType = loop;
            // Runs last in the build, so a test can override any setting above before the first
            // frame.
            more?.Invoke(anim);
        });
        image = img!;
        animation = anim!;
        return stage;
    }

    /// <summary>
    /// -1 stands for an image without a sprite.
    /// </summary>
    private static int FrameOf(Image image, SpriteAnimation animation) => image.Sprite is null ? -1 : animation.sprites.IndexOf(image.Sprite);

    /// <summary>
    /// Columns: frame count, seconds per frame, loop type, and the expected changes. The starting
    /// frame 0 is not a change and so is not listed. With three frames, pingPong walks back through
    /// 1 to 0, while loop goes from 2 to 1 again and shows frame 0 only at the start.
    /// </summary>
    public static TheoryData<int, float, SpriteAnimation.LoopType, int[]> Sequences => new()
    {
        { 4, 0.25f, SpriteAnimation.LoopType.none, new[] { 1, 2, 3 } },
        { 3, 1f, SpriteAnimation.LoopType.pingPong, new[] { 1, 2, 1, 0, 1, 2, 1, 0 } },
        { 3, 0.5f, SpriteAnimation.LoopType.loop, new[] { 1, 2, 1, 2, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Animation_ShowsEachFrameForItsDuration(int frames, float seconds, SpriteAnimation.LoopType loop, int[] expected)
    {
        using var stage = FlipBook(frames, seconds, loop, out var image, out var animation);
        stage.Frames(1);
        float start = stage.Now;
        // Runs half a duration past the last expected change, 3.25 s for the loop case. That
        // leaves room for overshoot but ends before another change is due.
        var changes = stage.Watch(() => FrameOf(image, animation), expected.Length * seconds + 0.5f * seconds);
        Assert.Equal(expected, changes.Select(c => c.Value));
        // Each frame waits out its own duration; a frame step of overshoot per wait at most.
        for (int i = 0; i < changes.Count; i++)
            Assert.Equal((i + 1) * seconds, changes[i].At - start, (i + 2) * stage.Step);
    }

    [Fact]
    public void Animation_Once_StopsOnTheLastFrame()
    {
        using var stage = FlipBook(4, 0.25f, SpriteAnimation.LoopType.none, out var image, out var animation);
        // The last change is due after about 0.75 s. At 5 s the image must still show frame 3,
        // with no routine left behind.
        stage.Seconds(5);
        Assert.Equal(3, FrameOf(image, animation));
        Assert.Equal(0, stage.World.Routines.Count);
    }

    [Theory]
    [InlineData(SpriteAnimation.LoopType.loop, 1)]
    [InlineData(SpriteAnimation.LoopType.pingPong, 1)]
    [InlineData(SpriteAnimation.LoopType.loop, 0)]
    [InlineData(SpriteAnimation.LoopType.none, 0)]
    public void Animation_WithNothingToAlternate_NeitherSpinsNorFails(SpriteAnimation.LoopType loop, int frames)
    {
        // A routine that looped without waiting would hang inside a step, so reaching the asserts
        // is itself part of this check.
        using var stage = FlipBook(frames, 0.1f, loop, out var image, out var animation);
        stage.Seconds(1);
        Assert.Equal(frames == 0 ? -1 : 0, FrameOf(image, animation));
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void Animation_Removed_KeepsItsCurrentFrame()
    {
        using var stage = FlipBook(5, 1f, SpriteAnimation.LoopType.loop, out var image, out var animation, a =>
        {
            // Removal at 2.5 s falls between the change to frame 2 at about 2 s and the one to
            // frame 3 at about 3 s, so frame 2 is what stays. The later 3 s would show further
            // frames if the routine outlived its component.
            a.automaticDestroy = true;
            a.destructionDelay = 2.5f;
        });
        stage.Seconds(3);
        Assert.True(animation.IsDestroyed);
        int frame = FrameOf(image, animation);
        Assert.Equal(2, frame);
        stage.Seconds(3);
        Assert.Equal(frame, FrameOf(image, animation));
    }

    [Fact]
    public void Animation_NotStartedOnItsFirstFrame_WaitsForItsCaller()
    {
        using var stage = FlipBook(3, 0.5f, SpriteAnimation.LoopType.none, out var image, out var animation, a => a.isStartOnAwake = false);
        // Long enough to have reached the last frame, had the animation begun by itself. Frame 0
        // is there only because FlipBook set it.
        stage.Seconds(2);
        Assert.Equal(0, FrameOf(image, animation));
        animation.StartAnimation();
        stage.Seconds(1.1f);
        Assert.Equal(2, FrameOf(image, animation));
    }

    [Fact]
    public void Paused_FramesFadesAndHintsStandStill()
    {
        Image? faded = null;
        SceneObject? hand1 = null;
        using var stage = FlipBook(4, 0.5f, SpriteAnimation.LoopType.loop, out var image, out var animation);
        var world = stage.World;
        // Added after the build: they wake at once, in the running scene.
        var fadeObject = new SceneObject("flashbang", null);
        faded = fadeObject.AddComponent<Image>();
        fadeObject.AddComponent<fade>().img = faded;
        hand1 = new SceneObject("hand1");
        // Hidden first, so that the script showing it counts as a change.
        hand1.SetActive(false);
        var hints = new SceneObject("hints").AddComponent<HowToPlayScript>();
        hints.hand1 = hand1;
        stage.Seconds(0.6f);
        var before = (FrameOf(image, animation), faded.Color.A, hand1.ActiveSelf);
        world.Time.TimeScale = 0f;
        stage.Seconds(3);
        // Equality of the tuple needs the sprite, the alpha and the hand to have stood still
        // together. After the restart, a change in one of them is enough for the tuples to differ.
        Assert.Equal(before, (FrameOf(image, animation), faded.Color.A, hand1.ActiveSelf));
        world.Time.TimeScale = 1f;
        stage.Seconds(0.6f);
        Assert.NotEqual(before, (FrameOf(image, animation), faded.Color.A, hand1.ActiveSelf));
    }

    [Fact]
    public void Fade_Away_RunsAboutASecondOnWhiteAndEndsJustAboveZero()
    {
        Image? image = null;
        using var stage = new EffectStage(() =>
        {
            var o = new SceneObject("flashbang");
            image = o.AddComponent<Image>();
            // Starts red, so the check for white proves that the fade replaces the whole colour
            // and does not just lower the alpha.
            image.Color = new Color(1, 0, 0, 1);
            o.AddComponent<fade1>().img = image;
        });
        stage.Frames(1);
        Assert.Equal(new Color(1, 1, 1, image!.Color.A), image.Color);
        // One step may already have been taken off the alpha, down to about 0.983 at 60 steps a
        // second; the factor 1.01 leaves room for rounding.
        Assert.InRange(image.Color.A, 1f - 1.01f * stage.Step, 1f);
        stage.Seconds(0.5f);
        Assert.InRange(image.Color.A, 0.45f, 0.55f);
        var changes = stage.Watch(() => image.Color.A, 1f);
        // The last change of alpha marks the end of the fade, near one second of world time. The
        // value left over may be up to one step, about 0.017, and need not be exactly 0.
        Assert.InRange(changes[^1].At, 0.95f, 1.1f);
        Assert.InRange(changes[^1].Value, 0f, stage.Step);
        Assert.True(changes[^1].Value >= 0f);
        Assert.Equal(0, stage.World.Routines.Count);
    }

    [Fact]
    public void Fade_In_RisesToTheLastValueNotAboveOne()
    {
        Image? image = null;
        fade? fader = null;
        using var stage = new EffectStage(() =>
        {
            var o = new SceneObject("flashbang");
            image = o.AddComponent<Image>();
            fader = o.AddComponent<fade>();
            fader.img = image;
        });
        stage.Seconds(1.5f);
        // 1.5 s outlasts a fade of about one second, and stopping the routines makes sure that no
        // earlier one still writes the colour once the rise begins.
        fader!.StopAllRoutines();
        fader.FadeImage(false);
        // FadeImage sets transparent white within the call itself, before any step.
        Assert.Equal(new Color(1, 1, 1, 0), image!.Color);
        stage.Seconds(0.5f);
        Assert.InRange(image.Color.A, 0.45f, 0.55f);
        stage.Seconds(1);
        Assert.InRange(image.Color.A, 1f - stage.Step, 1f);
        Assert.Equal(new Color(1, 1, 1, image.Color.A), image.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlackPaint_OnceTheSliderIsEmpty_PaintsOnlyThisModelAndForGood(bool meshOnChild)
    {
        Slider? health = null;
        MeshRenderer? model = null, other = null;
        // Two renderers share this one material. Painting it directly would blacken the other jeep
        // too, so the asserts check both the shared colour and the other renderer's reference.
        var shared = new Material("jeep paint", new Color(0.3f, 0.4f, 0.2f));
        using var stage = new EffectStage(() =>
        {
            health = new SceneObject("hp").AddComponent<Slider>();
            health.Value = 1f;
            var jeep = new SceneObject("jeep");
            var body = meshOnChild ? new SceneObject("body", jeep) : jeep;
            model = body.AddComponent<MeshRenderer>();
            model.Material = shared;
            // blackmaterial1 is tested with the mesh on a child, blackmaterial with the mesh on
            // its own object.
            if (meshOnChild) jeep.AddComponent<blackmaterial1>().ss = health;
            else jeep.AddComponent<blackmaterial>().ss = health;
            other = new SceneObject("other jeep").AddComponent<MeshRenderer>();
            other.Material = shared;
        });
        stage.Seconds(0.5f);
        Assert.Same(shared, model!.Material);
        health!.Value = 0f;
        stage.Frames(1);
        Assert.Equal(new Color(0, 0, 0, 1), model.Material!.Color);
        Assert.Equal(new Color(0.3f, 0.4f, 0.2f), shared.Color);
        Assert.Same(shared, other!.Material);
        // Filling the slider again must not bring the old paint back.
        health.Value = 1f;
        stage.Seconds(0.5f);
        Assert.Equal(new Color(0, 0, 0, 1), model.Material!.Color);
    }

    [Fact]
    public void HowToPlay_ShowsTheHandsInTurn_AndHidesItsPanelAfterThirteenSeconds()
    {
        SceneObject? panel = null;
        var hands = new SceneObject[3];
        using var stage = new EffectStage(() =>
        {
            panel = new SceneObject("HowToPlay");
            var script = panel.AddComponent<HowToPlayScript>();
            for (int i = 0; i < 3; i++)
            {
                hands[i] = new SceneObject($"hand{i + 1}", panel);
                hands[i].SetActive(false);
            }
            script.hand1 = hands[0];
            script.hand2 = hands[1];
            script.hand3 = hands[2];
        });
        // Index of the first hand whose own flag is on, or -1 for none. It ignores the panel's
        // state, so the final -1 means that the third hand was switched off as well as the panel.
        int Shown() => Array.FindIndex(hands, h => h.ActiveSelf);
        var seen = new List<(float At, int Hand, bool Panel)>();
        // The times come in pairs around the changes at 1, 4, 8 and 13 s.
        foreach (var at in new[] { 0.9f, 1.2f, 3.9f, 4.2f, 7.9f, 8.2f, 12.9f, 13.2f })
        {
            // Steps only the time still missing, so rounding does not add up from one sample to
            // the next.
            stage.Seconds(at - stage.Now);
            seen.Add((at, Shown(), panel!.ActiveSelf));
        }
        Assert.Equal(new[] { -1, 0, 0, 1, 1, 2, 2, -1 }, seen.Select(s => s.Hand));
        Assert.Equal(new[] { true, true, true, true, true, true, true, false }, seen.Select(s => s.Panel));
        // Three seconds would cover the first hand's cue at 1 s, so this shows that reopening the
        // panel does not replay the sequence.
        panel!.SetActive(true);
        stage.Seconds(3);
        Assert.Equal(-1, Shown());
    }
}
