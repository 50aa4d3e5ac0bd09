using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Links;

/// <summary>
/// The live behaviour of the running world that plays a role filled from another folder (the battle camera,
/// the effect pool, the sounds, the fader), found by its interface and kept while it lives. While there is
/// none the search is repeated at most every <see cref="SearchEveryFrames"/> frames, so a role the scene
/// lacks costs next to nothing.
/// </summary>
public sealed class SceneLink<T> where T : class
{
    public const int SearchEveryFrames = 30;

    private T? found;
    private World? world;
    private int searchedOnFrame;

    public T? Get()
    {
        if (!World.HasCurrent) return null;
        var current = World.Current;
        if (!ReferenceEquals(world, current))
        {
            world = current;
            found = null;
            return Search(current);
        }
        if (found is Behaviour { IsDestroyed: false, isActiveAndEnabled: true }) return found;
        found = null;
        return current.Clock.FrameCount - searchedOnFrame >= SearchEveryFrames ? Search(current) : null;
    }

    private T? Search(World current)
    {
        searchedOnFrame = current.Clock.FrameCount;
        var all = current.FindBehaviours<T>();
        found = all.Length > 0 ? all[0] : null;
        return found;
    }
}
