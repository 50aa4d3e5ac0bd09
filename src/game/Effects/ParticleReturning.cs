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

    // The give-back is a deadline checked each frame rather than a routine per hand-out, so an effect shown
    // in the thick of a battle allocates nothing.
    private float returnAt = float.PositiveInfinity;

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
        ReturnToPoolAfter(lifetime);
    }

    /// <summary>Gives the effect back <paramref name="t"/> seconds of game time from now, unless an earlier
    /// hand-out's time ends first.</summary>
    public void ReturnToPoolAfter(float t) => returnAt = MathF.Min(returnAt, Time.time + t);

    protected override void Update()
    {
        if (Time.time < returnAt) return;
        returnAt = float.PositiveInfinity;
        ControllerPool.Instance?.Return(gameObject);
    }

    protected override void OnDisable() => returnAt = float.PositiveInfinity;
}
