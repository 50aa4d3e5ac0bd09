using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects;

/// <summary>
/// On every pooled effect: a hand-out restarts its particles (with those of its parts below it, and any
/// animated part) and gives it back to the pool after <see cref="lifetime"/> seconds of game time. Handed out
/// again while still showing, it restarts at the new place with a second timer; the first timer to end
/// switches it off, and switching off cancels the other.
/// </summary>
public sealed class ParticleReturning : Behaviour
{
    public ParticleSystem? particleSys;
    public float lifetime = 1;
    public string poolTag = "";

    private WaitForSeconds? wait;

    // A pooled effect keeps its parts for the whole scene: they are looked up once, at the first hand-out.
    private ParticleSystem[]? systems;
    private EffectPart[]? parts;

    public void OnSpawn()
    {
        systems ??= particleSys is null ? [] : particleSys.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        parts ??= GetComponentsInChildren<EffectPart>(includeInactive: true);
        foreach (var system in systems)
        {
            system.Clear();
            system.time = 0f;
            system.Stop();
            system.Play();
        }
        foreach (var part in parts) part.Restart();
        StartCoroutine(ReturnToPoolAfter(lifetime));
    }

    public IEnumerator ReturnToPoolAfter(float t)
    {
        // One wait serves every hand-out of the same length, so handing out allocates no timer object.
        if (wait is null || wait.Seconds != t) wait = new WaitForSeconds(t);
        yield return wait;
        ControllerPool.Instance?.Return(gameObject);
    }
}
