using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Links;

/// <summary>
/// The live behaviour of the running world that plays a role filled from another folder (the battle camera,
/// the effect pool, the sounds, the fader), found by its interface. The one found is kept in the world while
/// it lives; while there is none every call looks again, so a role that appears mid-scene is used at once.
/// </summary>
public sealed class SceneLink<T> where T : class
{
    public T? Get()
    {
        if (!World.HasCurrent) return null;
        var kept = PerWorld.State<Found>();
        if (kept.Role is Behaviour { IsDestroyed: false, isActiveAndEnabled: true }) return kept.Role;
        var all = World.Current.FindBehaviours<T>();
        kept.Role = all.Length > 0 ? all[0] : null;
        return kept.Role;
    }

    /// <summary>The behaviour last found for this role in one world.</summary>
    private sealed class Found
    {
        public T? Role;
    }
}
