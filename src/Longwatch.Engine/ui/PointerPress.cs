namespace Longwatch.Engine.UI;

/// <summary>A touch the UI is following from the frame it began.</summary>
internal struct PointerPress
{
    public int FingerId;

    /// <summary>The control it went down on, while it may still click or drag it.</summary>
    public Selectable? Target;

    public bool BeganOverUi;

    /// <summary>Ended this frame: kept so the game can still ask about it, dropped next frame.</summary>
    public bool Ended;
}
