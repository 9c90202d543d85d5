using System.Runtime.CompilerServices;

namespace Longwatch.Engine.Automation;

/// <summary>
/// What a world offers its scripts beyond the engine's own state: named fields that
/// <c>expect</c>, <c>until</c> and <c>dump</c> read, and extra commands such as <c>aim</c>.
/// The engine adds <c>scene</c>, <c>timeScale</c> and <c>store</c>; the game adds the rest.
/// </summary>
public sealed class AutomationRegistry
{
    public const string StoreField = "store";
    private const string StorePrefix = StoreField + ".";

    private static readonly ConditionalWeakTable<World, AutomationRegistry> registries = new();

    private readonly World world;
    private readonly List<string> fieldOrder = new();
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ScriptCommand, CommandResult>> commands = new(StringComparer.Ordinal);

    private AutomationRegistry(World world)
    {
        this.world = world;
        AddField("scene", () => world.Scenes.Active.Name);
        AddField("timeScale", () => world.Time.TimeScale);
        AddField(StoreField, () => world.Settings.Snapshot());
    }

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static AutomationRegistry For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return registries.GetValue(world, static w => new AutomationRegistry(w));
    }

    /// <summary>Field names in the order they were first added (the order of a dump).</summary>
    public IReadOnlyList<string> FieldNames => fieldOrder;

    public IReadOnlyCollection<string> CommandNames => commands.Keys;

    /// <summary>Adds a field, or replaces the reader of one of that name.</summary>
    public void AddField(string name, Func<object?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        CheckName(name);
        if (name.StartsWith(StorePrefix, StringComparison.Ordinal))
            throw new ArgumentException($"'{StorePrefix}' names are the stored keys", nameof(name));
        if (!fields.ContainsKey(name)) fieldOrder.Add(name);
        fields[name] = read;
    }

    /// <summary>
    /// Adds a script command: a line starting with <paramref name="name"/> calls
    /// <paramref name="run"/> before each frame until it reports done or failed.
    /// </summary>
    public void AddCommand(string name, Func<ScriptCommand, CommandResult> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        CheckName(name);
        if (ScriptParser.IsBuiltIn(name))
            throw new ArgumentException($"'{name}' is a step of the script language itself", nameof(name));
        commands[name] = run;
    }

    public bool HasField(string name) =>
        fields.ContainsKey(name) || (name.StartsWith(StorePrefix, StringComparison.Ordinal) && name.Length > StorePrefix.Length);

    /// <summary>
    /// Reads a field; <c>store.KEY</c> reads a stored key as the game would (0 when absent).
    /// False for a name nobody registered.
    /// </summary>
    public bool TryRead(string name, out object? value)
    {
        if (fields.TryGetValue(name, out var read))
        {
            value = read();
            return true;
        }
        if (name.StartsWith(StorePrefix, StringComparison.Ordinal) && name.Length > StorePrefix.Length)
        {
            value = world.Settings.GetInt(name[StorePrefix.Length..]);
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>Every field and its value now, in field order.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> ReadAll()
    {
        var all = new List<KeyValuePair<string, object?>>(fieldOrder.Count);
        foreach (var name in fieldOrder) all.Add(new(name, fields[name]()));
        return all;
    }

    internal Func<ScriptCommand, CommandResult>? Command(string name) => commands.GetValueOrDefault(name);

    private static void CheckName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"'{name}' is not a usable name: it must be one word", nameof(name));
    }
}
