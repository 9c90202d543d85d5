using Longwatch.Engine;

namespace Longwatch.Tests.UI;

/// <summary>A behaviour that controls are bound to; it writes down every handler call.</summary>
public sealed class ClickLog : Behaviour
{
    public List<string> Calls { get; } = new();

    public void OnPlayButton() => Calls.Add("play");

    public void OnLevelButton(int level) => Calls.Add($"level {level}");

    public void OnToggleSet(bool value) => Calls.Add($"toggle {value}");

    public void SetZoom() => Calls.Add("zoom");
}
