using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>A click handler for scene bindings that selects a set warplane; it consults no lock.</summary>
public sealed class ItemOnClick : Behaviour
{
    public Warplane warplane = new();

    public void Click()
    {
        var hangar = ShopManagerScript.Instance;
        if (!hangar.IsAlive() || hangar.currentWarplaneDataPath?.Plane.plane_name == warplane.plane_name) return;
        hangar.SetCurrentWarplane(warplane);
    }
}
