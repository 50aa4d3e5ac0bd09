using Vorn.Engine.Core;

namespace Vorn.Game.Economy.Hangar;

/// <summary>On the hangar list's content object: refreshes the owned mark of every entry, in child order.</summary>
public sealed class PlaneContentScript : Behaviour
{
    public void CheckIfBought()
    {
        foreach (var child in transform.Children.ToArray())
            child.gameObject.GetComponent<ItemScript>()?.CheckIfBought();
    }
}
