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
        randomSound.Clip = audioSources[World.Random.Next(audioSources.Count)];
        randomSound.Play();
    }
}
