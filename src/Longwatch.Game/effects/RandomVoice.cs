using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Audio;

namespace Longwatch.Game.Effects;

/// <summary>Says one of its voice lines, picked at random, every time its object shows.</summary>
public sealed class RandomVoice : Behaviour
{
    public AudioSource? randomSound;
    public List<AudioClip> audioSources = new();

    protected override void OnActivate()
    {
        if (randomSound == null || audioSources.Count == 0) return;
        var source = randomSound;
        source.Clip = audioSources[World.Random.Next(audioSources.Count)];
        // A source later on the same object wakes after this hook and would refuse to play yet.
        if (source.IsActiveAndEnabled) source.Play();
        else StartRoutine(PlayOnceAwake(source), nameof(PlayOnceAwake));
    }

    private static IEnumerator PlayOnceAwake(AudioSource source)
    {
        yield return Wait.Until(() => source.IsActiveAndEnabled || source.IsDestroyed);
        source.Play();
    }
}
