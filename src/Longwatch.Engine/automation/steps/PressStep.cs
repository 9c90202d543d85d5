using System.Globalization;
using Longwatch.Engine.UI;

namespace Longwatch.Engine.Automation;

/// <summary>
/// <c>press Type.Handler [INT]</c>: clicks a button of the loaded scenes bound to that handler
/// (and argument), through the path a player's click takes, then lets the frame run.
/// </summary>
internal sealed class PressStep(int line, string text, string binding, int? argument) : ScriptStep(line, text)
{
    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        var all = AllButtons(context.World);
        var bound = all.Where(b => b.BindingName == binding && (argument is null || b.Argument == argument)).ToList();
        if (bound.Count == 0) return context.Fail(this, $"no button is bound to {Describe(binding, argument)}; bound buttons: {List(all)}");

        string why = "";
        var pressable = bound.Where(b => context.World.Ui.CanPress(b, out why)).ToList();
        if (pressable.Count == 0) return context.Fail(this, $"the {Describe(binding, argument)} button cannot be pressed: {why}");

        // Without an argument the line must still mean one handler call (not "any of the level buttons").
        var arguments = pressable.Select(b => b.Argument).Distinct().ToList();
        if (arguments.Count > 1)
            return context.Fail(this, $"several {binding} buttons take different arguments ({string.Join(", ", arguments.Select(ArgumentText))}): name one");

        if (!context.World.Ui.Press(pressable[0], out why)) return context.Fail(this, $"the button cannot be pressed: {why}");
        return StepStatus.Last;
    }

    private static List<Button> AllButtons(World world)
    {
        // Hidden buttons too, so that a failure can say the button is there but hidden.
        var found = new List<Button>();
        foreach (var scene in world.Scenes.Loaded)
            foreach (var o in scene.AllObjects())
                foreach (var c in o.Components)
                    if (c is Button b && !b.IsDestroyed) found.Add(b);
        return found;
    }

    private static string List(List<Button> all)
    {
        var names = all.Where(b => b.BindingName.Length > 0)
            .Select(b => b.Argument is int a ? $"{b.BindingName} {a.ToString(CultureInfo.InvariantCulture)}" : b.BindingName)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    private static string Describe(string binding, int? argument) =>
        argument is int a ? $"{binding} {a.ToString(CultureInfo.InvariantCulture)}" : binding;

    private static string ArgumentText(int? a) => a?.ToString(CultureInfo.InvariantCulture) ?? "none";
}
