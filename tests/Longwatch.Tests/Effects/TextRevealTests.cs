/*
 * Tests labels that type themselves out: three TextReveal variants that start when their object is
 * activated, and AutoType, which blinks a cursor, types, rests and starts over. Reveal builds an
 * inactive label, so a test chooses the moment typing begins, and hands its objects back through a
 * Label; Typer does the same job for AutoType. The tests then read time-stamped text changes from
 * the stage's Watch or count the clicks it recorded. The exact timings are measured at 1000 steps
 * a second, where the overshoot of a wait is small beside the delays.
 */
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.UI;
using Longwatch.Game.Effects;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Effects;

[Collection(GameCollection.Name)]
public class TextRevealTests
{
    /// <summary>
    /// A silent clip; its name is what the click count looks for.
    /// </summary>
    private static AudioSource Click(SceneObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = new AudioClip("click", new float[441]);
        return s;
    }

    /// <summary>
    /// Created by the test and filled by the build callback, so the fields are null until Reveal
    /// has returned.
    /// </summary>
    private sealed class Label
    {
        public SceneObject Object = null!;
        public Text Text = null!;
        public SceneObject Button = null!;
    }

    /// <summary>
    /// The label is inactive before its components are added, so typing starts at the test's
    /// SetActive(true) and not during the build. The message is put into the Text beforehand
    /// because the reveal takes it from there.
    /// </summary>
    private static EffectStage Reveal<T>(string message, Label label, int perSecond = 1000, bool ownSound = false) where T : TextReveal, new() =>
        new(() =>
        {
            var sounds = new SceneObject("sounds");
            label.Button = new SceneObject("StartButton");
            label.Button.SetActive(false);
            label.Object = new SceneObject("briefing");
            label.Object.SetActive(false);
            label.Text = label.Object.AddComponent<Text>();
            label.Text.Content = message;
            // An audio source on the label itself, in addition to the separate TypingSound below.
            // Whether it is present decides if some variants click.
            if (ownSound) Click(label.Object);
            var reveal = label.Object.AddComponent<T>();
            reveal.TypingSound = Click(sounds);
            // Only this variant has a button to show; for the others it must stay hidden, which
            // the ending checks rely on.
            if (reveal is TextWritingScript1 withButton) withButton.StartButton = label.Button;
        }, perSecond);

