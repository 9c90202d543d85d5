using Longwatch.Engine.Audio;

namespace Longwatch.Game.Effects;

/// <summary>Types its label, then takes the label away.</summary>
public sealed class WtireTextScript : TextReveal
{
    protected override float Delay => 0.06f;

    protected override void Click()
    {
        if (GetComponent<AudioSource>() != null) TypingSound?.Play();
    }

    protected override void Finished() => SceneObject.SetActive(false);
}
