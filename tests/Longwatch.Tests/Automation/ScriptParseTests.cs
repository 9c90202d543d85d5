/*
 * Covers the step from script text to a list of steps, without running any of them. Bad text has
 * to fail as a whole with a ScriptException that carries the file name and line, so that no script
 * starts and then trips over a typing error. Good text has to keep its nesting, its line numbers
 * and the text of each step. Script.Load adds reading from disk and reports a missing file in the
 * same exception type.
 */
using Longwatch.Engine.Automation;
using Xunit;

namespace Longwatch.Tests.Automation;

public class ScriptParseTests
{
    public static TheoryData<string, int, string> BadScripts => new()
    {
        { "frames 1\nwiat 2", 2, "unknown step 'wiat'" },
        { "wait two", 1, "'two' is not a number of seconds" },
        { "wait -1", 1, "'-1' is not a number of seconds" },
        { "wait 1,5", 1, "'1,5' is not a number of seconds" },
        { "wait NaN", 1, "'NaN' is not a number of seconds" },
        { "frames 2.5", 1, "frame count '2.5' is not a whole number" },
        { "frames 99999999999", 1, "frame count '99999999999'" },
        { "tap 0.5", 1, "'tap' takes 2 arguments, got 1" },
        { "tap 0.5 1.2", 1, "'1.2' is not a screen fraction from 0 to 1" },
        { "drag 0 0 1 1", 1, "'drag' takes 5 arguments, got 4" },
        { "drag 0 0 1 x 1", 1, "'x' is not a screen fraction" },
        { "press Play", 1, "'Play' is not a button binding" },
        { "press Menu.Play one", 1, "button argument 'one' is not a whole number" },
        { "key Foo", 1, "unknown key 'Foo'" },
        { "key Space soon", 1, "'soon' is not a number of seconds" },
        { "expect scene", 1, "'expect' takes at least 2 arguments, got 1" },
        { "dump", 1, "'dump' takes at least 1 argument, got 0" },
        { "quit now", 1, "'quit' takes 0 arguments, got 1" },
        { "# setup\n\nrepeat 3\n  frames 1\n", 3, "'repeat' without an 'end'" },
        { "repeat 2\nrepeat 2\nend\n", 1, "'repeat' without an 'end'" },
        { "frames 1\nend", 2, "'end' without a 'repeat'" },
        { "until scene Menu", 1, "'until' outside a 'repeat' block" },
        { "repeat lots\nend", 1, "repeat count 'lots' is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void BadLine_FailsTheWholeParse_NamingFileAndLine(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text, "bad.script"));
        Assert.Equal(line, e.Line);
        // The prefix is checked apart from the rest, because rows give only the part of the
        // message that matters to them.
        Assert.StartsWith($"bad.script:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void EveryStep_Parses_WithCommentsBlankLinesAndNesting()
    {
        var script = Script.Parse("""
            # a comment line
            wait 0.5   # trailing comment
            frames 3
            press Menu.Play
            press LevelSelect.Pick -2

            tap 0 1
            drag 0.1 0.2 0.9 0.8 1.5
            key Space
            key f1 0.25
            key 7
            aim nearest-enemy
            dump out/level#2.json
            screenshot shots/a b.png
            expect store.Coins 100
            repeat 4
              repeat 2
                frames 1
                until screen GAME_PLAY
              end
              until status SUCCESS
            end
            quit
            """, "good.script");

        // Counts the top level only. The outer repeat is one step, at index 13 between expect and
        // quit; its body hangs below it, and end makes no step.
        Assert.Equal(15, script.Steps.Count);
        var outer = Assert.IsType<RepeatStep>(script.Steps[13]);
        Assert.Equal(4, outer.Times);
        // The outer body holds two steps, the inner repeat and the until after it. The inner one
        // holds frames and its own until.
        var inner = Assert.IsType<RepeatStep>(outer.Body[0]);
        Assert.Equal(2, inner.Body.Count);
        Assert.IsType<UntilStep>(outer.Body[1]);
        // Comments go, and only a '#' that starts a word starts one.
        Assert.Equal("wait 0.5", script.Steps[0].Text);
        Assert.Equal("dump out/level#2.json", script.Steps[10].Text);
        Assert.Equal("screenshot shots/a b.png", script.Steps[11].Text);
        // Counted from the first line of the whole text, with the comment and the blank line
        // included, not from the start of the block.
        Assert.Equal(21, outer.Body[1].Line);
    }

    [Fact]
    public void RegisteredCommands_AreSteps_OthersAreNot()
    {
        // The same text fails or parses depending only on the third argument, the names of the
        // registered commands. Whoever parses a script that uses such commands has to pass those
        // names, as ScriptStage.Run does.
        Assert.Throws<ScriptException>(() => Script.Parse("zoom 3", "s"));
        var script = Script.Parse("zoom 3", "s", ["zoom"]);
        Assert.IsType<CommandStep>(Assert.Single(script.Steps));
    }

    [Fact]
    public void MissingFile_IsAScriptError_NotAnIoException()
    {
        // A fresh GUID folder that is never created, so the folder is missing as well as the file.
        // The expected message has no line number, since no line was read.
        string path = Path.Combine(Path.GetTempPath(), "longwatch-tests", Guid.NewGuid().ToString("N"), "gone.script");
        var e = Assert.Throws<ScriptException>(() => Script.Load(path));
        Assert.Equal($"{path}: cannot read the script: no such file", e.Message);
    }
}
