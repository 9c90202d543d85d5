namespace Longwatch.Engine.UI;

/// <summary>Feeds the frame's pointer and touches to the UI: hit tests, presses and drags.</summary>
public sealed class UiSystem
{
    internal UiSystem(World world) => World = world;

    internal World World { get; }

    internal void ProcessInput()
    {
    }
}
