using Vorn.Engine.Core;

namespace Vorn.Game.Economy;

/// <summary>Shows a hangar entry's frame while its warplane is the selected one.</summary>
public sealed class ItemSelectionMark : Behaviour
{
    public ItemScript? item;
    public GameObject? frame;

    protected override void Update()
    {
        if (!item.IsAlive() || !frame.IsAlive()) return;
        var selected = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.currentWarplaneDataPath?.Plane.plane_name : null;
        var on = selected == item.thisWarplane.plane_name;
        if (frame.activeSelf != on) frame.SetActive(on);
    }
}
