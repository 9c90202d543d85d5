using Longwatch.Engine;
using Longwatch.Engine.Audio;

namespace Longwatch.Game.Effects;

/// <summary>Types its label quickly, then offers the start button.</summary>
public sealed class TextWritingScript1 : TextReveal
{
    public SceneObject? StartButton;

    protected override float Delay => 0.02f;

    // The click is heard only when the label's own object carries a sound player.
    protected override void Click()
    {
        if (GetComponent<AudioSource>() != null) TypingSound?.Play();
    }

    protected override void Finished() => StartButton?.SetActive(true);

    protected override void OnDeactivate() => StartButton?.SetActive(false);
}
