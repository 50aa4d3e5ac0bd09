using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Economy.Hangar;

/// <summary>Shows a hangar entry's frame while its warplane is the selected one, and scrolls the list to the
/// selected entry once it has been laid out, so a selection far down the list is in view when the hangar opens.</summary>
public sealed class ItemSelectionMark : Behaviour
{
    public ItemScript? item;
    public GameObject? frame;
    private bool revealed;

    protected override void Update()
    {
        if (!item.IsAlive() || !frame.IsAlive()) return;
        var selected = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.currentWarplaneDataPath?.Plane.plane_name : null;
        var on = selected == item.thisWarplane.plane_name;
        if (frame.activeSelf != on) frame.SetActive(on);
        if (!on || revealed) return;
        var rect = UiRect.Of(gameObject);
        if (rect.rect.height <= 0) return;
        ScrollList.Above(gameObject)?.Reveal(rect);
        revealed = true;
    }
}
