/*
 * Reads a script line by line, splits each line into words and builds a step from them, throwing a
 * ScriptException with the script's name and line at the first mistake. Parse handles repeat, end
 * and until itself because they depend on the stack of open blocks, and passes other words to
 * Step. A closed block becomes a RepeatStep in the list around it, so the result is a tree. The
 * helpers further down check word counts and convert words to values, reading numbers in the
 * invariant culture.
 */
using System.Globalization;
using System.Numerics;
using Longwatch.Engine.Input;

namespace Longwatch.Engine.Automation;

/// <summary>
/// Turns script text into steps. One step a line; <c>#</c> starts a comment; blank lines are
/// skipped. The whole text is read before anything runs, so a typo on the last line costs nothing.
/// </summary>
internal sealed class ScriptParser
{
    /// <summary>
    /// AutomationRegistry.AddCommand refuses these names through IsBuiltIn. A new step needs its
    /// word here as well as its case below; otherwise a game could register a command of that name
    /// which the case would hide.
    /// </summary>
    private static readonly HashSet<string> builtIn = new(StringComparer.Ordinal)
    {
        "wait", "frames", "press", "tap", "drag", "key", "dump", "screenshot", "expect", "until", "quit", "repeat", "end",
    };

    private readonly string name;
    private readonly HashSet<string> commands;

    public ScriptParser(string name, IEnumerable<string>? commands)
    {
        this.name = name;
        // "aim" belongs to the language even before the game has registered it: a run without it fails on the line.
        this.commands = new HashSet<string>(commands ?? [], StringComparer.Ordinal) { "aim" };
    }

    public static bool IsBuiltIn(string word) => builtIn.Contains(word);

