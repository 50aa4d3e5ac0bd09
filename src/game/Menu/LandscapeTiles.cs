using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Menu;

/// <summary>
/// Switches the menu landscape's tiles on as they are needed, so that the first menu frame waits for no tile
/// it does not show. A held tile comes on once its picture is drawn, as soon as the view reaches into its own
/// cell (a window of another shape than the panels' 16:9, a resize), or as soon as the camera leaves the
/// panel it opened on (a slide); a picture not drawn by then is drawn, or waited for, as it is shown. The
/// tile of the panel the menu opens on lies over the overlaps of the tiles beside it, so at rest in a 16:9
/// window it is the only tile seen, whether or not they are on.
/// </summary>
public sealed class LandscapeTiles : Behaviour
{
    /// <summary>How far, in world units, the view must reach into a cell before its tile is needed: less than
    /// the tile of the opening panel reaches past its own cell's edges.</summary>
    public const float Reach = 0.01f;

    public Camera? view;

    private readonly List<(SpriteRenderer Tile, Bounds2 Cell)> held = new();
    private Vector3 openedAt;

    /// <summary>Keeps a tile off until it is drawn or needed.</summary>
    public void Hold(SpriteRenderer tile, Bounds2 cell)
    {
        tile.enabled = false;
        held.Add((tile, cell));
    }

    protected override void Start()
    {
        if (view.IsAlive()) openedAt = view.transform.position;
        ShowNeeded();
    }

    protected override void LateUpdate() => ShowNeeded();

    private void ShowNeeded()
    {
        var moved = !view.IsAlive() || view.transform.position != openedAt;
        var seen = moved ? default : view!.ViewBounds().Expand(-Reach);
        for (var i = held.Count - 1; i >= 0; i--)
        {
            var (tile, cell) = held[i];
            if (!moved && tile.sprite is { IsDrawn: false } && !cell.Overlaps(seen)) continue;
            if (tile.IsAlive()) tile.enabled = true;
            held.RemoveAt(i);
        }
        if (held.Count == 0) enabled = false;
    }
}
