/*
 * Fills the hangar's description label, once at Start and again whenever OnWarplaneChanged is
 * called, from the warplane ShopManagerScript shows at that moment.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>The description box of the hangar: the selected warplane's text and what it carries.</summary>
public sealed class PanelAboutScript : Behaviour, IShop
{
    public PlanePath? currentWarplaneDataPath;
    public Label? TextBox;

    protected override void Awake() => TextBox ??= transform.Find("TextBox")?.gameObject.GetComponent<Label>();

    protected override void Start() => OnWarplaneChanged();

    public void OnWarplaneChanged()
    {
        // Takes the shown entry, not the selected one, so a locked warplane under preview is
        // described while the selection stays put.
        currentWarplaneDataPath = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.shownWarplaneDataPath : null;
        if (!TextBox.IsAlive()) return;
        var w = currentWarplaneDataPath?.Plane;
        TextBox.text = w is null
            ? WarplaneDescriptions.Unknown
            : WarplaneDescriptions.Describe(w.plane_name, w.bomb_amount, w.bomb_damage, w.missiles_amountDefault);
    }
}