    public Script Parse(string text)
    {
        var top = new List<ScriptStep>();
        // The innermost open block is on top. Each entry keeps the line and text of its repeat, so
        // the finished step and the missing-end error cite where the block began.
        var open = new Stack<(int Line, string Text, int Times, List<ScriptStep> Body)>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            var words = Words(lines[i]);
            if (words.Length == 0) continue;
            string stepText = string.Join(' ', words);
            var into = open.Count > 0 ? open.Peek().Body : top;
            switch (words[0])
            {
                case "repeat":
                    Count(words, line, 1, 1);
                    open.Push((line, stepText, Integer(words[1], line, "repeat count"), new List<ScriptStep>()));
                    break;
                case "end":
                    Count(words, line, 0, 0);
                    if (open.Count == 0) throw Error(line, "'end' without a 'repeat'");
                    var block = open.Pop();
                    // Looked up again after the pop, because into still refers to the body of the
                    // block just closed, and adding there would put the block inside itself.
                    var outer = open.Count > 0 ? open.Peek().Body : top;
                    outer.Add(new RepeatStep(block.Line, block.Text, block.Times, block.Body));
                    break;
                case "until":
                    if (open.Count == 0) throw Error(line, "'until' outside a 'repeat' block");
                    into.Add(new UntilStep(line, stepText, Check(words, line)));
                    break;
                default:
                    into.Add(Step(words, line, stepText));
                    break;
            }
        }
        if (open.Count > 0) throw Error(open.Peek().Line, "'repeat' without an 'end'");
        return new Script(name, top);
    }

    /// <summary>
    /// Each fixed case checks the word count before indexing into w, so a missing argument is
    /// reported with its line instead of as an index exception.
    /// </summary>
    private ScriptStep Step(string[] w, int line, string text)
    {
        switch (w[0])
        {
            case "wait":
                Count(w, line, 1, 1);
                return new WaitStep(line, text, Seconds(w[1], line));
            case "frames":
                Count(w, line, 1, 1);
                return new FramesStep(line, text, Integer(w[1], line, "frame count"));
            case "press":
                Count(w, line, 1, 2);
                if (!IsBinding(w[1])) throw Error(line, $"'{w[1]}' is not a button binding: write Type.Handler");
                // Null records that no argument was written, which keeps it distinct from an
                // explicit 0.
                return new PressStep(line, text, w[1], w.Length > 2 ? Argument(w[2], line) : null);
            case "tap":
                Count(w, line, 2, 2);
                return new TapStep(line, text, Fraction(w[1], line), Fraction(w[2], line));
            case "drag":
                Count(w, line, 5, 5);
                return new DragStep(line, text,
                    new Vector2(Fraction(w[1], line), Fraction(w[2], line)),
                    new Vector2(Fraction(w[3], line), Fraction(w[4], line)),
                    Seconds(w[5], line));
            case "key":
                Count(w, line, 1, 2);
                return new KeyStep(line, text, KeyNamed(w[1], line), w.Length > 2 ? Seconds(w[2], line) : null);
            case "dump":
                Count(w, line, 1, int.MaxValue);
                return new DumpStep(line, text, Rest(w, 1));
            case "screenshot":
                Count(w, line, 1, int.MaxValue);
                return new ScreenshotStep(line, text, Rest(w, 1));
            case "expect":
                return new ExpectStep(line, text, Check(w, line));
            case "quit":
                Count(w, line, 0, 0);
                return new QuitStep(line, text);
            default:
                if (!commands.Contains(w[0])) throw Error(line, $"unknown step '{w[0]}'");
                // Arguments of a command are passed on as raw words, with neither their number nor
                // their form checked here.
                return new CommandStep(line, text, w[0], w[1..]);
        }
    }

    /// <summary>
    /// In "expect scene Main Menu" the field is "scene" and the expected text is "Main Menu". The
    /// field name is not looked up during parsing.
    /// </summary>
    private FieldCheck Check(string[] w, int line)
    {
        Count(w, line, 2, int.MaxValue);
        return new FieldCheck(w[1], Rest(w, 2));
    }

    private static string[] Words(string raw)
    {
        // A '#' starts a comment at the start of a word only, so "level#2.json" stays a file name.
        int cut = -1;
        for (int i = 0; i < raw.Length && cut < 0; i++)
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1]))) cut = i;
        if (cut >= 0) raw = raw[..cut];
        // A null separator splits on any whitespace, which also drops the carriage return that
        // Windows line endings leave after the split on newlines.
        return raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    private static string Rest(string[] w, int from) => string.Join(' ', w[from..]);

    private void Count(string[] w, int line, int min, int max)
    {
        // The step word itself is not counted, so a bare "wait" reports "takes 1 argument, got 0".
        int n = w.Length - 1;
        if (n >= min && n <= max) return;
        string wanted = min == max ? Plural(min) : max == int.MaxValue ? $"at least {Plural(min)}" : $"{min} or {Plural(max)}";
        throw Error(line, $"'{w[0]}' takes {wanted}, got {n}");
    }

    private static string Plural(int n) => n == 1 ? "1 argument" : $"{n} arguments";

    private int Integer(string word, int line, string what)
    {
        // NumberStyles.None allows digits only, so "-1", "+1" and "1.5" fail, as does a number too
        // large for an int. Zero passes.
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw Error(line, $"{what} '{word}' is not a whole number from 0");
        return n;
    }

    private int Argument(string word, int line)
    {
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw Error(line, $"button argument '{word}' is not a whole number");
        return n;
    }

    private double Seconds(string word, int line)
    {
        // Signs and exponents are refused: "0.5" passes, "-1" and "1e3" do not. The finite check
        // is still needed because TryParse accepts the words "NaN" and "Infinity" whatever the
        // style.
        if (!double.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s))
            throw Error(line, $"'{word}' is not a number of seconds");
        return s;
    }

    private float Fraction(string word, int line)
    {
        // The range test is written as a negated "inside" check so that NaN, for which both
        // comparisons are false, is rejected too.
        if (!float.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f) || !(f >= 0f && f <= 1f))
            throw Error(line, $"'{word}' is not a screen fraction from 0 to 1");
        return f;
    }

    private Key KeyNamed(string word, int line)
    {
        // Handled before the enum lookup, which would take "7" as the underlying value 7 rather
        // than the digit key. The sum relies on the digit keys being consecutive from Digit0.
        if (word.Length == 1 && char.IsAsciiDigit(word[0])) return Key.Digit0 + (word[0] - '0');
        // Enum.TryParse also accepts comma-separated names and signed numbers; the
        // letter-and-digit test keeps both out.
        if (!word.All(char.IsAsciiLetterOrDigit) || !Enum.TryParse(word, ignoreCase: true, out Key key) || key == Key.None)
            throw Error(line, $"unknown key '{word}'");
        return key;
    }

    private static bool IsBinding(string word)
    {
        // Requires exactly one dot with text on both sides: "Menu.Play" passes, while ".Play",
        // "Menu." and "A.B.C" fail. Only the shape is checked, not whether such a handler exists.
        int dot = word.IndexOf('.');
        return dot > 0 && dot < word.Length - 1 && dot == word.LastIndexOf('.');
    }

    private ScriptException Error(int line, string message) => new(name, line, message);
}
