namespace Longwatch.Engine.Automation;

/// <summary>A parsed script: its steps (repeat blocks hold their own) and the name errors cite it by.</summary>
public sealed class Script
{
    internal Script(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>
    /// Parses a whole script, so that a mistake on any line stops it before it runs.
    /// <paramref name="commands"/> are the extra command names the game registered.
    /// </summary>
    /// <exception cref="ScriptException">The first mistake, as "name:line: what is wrong".</exception>
    public static Script Parse(string text, string name, IEnumerable<string>? commands = null) =>
        new ScriptParser(name, commands).Parse(text);

    /// <summary>Reads and parses a script file; errors cite it by <paramref name="path"/> as given.</summary>
    /// <exception cref="ScriptException">The file cannot be read, or has a mistake.</exception>
    public static Script Load(string path, IEnumerable<string>? commands = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
            throw new ScriptException($"{path}: cannot read the script: {why}");
        }
        return Parse(text, path, commands);
    }
}
