using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Economy.Hangar;

/// <summary>On the hangar list's content object: refreshes the owned mark of every entry, in child order, and
/// begins drawing the entries' pictures as the player heads to the hangar.</summary>
public sealed class PlaneContentScript : Behaviour
{
    public void CheckIfBought()
    {
        foreach (var child in transform.Children.ToArray())
            child.gameObject.GetComponent<ItemScript>()?.CheckIfBought();
    }

    /// <summary>Begins every entry's picture on workers, top of the list first, so that the entries that show
    /// first are drawn first and the rest behind them while the camera glides over.</summary>
    public void BeginDrawingPictures()
    {
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<ItemScript>() is { } item)
                Resources.Load<Sprite>(ItemScript.SpritesPath + item.thisWarplane.plane_name)?.BeginDrawing();
    }
}
