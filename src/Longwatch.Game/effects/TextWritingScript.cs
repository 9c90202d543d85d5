namespace Longwatch.Game.Effects;

/// <summary>Types its label at an easy pace, clicking on every character.</summary>
public sealed class TextWritingScript : TextReveal
{
    protected override float Delay => 0.07f;
}
