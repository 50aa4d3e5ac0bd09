using System.Collections;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;

namespace Vorn.Game.Effects.Audio;

/// <summary>Plays its object's sound once, a set time of game time after its start.</summary>
public sealed class SoundSource : Behaviour
{
    public AudioSource? audioSource;
    public float delay;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        StartCoroutine(PlayLater());
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(delay);
        audioSource?.Play();
    }
}
