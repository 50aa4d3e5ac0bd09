namespace Vorn.Engine.Core;

/// <summary>
/// What the UI layout reads from the object trees. A layout is worked out again only when something it reads
/// has changed; the structural part of that is seen here, where it happens: under an object that roots a
/// layout (a canvas), an object switched on or off, moved to another parent, rescaled or destroyed, or a
/// component added, destroyed, enabled or disabled. Such changes elsewhere (bullets, effects, aircraft) cost
/// one short walk up their parents and count nothing.
/// </summary>
public sealed partial class World
{
    /// <summary>Goes up whenever something a layout reads has changed; the UI lays out again when it differs
    /// from the value it last laid out at.</summary>
    internal long LayoutVersion { get; private set; }

    /// <summary>A UI setting that the layout reads has changed.</summary>
    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>Something structural changed at this transform: it counts when the transform or one of its
    /// parents roots a layout.</summary>
    internal void TreeChanged(Transform? at)
    {
        for (var t = at; t is not null; t = t.parent)
            if (t.gameObject.RootsLayout)
            {
                LayoutVersion++;
                return;
            }
    }
}