    /// <summary>
    /// Columns: the variant and its delay per character in seconds.
    /// </summary>
    public static TheoryData<string, float> Variants => new()
    {
        { nameof(TextWritingScript), 0.07f },
        { nameof(TextWritingScript1), 0.02f },
        { nameof(WtireTextScript), 0.06f },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Reveal_TypesOneCharacterPerDelay_ThenEnds(string variant, float delay)
    {
        var label = new Label();
        using var stage = variant switch
        {
            nameof(TextWritingScript) => Reveal<TextWritingScript>("abc", label),
            nameof(TextWritingScript1) => Reveal<TextWritingScript1>("abc", label),
            _ => Reveal<WtireTextScript>("abc", label),
        };
        stage.Frames(1);
        float start = stage.Now;
        label.Object.SetActive(true);
        // The first character appears within the activation itself, before any step.
        Assert.Equal("a", label.Text.Content);

        // Two letters and the ending take three delays; the fourth leaves room for overshoot and
        // for an unexpected extra change.
        var changes = stage.Watch(() => (label.Text.Content, label.Object.ActiveSelf, label.Button.ActiveSelf), 4 * delay + 0.01f);
        var typed = new List<(float At, string Text)>();
        // The first letter was shown before watching began. Watch also reports changes of the two
        // flags, so the loop keeps only the entries where the text is new.
        string last = "a";
        foreach (var (at, (text, _, _)) in changes)
        {
            if (text != last) typed.Add((at, text));
            last = text;
        }
        Assert.Equal(new[] { "ab", "abc" }, typed.Select(t => t.Text));
        // The tolerance is two and a half steps of 1 ms. For a delay of 0.07 the letters are due
        // at 0.07 and 0.14 s.
        Assert.Equal(delay, typed[0].At - start, 0.0025f);
        Assert.Equal(2 * delay, typed[1].At - start, 0.0025f);
        Assert.Equal("abc", label.Text.Content);

        // An entry counts as an ending if the label has gone inactive (Item2) or the button has
        // come on (Item3).
        var ended = changes.Where(c => !c.Value.Item2 || c.Value.Item3).ToList();
        if (variant == nameof(TextWritingScript))
        {
            Assert.Empty(ended);
            return;
        }
        Assert.Single(ended);
        // The ending comes one more delay after the last letter, at about 0.18 s for a delay of
        // 0.06.
        Assert.Equal(3 * delay, ended[0].At - start, 0.0025f);
        Assert.Equal(variant == nameof(WtireTextScript), !label.Object.ActiveSelf);
        Assert.Equal(variant == nameof(TextWritingScript1), label.Button.ActiveSelf);
    }

    [Fact]
    public void Reveal_InterruptedAndShownAgain_RevealsOnlyWhatHadBeenShown()
    {
        var label = new Label();
        using var stage = Reveal<TextWritingScript>("Sector clear", label, perSecond: 60);
        stage.Frames(1);
        label.Object.SetActive(true);
        // One letter at once and four more at 0.07 s each would make five. With each wait rounded
        // up to 5 frames of 1/60 s it is four, hence the range.
        stage.Seconds(0.3f);
        label.Object.SetActive(false);
        string shown = label.Text.Content;
        Assert.InRange(shown.Length, 4, 6);
        stage.Seconds(2);
        Assert.Equal(shown, label.Text.Content);

        // The second activation takes the label's current text as its message. If "Secto" was
        // left, "Secto" is typed again and the rest of the sentence does not come back.
        label.Object.SetActive(true);
        stage.Seconds(2);
        Assert.Equal(shown, label.Text.Content);
    }

    [Fact]
    public void Reveal_EmptyMessage_EndsAtOnce()
    {
        var withButton = new Label();
        using (var stage = Reveal<TextWritingScript1>("", withButton))
        {
            stage.Frames(1);
            withButton.Object.SetActive(true);
            // With nothing to type, the ending happens inside SetActive, with no step in between.
            Assert.True(withButton.Button.ActiveSelf);
        }
        var selfHiding = new Label();
        using (var stage = Reveal<WtireTextScript>("", selfHiding))
        {
            stage.Frames(1);
            selfHiding.Object.SetActive(true);
            Assert.False(selfHiding.Object.ActiveSelf);
            Assert.Equal(0, stage.World.ErrorCount);
        }
    }

    [Fact]
    public void TextWritingScript1_HidesItsButtonWhenItsLabelGoes()
    {
        var label = new Label();
        using var stage = Reveal<TextWritingScript1>("go", label);
        stage.Frames(1);
        label.Object.SetActive(true);
        // Two letters at 0.02 s each end well within this time, so the button is already on when
        // the label is hidden.
        stage.Seconds(0.1f);
        Assert.True(label.Button.ActiveSelf);
        label.Object.SetActive(false);
        Assert.False(label.Button.ActiveSelf);
    }

    /// <summary>
    /// With four letters in "move", 4 means one click for each, the first included.
    /// TextWritingScript clicks without a source on its own label; the other two stay silent unless
    /// the label has one, even though TypingSound is set.
    /// </summary>
    [Theory]
    [InlineData(nameof(TextWritingScript), false, 4)]
    [InlineData(nameof(TextWritingScript1), false, 0)]
    [InlineData(nameof(TextWritingScript1), true, 4)]
    [InlineData(nameof(WtireTextScript), false, 0)]
    [InlineData(nameof(WtireTextScript), true, 4)]
    public void Reveal_ClicksByItsRule(string variant, bool ownSound, int clicks)
    {
        var label = new Label();
        using var stage = variant switch
        {
            nameof(TextWritingScript) => Reveal<TextWritingScript>("move", label, ownSound: ownSound),
            nameof(TextWritingScript1) => Reveal<TextWritingScript1>("move", label, ownSound: ownSound),
            _ => Reveal<WtireTextScript>("move", label, ownSound: ownSound),
        };
        stage.Frames(1);
        label.Object.SetActive(true);
        stage.Seconds(1);
        Assert.Equal("move", label.Text.Content);
        Assert.Equal(clicks, stage.Played.Count(c => c == "click"));
    }

    /// <summary>
    /// AutoType sits on a different object from the Text it drives, so hiding the label does not
    /// deactivate AutoType itself.
    /// </summary>
    private static EffectStage Typer(string message, bool autoPlay, out Text typer, out AutoType auto, int perSecond = 60)
    {
        Text? t = null;
        AutoType? a = null;
        var stage = new EffectStage(() =>
        {
            var label = new SceneObject("typer");
            t = label.AddComponent<Text>();
            t.Content = message;
            a = new SceneObject("auto").AddComponent<AutoType>();
            a.Typer = t;
            a.AutoPlay = autoPlay;
        }, perSecond);
        typer = t!;
        auto = a!;
        return stage;
    }

    [Fact]
    public void AutoType_BlinksNineTimes_TypesWithAFrameAndAPausePerLetter_RestsAndStartsOver()
    {
        // A fine step, so that each wait overshoots by a millisecond at most.
        using var stage = Typer("hi", autoPlay: true, out var typer, out _, perSecond: 1000);
        stage.Frames(1);
        float start = stage.Now;
        Assert.Equal("_", typer.Content);
        // The second round begins after about 7 s, so the watch reaches into it; only the first
        // eleven changes are compared.
        var changes = stage.Watch(() => typer.Content, 9.5f);
        var seen = changes.Select(c => c.Value).ToArray();
        Assert.Equal(new[] { "", "_", "", "_", "", "_", "", "_", "h", "hi", "_" }, seen.Take(11));

        float frame = stage.Step;
        // The cursor is already on at the start and then flips each 0.2 s. The allowance grows
        // with i because each wait may overshoot by a frame.
        for (int i = 0; i < 7; i++) Assert.Equal(0.2f * (i + 1), changes[i].At - start, (i + 2) * frame);
        // The cursor's last "_" is cleared and the first letter typed in the same step, after 1.8 s.
        Assert.Equal(1.8f, changes[8].At - start, 10 * frame);
        // A letter costs one frame plus a 0.1 s pause, so "hi" is due at 1.901 s. After the second
        // letter's pause and the 5 s rest, the cursor returns at about 7.002 s.
        Assert.Equal(1.8f + frame + 0.1f, changes[9].At - start, 12 * frame);
        Assert.Equal(1.8f + 2 * (frame + 0.1f) + 5f, changes[10].At - start, 15 * frame);
    }

    [Fact]
    public void AutoType_EmptyMessage_BlinksRestsFiveSecondsAndStartsAgain()
    {
        using var stage = Typer("", autoPlay: true, out var typer, out _);
        stage.Frames(1);
        float start = stage.Now;
        var changes = stage.Watch(() => typer.Content, 7.5f);
        // Eight changes of the blink and the clearing after it, then nothing for 5 s, then the cursor again.
        Assert.Equal(9, changes.Count(c => c.At - start < 6.5f));
        // Without a first letter to follow in the same step, the clearing of the last cursor
        // becomes a change of its own, in the place where "h" stood in the typed case.
        Assert.Equal("", changes[8].Value);
        Assert.Equal(1.8f, changes[8].At - start, 10 * stage.Step);
        Assert.Equal("_", changes[9].Value);
        Assert.Equal(6.8f, changes[9].At - start, 11 * stage.Step);
    }

    [Fact]
    public void AutoType_StoppedDuringTheBlink_HidesTheLabelForGood()
    {
        using var stage = Typer("hold fire", autoPlay: true, out var typer, out var auto);
        // Falls inside the blink, which lasts about 1.8 s, so no letter has been typed yet.
        stage.Seconds(0.5f);
        auto.StopTyping();
        Assert.False(typer.SceneObject.ActiveSelf);
        string left = typer.Content;
        // Longer than a whole round of blinking, typing and resting, so a routine still running
        // would have changed the text.
        stage.Seconds(20);
        Assert.False(typer.SceneObject.ActiveSelf);
        Assert.Equal(left, typer.Content);
    }

    [Fact]
    public void AutoType_WithoutAutoPlay_ClearsTheLabelAndWaitsForItsButton()
    {
        using var stage = Typer("ok", autoPlay: false, out var typer, out var auto);
        stage.Seconds(3);
        // The label is empty, yet the message must be kept, since StartTyping types it below.
        Assert.Equal("", typer.Content);
        auto.StartTyping();
        // Blinking takes about 1.8 s and the two letters a little over 0.1 s more. The check
        // therefore falls in the rest, before the cursor starts again.
        stage.Seconds(2.2f);
        Assert.Equal("ok", typer.Content);
    }
}
